/*
 * Queues a textured quad for each visible particle in raylib's batch, turned to the camera by
 * building its corners from the camera's right and up vectors. The constructor puts the disc
 * texture on the GPU, Add walks the runtime's emitters and Corner sends each vertex. Add does not
 * flush, so the caller sets culling and depth writes before the call and draws the batch before
 * changing them, as SceneDrawer does.
 */
using System.Numerics;
using Bluestone.Engine;
using Bluestone.Engine.Rendering;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Bluestone.Desktop.Drawing;

/// <summary>
/// Particles as soft round billboards facing the camera, all through raylib's batch with one small
/// texture (a disc fading out to its edge) made at start.
/// </summary>
public sealed class ParticleDrawer : IDisposable
{
    private const int TextureSize = 32;

    private readonly Texture2D _disc;

    public ParticleDrawer()
    {
        var image = Raylib.GenImageGradientRadial(TextureSize, TextureSize, 0.35f, Color.White, new Color(255, 255, 255, 0));
        _disc = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(_disc, TextureFilter.Bilinear);
    }

    /// <summary>Adds every emitter's particles seen by this camera to the current batch.</summary>
    public void Add(Runtime runtime, Camera camera)
    {
        var emitters = runtime.Render.Emitters;
        if (emitters.Count == 0) return;
        var right = camera.Placement.Right;
        var up = camera.Placement.Up;
        uint mask = camera.CullingMask;
        bool begun = false;
        for (int e = 0; e < emitters.Count; e++)
        {
            var emitter = emitters[e];
            // The layer picks one bit of the camera's mask, with & 31 keeping the shift within 32
            // bits: layer 3 tests the bit worth 8.
            if (emitter.ParticleCount == 0 || (mask & (1u << (emitter.Object.Layer & 31))) == 0) continue;
            // Opened at the first emitter that passes, so a view without one leaves the batch's
            // texture and mode alone.
            if (!begun)
            {
                Rlgl.SetTexture(_disc.Id);
                Rlgl.Begin(DrawMode.Quads);
                begun = true;
            }
            var particles = emitter.Particles;
            for (int i = 0; i < particles.Length; i++)
            {
                ref readonly var p = ref particles[i];
                if (p.Size <= 0f || p.Color.A <= 0f) continue;
                var c = ColorConvert.ToRaylib(p.Color);
                var r = right * (p.Size * 0.5f);
                var u = up * (p.Size * 0.5f);
                Rlgl.Color4ub(c.R, c.G, c.B, c.A);
                Corner(p.Position - r + u, 0f, 0f);
                Corner(p.Position - r - u, 0f, 1f);
                Corner(p.Position + r - u, 1f, 1f);
                Corner(p.Position + r + u, 1f, 0f);
            }
        }
        if (!begun) return;
        Rlgl.End();
        // Texture 0 puts back raylib's default, so shapes queued next do not pick up the disc.
        Rlgl.SetTexture(0);
    }

    private static void Corner(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    public void Dispose() => Raylib.UnloadTexture(_disc);
}

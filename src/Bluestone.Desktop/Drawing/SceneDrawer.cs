using System.Numerics;
using Bluestone.Engine;
using Bluestone.Engine.Rendering;
using Raylib_cs;

namespace Bluestone.Desktop.Drawing;

/// <summary>
/// Draws what the runtime describes, camera by camera in depth order: the clear (sky gradient, colour
/// or depth), then solid renderers, then see-through ones from far to near, then 3D text and particles
/// in one batch. Nothing is allocated per frame.
/// </summary>
public sealed class SceneDrawer : IDisposable
{
    // Used when a scene has no light of its own: from above, a little from the left and the front.
    private static readonly Vector3 FallbackLightDirection = Vector3.Normalize(new Vector3(0.35f, -0.8f, 0.5f));

    private const int CullFront = 0;
    private const int CullBack = 1;

    private readonly ShapeModels _shapes = new();
    private readonly MeshCache _meshes = new();
    // Made when a solid surface is first drawn: the loading screen, the first frame, draws none.
    private LightingShader? _lightingShader;
    private Camera? _lightOf;
    private RenderWorld? _lightRender;
    private readonly WorldTextDrawer _text;
    private readonly ParticleDrawer _particles = new();
    private Renderer[] _blended = new Renderer[64];
    private float[] _blendedDistance = new float[64];
    private int _blendedCount;
    private readonly List<TextMesh> _texts = [];

    public SceneDrawer(FontSet fonts) => _text = new WorldTextDrawer(fonts.Regular);

    private LightingShader _lighting => _lightingShader ??= new LightingShader();

    /// <summary>After every camera of a drawn frame.</summary>
    public void EndFrame() => _meshes.EndFrame();

    /// <summary>Clears and draws one camera's view into its part of the screen.</summary>
    public void DrawCamera(Runtime runtime, Camera camera, int width, int height)
    {
        var vp = camera.Viewport;
        int px = (int)(vp.X * width), py = (int)(vp.Y * height);
        int pw = (int)(vp.Width * width), ph = (int)(vp.Height * height);
        if (pw <= 0 || ph <= 0) return;
        bool partial = px != 0 || py != 0 || pw != width || ph != height;
        // Screen rows run downward in raylib's 2D space; the viewport's y runs up from the bottom.
        int top = height - (py + ph);

        if (partial)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableScissorTest();
            Rlgl.Scissor(px, py, pw, ph);
        }
        Clear(runtime.Render.Sky, camera, px, top, pw, ph);

        Begin3D(camera);
        if (partial) Rlgl.Viewport(px, py, pw, ph);
        DrawRenderers(runtime, camera);
        EndMode3D();
        if (partial)
        {
            Rlgl.Viewport(0, 0, width, height);
            Rlgl.DisableScissorTest();
        }
    }

    private static void Clear(SkySettings sky, Camera camera, int x, int y, int w, int h)
    {
        switch (camera.Clear)
        {
            case CameraClear.Sky:
                SkyGradient.Draw(sky, x, y, w, h);
                ClearDepth();
                break;
            case CameraClear.SolidColor:
                Rlgl.DrawRenderBatchActive();
                Raylib.ClearBackground(ColorConvert.ToRaylib(camera.BackgroundColor with { A = 1f }));
                break;
            case CameraClear.DepthOnly:
                ClearDepth();
                break;
        }
    }

    /// <summary>Clears depth only: glClear honours the colour write mask.</summary>
    private static void ClearDepth()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.ColorMask(false, false, false, false);
        Rlgl.ClearScreenBuffers();
        Rlgl.ColorMask(true, true, true, true);
    }

    private static void Begin3D(Camera camera)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        float fov = Math.Clamp(camera.FieldOfView, 1f, 179f) * MathF.PI / 180f;
        Rlgl.SetMatrixProjection(Raymath.MatrixPerspective(fov, camera.Aspect, camera.NearPlane, camera.FarPlane));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        // raylib reads matrices column by column; System.Numerics writes them row by row.
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(camera.ViewMatrix));
        Rlgl.EnableDepthTest();
    }

    private static void EndMode3D()
    {
        Rlgl.SetCullFace(CullBack);
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        Raylib.EndMode3D();
    }

    private void DrawRenderers(Runtime runtime, Camera camera)
    {
        var render = runtime.Render;
        // The light is set on the shader as the camera's first solid surface is drawn.
        _lightOf = camera;
        _lightRender = render;
        // The view mirrors x (the world is left-handed), which turns outward faces clockwise on screen.
        Rlgl.SetCullFace(CullFront);
        Rlgl.EnableBackfaceCulling();

        _blendedCount = 0;
        _texts.Clear();
        uint mask = camera.CullingMask;
        var renderers = render.Renderers;
        var eye = camera.Position;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!IsDrawn(r, mask)) continue;
            if (r is TextMesh text)
            {
                if (text.Text.Length > 0) _texts.Add(text);
                continue;
            }
            if (r.Material.Color.A < 0.999f)
            {
                AddBlended(r, Vector3.DistanceSquared(eye, r.Placement.Position));
                continue;
            }
            DrawSolid(r);
        }

        if (_blendedCount > 0)
        {
            Array.Sort(_blendedDistance, _blended, 0, _blendedCount);
            Rlgl.DisableDepthMask();
            for (int i = _blendedCount - 1; i >= 0; i--) DrawSolid(_blended[i]);
            Array.Clear(_blended, 0, _blendedCount);
        }

        // Glyphs and particles are flat and see-through: no culling, no depth writes.
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        foreach (var text in _texts) _text.Add(text);
        _particles.Add(runtime, camera);
        Rlgl.DrawRenderBatchActive();
        _texts.Clear();
    }

    /// <summary>
    /// Whether a camera with this culling mask draws the renderer this frame: the engine's visibility
    /// pass has already tested every renderer against the cameras' views.
    /// </summary>
    public static bool IsDrawn(Renderer r, uint cullingMask) =>
        r.IsVisible && r.IsActiveAndEnabled && (cullingMask & (1u << (r.Object.Layer & 31))) != 0;

    private void SetLight(RenderWorld render, Camera camera)
    {
        var direction = FallbackLightDirection;
        var color = new Vector3(0.85f);
        var lights = render.Lights;
        for (int i = 0; i < lights.Count; i++)
        {
            var light = lights[i];
            if (!light.IsActiveAndEnabled) continue;
            direction = light.Direction;
            color = new Vector3(light.Color.R, light.Color.G, light.Color.B) * light.Intensity;
            break;
        }
        _lighting.SetScene(direction, color, render.Sky, camera.Position);
    }

    private void AddBlended(Renderer r, float distance)
    {
        if (_blendedCount == _blended.Length)
        {
            Array.Resize(ref _blended, _blended.Length * 2);
            Array.Resize(ref _blendedDistance, _blendedDistance.Length * 2);
        }
        _blended[_blendedCount] = r;
        _blendedDistance[_blendedCount] = distance;
        _blendedCount++;
    }

    private void DrawSolid(Renderer r)
    {
        if (_lightOf != null)
        {
            SetLight(_lightRender!, _lightOf);
            _lightOf = null;
        }
        switch (r)
        {
            case ShapeRenderer shape:
            {
                var mesh = _shapes.Get(shape.Shape, shape.Size, out var scale);
                _lighting.SetSurface(shape.Material);
                var world = Matrix4x4.CreateScale(scale) * r.WorldMatrix;
                // A mirrored object (an odd number of negative scales) turns its faces inside out.
                bool mirrored = world.GetDeterminant() < 0f;
                if (mirrored) Rlgl.SetCullFace(CullBack);
                Raylib.DrawMesh(mesh, _lighting.Material, Matrix4x4.Transpose(world));
                if (mirrored) Rlgl.SetCullFace(CullFront);
                break;
            }
            case MeshRenderer { Mesh: { } data } meshRenderer when data.Triangles.Length > 0:
            {
                var mesh = _meshes.Get(data);
                _lighting.SetSurface(meshRenderer.Material);
                // Game meshes come in either winding: draw both sides.
                Rlgl.DisableBackfaceCulling();
                Raylib.DrawMesh(mesh, _lighting.Material, Matrix4x4.Transpose(r.WorldMatrix));
                Rlgl.EnableBackfaceCulling();
                break;
            }
        }
    }

    public void Dispose()
    {
        _shapes.Dispose();
        _meshes.Dispose();
        _lightingShader?.Dispose();
        _particles.Dispose();
    }
}

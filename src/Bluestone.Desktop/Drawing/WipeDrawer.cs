using System.Numerics;
using Bluestone.Engine;
using Bluestone.Engine.Interface;
using Bluestone.Game.Camera.Wipe;
using Raylib_cs;
using EngineCamera = Bluestone.Engine.Rendering.Camera;

namespace Bluestone.Desktop.Drawing;

/// <summary>
/// Draws a camera that covers the scene during a wipe: its picture (its background colour, what it
/// sees and the canvases handed to it) goes into a texture of the screen's size, which is then laid
/// over the screen everywhere outside the wipe's star, with a thin golden rim along the cut. At the
/// mask's scale 1 the star's inner points lie beyond the screen's corners, so nothing is covered.
/// </summary>
public sealed class WipeDrawer : IDisposable
{
    private const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec2 centre;
        uniform float radius;
        uniform float angle;
        uniform float points;
        uniform float sharpness;
        uniform float softness;
        uniform vec4 rim;
        out vec4 finalColor;

        // Distance to a star of n points (after the usual folding into one point's wedge).
        float star(vec2 p, float r, float n, float m)
        {
            float an = 3.141593 / n;
            float en = 3.141593 / m;
            vec2 acs = vec2(cos(an), sin(an));
            vec2 ecs = vec2(cos(en), sin(en));
            float bn = mod(atan(p.x, p.y), 2.0 * an) - an;
            p = length(p) * vec2(cos(bn), abs(sin(bn)));
            p -= r * acs;
            p += ecs * clamp(-dot(p, ecs), 0.0, r * acs.y / ecs.y);
            return length(p) * sign(p.x);
        }

        void main()
        {
            vec2 p = gl_FragCoord.xy - centre;
            float c = cos(-angle), s = sin(-angle);
            p = vec2(c * p.x - s * p.y, s * p.x + c * p.y);
            float d = radius <= 0.0 ? 1e6 : star(p, radius, points, sharpness);
            if (d <= 0.0) discard;
            vec4 cover = texture(texture0, fragTexCoord);
            float edge = clamp(d / max(softness, 0.001), 0.0, 1.0);
            vec3 colour = mix(rim.rgb, cover.rgb, smoothstep(softness, softness * 4.0, d));
            finalColor = vec4(colour, edge);
        }
        """;

    /// <summary>How pointed the star is: its "m" (2 sharp, the point count a plain polygon).</summary>
    private const float Sharpness = 3.2f;

    private static readonly Vector4 RimColour = new(1f, 0.86f, 0.4f, 1f);

    private RenderTexture2D _target;
    private bool _hasTarget;
    private Shader _shader;
    private bool _loaded;
    private int _centre, _radius, _angle, _points, _sharpness, _softness, _rim;

    /// <summary>
    /// Compiles the mask's shader ahead of the first wipe (the window calls it once the game's first frame
    /// is on screen, so the menu's opening wipe does not wait for it and the first frame does not either).
    /// </summary>
    public void Prepare() => Load();

    /// <summary>The wipe mask a camera carries while it covers, or none.</summary>
    public static WipeMask? MaskOf(EngineCamera camera) => camera.Object.GetComponentInChildren<WipeMask>();

    /// <summary>Draws the covering camera through its mask, with the canvases that draw through it.</summary>
    public void Draw(Runtime runtime, EngineCamera camera, WipeMask mask, SceneDrawer scene, CanvasDrawer canvases, int width, int height)
    {
        if (!Load() || width <= 0 || height <= 0) return;
        Ensure(width, height);
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginTextureMode(_target);
        Raylib.ClearBackground(ColorConvert.ToRaylib(camera.BackgroundColor with { A = 1f }));
        scene.DrawCamera(runtime, camera, width, height);
        var list = runtime.Interface.Canvases;
        for (int c = 0; c < list.Count; c++)
            if (list[c] is { DrawsThroughCamera: true } canvas && canvas.Camera == camera) canvases.Draw(canvas, height);
        Rlgl.DrawRenderBatchActive();
        Raylib.EndTextureMode();

        var placement = mask.Placement;
        float scale = MathF.Max(0f, placement.LocalScale.X);
        if (mask.fade)
        {
            // Reduced motion: the cover fades over the whole screen, shut at scale 0, gone at 1.
            var tint = new Color(255, 255, 255, (int)MathF.Round(255f * Math.Clamp(1f - scale, 0f, 1f)));
            Raylib.DrawTextureRec(_target.Texture, new Rectangle(0, 0, width, -height), Vector2.Zero, tint);
            return;
        }
        float radius = scale * CoverRadius(width, height, mask.points);
        float angle = placement.LocalEulerAngles.Z * (MathF.PI / 180f);
        Raylib.SetShaderValue(_shader, _centre, new Vector2(width * 0.5f, height * 0.5f), ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(_shader, _radius, radius, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(_shader, _angle, angle, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(_shader, _points, (float)mask.points, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(_shader, _sharpness, Sharpness, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(_shader, _softness, mask.edgeSoftness, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(_shader, _rim, RimColour, ShaderUniformDataType.Vec4);
        Raylib.BeginShaderMode(_shader);
        // Render textures are stored bottom-up.
        Raylib.DrawTextureRec(_target.Texture, new Rectangle(0, 0, width, -height), Vector2.Zero, Color.White);
        Raylib.EndShaderMode();
    }

    /// <summary>The outer radius at which the star's inner points reach just past the screen's corners.</summary>
    public static float CoverRadius(int width, int height, int points)
    {
        float halfDiagonal = 0.5f * MathF.Sqrt((float)width * width + (float)height * height);
        return halfDiagonal / InnerRatio(points) * 1.02f;
    }

    // The inner point's distance from the middle for an outer radius of 1: where the star's edge
    // crosses the line halfway between two points, found by halving.
    private static float InnerRatio(int points)
    {
        float an = MathF.PI / Math.Max(2, points);
        var towardInner = new Vector2(MathF.Sin(an), MathF.Cos(an));
        float lo = 0f, hi = 1f;
        for (int i = 0; i < 30; i++)
        {
            float mid = 0.5f * (lo + hi);
            if (Star(towardInner * mid, 1f, Math.Max(2, points), Sharpness) < 0f) lo = mid;
            else hi = mid;
        }
        return MathF.Max(lo, 0.05f);
    }

    private static float Star(Vector2 p, float r, int n, float m)
    {
        float an = MathF.PI / n, en = MathF.PI / m;
        var acs = new Vector2(MathF.Cos(an), MathF.Sin(an));
        var ecs = new Vector2(MathF.Cos(en), MathF.Sin(en));
        float a = MathF.Atan2(p.X, p.Y);
        float bn = a - 2f * an * MathF.Floor(a / (2f * an)) - an;
        p = p.Length() * new Vector2(MathF.Cos(bn), MathF.Abs(MathF.Sin(bn)));
        p -= r * acs;
        p += ecs * Math.Clamp(-Vector2.Dot(p, ecs), 0f, r * acs.Y / ecs.Y);
        return p.Length() * MathF.Sign(p.X);
    }

    private bool Load()
    {
        if (_loaded) return Raylib.IsShaderValid(_shader);
        _loaded = true;
        _shader = Raylib.LoadShaderFromMemory(null, FragmentSource);
        if (!Raylib.IsShaderValid(_shader)) return false;
        _centre = Raylib.GetShaderLocation(_shader, "centre");
        _radius = Raylib.GetShaderLocation(_shader, "radius");
        _angle = Raylib.GetShaderLocation(_shader, "angle");
        _points = Raylib.GetShaderLocation(_shader, "points");
        _sharpness = Raylib.GetShaderLocation(_shader, "sharpness");
        _softness = Raylib.GetShaderLocation(_shader, "softness");
        _rim = Raylib.GetShaderLocation(_shader, "rim");
        return true;
    }

    private void Ensure(int width, int height)
    {
        if (_hasTarget && _target.Texture.Width == width && _target.Texture.Height == height) return;
        if (_hasTarget) Raylib.UnloadRenderTexture(_target);
        _target = Raylib.LoadRenderTexture(width, height);
        _hasTarget = true;
    }

    public void Dispose()
    {
        if (_hasTarget) Raylib.UnloadRenderTexture(_target);
        _hasTarget = false;
        if (_loaded && Raylib.IsShaderValid(_shader)) Raylib.UnloadShader(_shader);
        _loaded = false;
    }
}

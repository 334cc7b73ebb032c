using System.Numerics;
using Bluestone.Engine.Scenes;

namespace Bluestone.Engine.Rendering;

/// <summary>
/// A perspective view from its object's placement, looking along the placement's forward (+z). The host
/// draws the cameras in depth order. The main camera is the enabled one tagged "MainCamera".
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;
    public float NearPlane { get; set; } = 0.3f;
    public float FarPlane { get; set; } = 1000f;
    /// <summary>Cameras draw from the lowest depth up; a change takes effect in the next drawn frame.</summary>
    public float Depth
    {
        get => _depth;
        set
        {
            if (_depth == value) return;
            _depth = value;
            if (Object != null && Runtime != null) Runtime.Render.SortCameras();
        }
    }

    private float _depth;
    public CameraClear Clear { get; set; } = CameraClear.Sky;
    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);
    /// <summary>Part of the screen it draws to, in 0..1 of the screen.</summary>
    public Rect Viewport { get; set; } = Rect.Unit;
    /// <summary>Layers it draws, as bits (every layer by default).</summary>
    public uint CullingMask { get; set; } = uint.MaxValue;

    /// <summary>Screen size in pixels, from the host's latest input frame.</summary>
    public int PixelWidth => (int)(Runtime.Input.ScreenWidth * Viewport.Width);
    public int PixelHeight => (int)(Runtime.Input.ScreenHeight * Viewport.Height);
    /// <summary>Width over height; a zero-sized screen (headless, minimised) reads as 16:9.</summary>
    public float Aspect => PixelHeight <= 0 || PixelWidth <= 0 ? 16f / 9f : (float)PixelWidth / PixelHeight;

    public Vector3 Position => Placement.Position;
    public Vector3 Forward => Placement.Forward;

    /// <summary>
    /// World to view matrix (a view looking down -z, so +z forward becomes -z). The world is left-handed
    /// (+x is right when looking along +z), so the view mirrors x: the placement's right is screen right.
    /// </summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var p = Placement.Position;
            return Matrix4x4.CreateLookAt(p, p + Placement.Forward, Placement.Up) * Matrix4x4.CreateScale(-1f, 1f, 1f);
        }
    }

    public Matrix4x4 ProjectionMatrix =>
        Matrix4x4.CreatePerspectiveFieldOfView(Math.Clamp(FieldOfView, 1f, 179f) * MathF.PI / 180f, Aspect, NearPlane, FarPlane);

    /// <summary>A world point to screen pixels (x right, y up from the bottom-left; z = distance in front).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), ViewMatrix * ProjectionMatrix);
        if (clip.W == 0f) return new Vector3(float.NaN, float.NaN, 0f);
        var ndc = new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
        return new Vector3((ndc.X * 0.5f + 0.5f) * PixelWidth, (ndc.Y * 0.5f + 0.5f) * PixelHeight, clip.W);
    }

    protected internal override void OnEnabled() => Runtime.Render.Add(this);
    protected internal override void OnDisabled() => Runtime.Render.Remove(this);
}

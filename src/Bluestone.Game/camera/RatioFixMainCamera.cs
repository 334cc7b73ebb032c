using Bluestone.Engine.Scenes;
using ViewCamera = Bluestone.Engine.Rendering.Camera;

namespace Bluestone.Game.Camera;

/// <summary>
/// On the main camera: adapts the authored vertical field of view to the screen's shape at creation.
/// The view is authored for 16:9; wider screens get a narrower vertical view, narrower ones a wider
/// view up to a cap, so the run ahead stays about as visible on every screen.
/// </summary>
public class RatioFixMainCamera : Component
{
    /// <summary>The aspect the authored field of view is made for (16:9, as the level author rounds it).</summary>
    public const float AuthoredAspect = 1.78f;

    /// <summary>The widest view, in degrees, unless <see cref="useMaxThisRatio"/> gives another.</summary>
    public const float DefaultFovCap = 52f;

    /// <summary>Use <see cref="fovMax"/> as the cap instead of <see cref="DefaultFovCap"/>.</summary>
    public bool useMaxThisRatio;

    /// <summary>This camera's own cap in degrees (used with <see cref="useMaxThisRatio"/>).</summary>
    public float fovMax = DefaultFovCap;

    protected override void OnCreate()
    {
        var camera = GetComponent<ViewCamera>()
            ?? throw new InvalidOperationException($"{this} needs a camera on its object");
        int width = Runtime.Input.ScreenWidth;
        int height = Runtime.Input.ScreenHeight;
        // No screen yet (headless, or a window minimised at creation): the shape is unknown, so the
        // authored view stays rather than an infinite or zero one.
        if (width <= 0 || height <= 0) return;
        float aspect = (float)width / height;
        float cap = useMaxThisRatio ? fovMax : DefaultFovCap;
        camera.FieldOfView = MathF.Min(AuthoredAspect / aspect * camera.FieldOfView, cap);
    }
}

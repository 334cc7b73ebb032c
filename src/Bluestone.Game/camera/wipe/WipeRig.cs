using System.Numerics;
using Bluestone.Engine;
using Bluestone.Engine.Rendering;
using Bluestone.Engine.Scenes;
using EngineCamera = Bluestone.Engine.Rendering.Camera;

namespace Bluestone.Game.Camera.Wipe;

/// <summary>
/// The wipe a scene carries: the second camera (tagged "wipeCamera", which sees nothing of the scene
/// and shows the cover colour and the canvases handed to it) and the object with the wipe's engine
/// and its trigger. The mask shape is a template.
/// </summary>
public static class WipeRig
{
    public const string WipeCameraTag = "wipeCamera";
    public const string WipeCameraName = "WipeCamera";
    public const string ObjectName = "ScreenWipe";
    public const string MaskTemplate = "WipeMask";

    /// <summary>The wipe camera's own depth, above the scene's cameras, for the moments it shows alone.</summary>
    public const float WipeCameraDepth = 10f;

    /// <summary>The cover between scenes: the night blue of the loading screen.</summary>
    public static readonly Color CoverColour = new(0.05f, 0.07f, 0.16f);

    public static void Register(Runtime runtime) => runtime.Templates.Register(MaskTemplate, scene =>
    {
        var mask = scene.CreateObject(MaskTemplate);
        mask.AddComponent<WipeMask>();
        return mask;
    });

    /// <summary>Adds the wipe camera and the wipe to a scene; <paramref name="wipeAtStartUp"/> opens the scene with a grow.</summary>
    public static ShapeWipe Build(Scene scene, bool wipeAtStartUp)
    {
        var camera = scene.CreateObject(WipeCameraName);
        camera.Tag = WipeCameraTag;
        camera.Placement.Position = new Vector3(0f, 0f, -1000f);
        camera.AddComponent<EngineCamera>(c =>
        {
            c.Clear = CameraClear.SolidColor;
            c.BackgroundColor = CoverColour;
            c.CullingMask = 0;
            c.Depth = WipeCameraDepth;
        });
        var wipe = scene.CreateObject(ObjectName);
        wipe.AddComponent<ScreenWipe>();
        return wipe.AddComponent<ShapeWipe>(w => w.wipeAtStartUp = wipeAtStartUp);
    }
}

using Bluestone.Engine;
using Bluestone.Engine.Rendering;
using EngineCamera = Bluestone.Engine.Rendering.Camera;
using Bluestone.Engine.Scenes;
using Bluestone.Game.UI.Kit;

namespace Bluestone.Game.UI.Level;

/// <summary>
/// The frame of the level's interface: the input dispatcher's object, the interface camera (it draws
/// no part of the world: it only orders the canvases after the level's own camera) and the two
/// canvases, the main one (whose shown buttons the keyboard and gamepad reach) and the control
/// buttons' one over it.
/// </summary>
public static class LevelCanvasTemplates
{
    /// <summary>The interface camera's depth: after the level's cameras.</summary>
    public const float CameraDepth = 100f;

    public static void Register(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var t = runtime.Templates;
        t.Register(InterfaceTemplates.EventSystem, scene => scene.CreateObject(InterfaceTemplates.EventSystem));
        t.Register(InterfaceTemplates.UICamera, scene =>
        {
            var o = scene.CreateObject(InterfaceTemplates.UICamera);
            o.AddComponent<EngineCamera>(c =>
            {
                c.Depth = CameraDepth;
                c.Clear = CameraClear.Nothing;
                c.CullingMask = 0;
            });
            return o;
        });
        t.Register(InterfaceTemplates.MainCanvas, scene =>
        {
            // The keyboard and gamepad reach the panel buttons shown; no run is under way while one is,
            // so Space presses them too.
            var canvas = Ui.Canvas(scene, InterfaceTemplates.MainCanvas);
            canvas.Focus().AddPressKey(Bluestone.Engine.Input.Key.Space);
            return canvas;
        });
        t.Register(InterfaceTemplates.ControlCanvas, scene => Ui.Canvas(scene, InterfaceTemplates.ControlCanvas));
    }
}

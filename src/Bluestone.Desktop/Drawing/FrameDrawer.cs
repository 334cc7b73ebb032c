using Bluestone.Engine;
using Bluestone.Engine.Interface;
using Camera = Bluestone.Engine.Rendering.Camera;
using Bluestone.Game.Camera.Wipe;
using Raylib_cs;

namespace Bluestone.Desktop.Drawing;

/// <summary>
/// One drawn frame: each camera in depth order with the canvases that draw through it right after,
/// then the canvases that draw over everything, and last a camera covering the scene in a wipe (with
/// the canvases handed to it) outside the wipe's shape, so the cover hides the interface as well.
/// </summary>
public sealed class FrameDrawer : IDisposable
{
    private readonly SceneDrawer _scene;
    private readonly CanvasDrawer _canvas;
    private readonly WipeDrawer _wipe = new();

    public FrameDrawer(FontSet fonts)
    {
        _scene = new SceneDrawer(fonts);
        _canvas = new CanvasDrawer(fonts);
    }

    /// <summary>What the first frame can do without, made ready after it.</summary>
    public void PrepareAfterFirstFrame() => _wipe.Prepare();

    public void Draw(Runtime runtime, int width, int height)
    {
        Raylib.ClearBackground(Color.Black);
        var cameras = runtime.Render.Cameras;
        var canvases = runtime.Interface.Canvases;
        Camera? covering = null;
        WipeMask? mask = null;
        for (int i = 0; i < cameras.Count; i++)
        {
            var camera = cameras[i];
            if (!camera.IsActiveAndEnabled) continue;
            // A camera covering the scene in a wipe draws last, over the scene's interface too, outside the wipe's shape.
            if (covering == null && WipeDrawer.MaskOf(camera) is { } cut)
            {
                covering = camera;
                mask = cut;
                continue;
            }
            _scene.DrawCamera(runtime, camera, width, height);
            for (int c = 0; c < canvases.Count; c++)
                if (canvases[c] is { DrawsThroughCamera: true } canvas && canvas.Camera == camera) _canvas.Draw(canvas, height);
        }
        for (int c = 0; c < canvases.Count; c++)
            if (!canvases[c].DrawsThroughCamera) _canvas.Draw(canvases[c], height);
        if (covering != null) _wipe.Draw(runtime, covering, mask!, _scene, _canvas, width, height);
        _scene.EndFrame();
        _canvas.EndFrame();
    }

    public void Dispose()
    {
        _scene.Dispose();
        _canvas.Dispose();
        _wipe.Dispose();
    }
}

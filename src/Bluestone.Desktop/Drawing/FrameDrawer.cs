using Bluestone.Engine;
using Bluestone.Engine.Interface;
using Raylib_cs;

namespace Bluestone.Desktop.Drawing;

/// <summary>
/// One drawn frame: each camera in depth order with the canvases that draw through it right after
/// (a camera covering the scene in a wipe draws them into its picture), then the canvases that draw
/// over everything.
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

    public void Draw(Runtime runtime, int width, int height)
    {
        Raylib.ClearBackground(Color.Black);
        var cameras = runtime.Render.Cameras;
        var canvases = runtime.Interface.Canvases;
        for (int i = 0; i < cameras.Count; i++)
        {
            var camera = cameras[i];
            if (!camera.IsActiveAndEnabled) continue;
            // A camera covering the scene in a wipe draws only outside the wipe's shape.
            if (WipeDrawer.MaskOf(camera) is { } mask)
            {
                _wipe.Draw(runtime, camera, mask, _scene, _canvas, width, height);
                continue;
            }
            _scene.DrawCamera(runtime, camera, width, height);
            for (int c = 0; c < canvases.Count; c++)
                if (canvases[c] is { DrawsThroughCamera: true } canvas && canvas.Camera == camera) _canvas.Draw(canvas, height);
        }
        for (int c = 0; c < canvases.Count; c++)
            if (!canvases[c].DrawsThroughCamera) _canvas.Draw(canvases[c], height);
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

#if DESKTOP_LINKED
using Bluestone.Engine.Input;
using ViewCamera = Bluestone.Engine.Rendering.Camera;

namespace Bluestone.Tests.Desktop;

public sealed class FirstSceneScreenTests : IDisposable
{
    private readonly HostWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Theory]
    [InlineData(1024, 768, 52f)]      // 4:3 wants 56°, held to the cap
    [InlineData(1280, 720, 42.0525f)] // as authored (42° for 1.78)
    [InlineData(2560, 1080, 31.5394f)]
    public void The_camera_of_the_first_scene_fits_the_window_the_program_started_with(int width, int height, float fieldOfView)
    {
        var host = _world.Start("RunnerCourse");

        host.Step(new InputFrame { ScreenWidth = width, ScreenHeight = height });

        var camera = host.Runtime.Scenes.FindWithTag(ViewCamera.MainCameraTag)!.GetComponent<ViewCamera>()!;
        Assert.Equal(fieldOfView, camera.FieldOfView, 0.001f);
    }
}
#endif

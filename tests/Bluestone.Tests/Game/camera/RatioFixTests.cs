using Bluestone.Engine;
using Bluestone.Engine.Input;
using Bluestone.Game.Camera;
using ViewCamera = Bluestone.Engine.Rendering.Camera;

namespace Bluestone.Tests.Game.Camera;

public class RatioFixTests
{
    [Theory]
    // screen, authored view, own cap (0: none), expected view
    [InlineData(1920, 1080, 50f, 0f, 50.0625f)]  // 16:9: as authored (1.78 is 16:9 rounded)
    [InlineData(1024, 768, 35f, 0f, 46.725f)]    // 4:3: wider
    [InlineData(2560, 1080, 50f, 0f, 37.547f)]   // 21:9: narrower
    [InlineData(1024, 768, 50f, 0f, 52f)]        // 4:3 would give 66.75: held to the cap of 52
    [InlineData(1024, 768, 50f, 60f, 60f)]       // a camera's own cap
    [InlineData(1024, 768, 50f, 70f, 66.75f)]    // an own cap above the fixed result
    [InlineData(768, 1024, 20f, 0f, 47.46667f)]  // portrait
    [InlineData(0, 720, 50f, 0f, 50f)]           // no screen yet: the authored view stays
    [InlineData(1280, 0, 50f, 0f, 50f)]
    [InlineData(0, 0, 50f, 60f, 50f)]
    public void The_view_fits_the_screen_shape_up_to_the_cap(int width, int height, float authored, float ownCap, float expected)
    {
        var rt = new Runtime();
        rt.Step(new InputFrame { ScreenWidth = width, ScreenHeight = height });
        var obj = rt.CreateObject("camera");
        var camera = obj.AddComponent<ViewCamera>(c => c.FieldOfView = authored);

        obj.AddComponent<RatioFixMainCamera>(r =>
        {
            r.useMaxThisRatio = ownCap > 0f;
            if (ownCap > 0f) r.fovMax = ownCap;
        });

        Assert.Equal(expected, camera.FieldOfView, 0.002f);
    }

    [Fact]
    public void The_rig_camera_is_fixed_with_the_screen_known_when_the_level_loads()
    {
        var screen = new InputFrame { ScreenWidth = 2560, ScreenHeight = 1080 };
        using var world = LevelFixture.Start(LevelPlan.ForCamera with { Screen = screen });

        Assert.Equal(CameraRig.DefaultFieldOfView * 1.78f / (2560f / 1080f), world.View.FieldOfView, 0.002f);
    }
}

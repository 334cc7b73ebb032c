/*
 * Runs the menu scene step by step and measures the shape wipe from outside, through the mask
 * object that exists while a wipe runs. Follow steps the menu until that mask is gone, so the
 * length of its list is the wipe's length in frames, at 60 steps to the second. Tests of a closing
 * wipe first follow the opening one to its end, as both use the same mask name.
 */
using Bluestone.Engine.Logging;
using Bluestone.Engine.Rendering;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Camera.Wipe;
using Bluestone.Game.UI.Menu;
using EngineCamera = Bluestone.Engine.Rendering.Camera;

namespace Bluestone.Tests.Game.Camera.Wipe;

/// <summary>The shape wipe in the real scenes: its lengths, its turn, the cameras it leaves, one per scene.</summary>
public sealed class WipeTests
{
    /// <summary>The mask's scale and turn, frame by frame, while a wipe runs.</summary>
    private static List<(float Scale, float Turn)> Follow(MenuFixture menu, int limit = 400)
    {
        // Each entry is taken before the step, so the first one shows the mask as the caller left
        // it. The limit ends the loop for a wipe that never finishes, and the caller's count check
        // then fails.
        var seen = new List<(float, float)>();
        for (int i = 0; i < limit; i++)
        {
            var mask = menu.Runtime.Scenes.FindByName(WipeRig.MaskTemplate);
            if (mask == null || mask.IsRemoved) break;
            seen.Add((mask.Placement.LocalScale.X, mask.Placement.LocalEulerAngles.Z));
            menu.Step();
        }
        return seen;
    }

    /// <summary>
    /// Inactive objects are searched too, because a wipe switches camera objects off when it ends.
    /// </summary>
    private static EngineCamera CameraTagged(MenuFixture menu, string tag) =>
        menu.Runtime.Scenes.FindWithTag(tag, includeInactive: true)!.GetComponent<EngineCamera>()!;

    [Fact]
    public void The_menu_opens_with_a_two_second_grow_and_ends_with_the_wipe_camera_off()
    {
        using var menu = MenuFixture.Open();
        Assert.True(ScreenWipe.IsWiping);
        var main = CameraTagged(menu, EngineCamera.MainCameraTag);
        var wipe = CameraTagged(menu, WipeRig.WipeCameraTag);
        // The wipe camera covers the scene from just above the main camera, clearing only depth.
        Assert.Equal(main.Depth + 1f, wipe.Depth);
        Assert.Equal(CameraClear.DepthOnly, wipe.Clear);

        var seen = Follow(menu);
        // Two seconds at 60 steps are 120 frames, with one frame of slack either way.
        Assert.InRange(seen.Count, 119, 121);
        Assert.True(seen[0].Scale < 0.01f);
        for (int i = 1; i < seen.Count; i++) Assert.True(seen[i].Scale >= seen[i - 1].Scale);
        Assert.False(ScreenWipe.IsWiping);
        Assert.False(wipe.Object.ActiveInHierarchy);
        Assert.True(main.Object.ActiveInHierarchy);
        // Once the wipe is over its camera no longer holds the values set for the run, but its own
        // clear mode and resting depth.
        Assert.Equal(CameraClear.SolidColor, wipe.Clear);
        Assert.Equal(WipeRig.WipeCameraDepth, wipe.Depth);
    }

    [Fact]
    public void Leaving_closes_in_one_second_turning_back_a_whole_turn_and_ends_with_the_main_camera_off()
    {
        using var menu = MenuFixture.Open();
        // Plays the opening wipe out, so the next Follow measures only the closing one.
        Follow(menu);
        var main = CameraTagged(menu, EngineCamera.MainCameraTag);
        // The wipe's first step runs inside the request.
        menu.Menu.LoadSelectedLevel("Level_1");
        var seen = Follow(menu);

        Assert.InRange(seen.Count, 59, 61);
        Assert.True(seen[0].Scale > 0.95f);
        Assert.True(seen[^1].Scale < 0.01f);
        // The turn runs backwards: −360 degrees times t at each step, t past 1 at the last.
        for (int i = 0; i < seen.Count; i++)
        {
            float t = (i + 1) / 60f;
            // Brings the negative turn into 0 to 360: at i = 14, t is 0.25, the turn is -90 and
            // the expected angle 270.
            float expected = ((-360f * t) % 360f + 360f) % 360f;
            // Angles on both sides of the wrap count as equal: 359.9 against 0.1 differs by 359.8,
            // which the second test accepts.
            Assert.True(MathF.Abs(seen[i].Turn - expected) < 0.5f || MathF.Abs(seen[i].Turn - expected) > 359.5f, $"step {i}: {seen[i].Turn}, not {expected}");
        }
        Assert.False(main.Object.ActiveInHierarchy);
    }

    [Fact]
    public void Quitting_closes_in_0_85_seconds()
    {
        using var menu = MenuFixture.Open();
        Follow(menu);
        menu.Menu.QuitGame();
        // 0.85 seconds at 60 steps are 51 frames.
        Assert.InRange(Follow(menu).Count, 50, 52);
    }

    [Fact]
    public void A_second_wipe_engine_in_a_scene_is_refused_with_a_warning()
    {
        using var menu = MenuFixture.Open();
        var first = ScreenWipe.use;
        using var log = new LogCapture();
        var extra = menu.Runtime.CreateObject("Extra wipe").AddComponent<ScreenWipe>();
        Assert.Same(first, ScreenWipe.use);
        Assert.Contains(log.Lines, l => l.Contains("only one ScreenWipe", StringComparison.Ordinal));
    }

    [Fact]
    public void A_scene_left_in_the_middle_of_its_wipe_leaves_no_wipe_in_use_and_the_next_scene_s_wipe_runs()
    {
        using var menu = MenuFixture.Open();
        menu.Runtime.Scenes.Register("Bare", _ => { });
        // Thirty steps are half a second, well inside the two-second opening wipe.
        menu.Step(30);
        Assert.True(ScreenWipe.IsWiping);
        menu.Runtime.LoadNow("Bare");
        Assert.Null(ScreenWipe.use);
        Assert.False(ScreenWipe.IsWiping);

        menu.Runtime.LoadNow(MenuTags.SceneName);
        Assert.NotNull(ScreenWipe.use);
        Assert.True(ScreenWipe.use!.IsActiveAndEnabled);
        Assert.True(ScreenWipe.IsWiping);
    }
}

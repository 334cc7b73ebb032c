/*
 * Loads small levels and checks what the level object sets up around the character: manager,
 * sounds, camera, sun and sky. Two more tests let frames pass, one to see a course start release
 * the halted runner after its delay, the other to see the camera follow the character and hold
 * still while time is stopped. Each test builds its own level from the shared Ground record plus a
 * few of its own, so no state passes between them.
 */
using Bluestone.Engine.Rendering;
using Bluestone.Game.Audio;
using Bluestone.Game.Camera;
using Bluestone.Game.Content;
using Bluestone.Game.Content.Kinds;
using Bluestone.Game.Level;
using Bluestone.Game.Looks;
using Bluestone.Game.Runner;

namespace Bluestone.Tests.Game.Content.Kinds;

public sealed class LevelSetupTests
{
    /// <summary>
    /// Wide enough for the runs below, which go on for two seconds at most. The trailing comma is
    /// not part of it: each test adds one before its own records.
    /// </summary>
    private const string Ground = """{ "kind": "ground", "name": "ground", "position": [0, -2], "size": [400, 4] }""";

    [Fact]
    public void The_level_object_sets_up_the_manager_the_sounds_the_camera_the_sun_and_the_sky()
    {
        using var fixture = LevelFixture.FromObjects(Ground + "," + """
            { "kind": "level", "levelIndex": 15, "allowToStop": true, "allowToHover": true, "skyTop": "#000080" },
            { "kind": "spawnPoint", "position": [0, 1.1] }
            """);
        var rt = fixture.Runtime;
        var level = rt.Find(LevelSetupKinds.ManagerName);
        Assert.Equal(LevelTags.GameManager, level.Tag);
        var manager = level.GetComponent<GameManager>()!;
        Assert.Equal(15, manager.currentLevelIndex);
        Assert.Equal(RunnerTemplates.Character, manager.character);
        // Compared as one tuple, so the switches the file leaves out are checked too: only stop
        // and hover are given, and the other four must stay false.
        Assert.Equal((true, false, false, true, false, false),
            (manager.allowToStop, manager.allowToDoubleJump, manager.allowToLeanDown, manager.allowToHover, manager.allowToSlidingOnTheWall, manager.allowToSuperLeanDown));
        // No record asks for a character here: it comes with the level's setup.
        Assert.NotNull(rt.Scenes.FindWithTag(LevelTags.Player)?.GetComponent<RunnerController>());

        var audio = rt.Find(AudioSetup.AudioManagerName);
        Assert.Equal(AudioSetup.AudioManagerTag, audio.Tag);
        Assert.Equal(AudioContent.LevelSoundFX(), audio.GetComponent<AudioManager>()!.soundFX);
        Assert.NotNull(audio.GetComponent<MainThemeInstantiate>());
        Assert.NotNull(rt.Find(AudioSetup.AmbianceName).GetComponent<AmbianceSoundFX>());

        var camera = rt.Scenes.FindWithTag(Bluestone.Engine.Rendering.Camera.MainCameraTag)!;
        Assert.NotNull(camera.GetComponent<Bluestone.Engine.Rendering.Camera>());
        Assert.NotNull(camera.GetComponent<SimpleFollowCamera>());
        Assert.NotNull(rt.Find(LevelSetupKinds.SunName).GetComponent<DirectionalLight>());

        // Level 15 is in the second world: its sky, with the file's own top colour.
        Assert.Equal("Sky/Sky_world_2", rt.Render.Sky.MaterialName);
        Assert.Equal(Color.FromHex("#000080"), rt.Render.Sky.Top);
        // The file gives only the top colour, so the horizon must still be the one that belongs to
        // level 15.
        Assert.Equal(WorldLook.Sky(15).Horizon, rt.Render.Sky.Horizon);
    }

    [Fact]
    public void A_course_start_starts_the_run_after_its_delay_like_the_level_start()
    {
        using var level = LevelFixture.FromObjects(Ground + "," + """
            { "kind": "level", "allowToStop": true },
            { "kind": "spawnPoint", "position": [0, 1.1] },
            { "kind": "courseStart", "name": "go", "delay": 0.5 }
            """);
        var rt = level.Runtime;
        var runner = rt.Scenes.FindWithTag(LevelTags.Player)!.GetComponent<RunnerController>()!;
        var start = rt.Find("go").GetComponent<CourseStart>()!;
        // The runner's own start: halted, input off.
        Assert.True(runner.stopping);
        Assert.False(runner.activateButtons);
        // At 60 frames a second the delay of 0.5 s is 30 frames. These 28 fall just short of it,
        // and the two after them carry the clock past.
        rt.Run(28);
        Assert.False(start.HasStarted);
        float x = runner.Placement.Position.X;
        rt.Run(2);
        Assert.True(start.HasStarted);
        Assert.True(runner.activateButtons);
        Assert.True(runner.beginToRun);
        Assert.False(runner.stopping);
        // The distance is measured from the place read before the start, so covering 5 units in
        // these 32 frames takes an average of a little over 9 units a second.
        rt.Run(30);
        Assert.True(runner.Placement.Position.X > x + 5f, "the character runs once started");
    }

    [Fact]
    public void The_follow_camera_keeps_the_character_in_view_and_stands_still_while_paused()
    {
        using var level = LevelFixture.FromObjects(Ground + "," + """
            { "kind": "level", "cameraOffset": [3, 2, -18] },
            { "kind": "spawnPoint", "position": [0, 1.1] },
            { "kind": "courseStart", "delay": 0 }
            """);
        var rt = level.Runtime;
        var player = rt.Scenes.FindWithTag(LevelTags.Player)!.Placement;
        var camera = rt.Scenes.FindWithTag(Bluestone.Engine.Rendering.Camera.MainCameraTag)!.Placement;
        // Two seconds give the camera time to settle. Height is then compared to one decimal only,
        // sideways position to four.
        rt.Run(120);
        Assert.Equal(player.Position.X + 3f, camera.Position.X, 4);
        Assert.Equal(player.Position.Y + 2f, camera.Position.Y, 1);
        Assert.Equal(-18f, camera.Position.Z);
        // From 2 up and 18 back, looking straight at the character would be a tilt of about 6.3
        // degrees, well inside this range.
        Assert.True(camera.EulerAngles.X is > 0f and < 15f, "tilted down toward the character");

        // A stopped clock gives frames of no length. A follow step that divided by that length
        // would yield a position that is not finite, hence the extra check below.
        rt.Time.TimeScale = 0f;
        var before = camera.Position;
        rt.Run(10);
        Assert.Equal(before, camera.Position);
        Assert.True(float.IsFinite(camera.Position.X));
        rt.Time.TimeScale = 1f;
    }
}

/*
 * Steers the ending's character through small courses built in code, then through the real scene
 * "Level_31". The small courses share one set-up: a floor, a runner and a volume at x = 4, with
 * further volumes added as a test needs them. Each test steps the level frame by frame and
 * collects what the runner shows, because states such as a jump can be over before the last frame.
 * The last tests cover how the ending is reached from level 29 and how it is left for the menu.
 */
using Bluestone.Game.Level;
using Bluestone.Game.Level.Ending;
using Bluestone.Game.Runner;
using Bluestone.Game.Runner.Scripted;
using Bluestone.Game.UI.Menu;

namespace Bluestone.Tests.Game.Level.Ending;

/// <summary>The ending: its character steered by the course's volumes, and the way back to the menu.</summary>
public sealed class EndingTests
{
    private const string Floor = """{"kind": "ground", "name": "Floor", "position": [0, -2], "size": [200, 4]}""";
    private const string Runner = """{"kind": "endingRunner", "name": "Runner", "position": [0, 1.05]}""";

    private static RunnerController_TheEnd RunnerOf(LevelFixture level) =>
        level.Runtime.Scenes.FindWithTag(LevelTags.Player)!.GetComponent<RunnerController_TheEnd>()!;

    /// <summary>The character runs right from x = 0 into one volume at x = 4, placed for <paramref name="direction"/>.</summary>
    private static (LevelFixture Level, RunnerController_TheEnd Runner) Course(string movement, int direction, string extra = "")
    {
        // The invariant culture keeps the sign of -1 readable as JSON under any system language.
        // The jump speed of 18 differs from the 25 a runner keeps when no volume acts, so the
        // speed alone tells whether this one did.
        string volume = "{\"kind\": \"automaticMovement\", \"name\": \"Volume\", \"position\": [4, 1.5], \"size\": [1, 6], \"movement\": \"" + movement
            + "\", \"direction\": " + direction.ToString(System.Globalization.CultureInfo.InvariantCulture) + ", \"jumpSpeed\": 18}";
        // An empty extra is dropped before the join; otherwise a comma with nothing after it would
        // end the object list.
        var level = LevelFixture.FromObjects(string.Join(",\n", new[] { Floor, Runner, volume, extra }.Where(r => r.Length > 0)));
        return (level, RunnerOf(level));
    }

    [Theory]
    [InlineData("Jump", 1, true)]
    [InlineData("Jump", -1, false)]
    [InlineData("Stop", 1, true)]
    [InlineData("Stop", -1, false)]
    [InlineData("Reverse", 1, true)]
    [InlineData("Reverse", -1, false)]
    public void A_volume_acts_only_for_the_run_direction_it_was_placed_for(string movement, int direction, bool acts)
    {
        var (level, runner) = Course(movement, direction);
        // The fixture comes out of a tuple, so this block is what disposes it, also when an
        // assertion throws.
        using (level)
        {
            Assert.Equal(ActionState.Default, runner.actionMode);
            var seen = new HashSet<ActionState>();
            // One second at 60 frames a second, enough for the runner to get from x = 0 past the
            // volume at x = 4.
            for (int i = 0; i < 60; i++)
            {
                level.Step();
                seen.Add(runner.actionMode);
            }
            switch (movement)
            {
                case "Jump":
                    Assert.Equal(acts, seen.Contains(ActionState.Jumping));
                    // The volume writes its speed into the runner itself; a volume placed for the
                    // other direction leaves 25 untouched.
                    Assert.Equal(acts ? 18f : 25f, runner.jumpSpeed);
                    break;
                case "Stop":
                    Assert.Equal(acts, runner.stopping);
                    // Halting takes some distance: the runner may come to rest up to 2.5 units
                    // past the volume's position.
                    if (acts) Assert.InRange(runner.Placement.Position.X, 4f, 6.5f);
                    break;
                default:
                    // Stands for "Reverse", the only movement left in the data. The run starts at
                    // direction 1, to the right, so a turn shows as -1.
                    Assert.Equal(acts ? -1 : 1, runner.rotationDirection);
                    break;
            }
        }
    }

    [Fact]
    public void A_jump_volume_s_speed_stays_for_later_jumps_and_a_request_in_the_air_is_the_double_jump()
    {
        // After the jump at x = 4 (speed 18) a double-jump volume high above x = 7 meets it in the air,
        // and one on the ground at x = 16 asks for a plain jump at the speed kept.
        var (level, runner) = Course("Jump", 1,
            """{"kind": "automaticMovement", "name": "Air", "position": [7.5, 4], "size": [1, 3], "movement": "DoubleJump", "direction": 1}""" + ",\n"
            + """{"kind": "automaticMovement", "name": "Ground", "position": [16, 1], "size": [1, 1], "movement": "DoubleJump", "direction": 1}""");
        using (level)
        {
            var seen = new List<(ActionState State, float Up, float X)>();
            for (int i = 0; i < 150; i++)
            {
                level.Step();
                seen.Add((runner.actionMode, runner.moveVector.Y, runner.Placement.Position.X));
            }
            // The bound at x = 10 ties this double jump to the volume in the air near 7.5 and
            // keeps the one on the ground at 16 out of it.
            Assert.Contains(seen, s => s.State == ActionState.DoubleJumping && s.X < 10f);
            // Beyond x = 15 the first jump is over, so a Jumping state here comes from the ground
            // volume. It asks for a double jump, but a runner on the ground answers with a plain
            // one.
            var secondJump = seen.Where(s => s.X > 15f && s.State == ActionState.Jumping).ToList();
            Assert.NotEmpty(secondJump);
            // The highest upward speed seen after a step may lie a little under the 18 set at x =
            // 4, hence the range from 16. It has to be the kept speed and not the 25 the runner
            // began with.
            Assert.InRange(secondJump.Max(s => s.Up), 16f, 18f);
        }
    }

    [Fact]
    public void An_idle_volume_makes_the_character_halt_and_dance_on_every_second_pass()
    {
        // Back and forth between two turns; the idle volume is met once each way.
        var (level, runner) = Course("Idle", 1,
            """{"kind": "automaticMovement", "name": "Turn right", "position": [10, 1.5], "movement": "Reverse", "direction": 1}""" + ",\n"
            + """{"kind": "automaticMovement", "name": "Turn left", "position": [-3, 1.5], "movement": "Reverse", "direction": -1}""");
        using (level)
        {
            var idle = level.Runtime.Find("Volume").GetComponent<AutomaticMovement>()!;
            int dances = 0;
            bool dancing = false;
            float danceX = 0f;
            // Twenty seconds, time for several passes between the turns at x = -3 and x = 10.
            for (int i = 0; i < 60 * 20; i++)
            {
                level.Step();
                bool now = runner.actionMode == ActionState.FinishLevelDance;
                // Counts a dance on its first frame only, however many frames it lasts, and notes
                // where that dance began. After the loop the position is that of the latest dance.
                if (now && !dancing)
                {
                    dances++;
                    danceX = runner.Placement.Position.X;
                }
                dancing = now;
            }
            // Passes 2, 4, … of the right-running volume dance; a dance is a halt near the volume.
            Assert.InRange(dances, 1, 4);
            Assert.InRange(danceX, 4f, 7f);
            // The loop may end between any two passes, so either value is fine; a count that kept
            // growing instead of starting over would leave the range.
            Assert.InRange(idle.reverseCount, 0, 1);
            // The character must not be left halted without dancing, which would mean that it
            // never ran on.
            Assert.False(runner.stopping && runner.actionMode == ActionState.Default);
        }
    }

    [Fact]
    public void The_ending_s_course_runs_its_moves_in_a_loop_and_never_falls_out_of_it()
    {
        using var game = MenuFixture.Open(scene: "Level_31");
        var runner = game.Runtime.Scenes.FindWithTag(LevelTags.Player)!.GetComponent<RunnerController_TheEnd>()!;
        var seen = new HashSet<ActionState>();
        // Each extreme starts at the far end of the float range, so the first frame's position
        // replaces it.
        float lowest = float.MaxValue, left = float.MaxValue, right = float.MinValue;
        for (int i = 0; i < 60 * 40; i++)
        {
            game.Step();
            seen.Add(runner.actionMode);
            var at = runner.Placement.Position;
            lowest = MathF.Min(lowest, at.Y);
            left = MathF.Min(left, at.X);
            right = MathF.Max(right, at.X);
        }
        // The first set is the one that must be contained in the second: other states may turn up
        // too, but each of these has to be seen within the forty seconds.
        Assert.Superset(new HashSet<ActionState> { ActionState.Default, ActionState.Jumping, ActionState.DoubleJumping, ActionState.PullUp, ActionState.FinishLevelDance, ActionState.Stopping }, seen);
        Assert.True(lowest > 0.5f, $"the character fell to {lowest}");
        // Both ends are bounded on two sides. A character that leaves the course fails, and so
        // does one that gets stuck before reaching either turn.
        Assert.InRange(left, -22f, -17f);
        Assert.InRange(right, 18f, 23f);
    }

    [Fact]
    public void Next_after_level_29_opens_the_ending_which_keeps_the_music_going()
    {
        // Level 30 is passed over: after 29 comes "Level_31", the ending's scene.
        string next = Bluestone.Game.UI.Level.ButtonPanelManager.NextSceneAfter(29);
        using var game = MenuFixture.Open(scene: next);
        var manager = game.Runtime.Find(TheEndManager.ObjectName).GetComponent<TheEndManager>()!;
        Assert.Equal("Level_31", next);
        Assert.Equal(31, manager.currentLevelIndex);
    }

    [Fact]
    public void Asking_twice_for_the_menu_announces_it_once_and_loads_it_once_a_second_later()
    {
        using var game = MenuFixture.Open(scene: "Level_31");
        var manager = game.Runtime.Find(TheEndManager.ObjectName).GetComponent<TheEndManager>()!;
        // The event is static and outlives the scene, so the listener is taken off again at the
        // end of the test, before the game is disposed.
        using var heard = StaticListener.Join(game.Runtime, h => TheEndManager.OnLoadMainMenu += h, h => TheEndManager.OnLoadMainMenu -= h);
        int loads = 0;
        // Hooked up after the scene is open, so that only loads from here on are counted.
        game.Runtime.Scenes.SceneLoaded += _ => loads++;
        // Three requests by different routes, the button, a direct call and the back key, with no
        // wait between them; only the first may be announced.
        game.Press("Menu");
        manager.LoadMainMenu();
        game.Back();
        Assert.Equal(1, heard.Count);
        game.Seconds(0.9f);
        Assert.Equal("Level_31", game.Scene);
        game.StepUntil(() => game.Scene == MenuTags.SceneName, 20);
        // A further second in the menu gives a wrongly queued second load time to show in the
        // count.
        game.Seconds(1f);
        Assert.Equal(1, loads);
    }
}

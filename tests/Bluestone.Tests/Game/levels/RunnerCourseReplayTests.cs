/*
 * Holds the committed replay to the course script that generates it, then plays that replay from
 * load to finish twice, comparing the summary text and the state hash. Play gives each run a fresh
 * level, steps the runtime once per recorded frame and reads the result before unloading. The last
 * test skips the file and steps the script's own frames with one jump taken out, to see a life
 * lost and the respawn.
 */
using Bluestone.Engine.Input;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Content;
using Bluestone.Game.Level;
using Bluestone.Game.Runner;

namespace Bluestone.Tests.Game.Levels;

public sealed class RunnerCourseReplayTests
{
    [Fact]
    public void The_committed_replay_is_the_course_script_written_out()
    {
        string expected = CourseScript.ReplayText();
        string committed = CourseScript.ReplayPath();
        // The whole text is compared, so one different character, a line ending included, counts
        // as a changed script.
        if (File.ReadAllText(committed) == expected) return;
        // A changed script: leave its replay where it can be looked at and copied over the committed one.
        string fresh = Path.Combine(Path.GetTempPath(), CourseScript.ReplayFileName);
        File.WriteAllText(fresh, expected);
        Assert.Fail($"{committed} is not the course script written out; the script's replay is in {fresh}");
    }

    [Fact]
    public void The_replay_runs_the_course_through_every_checkpoint_to_the_finish_and_the_same_way_twice()
    {
        var replay = ReplayFile.Load(CourseScript.ReplayPath());
        Assert.Equal(CourseScript.Scene, replay.Header.Scene);

        var checkpoints = new List<string>();
        void Reached(Placement p, int direction) => checkpoints.Add(p.Object.Name);
        RunnerController.OnCheckPointReached += Reached;
        (string Summary, ulong Hash) first, second;
        try
        {
            first = Play(replay);
        }
        finally
        {
            // The event is static and outlives the level, so the handler comes off even when Play
            // throws. Taking it off before the second run also keeps the list to one run's eight
            // names.
            RunnerController.OnCheckPointReached -= Reached;
        }
        second = Play(replay);

        Assert.Equal("finished=1 lives=3 stones=0 medallions=0 stars=2 score=6410", first.Summary);
        Assert.Equal([.. Enumerable.Range(1, 8).Select(i => $"Checkpoint {i}")], checkpoints);
        Assert.Equal(first, second);
    }

    [Fact]
    public void Missing_the_last_jump_drops_the_character_into_the_pit_for_a_life_and_back_to_the_last_checkpoint()
    {
        var frames = CourseScript.Frames();
        int lastJump = CourseScript.Events.Where(e => e.Key == Key.Space && e.Down).Max(e => e.Frame);
        // Space is released from the last press to the end of the script; the earlier jumps stay,
        // so the run reaches the pit as recorded.
        for (int f = lastJump; f < frames.Count; f++) frames[f].SetHeld(Key.Space, false);

        using var level = LevelFixture.Game();
        var rt = level.Runtime;
        rt.Scenes.Load(CourseScript.Scene);
        int f0 = 0;
        for (; f0 < lastJump; f0++) rt.Step(frames[f0]);
        var manager = rt.Scenes.FindWithTag(LevelTags.GameManager)!.GetComponent<GameManager>()!;
        var character = rt.Scenes.FindWithTag(LevelTags.Player)!.Placement;
        // Three lives just before the changed frame show that the loss below comes from the
        // missing jump.
        Assert.Equal(3, manager.spiritCount);
        while (manager.spiritCount == 3 && f0 < lastJump + 120) rt.Step(frames[f0++]);
        // The wait above ends after 120 frames at the latest, so a run that loses no life fails
        // here.
        Assert.Equal(2, manager.spiritCount);

        // The respawn comes two seconds after the fall, at the last checkpoint passed; control a tenth later.
        rt.Run(130);
        float checkpointX = rt.Scenes.FindByName("Checkpoint 8")!.Placement.Position.X;
        Assert.InRange(character.Position.X, checkpointX - 0.5f, checkpointX + 3f);
        Assert.False(character.Object.GetComponent<RunnerController>()!.isDeath);
        rt.Unload();
    }

    private (string, ulong) Play(Replay replay)
    {
        using var level = LevelFixture.Game();
        var rt = level.Runtime;
        rt.Scenes.Load(replay.Header.Scene);
        var player = new ReplayPlayer(replay);
        var input = new InputFrame();
        while (player.Next(input)) rt.Step(input);
        // Both values are read before Unload, because the summary is null once no level is loaded.
        var result = (LevelSummary.Describe(rt)!, rt.ComputeStateHash());
        rt.Unload();
        return result;
    }
}

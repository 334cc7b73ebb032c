/*
 * Guards a recorded run through a course of hazards, enemies and checkpoints. The replay file is
 * first held against the script it is written from, then played twice from a fresh level, and the
 * summaries and state hashes of both runs must agree. Only the first run listens to the game's
 * static events, which tell where the character died and which checkpoints it reached. A further
 * test makes sure the course still contains the objects it is there to show.
 */
using Bluestone.Engine;
using Bluestone.Engine.Input;
using Bluestone.Game.Content;
using Bluestone.Game.Level;
using Bluestone.Game.Objects.Hazards;
using Bluestone.Game.Runner;

namespace Bluestone.Tests.Game.Levels;

public sealed class ObjectCourseReplayTests
{
    [Fact]
    public void The_committed_replay_is_the_script_written_out()
    {
        string expected = ObjectCourseScript.ReplayText();
        string committed = ObjectCourseScript.ReplayPath();
        // Compared character by character, so a difference in line endings alone counts as a
        // changed script.
        if (File.ReadAllText(committed) == expected) return;
        // A changed script: leave its replay where it can be looked at and copied over the committed one.
        string fresh = Path.Combine(Path.GetTempPath(), ObjectCourseScript.ReplayFileName);
        File.WriteAllText(fresh, expected);
        Assert.Fail($"{committed} is not the script written out; the script's replay is in {fresh}");
    }

    [Fact]
    public void The_replay_dies_at_the_spikes_and_the_walker_and_still_reaches_the_finish_the_same_way_twice()
    {
        var replay = ReplayFile.Load(ObjectCourseScript.ReplayPath());
        Assert.Equal(ObjectCourseScript.Scene, replay.Header.Scene);

        var run = Play(replay, watch: true);
        // Played without listeners: equal hashes then show that the run repeats itself and that
        // watching it does not alter it.
        var again = Play(replay, watch: false);

        // Two lives lost of three; the stones and medallions banked at the checkpoints are kept.
        Assert.Equal("finished=1 lives=1 stones=11 medallions=2 stars=3 score=8110", run.Summary);
        // One death by touch at the spikes, one at the walking enemy, none by falling.
        Assert.Equal(0, run.Falls);
        // The order is that of the deaths. Each one makes the checkpoint before it report again,
        // so the list below has seven entries for five checkpoints: 1 is repeated after the spikes
        // and 4 after the walker.
        Assert.Equal(["Spikes", "Walker"], run.DeathsNear);
        // Each death sends the character back to the checkpoint before it.
        Assert.Equal(
            ["Checkpoint 1", "Checkpoint 1", "Checkpoint 2", "Checkpoint 3", "Checkpoint 4", "Checkpoint 4", "Checkpoint 5"],
            run.Checkpoints);
        Assert.Equal(run.Hash, again.Hash);
        Assert.Equal(run.Summary, again.Summary);
    }

    [Fact]
    public void The_course_holds_every_object_kind_it_shows()
    {
        using var level = LevelFixture.Builtin(ObjectCourseScript.Scene);
        var rt = level.Runtime;
        string[] names =
        [
            "Stone 1", "Medallion 1", "Stone block", "Portal", "Brittle ground", "Hammer",
            "Spikes", "Trap", "Pit", "Icicle", "Fire fall", "Metal pile", "Snowball", "Wall blocker", "Checkpoint 3 sparks",
            "Speed up", "Speed down", "Wall-jump zone", "Crack zone", "Spring pad",
            "Walker turn left", "Walker", "Bat", "Puffer", "Anemone", "Plant",
            "Pendulum", "Crystal", "Waterfall", "Turn back",
        ];
        // Looked up by name, so renaming an object in the course means renaming it here and, for
        // the deadly ones, in the killer list below.
        foreach (string name in names) Assert.True(rt.Scenes.FindByName(name) != null, $"'{name}' is missing");
        rt.Unload();
    }

    private sealed record Result(string Summary, ulong Hash, List<string> DeathsNear, int Falls, List<string> Checkpoints);

    /// <summary>
    /// Plays the whole replay in a level of its own and returns the end state. With watch off, the
    /// death, fall and checkpoint lists stay empty and only the summary and hash mean anything.
    /// </summary>
    private Result Play(Replay replay, bool watch)
    {
        using var level = LevelFixture.Game();
        var rt = level.Runtime;
        rt.Scenes.Load(replay.Header.Scene);
        var deathsNear = new List<string>();
        var checkpoints = new List<string>();
        int falls = 0;
        // The nearest object is worked out while the event is being raised, when the character's
        // position is still that of the death and not of the checkpoint.
        void Died() => deathsNear.Add(NearestKiller(rt));
        void Fell() => falls++;
        void Reached(Bluestone.Engine.Scenes.Placement p, int direction) => checkpoints.Add(p.Object.Name);
        if (watch)
        {
            DeathStatic.OnCharacterIsDeath += Died;
            FallTrigger.OnCharacterFallAndDeath += Fell;
            RunnerController.OnCheckPointReached += Reached;
        }
        try
        {
            var player = new ReplayPlayer(replay);
            var input = new InputFrame();
            while (player.Next(input)) rt.Step(input);
            // Summary and hash are read before the unload, while the scene's objects still exist.
            var result = new Result(LevelSummary.Describe(rt)!, rt.ComputeStateHash(), deathsNear, falls, checkpoints);
            rt.Unload();
            return result;
        }
        finally
        {
            // The events are static: handlers left behind by a failed run would go on hearing the
            // deaths of later tests.
            if (watch)
            {
                DeathStatic.OnCharacterIsDeath -= Died;
                FallTrigger.OnCharacterFallAndDeath -= Fell;
                RunnerController.OnCheckPointReached -= Reached;
            }
        }
    }

    // The death list names no killer, so a death is put down to the deadly object nearest the character.
    private static readonly string[] Killers = ["Spikes", "Trap", "Icicle", "Fire fall", "Metal pile", "Snowball", "Walker", "Bat", "Puffer", "Anemone", "Plant", "Pendulum"];

    private static string NearestKiller(Runtime rt)
    {
        var at = rt.Scenes.FindWithTag(LevelTags.Player)!.Placement.Position;
        // Only the distance along x counts, taken from where each object is now, since some of
        // them move. Every name in the list must exist in the scene, or the lookup throws.
        return Killers.MinBy(name => MathF.Abs(rt.Scenes.FindByName(name)!.Placement.Position.X - at.X))!;
    }
}

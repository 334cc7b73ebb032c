/*
 * Runs the toolkit's solve, check and jitter commands inside the test process and compares their
 * exit codes, printed lines and recordings. Most tests go through Run, which hands the arguments
 * to ToolCommands and captures both writers; a recording written by one command into the temp
 * folder is then the input of the next. Two tests go below the command line: one calls
 * Jitter.Apply directly, the other compares a worker's answers with a LevelTrial run here. xUnit
 * makes a new instance for each test, so each has its own folder, removed by Dispose.
 */
using System.Runtime.CompilerServices;
using Bluestone.Engine.Input;
using Bluestone.Tests.Support;
using Bluestone.Tools.Toolkit;
using Bluestone.Tools.Toolkit.Solving;

namespace Bluestone.Tests.Tools;

/// <summary>
/// The toolkit's solve and jitter on a small level file (Hops.json: a gap, a low stone that holds the
/// runner until it jumps, a blue stone up in the air over flat ground, the finish), in this process.
/// </summary>
public sealed class SolverTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// The compiler fills in the path of this source file when the argument is left out, so
    /// Hops.json is found beside the source and not in the build output. Call it without an
    /// argument, and keep the level file in this folder.
    /// </summary>
    private static string HopsPath([CallerFilePath] string here = "") => Path.Combine(Path.GetDirectoryName(here)!, "Hops.json");

    [Fact]
    public void Solve_for_the_stars_writes_a_recording_that_presses_start_jumps_for_the_stone_too_and_keeps_its_stars_when_every_press_is_moved()
    {
        string replay = _folder.File("hops.replay");
        var (code, output, errors) = Run("solve", HopsPath(), "--out", replay, "--workers", "1", "--stars", "--stall", "1.5");
        // The error text is compared before the exit code, so a failed run shows its message and
        // not just a number.
        Assert.Equal("", errors);
        Assert.Equal(ToolCommands.Ok, code);
        Assert.Contains("solved: finished at frame", output, StringComparison.Ordinal);
        Assert.Contains("stones=1 medallions=0 blocks=0 portals=0 halts=0 lives=3 stars=3", output, StringComparison.Ordinal);

        // The start button by Enter where a player presses it, then the gap, the low stone and the stone up high.
        var plan = KeyPlan.FromReplay(ReplayFile.Load(replay), [Key.Enter, SolverKeys.Jump, SolverKeys.Halt, SolverKeys.Swipe]);
        // The start button goes down at frame 29 and up at 31; the same press is built by hand in
        // the jitter test below.
        Assert.Equal(new KeyPress(Key.Enter, 29, 31), plan.Presses[0]);
        // The whole sequence after Enter is compared, so a fourth jump, or a halt or swipe among
        // the keys read back, fails as surely as a missing jump.
        Assert.Equal([SolverKeys.Jump, SolverKeys.Jump, SolverKeys.Jump], plan.Presses.Skip(1).Select(p => p.Key));

        var check = Run("check", HopsPath(), "--replay", replay);
        Assert.Equal(("Hops.json: no problems; the replay reaches the finish\n", ToolCommands.Ok), (check.Output, check.Code));

        var jitter = Run("jitter", HopsPath(), replay, "--workers", "1", "--seeds", "4", "--stars");
        // Jitter prints lines for the single seeds before its summary, so the end of the output is
        // what gets compared.
        Assert.EndsWith("Hops.json: 4 of 4 seeds finish with every press and release moved up to 4 frames, 4 with all three stars\n", jitter.Output, StringComparison.Ordinal);
        Assert.Equal(ToolCommands.Ok, jitter.Code);

        // Without the jump for the stone the run still finishes, but not with the stars.
        string finishOnly = _folder.File("finish-only.replay");
        // The jumps come in the order of the course, so the last one is the jump for the stone up
        // high.
        var lastJump = plan.Presses.Last(p => p.Key == SolverKeys.Jump);
        // The writer has to be closed before jitter opens the file, or the end of the recording
        // could still be in its buffer.
        using (var writer = new StreamWriter(finishOnly) { NewLine = "\n" })
            ReplayFile.Write(writer, new ReplayHeader("Hops"), new KeyPlan(plan.Presses.Where(p => p != lastJump)).Frames(600));
        var plain = Run("jitter", HopsPath(), finishOnly, "--workers", "1", "--seeds", "2", "--stars");
        Assert.EndsWith("2 of 2 seeds finish with every press and release moved up to 4 frames, 0 with all three stars\n", plain.Output, StringComparison.Ordinal);
        // The same recording gives Problems with --stars and Ok without it on the next line: the
        // flag makes the stars part of passing.
        Assert.Equal(ToolCommands.Problems, plain.Code);
        Assert.Equal(ToolCommands.Ok, Run("jitter", HopsPath(), finishOnly, "--workers", "1", "--seeds", "2").Code);
    }

    [Fact]
    public void A_level_no_move_can_finish_is_not_solved_and_the_presses_so_far_are_still_written()
    {
        string level = _folder.File("Test.json");
        // The floor's top is at y 0 (-2 plus half of 4). The wall, centred at [20, 6] and 2 by 12,
        // fills x 19 to 21 from y 0 to 12, between the spawn point at x 0 and the finish at x 40.
        File.WriteAllText(level, LevelRecords.Wrap("""
            {"kind": "level"},
            {"kind": "spawnPoint", "position": [0, 1.05]},
            {"kind": "courseStart"},
            {"kind": "ground", "name": "Floor", "position": [20, -2], "size": [60, 4]},
            {"kind": "ground", "name": "Too high", "position": [20, 6], "size": [2, 12]},
            {"kind": "finish", "position": [40, 1]}
            """));
        string replay = _folder.File("wall.replay");
        var (code, output, _) = Run("solve", level, "--out", replay, "--workers", "1", "--stall", "1");
        Assert.Equal(ToolCommands.Problems, code);
        Assert.Contains("not solved: stalled at frame", output, StringComparison.Ordinal);
        // Loading the file proves that an unsolved run still leaves a readable recording, and the
        // header must name the level's scene.
        Assert.Equal("Test", ReplayFile.Load(replay).Header.Scene);
    }

    [Fact]
    public void Jitter_counts_the_seeds_that_finish_and_fails_a_recording_that_does_not()
    {
        string still = _folder.File("still.replay");
        // Enter is the one press in these 600 frames: the run is started but never jumps.
        using (var writer = new StreamWriter(still) { NewLine = "\n" })
            ReplayFile.Write(writer, new ReplayHeader("Hops"), KeyPlan.Empty.With(new KeyPress(Key.Enter, 29, 31)).Frames(600));
        var (code, output, _) = Run("jitter", HopsPath(), still, "--workers", "1", "--seeds", "3");
        Assert.Equal(ToolCommands.Problems, code);
        Assert.Equal(3, output.Split('\n').Count(l => l.StartsWith("seed ", StringComparison.Ordinal) && l.Contains(": died at frame", StringComparison.Ordinal)));
        // The count of stars is in the summary even without --stars; the flag bears on the exit
        // code.
        Assert.EndsWith("Hops.json: 0 of 3 seeds finish with every press and release moved up to 4 frames, 0 with all three stars\n", output, StringComparison.Ordinal);
    }

    [Fact]
    public void Jitter_moves_every_press_and_release_by_at_most_its_reach_keeps_each_release_after_its_press_and_repeats_for_a_seed()
    {
        // The first press sits close to frame 0 and is one frame long, to reach both limits: moved
        // by -4 it would go down at -2 and is held at 0, and moved to 6 its release must still
        // come at 7 or later.
        var plan = new KeyPlan([new KeyPress(Key.Space, 2, 3), new KeyPress(Key.LeftShift, 100, 160), new KeyPress(Key.S, 300, 302)]);
        var moved = Enumerable.Range(1, 50).Select(s => Jitter.Apply(plan, (ulong)s)).ToList();
        foreach (var m in moved)
        {
            Assert.Equal(plan.Count, m.Count);
            foreach (var (was, now) in plan.Presses.Zip(m.Presses))
            {
                Assert.Equal(was.Key, now.Key);
                Assert.InRange(now.Down, Math.Max(0, was.Down - 4), was.Down + 4);
                // The upper bound needs the Max for short presses: with Down at 6 and a release
                // planned at 3, the earliest legal release is 7, which is also 3 + 4.
                Assert.InRange(now.Up, now.Down + 1, Math.Max(now.Down + 1, was.Up + 4));
                Assert.True(now.Up >= was.Up - 4);
            }
        }
        // Seeds start at 1, so index 6 holds the result of seed 7.
        Assert.Equal(moved[6].Presses, Jitter.Apply(plan, 7).Presses);
        // Seeds differ, and every offset from −4 to 4 comes up.
        Assert.True(moved.Select(m => m.ToString()).Distinct().Count() > 40);
        // The press at frame 100 is far enough from 0 not to be cut off, so all nine offsets can
        // show. The one at frame 2 could land on just the seven frames 0 to 6.
        Assert.Equal(9, moved.Select(m => m.Presses[1].Down - 100).Distinct().Count());
    }

    [Fact]
    public void A_plan_written_as_frames_reads_back_press_for_press_and_a_worker_answers_each_request_as_a_trial_here_does()
    {
        var plan = new KeyPlan([new KeyPress(Key.Space, 185, 188), new KeyPress(Key.LeftShift, 190, 250), new KeyPress(Key.Space, 299, 302)]);
        var header = new ReplayHeader("Hops");
        using (var writer = new StringWriter { NewLine = "\n" })
        {
            ReplayFile.Write(writer, header, plan.Frames(400));
            var back = KeyPlan.FromReplay(ReplayFile.Read(new StringReader(writer.ToString())), TrialSettings.PlanKeys);
            Assert.Equal(plan.Presses, back.Presses);
        }

        var requests = new[] { new TrialRequest(plan, 600), new TrialRequest(KeyPlan.Empty, 300) };
        // The worker's protocol is one request a line; a StringReader takes the place of the input
        // stream, and its end lets the worker return.
        var input = new StringReader(string.Join('\n', requests.Select(TrialWire.Request)) + "\n");
        var output = new StringWriter();
        Assert.Equal(ToolCommands.Ok, SolveCommands.Worker([HopsPath()], input, output, new StringWriter()));

        var trial = new LevelTrial("Hops.json", File.ReadAllText(HopsPath()), new TrialSettings());
        var expected = requests.Select(r => TrialWire.Result(trial.Run(r.Plan, r.Horizon))).ToArray();
        Assert.Equal(expected, output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        // Fixing one finish and one death keeps the comparison above from passing on two equal but
        // meaningless answers.
        Assert.Equal(TrialOutcome.Finished, TrialWire.ReadResult(expected[0]).Outcome);
        Assert.Equal(TrialOutcome.Died, TrialWire.ReadResult(expected[1]).Outcome);
    }

    private static (int Code, string Output, string Errors) Run(params string[] args)
    {
        // A fixed newline lets the expected texts hold "\n" on every platform.
        var output = new StringWriter { NewLine = "\n" };
        var errors = new StringWriter { NewLine = "\n" };
        int code = ToolCommands.Run(args, output, errors);
        return (code, output.ToString(), errors.ToString());
    }
}

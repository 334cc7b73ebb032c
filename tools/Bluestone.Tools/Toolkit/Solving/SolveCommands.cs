/*
 * Runs three console commands that share one pattern: take the options out of the arguments, read
 * the level, play trials through an ITrialRunner and return an exit code. Solving builds the level
 * once to learn its abilities, lets LevelSolver search from an empty or given plan, then writes
 * the best plan as a replay. Jittering plays an existing replay once a seed and counts the runs
 * that finish. The worker answers trial requests line by line with a LevelTrial of its own, which
 * is how several trials run at once although the game's callback lists are shared within a
 * process. Each command runs inside Quietly, which keeps the game's log off standard error
 * meanwhile.
 */
using System.Diagnostics;
using System.Globalization;
using Bluestone.Engine.Input;
using Bluestone.Engine.Logging;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Level;
using Bluestone.Tools.Toolkit.Checking;
using Bluestone.Tools.Toolkit.Levels;
using Bluestone.Tools.Toolkit.Replays;

namespace Bluestone.Tools.Toolkit.Solving;

/// <summary>
/// The toolkit's "solve" (search a recording that finishes a level), "jitter" (play a recording with
/// every press and release moved a little, seed by seed) and the worker both use to play trials in
/// processes of their own.
/// </summary>
public static class SolveCommands
{
    public const string WorkerCommand = "solve-worker";

    /// <summary>
    /// A plain literal: the defaults and limits it states are not taken from the constants the
    /// parsing uses, so a change to either has to be made in both places.
    /// </summary>
    public static readonly string Usage = """
               bluestone-tools solve LEVEL.json --out FILE.replay [--stars] [--from FILE.replay] [--workers N] [--stall S]
               bluestone-tools jitter LEVEL.json FILE.replay [--stars] [--seeds N] [--reach F] [--workers N]
          solve      searches the key presses that play the level to its finish and writes them as a replay
          --stars    plays for all three stars: every blue stone and medallion, the blocks and portals the
                     missions ask for, no halt where a mission forbids it, within the time mission's limit
          --from     starts from the presses of this recording (to mend a recording after a change)
          --workers  trials played at once, each in a process of its own (1: in this process; the
                     machine's cores up to 8 unless given)
          --stall    seconds without reaching a new place that count as stuck (5 unless given)
          jitter     plays the recording once a seed (1 to N, 20 unless given) with every press and release
                     moved up to F frames (4 unless given) earlier or later, and says how many still finish
                     (with --stars: with all three stars); exits 1 unless all do
        """;

    public static int Solve(List<string> args, TextWriter output, TextWriter errors) => Quietly(() => SolveCommand(args, output, errors));

    private static int SolveCommand(List<string> args, TextWriter output, TextWriter errors)
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        // Takes the flags and their values out of args, so only the positional arguments are left
        // for the count below. A flag without a value, such as --stars, is found by its key in
        // values.
        if (!ToolCommands.TakeOptions(args, ["--out", "--from", "--workers", "--stall"], values, out string error, ["--stars"]))
            return ToolCommands.Refuse(error, errors);
        if (args.Count != 1) return ToolCommands.Refuse("solve needs one level file", errors);
        if (!values.TryGetValue("--out", out string? outPath)) return ToolCommands.Refuse("solve needs --out FILE.replay", errors);
        // The || stops at the first bad value, so one message is printed even when both options
        // are wrong.
        if (!TryWorkers(values, out int workers, errors) || !TryStall(values, out int stall, errors)) return ToolCommands.BadCommandLine;
        bool stars = values.ContainsKey("--stars");
        string levelPath = args[0];
        if (!ToolCommands.TryRead(levelPath, out string text, errors)) return ToolCommands.Problems;
        string fileName = Path.GetFileName(levelPath);

        KeyPlan start = KeyPlan.Empty;
        if (values.TryGetValue("--from", out string? fromPath))
        {
            if (!TryLoadReplay(fromPath, out var from, errors)) return ToolCommands.BadCommandLine;
            // Only the presses of the plan keys are carried over. Enter is worked out afresh by
            // each trial and added to the recording at the end.
            start = KeyPlan.FromReplay(from, TrialSettings.PlanKeys);
        }

        LevelAbilities abilities;
        // Building the level here also brings out a broken file as a message and an exit code; the
        // Trials call further down stands outside any catch.
        try { abilities = ReadAbilities(fileName, text); }
        catch (Exception e) when (e is SceneDataException or InvalidOperationException)
        {
            errors.WriteLine($"{fileName}: the level cannot be built: {e.Message}");
            return ToolCommands.Problems;
        }
        if (stars && !abilities.HasMissions) output.WriteLine($"{fileName}: the level has no star missions; --stars plays for every blue stone and medallion");

        // Neither Seed nor Beneath is set, so the trials do not reseed the random generator, and
        // the only keys held are those of the plan and Enter.
        var settings = new TrialSettings { Stars = stars, StallFrames = stall };
        // A no-halt mission limits the moves only when playing for the stars; a plain finish may
        // halt even in a level that has the mission.
        var moves = SolverMove.For(abilities, stars && abilities.NoHaltMission);
        var clock = Stopwatch.StartNew();
        using var trials = Trials(workers, levelPath, fileName, text, settings);
        var solver = new LevelSolver(trials, moves, stars, log: output);
        var result = solver.Solve(start);
        clock.Stop();

        string scene = Path.GetFileNameWithoutExtension(fileName);
        // The recording presses Enter where the run did: the start button and each tutorial's close.
        var recorded = result.Plan.With(result.Run.EnterFrames.Select(f => new KeyPress(StartPress.StartKey, f, f + LevelTrial.EnterHold)));
        // Written whether or not the level was solved, so an unfinished search can be taken up
        // again with --from. The exit code still tells the two cases apart.
        try { WriteReplay(outPath, scene, recorded, result.FrameCount); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"cannot write {outPath}: {e.Message}");
            return ToolCommands.Problems;
        }
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{(result.Solved ? "solved" : "not solved")}: {result.Run.Describe()}; {result.Plan.Count} presses, {result.FrameCount} frames"));
        // The 0.001 floor keeps the frame rate from dividing by zero when the search takes next to
        // no time.
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{result.Trials} trials, {result.Frames} frames played in {clock.Elapsed.TotalSeconds:0.0} s ({trials.Width} at once, {result.Frames / Math.Max(clock.Elapsed.TotalSeconds, 0.001):0} frames a second)"));
        output.WriteLine(result.Solved ? $"wrote {Path.GetFullPath(outPath)}" : $"wrote the presses so far to {Path.GetFullPath(outPath)}");
        return result.Solved ? ToolCommands.Ok : ToolCommands.Problems;
    }

    public static int Jitter(List<string> args, TextWriter output, TextWriter errors) => Quietly(() => JitterCommand(args, output, errors));

    private static int JitterCommand(List<string> args, TextWriter output, TextWriter errors)
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        if (!ToolCommands.TakeOptions(args, ["--seeds", "--reach", "--workers"], values, out string error, ["--stars"]))
            return ToolCommands.Refuse(error, errors);
        if (args.Count != 2) return ToolCommands.Refuse("jitter needs a level file and a replay", errors);
        if (!TryWorkers(values, out int workers, errors)) return ToolCommands.BadCommandLine;
        // Solving.Jitter is the type; a bare Jitter in this class would mean the method above. A
        // reach of 0 is accepted, while at least one seed is required.
        if (!TryCount(values, "--seeds", Solving.Jitter.DefaultSeeds, 1, 10000, out int seeds, errors)
            || !TryCount(values, "--reach", Solving.Jitter.DefaultReach, 0, 60, out int reach, errors))
            return ToolCommands.BadCommandLine;
        bool stars = values.ContainsKey("--stars");
        string levelPath = args[0];
        if (!ToolCommands.TryRead(levelPath, out string text, errors)) return ToolCommands.Problems;
        if (!TryLoadReplay(args[1], out var replay, errors)) return ToolCommands.BadCommandLine;
        string fileName = Path.GetFileName(levelPath);
        if (LevelChecker.ReplaySceneWarning(fileName, text, replay) is { } warning) output.WriteLine(warning);

        IReadOnlyList<TrialResult> runs;
        // Both ways of making the trials parse the level, so Trials has to be inside the try for a
        // bad file to end as a message. The runs are collected in full and the trials disposed
        // before anything is counted.
        try
        {
            // The replay goes in twice: within the settings for trials in this process, and as a
            // path for workers, which load it themselves. The --stars option is not passed on
            // here; it decides only the verdict at the end.
            using var trials = Trials(workers, levelPath, fileName, text, Solving.Jitter.SettingsFor(replay), args[1]);
            runs = Solving.Jitter.CheckRecording(trials, replay, seeds, reach);
        }
        catch (SceneDataException e)
        {
            errors.WriteLine(e.Message);
            return ToolCommands.Problems;
        }
        int finished = 0, allStars = 0;
        for (int s = 0; s < runs.Count; s++)
        {
            var r = runs[s];
            if (r.IsFinished) finished++;
            if (r.AllStars) allStars++;
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"seed {s + 1}: {r.Describe()}"));
        }
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{fileName}: {finished} of {runs.Count} seeds finish with every press and release moved up to {reach} frames, {allStars} with all three stars"));
        // With --stars, a run that finishes with fewer than three stars counts against the
        // recording; without it, finishing is enough.
        bool good = stars ? allStars == runs.Count : finished == runs.Count;
        return good ? ToolCommands.Ok : ToolCommands.Problems;
    }

    /// <summary>A worker: plays each trial request read from <paramref name="input"/> and writes its result, one line each, until the input ends.</summary>
    public static int Worker(List<string> args, TextReader input, TextWriter output, TextWriter errors) => Quietly(() => PlayTrials(args, input, output, errors));

    /// <summary>
    /// Output carries nothing but result lines, one for each non-empty request and in the same
    /// order; refusals go to errors. Trials run strictly one after another, as LevelTrial requires.
    /// </summary>
    private static int PlayTrials(List<string> args, TextReader input, TextWriter output, TextWriter errors)
    {
        ArgumentNullException.ThrowIfNull(input);
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        if (!ToolCommands.TakeOptions(args, ["--stall-frames", "--beneath"], values, out string error, ["--stars"]))
            return ToolCommands.Refuse(error, errors);
        if (args.Count != 1) return ToolCommands.Refuse($"{WorkerCommand} needs one level file", errors);
        // Counted in frames, not seconds: the starting process has already converted its --stall
        // value, so 5 seconds arrive as 300.
        if (!TryCount(values, "--stall-frames", TrialSettings.DefaultStallFrames, 1, int.MaxValue, out int stall, errors)) return ToolCommands.BadCommandLine;
        if (!ToolCommands.TryRead(args[0], out string text, errors)) return ToolCommands.Problems;
        Replay? beneath = null;
        if (values.TryGetValue("--beneath", out string? beneathPath) && !TryLoadReplay(beneathPath, out beneath, errors)) return ToolCommands.BadCommandLine;
        // The seed comes from the replay's header, so it is null without --beneath and the trial
        // then does not reseed.
        var settings = new TrialSettings { Stars = values.ContainsKey("--stars"), StallFrames = stall, Seed = beneath?.Header.Seed, Beneath = beneath };
        // Parsed once and used for all requests; each Run makes a fresh runtime from it and
        // unloads it afterwards.
        var trial = new LevelTrial(Path.GetFileName(args[0]), text, settings);
        // A null line means the input has ended, which is the worker's normal way to stop. An
        // empty line is skipped without an answer.
        for (string? line = input.ReadLine(); line != null; line = input.ReadLine())
        {
            if (line.Length == 0) continue;
            var request = TrialWire.ReadRequest(line);
            output.WriteLine(TrialWire.Result(trial.Run(request.Plan, request.Horizon)));
            // The other side may be waiting for this answer before it sends more; left in a
            // buffer, the line could keep both processes waiting.
            output.Flush();
        }
        return ToolCommands.Ok;
    }

    // The game's log lines of thousands of trial runs say nothing to the author: they are left out.
    private static int Quietly(Func<int> command)
    {
        // The switch is static, so it holds for the whole process. The finally turns it on even
        // after an exception, and whatever it was before, so calls should not be nested.
        Log.SetStandardError(false);
        try { return command(); }
        finally { Log.SetStandardError(true); }
    }

    /// <summary>
    /// The caller disposes the runner. The argument list has to match the options PlayTrials
    /// accepts: a new trial setting reaches the workers only when it is added in both places. Full
    /// paths keep the files reachable whatever directory a worker starts in.
    /// </summary>
    private static ITrialRunner Trials(int workers, string levelPath, string fileName, string text, TrialSettings settings, string? beneathPath = null)
    {
        if (workers <= 1) return new InProcessTrials(new LevelTrial(fileName, text, settings));
        var arguments = new List<string> { Path.GetFullPath(levelPath), "--stall-frames", settings.StallFrames.ToString(CultureInfo.InvariantCulture) };
        if (settings.Stars) arguments.Add("--stars");
        if (beneathPath != null) arguments.AddRange(["--beneath", Path.GetFullPath(beneathPath)]);
        // Read here first, so a bad file is refused once, not by every worker.
        LevelCatalogCheck(fileName, text);
        return new WorkerTrials(workers, arguments);
    }

    /// <summary>
    /// The parsed level is thrown away; the call is made for the exception a bad file raises.
    /// </summary>
    private static void LevelCatalogCheck(string fileName, string text) => Bluestone.Game.Content.LevelCatalog.Parse(fileName, text);

    /// <summary>
    /// The abilities are worked out while the level is still built, and the using releases it on
    /// return, before the first trial. A scene without a score manager is allowed and passes null
    /// on; one without a game manager is refused.
    /// </summary>
    private static LevelAbilities ReadAbilities(string fileName, string text)
    {
        using var level = LevelScene.Build(fileName, text);
        var scenes = level.Runtime.Scenes;
        var manager = scenes.FindWithTag(LevelTags.GameManager)?.GetComponent<GameManager>()
            ?? throw new InvalidOperationException("the scene has no 'level' object");
        var score = scenes.FindWithTag(LevelTags.ScoreManager)?.GetComponent<ScoreManager>();
        return LevelAbilities.Of(manager, score);
    }

    /// <summary>
    /// Line ends are fixed to \n so a recording comes out the same on each platform. An existing
    /// file at the path is overwritten, and the header gets the scene name only, no seed.
    /// </summary>
    private static void WriteReplay(string path, string scene, KeyPlan plan, int frameCount)
    {
        using var writer = new StreamWriter(path) { NewLine = "\n" };
        ReplayFile.Write(writer, new ReplayHeader(scene), plan.Frames(frameCount));
    }

    /// <summary>
    /// On false the error has been reported and replay is null despite its non-null type, so
    /// callers must return without touching it.
    /// </summary>
    private static bool TryLoadReplay(string path, out Replay replay, TextWriter errors)
    {
        try
        {
            replay = ReplayFile.Load(path);
            return true;
        }
        catch (Exception e) when (e is ReplayFormatException or IOException or UnauthorizedAccessException)
        {
            replay = null!;
            ToolCommands.Refuse($"cannot read the replay {path}: {e.Message}", errors);
            return false;
        }
    }

    /// <summary>
    /// The default follows the processor count within 1 to 8, so 12 processors give 8 workers; a
    /// number given by hand may go up to 64.
    /// </summary>
    private static bool TryWorkers(Dictionary<string, string> values, out int workers, TextWriter errors) =>
        TryCount(values, "--workers", Math.Clamp(Environment.ProcessorCount, 1, 8), 1, 64, out workers, errors);

    /// <summary>
    /// Converts seconds to frames at 60 a second: "2.5" gives 150, and the limits 0.5 and 60 give
    /// 30 and 3600. Only digits and a decimal point are read, under the invariant culture, so
    /// signs, exponents and a decimal comma are refused.
    /// </summary>
    private static bool TryStall(Dictionary<string, string> values, out int frames, TextWriter errors)
    {
        frames = TrialSettings.DefaultStallFrames;
        if (!values.TryGetValue("--stall", out string? text)) return true;
        if (float.TryParse(text, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out float seconds) && seconds is >= 0.5f and <= 60f)
        {
            frames = (int)MathF.Round(seconds * 60f);
            return true;
        }
        ToolCommands.Refuse($"--stall needs seconds from 0.5 to 60, got '{text}'", errors);
        return false;
    }

    /// <summary>
    /// A missing flag gives the fallback, which is not checked against min and max.
    /// NumberStyles.None takes digits only, so "+5" and " 5" are refused like "-5". After a refusal
    /// value holds 0 or the out-of-range number, not the fallback, so it must not be used.
    /// </summary>
    private static bool TryCount(Dictionary<string, string> values, string flag, int fallback, int min, int max, out int value, TextWriter errors)
    {
        value = fallback;
        if (!values.TryGetValue(flag, out string? text)) return true;
        if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value) && value >= min && value <= max) return true;
        ToolCommands.Refuse(string.Create(CultureInfo.InvariantCulture, $"{flag} needs a whole number from {min} to {max}, got '{text}'"), errors);
        return false;
    }
}

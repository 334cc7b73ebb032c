/*
 * Turns a command line into one command and its outcome into an exit code. Run picks the command
 * by the first word and passes the remaining words to a method here or in SolveCommands. Commands
 * with flags call TakeOptions first, which removes the flags from the list, so that the count of
 * what is left can be checked. TryRead loads level files and prints its own error, leaving the
 * caller to return Problems; Refuse prints the error with the usage and gives BadCommandLine.
 */
using System.Globalization;
using Bluestone.Engine;
using Bluestone.Engine.Input;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Content;
using Bluestone.Tools.Toolkit.Checking;
using Bluestone.Tools.Toolkit.Levels;
using Bluestone.Tools.Toolkit.Overview;
using Bluestone.Tools.Toolkit.Sounds;
using Bluestone.Tools.Toolkit.Solving;
using Bluestone.Tools.Toolkit.Replays;

namespace Bluestone.Tools.Toolkit;

/// <summary>
/// The level toolkit's command line: "overview" draws a level file to a PNG, "check" lists its problems,
/// "play" starts the game in a level file straight from disk (through the game the program hands in,
/// so this part needs no window), "sounds" writes every sound the game makes to WAV files and
/// prints their measures, "press-enter" rewrites a recording to press Enter as a player would
/// (the start button of a level that used to start by itself, the close of a tutorial added on its way).
/// Exit codes: 0 fine (a clean file), 1 the file has problems or cannot be built, 2 a bad command line.
/// </summary>
public static class ToolCommands
{
    public const int Ok = 0;
    public const int Problems = 1;
    public const int BadCommandLine = 2;

    /// <summary>
    /// The limits and defaults are filled in from the constants the commands check against, so the
    /// help follows them. SolveCommands.Usage is read while this field is being set, so it must not
    /// be built from this one, which is still null then.
    /// </summary>
    public static readonly string Usage = string.Create(CultureInfo.InvariantCulture,
        $"""
        usage: bluestone-tools overview LEVEL.json OUT.png [--width N] [--scale S]
               bluestone-tools check LEVEL.json [--replay FILE]
               bluestone-tools play LEVEL.json [game options]
               bluestone-tools sounds OUT-DIR
               bluestone-tools press-enter IN.replay OUT.replay [--at FRAME] [--idle N [--before FRAME]]
          overview   draws the whole level side on to a PNG image, its length wrapped into rows
          --width    the image's width in pixels ({OverviewLayout.MinRowWidth} to {OverviewLayout.MaxRowWidth}; {OverviewLayout.DefaultRowWidth} unless given)
          --scale    pixels a world unit ({OverviewLayout.MinScale} to {OverviewLayout.MaxScale}; {OverviewLayout.DefaultScale} unless given; smaller when the image would be too tall)
          check      prints every problem of the level file, one a line; exits 1 on any, 0 when clean
          --replay   also plays the recorded input and reports a finish the run does not reach; warns
                     when the recording was made in another scene
          play       starts the game in the level file as it is on disk, without rebuilding; takes the
                     game's own options (--record, --replay, --headless, --frames, --screenshot,
                     --show-volumes to see the level's volumes, ...)
          sounds     writes every effect, theme and ambiance loop the game makes to OUT-DIR as 16-bit
                     WAV files named by sound, and prints each one's length, peak and loudness, and
                     the worst mix of each theme with its ambiance and its two loudest effects
          press-enter  rewrites a recording to press Enter like a player: Enter held two frames from
                     FRAME of the new recording ({StartPress.OldStartFrame} unless given: where the courses used to
                     start by themselves, so the start button starts them then); --idle puts N quiet
                     frames before frame BEFORE of the old one (0 unless given), so what was recorded
                     from there on comes N frames later: the frames a tutorial stops the game for
        """) + "\n" + SolveCommands.Usage;

    /// <summary>
    /// Runs one command. <paramref name="runGame"/> starts the game with these options and the extra
    /// content registered after the game's own, and returns its exit code; without it "play" is refused.
    /// </summary>
    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter errors, Func<string[], Action<Runtime>, int>? runGame = null)
    {
        // A null list throws, while an empty one is refused as a bad command line.
        ArgumentNullException.ThrowIfNull(args);
        if (args.Count == 0) return Refuse("a command is needed", errors);
        if (args[0] is "--help" or "-h" or "help")
        {
            output.WriteLine(Usage);
            return Ok;
        }
        // A new list, so the flags taken out later do not disappear from the caller's arguments.
        var rest = args.Skip(1).ToList();
        // Names must match exactly, case included. Play is the one command here that needs
        // runGame, and is refused when the caller gave none.
        return args[0] switch
        {
            "overview" => Overview(rest, output, errors),
            "check" => Check(rest, output, errors),
            "sounds" => Sounds(rest, output, errors),
            "play" => runGame != null ? Play(rest, errors, runGame) : Refuse("play needs the game: run it from the bluestone-tools program", errors),
            "solve" => SolveCommands.Solve(rest, output, errors),
            "jitter" => SolveCommands.Jitter(rest, output, errors),
            SolveCommands.WorkerCommand => SolveCommands.Worker(rest, Console.In, output, errors),
            "press-enter" => PressEnter(rest, output, errors),
            _ => Refuse($"unknown command '{args[0]}'", errors),
        };
    }

    private static int Overview(List<string> args, TextWriter output, TextWriter errors)
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        // Flags come out first, then their values and the count of paths are checked, so a bad
        // command line is refused before any file is read.
        if (!TakeOptions(args, ["--width", "--scale"], values, out string error)) return Refuse(error, errors);
        int width = OverviewLayout.DefaultRowWidth;
        // NumberStyles.None takes digits alone: "800" passes, while "+800", "-5" and " 800" are
        // refused. Without the flag the default stays in place.
        if (values.TryGetValue("--width", out string? widthText)
            && (!int.TryParse(widthText, NumberStyles.None, CultureInfo.InvariantCulture, out width) || width is < OverviewLayout.MinRowWidth or > OverviewLayout.MaxRowWidth))
            return Refuse($"--width needs a whole number of pixels from {OverviewLayout.MinRowWidth} to {OverviewLayout.MaxRowWidth}, got '{widthText}'", errors);
        float scale = OverviewLayout.DefaultScale;
        // The range test is a negated "inside" because NaN fails every comparison and would slip
        // through a "below or above" test. The style allows "1.5" but not "1e2" or a sign.
        if (values.TryGetValue("--scale", out string? scaleText)
            && (!float.TryParse(scaleText, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out scale) || !(scale >= OverviewLayout.MinScale && scale <= OverviewLayout.MaxScale)))
            return Refuse(string.Create(CultureInfo.InvariantCulture, $"--scale needs a number of pixels a unit from {OverviewLayout.MinScale} to {OverviewLayout.MaxScale}, got '{scaleText}'"), errors);
        if (args.Count != 2) return Refuse("overview needs a level file and an output file", errors);
        string levelPath = args[0], outPath = args[1];
        if (!TryRead(levelPath, out string text, errors)) return Problems;
        string fileName = Path.GetFileName(levelPath);
        // Objects the loader refuses are named and left out, so a half-made level can still be looked at.
        var refused = new List<string>();
        string? readable = LevelChecker.Readable(fileName, text, refused);
        // Printed before the null test, so the reasons are shown even when no readable level is
        // left. Objects left out do not by themselves change the exit code.
        foreach (var problem in refused) errors.WriteLine($"left out: {problem}");
        if (readable == null) return Problems;
        try
        {
            using var level = LevelScene.Build(fileName, readable);
            using var image = OverviewRenderer.Render(level, scale, width);
            image.SavePng(outPath);
            var layout = image.Layout;
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"wrote {Path.GetFullPath(outPath)} ({image.Width}×{image.Height}, {level.Objects.Count} objects, {layout.Rows.Count} {(layout.Rows.Count == 1 ? "row" : "rows")} at {layout.Scale:0.##} px a unit)"));
            return Ok;
        }
        catch (Exception e) when (e is SceneDataException or InvalidOperationException)
        {
            // A failure to build or draw names the level file; the handler below names the output
            // path for a failed write. Both return Problems, since the command line itself was
            // fine.
            errors.WriteLine($"{fileName}: the level cannot be built: {e.Message}");
            return Problems;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"cannot write {outPath}: {e.Message}");
            return Problems;
        }
    }

    private static int Sounds(List<string> args, TextWriter output, TextWriter errors)
    {
        // A word starting with "--" is refused here because it would otherwise become the folder's
        // name; this command has no flags.
        if (args.Count != 1 || args[0].StartsWith("--", StringComparison.Ordinal)) return Refuse("sounds needs one output folder", errors);
        string folder = args[0];
        // All clips are made and measured before the folder is created, so a failure while making
        // them leaves the disk untouched.
        var sheet = SoundSheet.Make();
        try
        {
            Directory.CreateDirectory(folder);
            // Recipes and Clips share their index, which pairs each name with its samples. Names
            // have to differ and be valid in a file name, because a second file of the same name
            // would overwrite the first.
            for (int i = 0; i < sheet.Recipes.Count; i++) WaveFile.Write(Path.Combine(folder, sheet.Recipes[i].Name + ".wav"), sheet.Clips[i]);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"cannot write the sounds to {folder}: {e.Message}");
            return Problems;
        }
        // Reached only when every file was written; after a failed write no table is printed.
        output.Write(sheet.Format());
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"wrote {sheet.Recipes.Count} sounds to {Path.GetFullPath(folder)}"));
        return Ok;
    }

    private static int Check(List<string> args, TextWriter output, TextWriter errors)
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        if (!TakeOptions(args, ["--replay"], values, out string error)) return Refuse(error, errors);
        if (args.Count != 1) return Refuse("check needs one level file", errors);
        string levelPath = args[0];
        if (!TryRead(levelPath, out string text, errors)) return Problems;
        string fileName = Path.GetFileName(levelPath);
        // Stays null without --replay, and the check then covers the level file alone.
        Replay? replay = null;
        if (values.TryGetValue("--replay", out string? replayPath))
        {
            try { replay = ReplayFile.Load(replayPath); }
            catch (Exception e) when (e is ReplayFormatException or IOException or UnauthorizedAccessException)
            {
                // A replay that cannot be read counts as a bad command line, exit code 2, while an
                // unreadable level file gives 1.
                return Refuse($"cannot read the replay {replayPath}: {e.Message}", errors);
            }
            // The warning is printed but not counted: the exit code depends on the problems list
            // alone.
            if (LevelChecker.ReplaySceneWarning(fileName, text, replay) is { } warning) output.WriteLine(warning);
        }
        var problems = LevelChecker.Check(fileName, text, replay);
        foreach (var p in problems) output.WriteLine(p);
        // The words about the finish rest on Check listing a missed finish as a problem; with an
        // empty list and a replay, the run got there.
        if (problems.Count == 0) output.WriteLine($"{fileName}: no problems{(replay != null ? "; the replay reaches the finish" : "")}");
        return problems.Count == 0 ? Ok : Problems;
    }

    // The file's scene is registered after the game's own, so a copy of a built-in level replaces it.
    private static int Play(List<string> args, TextWriter errors, Func<string[], Action<Runtime>, int> runGame)
    {
        // The level file has to come before the game's options: "play --headless a.json" is
        // refused.
        if (args.Count == 0 || args[0].StartsWith("--", StringComparison.Ordinal)) return Refuse("play needs a level file first", errors);
        string levelPath = args[0];
        if (!TryRead(levelPath, out string text, errors)) return Problems;
        string fileName = Path.GetFileName(levelPath);
        string scene;
        try
        {
            // Parsed here for the scene's name, so a broken file is reported before the game
            // starts.
            scene = LevelCatalog.Parse(fileName, text).SceneName;
        }
        catch (SceneDataException e)
        {
            errors.WriteLine(e.Message);
            return Problems;
        }
        // Looks for both spellings, "--scene X" and "--scene=X", because the scene is set below
        // and a second choice would conflict with it.
        if (args.Exists(a => a == "--scene" || a.StartsWith("--scene=", StringComparison.Ordinal) || a == "--level" || a.StartsWith("--level=", StringComparison.Ordinal)))
            return Refuse("play starts in the level file's own scene: leave out --scene and --level", errors);
        // The file name gives way to two words, hence a capacity of one more than the count:
        // "a.json --headless" becomes "--scene", the scene's name, "--headless".
        var gameArgs = new List<string>(args.Count + 1) { "--scene", scene };
        gameArgs.AddRange(args.Skip(1));
        // The game gets the text already read above, so the scene registered matches the name just
        // parsed even if the file changes meanwhile. The exit code is the game's own.
        return runGame(gameArgs.ToArray(), runtime => LevelCatalog.Register(runtime, fileName, text));
    }

    private static int PressEnter(List<string> args, TextWriter output, TextWriter errors)
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        if (!TakeOptions(args, ["--at", "--idle", "--before"], values, out string error)) return Refuse(error, errors);
        if (args.Count != 2) return Refuse("press-enter needs a recording and an output file", errors);
        // The chain stops at the first bad value, so error still holds that flag's message; a
        // later successful call would have emptied it.
        if (!TakeFrame(values, "--at", StartPress.OldStartFrame, out int at, out error) || !TakeFrame(values, "--idle", 0, out int idle, out error)
            || !TakeFrame(values, "--before", 0, out int before, out error))
            return Refuse(error, errors);
        Replay replay;
        try { replay = ReplayFile.Load(args[0]); }
        catch (Exception e) when (e is ReplayFormatException or IOException or UnauthorizedAccessException)
        {
            // An unreadable recording is refused with 2, while a failed write of the result below
            // returns 1.
            return Refuse($"cannot read the replay {args[0]}: {e.Message}", errors);
        }
        // The frame count itself is allowed: for a recording of 600 frames, 600 passes and 601 is
        // refused.
        if (before > replay.FrameCount) return Refuse(string.Create(CultureInfo.InvariantCulture, $"--before {before} is past the recording's {replay.FrameCount} frames"), errors);
        // All three numbers are plain ints, so the compiler would not notice if idle, at and
        // before changed places.
        var converted = StartPress.Convert(replay, idle, at, before);
        try
        {
            ReplayFile.Save(args[1], converted);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"cannot write {args[1]}: {e.Message}");
            return Problems;
        }
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"wrote {Path.GetFullPath(args[1])}: {converted.FrameCount} frames, Enter pressed at frame {at}{(idle > 0 ? $", {idle} quiet frames before frame {before}" : "")}"));
        return Ok;
    }

    /// <summary>
    /// Reads one optional frame number. A missing flag gives the fallback and counts as success.
    /// After false the frame must not be used: "20000000" parses, is over the limit of ten million,
    /// and is still left in frame.
    /// </summary>
    private static bool TakeFrame(Dictionary<string, string> values, string flag, int fallback, out int frame, out string error)
    {
        error = "";
        frame = fallback;
        if (!values.TryGetValue(flag, out string? text)) return true;
        if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out frame) && frame <= 10_000_000) return true;
        error = $"{flag} needs a whole number of frames, 0 or more, got '{text}'";
        return false;
    }

    /// <summary>
    /// Reads the bytes and decodes them in two steps, each with its own errors. On false, text is
    /// empty and the message has been printed, so callers just return.
    /// </summary>
    internal static bool TryRead(string path, out string text, TextWriter errors)
    {
        text = "";
        byte[] bytes;
        try { bytes = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"{path}: cannot be read: {e.Message}");
            return false;
        }
        try
        {
            text = SceneFile.Decode(Path.GetFileName(path), bytes);
            return true;
        }
        catch (SceneDataException e)
        {
            // The decoder was given the file's name for its messages, so this one is printed
            // without the path in front.
            errors.WriteLine(e.Message);
            return false;
        }
    }

    // Takes each "--flag VALUE" or "--flag=VALUE" of these flags out of the list; any other flag is refused.
    // A switch (a flag without a value) is taken out the same way and given the value "1".
    internal static bool TakeOptions(List<string> args, string[] flags, Dictionary<string, string> values, out string error, string[]? switches = null)
    {
        // On false, the flags handled so far are already out of the list and in values, so the
        // caller should use neither.
        error = "";
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            // Other words stay in the list in their order, as the command's paths; a word with a
            // single dash, such as "-5", stays too.
            if (!a.StartsWith("--", StringComparison.Ordinal)) continue;
            // A switch has to match the whole word. "--name=1" does not match here and goes on to
            // the flags test, which looks for "--name" among the flags that take a value.
            if (switches != null && Array.IndexOf(switches, a) >= 0)
            {
                values[a] = "1";
                // The next word moves into slot i, so the index steps back to make the loop's
                // increment land on it.
                args.RemoveAt(i--);
                continue;
            }
            // Splits at the first equals sign, so "--replay=a=b" gives the value "a=b".
            int equals = a.IndexOf('=', StringComparison.Ordinal);
            string flag = equals < 0 ? a : a[..equals];
            if (Array.IndexOf(flags, flag) < 0)
            {
                error = $"unknown flag {a}";
                return false;
            }
            string value;
            if (equals >= 0)
            {
                value = a[(equals + 1)..];
                args.RemoveAt(i--);
            }
            else
            {
                // A following word that starts with "--" is taken as the next flag, not as a
                // value; such a value can still be given as "--flag=--value".
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                {
                    error = $"{flag} needs a value";
                    return false;
                }
                value = args[i + 1];
                // Removes the flag and its value together: in "a --width 800 b" with i at 1, the
                // list becomes "a b", i drops to 0 and the loop goes on at b.
                args.RemoveRange(i--, 2);
            }
            // Catches "--width=" and an empty word after the flag.
            if (value.Length == 0)
            {
                error = $"{flag} needs a value";
                return false;
            }
            // When a flag is repeated, the last value wins.
            values[flag] = value;
        }
        return true;
    }

    /// <summary>
    /// Returns the exit code, so a command can report and leave in one statement.
    /// </summary>
    internal static int Refuse(string error, TextWriter errors)
    {
        errors.WriteLine($"bluestone-tools: {error}");
        errors.WriteLine();
        errors.WriteLine(Usage);
        return BadCommandLine;
    }
}

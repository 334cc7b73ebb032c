/*
 * Turns the command line into one of three jobs on a level file and gives back the exit code. Run
 * picks the command by its first word and passes on a copy of the rest. Overview and Check first
 * take their option out of that list with TakeOption and then count what is left, while Play
 * passes its extra arguments on to the game. All three read the level through TryRead, which
 * reports its own failures. Mistakes in the command line end in Refuse, and a started game's own
 * exit code is returned as it is.
 */
using System.Globalization;
using Bluestone.Engine.Input;
using Bluestone.Engine.Scenes;
using Bluestone.Desktop;
using Bluestone.Game.Content;
using Bluestone.Game.Content.Tooling;

namespace Bluestone.Tools;

/// <summary>
/// The level toolkit's command line: "overview" draws a level file to a PNG, "check" lists its problems,
/// "play" starts the game in a level file straight from disk.
/// Exit codes: 0 fine (a clean file), 1 the file has problems or cannot be built, 2 a bad command line.
/// </summary>
public static class ToolCommands
{
    public const int Ok = 0;
    public const int Problems = 1;
    public const int BadCommandLine = 2;
    /// <summary>
    /// The usage text states this number in words of its own, so change both together.
    /// </summary>
    public const int DefaultWidth = 4096;

    public const string Usage =
        """
        usage: bluestone-tools overview LEVEL.json OUT.png [--width N]
               bluestone-tools check LEVEL.json [--replay FILE]
               bluestone-tools play LEVEL.json [game options]
          overview   draws the whole level side on to a PNG image (N pixels wide, 4096 unless given)
          check      prints every problem of the level file, one a line; exits 1 on any, 0 when clean
          --replay   also plays the recorded input and reports a finish the run does not reach
          play       starts the game in the level file as it is on disk, without rebuilding; takes the
                     game's own options (--record, --replay, --headless, --frames, --screenshot,
                     --show-volumes to see the level's volumes, ...)
        """;

    /// <summary>
    /// The writers come from the caller and the code is returned instead of ending the process, so
    /// a caller can capture a whole run.
    /// </summary>
    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter errors)
    {
        if (args.Count == 0) return Refuse("a command is needed", errors);
        if (args[0] is "--help" or "-h" or "help")
        {
            output.WriteLine(Usage);
            return Ok;
        }
        // The copy matters: TakeOption removes entries from the list it is given, and the caller's
        // arguments must stay as they were.
        var rest = args.Skip(1).ToList();
        return args[0] switch
        {
            "overview" => Overview(rest, output, errors),
            "check" => Check(rest, output, errors),
            "play" => Play(rest, errors),
            _ => Refuse($"unknown command '{args[0]}'", errors),
        };
    }

    private static int Overview(List<string> args, TextWriter output, TextWriter errors)
    {
        // This has to come before the count below, which expects just the two paths to be left.
        if (!TakeOption(args, "--width", out string? widthText, out string error)) return Refuse(error, errors);
        int width = DefaultWidth;
        // NumberStyles.None accepts digits alone, so "+800", " 800" and "1,024" are refused.
        // Without the option the test stops at the null and the default width stays.
        if (widthText != null && (!int.TryParse(widthText, NumberStyles.None, CultureInfo.InvariantCulture, out width) || width is < 256 or > 16384))
            return Refuse($"--width needs a whole number of pixels from 256 to 16384, got '{widthText}'", errors);
        if (args.Count != 2) return Refuse("overview needs a level file and an output file", errors);
        string levelPath = args[0], outPath = args[1];
        if (!TryRead(levelPath, out string text, errors)) return Problems;
        string fileName = Path.GetFileName(levelPath);
        // Objects the loader refuses are named and left out, so a half-made level can still be looked at.
        var refused = new List<string>();
        // Gives back the text that can be built and fills the list with the problems of what was
        // dropped; null means that nothing can be drawn.
        string? readable = LevelChecker.Readable(fileName, text, refused);
        // These lines go to the error writer and do not change the exit code: a drawing with
        // objects left out still returns Ok.
        foreach (var problem in refused) errors.WriteLine($"left out: {problem}");
        if (readable == null) return Problems;
        try
        {
            using var level = LevelScene.Build(fileName, readable);
            var raster = OverviewRenderer.Render(level, width);
            // The full path comes first so that a bare "out.png" also has a folder to name on the
            // next line.
            string full = Path.GetFullPath(outPath);
            // Does nothing when the folder is already there.
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            PngWriter.Save(full, raster);
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"wrote {full} ({raster.Width}×{raster.Height}, {level.Objects.Count} objects)"));
            return Ok;
        }
        catch (Exception e) when (e is SceneDataException or InvalidOperationException)
        {
            // A level that fails while being built or drawn counts as a problem of the file, so it
            // returns 1 and not 2.
            errors.WriteLine($"{fileName}: the level cannot be built: {e.Message}");
            return Problems;
        }
        catch (IOException e)
        {
            errors.WriteLine($"cannot write {outPath}: {e.Message}");
            return Problems;
        }
    }

    private static int Check(List<string> args, TextWriter output, TextWriter errors)
    {
        if (!TakeOption(args, "--replay", out string? replayPath, out string error)) return Refuse(error, errors);
        if (args.Count != 1) return Refuse("check needs one level file", errors);
        string levelPath = args[0];
        if (!TryRead(levelPath, out string text, errors)) return Problems;
        Replay? replay = null;
        if (replayPath != null)
        {
            try { replay = ReplayFile.Load(replayPath); }
            catch (Exception e) when (e is ReplayFormatException or IOException or UnauthorizedAccessException)
            {
                // An unreadable replay is refused as a bad command line, with code 2 and the usage
                // text, whereas an unreadable level returns 1.
                return Refuse($"cannot read the replay {replayPath}: {e.Message}", errors);
            }
        }
        // With a null replay nothing is played and just the file is checked.
        var problems = LevelChecker.Check(Path.GetFileName(levelPath), text, replay);
        foreach (var p in problems) output.WriteLine(p);
        // The finish can be claimed here because a replay that misses it would have added a
        // problem to the list.
        if (problems.Count == 0) output.WriteLine($"{Path.GetFileName(levelPath)}: no problems{(replay != null ? "; the replay reaches the finish" : "")}");
        return problems.Count == 0 ? Ok : Problems;
    }

    // The file's scene is registered after the game's own, so a copy of a built-in level replaces it.
    private static int Play(List<string> args, TextWriter errors)
    {
        // The file must come first because what follows belongs to the game and is not examined
        // for a path. TakeOption is not used here: it would refuse the game's flags as unknown.
        if (args.Count == 0 || args[0].StartsWith("--", StringComparison.Ordinal)) return Refuse("play needs a level file first", errors);
        string levelPath = args[0];
        if (!TryRead(levelPath, out string text, errors)) return Problems;
        string fileName = Path.GetFileName(levelPath);
        string scene;
        try
        {
            // Parsed here for the scene's name, which also reports a broken level before the game
            // starts.
            scene = LevelCatalog.Parse(fileName, text).SceneName;
        }
        catch (SceneDataException e)
        {
            errors.WriteLine(e.Message);
            return Problems;
        }
        // Both the spaced and the "=" form are caught, since a second scene would compete with the
        // one put in below.
        if (args.Exists(a => a == "--scene" || a.StartsWith("--scene=", StringComparison.Ordinal) || a == "--level" || a.StartsWith("--level=", StringComparison.Ordinal)))
            return Refuse("play starts in the level file's own scene: leave out --scene and --level", errors);
        // For a level whose scene is Test, "Test.json --frames 10" becomes "--scene Test --frames
        // 10".
        var gameArgs = new List<string>(args.Count + 1) { "--scene", scene };
        gameArgs.AddRange(args.Skip(1));
        // The text already read is what gets registered, so a change to the file after this point
        // does not reach the running game.
        return DesktopProgram.Run(gameArgs.ToArray(), runtime => LevelCatalog.Register(runtime, fileName, text));
    }

    /// <summary>
    /// On false the reason has already been written and text is empty, so callers just return
    /// Problems.
    /// </summary>
    private static bool TryRead(string path, out string text, TextWriter errors)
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
            // Decoding has its own try because its failures concern the content, and their message
            // is printed as it comes, without the path in front.
            text = SceneFile.Decode(Path.GetFileName(path), bytes);
            return true;
        }
        catch (SceneDataException e)
        {
            errors.WriteLine(e.Message);
            return false;
        }
    }

    // Takes "--flag VALUE" or "--flag=VALUE" out of the list; any other flag is refused.
    private static bool TakeOption(List<string> args, string flag, out string? value, out string error)
    {
        value = null;
        error = "";
        // The loop runs to the end even after a match, so unknown flags further on are still
        // refused. When the flag is given twice, the last value wins.
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            if (a.StartsWith(flag + "=", StringComparison.Ordinal))
            {
                value = a[(flag.Length + 1)..];
                // Stepping back makes up for the entry removed: in [a, --width=900, b] the match
                // is at 1, b moves into its place, and the next round looks at 1 again.
                args.RemoveAt(i--);
            }
            else if (a == flag)
            {
                // A following word that starts with "--" is taken as the next flag and not as the
                // value; "-5", with one dash, would be a value.
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                {
                    error = $"{flag} needs a value";
                    return false;
                }
                value = args[i + 1];
                // Flag and value go together, and one step back is enough because the next unread
                // entry now stands where the flag was.
                args.RemoveRange(i--, 2);
            }
            else if (a.StartsWith("--", StringComparison.Ordinal))
            {
                error = $"unknown flag {a}";
                return false;
            }
        }
        // Catches "--flag=" with nothing after it and an empty argument. A null value means the
        // flag was not given and is fine.
        if (value is { Length: 0 })
        {
            error = $"{flag} needs a value";
            return false;
        }
        return true;
    }

    /// <summary>
    /// Returns the exit code so that a caller can report and leave in one statement. The usage goes
    /// to the error writer here, while a request for help prints it as normal output.
    /// </summary>
    private static int Refuse(string error, TextWriter errors)
    {
        errors.WriteLine($"bluestone-tools: {error}");
        errors.WriteLine();
        errors.WriteLine(Usage);
        return BadCommandLine;
    }
}

/*
 * Turns the argument array into one CommandLineOptions or a one-line reason for refusing it.
 * TryParse walks the arguments once, collecting values in locals that start as null or false, then
 * checks flags that conflict or need each other, and builds the result last. The small Try helpers
 * each check one kind of value, and Fail lets a refusal be written as a single return.
 * DesktopProgram.Run calls TryParse first and prints Usage both for --help and after a refusal.
 * Nothing is kept between calls.
 */
using System.Globalization;
using Bluestone.Desktop.Platform;

namespace Bluestone.Desktop;

/// <summary>
/// Reads the program's flags. Knows nothing of windows or scenes, so tests can use it as it is; whether
/// the asked-for scene exists is checked once the game's content is registered.
/// </summary>
public static class CommandLine
{
    /// <summary>
    /// Kept by hand beside the parser, so a flag, mode or default changed below has to be changed
    /// here too.
    /// </summary>
    public const string Usage =
        """
        usage: Bluestone [options]
          --data-dir DIR      keep saved progress and the log in DIR
          --scene NAME        start in the scene NAME: Loading (the default), MainMenu, RunnerCourse, ObjectCourse or Sandbox
          --level N           start in level N (the scene Level_N, 1 to 30; 31 is the ending)
          --headless          run without a window (needs --frames or --replay)
          --frames N          run N frames, then exit
          --replay FILE       feed the input frames recorded in FILE
          --record FILE       record the input frames to FILE
          --screenshot FILE   save the last frame as a PNG image to FILE and exit
          --size WxH          open the window W × H pixels big (1280x720 unless given)
          --mute              play no sound and open no sound device
          --show-volumes      draw the steering and trigger volumes see-through (for level authors)
          --ads MODE          how the stand-in for the phone's advertisements answers: success (the
                              default: at once), card (a placeholder card first), fail or silent
          --switch-server URL ask the advertising switch server at URL (http or https) at start
          --help              show this message
        """;

    /// <summary>Parses the flags; on a bad command line returns false with a one-line reason.</summary>
    public static bool TryParse(IReadOnlyList<string> args, out CommandLineOptions options, out string error)
    {
        // Both out values are set before the first possible return, so a refusal leaves the caller
        // default options and success leaves an empty error.
        options = new CommandLineOptions();
        error = "";
        string? dataDir = null, scene = null, replay = null, record = null, screenshot = null, switchServer = null;
        var ads = AdsMode.Success;
        // Null records that a flag was not given, which the combination checks after the loop and
        // the callers rely on. A repeated flag overwrites its earlier value, so the last one
        // counts.
        int? frames = null, level = null, width = null, height = null;
        bool headless = false, mute = false, help = false, showVolumes = false;

        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string flag = arg;
            string? inlineValue = null;
            int eq = arg.IndexOf('=');
            // Splits "--level=5" at its first '=' into "--level" and "5", so a value may itself
            // contain '='. With eq > 2 there must be a name between the dashes and the sign:
            // "--=5" stays whole and ends up as an unknown flag.
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                flag = arg[..eq];
                inlineValue = arg[(eq + 1)..];
            }

            // Without this check "--mute=no" would pass as plain --mute and its value would be
            // dropped silently.
            if (inlineValue != null && flag is "--help" or "--headless" or "--mute" or "--show-volumes")
                return Fail($"{flag} takes no value", out error);

            switch (flag)
            {
                case "--help":
                case "-h":
                    help = true;
                    break;
                case "--headless":
                    headless = true;
                    break;
                case "--mute":
                    mute = true;
                    break;
                case "--show-volumes":
                    showVolumes = true;
                    break;
                case "--data-dir":
                case "--scene":
                case "--level":
                case "--frames":
                case "--replay":
                case "--record":
                case "--screenshot":
                case "--ads":
                case "--switch-server":
                case "--size":
                {
                    string? value = inlineValue;
                    if (value == null)
                    {
                        // A following argument that begins with "--" counts as the next flag, not
                        // as a value, so "--record --mute" is refused. A value that really begins
                        // so can be given as "--record=--name".
                        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                            return Fail($"{flag} needs a value", out error);
                        // Moving i on consumes the value; otherwise the loop would read it again
                        // as an argument of its own.
                        value = args[++i];
                    }
                    // Catches the empty inline form, "--scene=", as well as an empty separate
                    // argument.
                    if (value.Length == 0) return Fail($"{flag} needs a value", out error);
                    switch (flag)
                    {
                        case "--data-dir": dataDir = value; break;
                        case "--scene": scene = value; break;
                        case "--replay": replay = value; break;
                        case "--record": record = value; break;
                        case "--screenshot":
                            // The image is written as PNG by its name's ending, found out only once the run is over.
                            if (!value.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
                                return Fail($"--screenshot needs a file name ending in .png, got '{value}'", out error);
                            screenshot = value;
                            break;
                        case "--ads":
                            if (!TryAdsMode(value, out ads)) return Fail($"--ads needs success, card, fail or silent, got '{value}'", out error);
                            break;
                        case "--switch-server":
                            // The validator gives the reason itself, worded to follow the flag's
                            // name.
                            if (!SwitchServerAddress.IsValid(value, out string why)) return Fail($"--switch-server {why}", out error);
                            switchServer = value;
                            break;
                        case "--level":
                            // Zero and numbers past the last level pass here, because only the
                            // form is checked; whether the scene exists is settled later.
                            if (!TryCount(value, 0, out int n)) return Fail($"--level needs a level number, got '{value}'", out error);
                            level = n;
                            break;
                        case "--size":
                            if (!TrySize(value, out int w, out int h)) return Fail($"--size needs a width and a height from {MinSide} to {MaxSide} as WxH, got '{value}'", out error);
                            (width, height) = (w, h);
                            break;
                        case "--frames":
                            if (!TryCount(value, 1, out int f)) return Fail($"--frames needs a whole number of 1 or more, got '{value}'", out error);
                            frames = f;
                            break;
                    }
                    break;
                }
                default:
                    // Quotes the whole argument rather than the split flag, so the user sees
                    // exactly what was typed.
                    return Fail(arg.StartsWith('-') ? $"unknown flag {arg}" : $"unexpected argument '{arg}'", out error);
            }
        }

        // Help wins over the combination checks below, but not over a malformed argument, which
        // has already returned from the loop.
        if (help)
        {
            options = new CommandLineOptions { Help = true };
            return true;
        }
        // Both flags fill the one Scene option, so taking both would mean ignoring one.
        if (scene != null && level != null) return Fail("give --scene or --level, not both", out error);
        // DesktopProgram relies on this rule: a headless run takes its length from Frames, or else
        // from the replay without a null check.
        if (headless && frames == null && replay == null) return Fail("--headless needs --frames N or --replay FILE", out error);
        if (headless && screenshot != null) return Fail("--screenshot needs the window (drop --headless)", out error);
        // Testing the width alone is enough, since --size sets width and height together.
        if (headless && width != null) return Fail("--size needs the window (drop --headless)", out error);

        options = new CommandLineOptions
        {
            DataDirectory = dataDir,
            Scene = level != null ? LevelScene(level.Value) : scene,
            Headless = headless,
            Frames = frames,
            ReplayFile = replay,
            RecordFile = record,
            ScreenshotFile = screenshot,
            Mute = mute,
            ShowVolumes = showVolumes,
            Ads = ads,
            SwitchServer = switchServer,
            WindowWidth = width,
            WindowHeight = height,
        };
        return true;
    }

    /// <summary>
    /// Limits in pixels for either side of the window. TrySize passes the lower one to TryCount as
    /// its minimum and compares the upper one itself.
    /// </summary>
    public const int MinSide = 320;
    public const int MaxSide = 7680;

    /// <summary>Reads "WxH" with both sides whole numbers from <see cref="MinSide"/> to <see cref="MaxSide"/>.</summary>
    private static bool TrySize(string value, out int width, out int height)
    {
        // Set first because the && chain below may stop before either out value is assigned.
        width = height = 0;
        int x = value.IndexOf('x', StringComparison.Ordinal);
        // For "1280x720" x is 4, giving "1280" and "720". "x720" fails on x > 0, as does text with
        // no 'x' at all, and "1280x720x2" fails because "720x2" is not a number.
        return x > 0 && TryCount(value[..x], MinSide, out width) && TryCount(value[(x + 1)..], MinSide, out height)
            && width <= MaxSide && height <= MaxSide;
    }

    /// <summary>The scene name of a level number.</summary>
    public static string LevelScene(int level) => "Level_" + level.ToString(CultureInfo.InvariantCulture);

    private static bool TryAdsMode(string text, out AdsMode mode)
    {
        // Names match by exact case. An unmatched one becomes -1, which IsDefined then turns into
        // a false result.
        mode = text switch
        {
            "success" => AdsMode.Success,
            "card" => AdsMode.Card,
            "fail" => AdsMode.Fail,
            "silent" => AdsMode.Silent,
            _ => (AdsMode)(-1),
        };
        return Enum.IsDefined(mode);
    }

    /// <summary>
    /// NumberStyles.None admits digits only, so "+5", "-5", " 5" and "1,000" are refused, and a
    /// number too big for an int fails as well. Leading zeros are fine: "007" gives 7.
    /// </summary>
    private static bool TryCount(string text, int min, out int value) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value) && value >= min;

    /// <summary>
    /// Returns false in every case, so a caller can set its error and leave in one statement.
    /// </summary>
    private static bool Fail(string reason, out string error)
    {
        error = reason;
        return false;
    }
}

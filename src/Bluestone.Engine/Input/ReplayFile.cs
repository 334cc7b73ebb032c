using System.Globalization;
using System.Numerics;
using System.Text;

namespace Bluestone.Engine.Input;

/// <summary>
/// Reads and writes replay files: the input frames of a run, so the same run can be stepped again
/// (the simulation is deterministic) by tests, level checks and the --replay flag.
/// </summary>
/// <remarks>
/// The replay format, version 1. Plain UTF-8 text, one record per line ("\n"; a "\r" before it is
/// ignored). Blank lines and lines that start with "#" are ignored anywhere after the first line.
/// <code>
/// bluestone-replay 1             first line: the format and its version (other versions are refused)
/// scene Level_3                  the scene the run starts in (required; no spaces)
/// seed 12345                     optional: the game's random seed (decimal, 64-bit)
/// screen 1280 720                optional: the screen size at the start (default 1280 720)
/// f 0 pos=640,360 over=1         one line per frame that carries input, frame indices rising
/// f 17 pos=640,360 over=1 held=1 t=0:Began:640:360
/// end 3600                       last line: the number of frames in the run
/// </code>
/// The header lines (scene, seed, screen) come before the first frame, each at most once. A frame
/// between 0 and end-1 that has no line is quiet: no touch, no key, no pointer, no notice, and the
/// screen size of the frame before. A frame line is "f", the frame index, then fields separated by
/// spaces, each at most once, in any order (written in this order); a field is left out when it has
/// its quiet value:
/// <code>
/// screen=&lt;w&gt;,&lt;h&gt;      the screen size, when it differs from the frame before's
/// keys=&lt;hex&gt;          held keys: bit n is Key value n (lowercase hex, no prefix)
/// pos=&lt;x&gt;,&lt;y&gt;         pointer position in pixels, y up from the bottom-left corner
/// over=1              the pointer is over the window
/// held=1              the primary pointer button (or finger 0) is held
/// back=1              the back key went down this frame
/// focus=on|off        the application gained / lost focus this frame
/// pause=on|off        the application resumed / was paused this frame
/// t=&lt;touch&gt;;...       up to 10 touches, each id:phase:x:y, or id:phase:x:y:dx:dy when the
///                     delta is not zero; phase is Began, Moved, Stationary, Ended or Cancelled
/// </code>
/// Numbers are written in the invariant form whatever the machine's language: integers in decimal,
/// floats as the shortest text that reads back to the same bits ("-0", "NaN" and "Infinity" included).
/// A file that breaks any of this is refused with the line number and the problem.
/// </remarks>
public static class ReplayFile
{
    public const string Magic = "bluestone-replay";
    public const int Version = 1;

    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    public static void Write(TextWriter writer, ReplayHeader header, IEnumerable<InputFrame> frames)
    {
        CheckHeader(header);
        WriteHeader(writer, header);
        var line = new StringBuilder();
        int width = header.ScreenWidth, height = header.ScreenHeight, index = 0;
        foreach (var frame in frames)
        {
            if (!IsQuiet(frame, width, height))
            {
                WriteFrame(writer, line, index, frame, width, height);
                width = frame.ScreenWidth;
                height = frame.ScreenHeight;
            }
            index++;
        }
        WriteEnd(writer, index);
    }

    public static void Write(TextWriter writer, Replay replay)
    {
        WriteHeader(writer, replay.Header);
        var line = new StringBuilder();
        int width = replay.Header.ScreenWidth, height = replay.Header.ScreenHeight;
        var indices = replay.RecordedIndices;
        var frames = replay.RecordedFrames;
        for (int i = 0; i < indices.Length; i++)
        {
            WriteFrame(writer, line, indices[i], frames[i], width, height);
            width = frames[i].ScreenWidth;
            height = frames[i].ScreenHeight;
        }
        WriteEnd(writer, replay.FrameCount);
    }

    public static void Save(string path, Replay replay)
    {
        using var writer = new StreamWriter(path, append: false, Utf8);
        Write(writer, replay);
    }

    /// <summary>Reads a replay; a file that is not one is refused with a <see cref="ReplayFormatException"/>.</summary>
    public static Replay Read(TextReader reader) => Read(reader, null);

    /// <summary>Reads a replay file; throws <see cref="ReplayFormatException"/> (naming the file and line) or an I/O error.</summary>
    public static Replay Load(string path)
    {
        using var reader = new StreamReader(path, Utf8, detectEncodingFromByteOrderMarks: true);
        return Read(reader, path);
    }

    public static bool TryRead(TextReader reader, out Replay? replay, out string error)
    {
        try
        {
            replay = Read(reader, null);
            error = "";
            return true;
        }
        catch (ReplayFormatException e)
        {
            replay = null;
            error = e.Message;
            return false;
        }
    }

    /// <summary>A frame that needs no line: nothing but the screen size, and that unchanged.</summary>
    internal static bool IsQuiet(InputFrame frame, int width, int height) =>
        frame.TouchCount == 0
        && !frame.PointerPresent
        && !frame.PointerHeld
        && IsZero(frame.PointerPosition)
        && frame.HeldKeys == 0
        && !frame.BackKeyDown
        && frame.Focus == AppNotice.None
        && frame.Pause == AppNotice.None
        && frame.ScreenWidth == width
        && frame.ScreenHeight == height;

    internal static void CheckHeader(ReplayHeader header)
    {
        ArgumentNullException.ThrowIfNull(header);
        if (string.IsNullOrEmpty(header.Scene) || header.Scene.Any(c => char.IsWhiteSpace(c) || char.IsControl(c)))
            throw new ArgumentException($"a replay's scene name must be one word, not \"{header.Scene}\"", nameof(header));
        if (header.ScreenWidth <= 0 || header.ScreenHeight <= 0)
            throw new ArgumentException("a replay's screen size must be positive", nameof(header));
    }

    // Bitwise, so a recorded -0 comes back as -0.
    private static bool IsZero(Vector2 v) => BitConverter.SingleToInt32Bits(v.X) == 0 && BitConverter.SingleToInt32Bits(v.Y) == 0;

    private static void WriteHeader(TextWriter writer, ReplayHeader header)
    {
        var inv = CultureInfo.InvariantCulture;
        writer.Write($"{Magic} {Version.ToString(inv)}\n");
        writer.Write($"scene {header.Scene}\n");
        if (header.Seed is ulong seed) writer.Write($"seed {seed.ToString(inv)}\n");
        writer.Write($"screen {header.ScreenWidth.ToString(inv)} {header.ScreenHeight.ToString(inv)}\n");
    }

    private static void WriteEnd(TextWriter writer, int count) =>
        writer.Write($"end {count.ToString(CultureInfo.InvariantCulture)}\n");

    private static void WriteFrame(TextWriter writer, StringBuilder line, int index, InputFrame frame, int width, int height)
    {
        var inv = CultureInfo.InvariantCulture;
        line.Clear().Append("f ").Append(index.ToString(inv));
        if (frame.ScreenWidth != width || frame.ScreenHeight != height)
            line.Append(" screen=").Append(frame.ScreenWidth.ToString(inv)).Append(',').Append(frame.ScreenHeight.ToString(inv));
        if (frame.HeldKeys != 0) line.Append(" keys=").Append(frame.HeldKeys.ToString("x", inv));
        if (!IsZero(frame.PointerPosition)) line.Append(" pos=").Append(F(frame.PointerPosition.X)).Append(',').Append(F(frame.PointerPosition.Y));
        if (frame.PointerPresent) line.Append(" over=1");
        if (frame.PointerHeld) line.Append(" held=1");
        if (frame.BackKeyDown) line.Append(" back=1");
        if (frame.Focus != AppNotice.None) line.Append(" focus=").Append(frame.Focus == AppNotice.On ? "on" : "off");
        if (frame.Pause != AppNotice.None) line.Append(" pause=").Append(frame.Pause == AppNotice.On ? "on" : "off");
        var touches = frame.Touches;
        for (int i = 0; i < touches.Length; i++)
        {
            ref readonly var t = ref touches[i];
            line.Append(i == 0 ? " t=" : ";").Append(t.Id.ToString(inv)).Append(':').Append(t.Phase.ToString())
                .Append(':').Append(F(t.Position.X)).Append(':').Append(F(t.Position.Y));
            if (!IsZero(t.DeltaPosition)) line.Append(':').Append(F(t.DeltaPosition.X)).Append(':').Append(F(t.DeltaPosition.Y));
        }
        line.Append('\n');
        writer.Write(line);
    }

    private static string F(float value) => value.ToString("R", CultureInfo.InvariantCulture);

    private static Replay Read(TextReader reader, string? file)
    {
        var indices = new List<int>();
        var frames = new List<InputFrame>();
        string? scene = null;
        ulong? seed = null;
        int startWidth = InputFrame.DefaultWidth, startHeight = InputFrame.DefaultHeight;
        bool sawScreen = false, inFrames = false;
        int width = 0, height = 0, lastIndex = -1, lineNumber = 0;
        int? end = null;

        ReplayFormatException Bad(string problem) => new(lineNumber, problem, file);

        string? line;
        while ((line = reader.ReadLine()) != null)
        {
            lineNumber++;
            if (lineNumber == 1)
            {
                CheckMagic(line.TrimStart('\uFEFF'), Bad);
                continue;
            }
            if (string.IsNullOrWhiteSpace(line) || line[0] == '#') continue;
            if (end != null) throw Bad("text after the 'end' line");

            string[] tokens = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            string word = tokens[0];
            if (word is "scene" or "seed" or "screen" && inFrames) throw Bad($"the '{word}' line must come before the first frame");
            switch (word)
            {
                case "scene":
                    if (scene != null) throw Bad("a second 'scene' line");
                    if (tokens.Length != 2) throw Bad("expected 'scene <name>' with a name of one word");
                    scene = tokens[1];
                    break;
                case "seed":
                    if (seed != null) throw Bad("a second 'seed' line");
                    if (tokens.Length != 2 || !ulong.TryParse(tokens[1], NumberStyles.None, CultureInfo.InvariantCulture, out ulong s))
                        throw Bad("expected 'seed <whole number>'");
                    seed = s;
                    break;
                case "screen":
                    if (sawScreen) throw Bad("a second 'screen' line");
                    if (tokens.Length != 3 || !TryPositive(tokens[1], out startWidth) || !TryPositive(tokens[2], out startHeight))
                        throw Bad("expected 'screen <width> <height>' with positive whole numbers");
                    sawScreen = true;
                    break;
                case "f":
                    if (scene == null) throw Bad("a frame comes before the 'scene' line");
                    if (!inFrames)
                    {
                        inFrames = true;
                        width = startWidth;
                        height = startHeight;
                    }
                    if (tokens.Length < 2 || !int.TryParse(tokens[1], NumberStyles.None, CultureInfo.InvariantCulture, out int index))
                        throw Bad("expected 'f <frame index>' and the frame's fields");
                    if (index <= lastIndex) throw Bad($"frame {index} does not come after frame {lastIndex}");
                    lastIndex = index;
                    var frame = new InputFrame();
                    ReadFields(tokens, frame, width, height, Bad);
                    if (IsQuiet(frame, width, height)) break;
                    indices.Add(index);
                    frames.Add(frame);
                    width = frame.ScreenWidth;
                    height = frame.ScreenHeight;
                    break;
                case "end":
                    if (tokens.Length != 2 || !int.TryParse(tokens[1], NumberStyles.None, CultureInfo.InvariantCulture, out int count))
                        throw Bad("expected 'end <frame count>'");
                    if (count <= lastIndex) throw Bad($"the frame count {count} leaves out frame {lastIndex}");
                    end = count;
                    break;
                default:
                    throw Bad($"unknown line '{word}'");
            }
        }

        if (lineNumber == 0)
        {
            lineNumber = 1;
            throw Bad($"the file is empty, not a replay (expected '{Magic} {Version}')");
        }
        lineNumber++;
        if (scene == null) throw Bad("the file ends without a 'scene' line");
        if (end == null) throw Bad("the file ends without an 'end' line (cut short?)");

        var header = new ReplayHeader(scene) { Seed = seed, ScreenWidth = startWidth, ScreenHeight = startHeight };
        return new Replay(header, end.Value, [.. indices], [.. frames]);
    }

    private static void CheckMagic(string line, Func<string, ReplayFormatException> bad)
    {
        string[] tokens = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (tokens.Length != 2 || tokens[0] != Magic) throw bad($"not a replay file (expected '{Magic} {Version}')");
        if (tokens[1] != Version.ToString(CultureInfo.InvariantCulture))
            throw bad($"replay format version '{tokens[1]}' is not supported (this game reads version {Version})");
    }

    private static void ReadFields(string[] tokens, InputFrame frame, int width, int height, Func<string, ReplayFormatException> bad)
    {
        frame.ScreenWidth = width;
        frame.ScreenHeight = height;
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 2; i < tokens.Length; i++)
        {
            string token = tokens[i];
            int eq = token.IndexOf('=');
            if (eq <= 0) throw bad($"expected name=value, not '{token}'");
            string name = token[..eq], value = token[(eq + 1)..];
            if (!seen.Add(name)) throw bad($"field '{name}' given twice");
            switch (name)
            {
                case "screen":
                    if (!TryPair(value, out string w, out string h) || !TryPositive(w, out int sw) || !TryPositive(h, out int sh))
                        throw bad($"bad screen size '{value}' (expected <width>,<height>)");
                    frame.ScreenWidth = sw;
                    frame.ScreenHeight = sh;
                    break;
                case "keys":
                    if (!ulong.TryParse(value, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out ulong keys))
                        throw bad($"bad keys '{value}' (expected hexadecimal digits)");
                    frame.HeldKeys = keys;
                    break;
                case "pos":
                    if (!TryPair(value, out string x, out string y) || !TryFloat(x, out float px) || !TryFloat(y, out float py))
                        throw bad($"bad pointer position '{value}' (expected <x>,<y>)");
                    frame.PointerPosition = new Vector2(px, py);
                    break;
                case "over":
                    frame.PointerPresent = One(name, value, bad);
                    break;
                case "held":
                    frame.PointerHeld = One(name, value, bad);
                    break;
                case "back":
                    frame.BackKeyDown = One(name, value, bad);
                    break;
                case "focus":
                    frame.Focus = Notice(name, value, bad);
                    break;
                case "pause":
                    frame.Pause = Notice(name, value, bad);
                    break;
                case "t":
                    ReadTouches(value, frame, bad);
                    break;
                default:
                    throw bad($"unknown field '{name}'");
            }
        }
    }

    private static void ReadTouches(string value, InputFrame frame, Func<string, ReplayFormatException> bad)
    {
        string[] touches = value.Split(';');
        if (touches.Length > InputFrame.MaxTouches) throw bad($"{touches.Length} touches, more than the {InputFrame.MaxTouches} a frame holds");
        foreach (string text in touches)
        {
            string[] parts = text.Split(':');
            if ((parts.Length != 4 && parts.Length != 6)
                || !int.TryParse(parts[0], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int id)
                || !TryPhase(parts[1], out var phase)
                || !TryFloat(parts[2], out float x) || !TryFloat(parts[3], out float y))
                throw bad($"bad touch '{text}' (expected id:phase:x:y or id:phase:x:y:dx:dy)");
            float dx = 0f, dy = 0f;
            if (parts.Length == 6 && (!TryFloat(parts[4], out dx) || !TryFloat(parts[5], out dy)))
                throw bad($"bad touch delta in '{text}'");
            frame.AddTouch(new Touch(id, phase, new Vector2(x, y), new Vector2(dx, dy)));
        }
    }

    private static bool TryPhase(string text, out TouchPhase phase)
    {
        phase = text switch
        {
            "Began" => TouchPhase.Began,
            "Moved" => TouchPhase.Moved,
            "Stationary" => TouchPhase.Stationary,
            "Ended" => TouchPhase.Ended,
            "Cancelled" => TouchPhase.Cancelled,
            _ => (TouchPhase)(-1),
        };
        return phase >= 0;
    }

    private static bool One(string name, string value, Func<string, ReplayFormatException> bad) =>
        value == "1" ? true : throw bad($"field '{name}' must be 1 when given, not '{value}'");

    private static AppNotice Notice(string name, string value, Func<string, ReplayFormatException> bad) => value switch
    {
        "on" => AppNotice.On,
        "off" => AppNotice.Off,
        _ => throw bad($"field '{name}' must be on or off, not '{value}'"),
    };

    private static bool TryPair(string value, out string first, out string second)
    {
        int comma = value.IndexOf(',');
        first = comma < 0 ? "" : value[..comma];
        second = comma < 0 ? "" : value[(comma + 1)..];
        return comma > 0 && second.Length > 0 && second.IndexOf(',') < 0;
    }

    private static bool TryPositive(string text, out int value) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value) && value > 0;

    private static bool TryFloat(string text, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value);
}

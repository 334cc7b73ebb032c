/*
 * Checks the text format that stores a run of input frames: writing, reading, refusing bad text,
 * and saving to disk. SampleRun builds one demanding run, WriteText and ReadText pass it through
 * strings, and AssertSameFrame compares the frames bit by bit. The format leaves out frames where
 * nothing happens, so a reader has to rebuild them from the frame numbers, the last screen size
 * and the count on the end line. Errors carry the line number and the problem, and the tests pin
 * both down.
 */
using System.Numerics;
using Bluestone.Engine.Input;

namespace Bluestone.Tests.Engine.Input;

public sealed class ReplayFileTests
{
    /// <summary>
    /// The seed is the largest 64-bit unsigned value, which would be lost if it passed through a
    /// signed or floating-point number.
    /// </summary>
    private static readonly ReplayHeader Header = new("Level_3") { Seed = 18446744073709551615UL, ScreenWidth = 800, ScreenHeight = 600 };

    /// <summary>A run with every kind of input, awkward floats, quiet stretches, a resize and quiet frames at the end.</summary>
    private static List<InputFrame> SampleRun()
    {
        var frames = new List<InputFrame>();
        // Adds a frame that starts out empty apart from the screen size, which it takes from the
        // frame before. A resize therefore lasts until another fill changes it, and a frame added
        // without a fill is quiet.
        InputFrame Add(Action<InputFrame>? fill = null)
        {
            var f = new InputFrame { ScreenWidth = frames.Count == 0 ? 800 : frames[^1].ScreenWidth, ScreenHeight = frames.Count == 0 ? 600 : frames[^1].ScreenHeight };
            fill?.Invoke(f);
            frames.Add(f);
            return f;
        }

        Add();
        // Negative zero equals zero under ==, so its sign survives unnoticed or is lost unnoticed
        // unless bits are compared.
        Add(f => { f.PointerPresent = true; f.PointerPosition = new Vector2(0.1f, -0f); });
        Add(f =>
        {
            f.PointerPresent = true;
            f.PointerHeld = true;
            // Epsilon is the smallest positive float. 16777217 is 2^24 + 1, which a float cannot
            // hold, so the value stored is 16777216.
            f.PointerPosition = new Vector2(float.Epsilon, 16777217f);
            f.AddTouch(new Touch(0, TouchPhase.Began, new Vector2(1f / 3f, 719.99f)));
        });
        Add(f =>
        {
            f.SetHeld(Key.Space, true);
            f.SetHeld(Key.GamepadBack, true);
            f.AddTouch(new Touch(0, TouchPhase.Moved, new Vector2(-5.5f, 3e-8f), new Vector2(float.MaxValue, -float.MinValue)));
            // NaN and the infinities have to pass through the text as well.
            f.AddTouch(new Touch(7, TouchPhase.Stationary, new Vector2(float.NaN, float.PositiveInfinity), new Vector2(float.NegativeInfinity, 0f)));
        });
        Add();
        Add();
        Add(f => f.BackKeyDown = true);
        Add(f => { f.Focus = AppNotice.Off; f.Pause = AppNotice.Off; });
        Add(f => { f.Focus = AppNotice.On; f.Pause = AppNotice.On; });
        // The next frame keeps this size and is still quiet, since the size is written only when
        // it changes.
        Add(f => { f.ScreenWidth = 1920; f.ScreenHeight = 1080; });
        Add();
        Add(f => { f.ScreenWidth = 800; f.ScreenHeight = 600; f.PointerPosition = new Vector2(-0f, 0f); });
        Add(f =>
        {
            // Fills a frame with as many touches as it can hold, going round the phase values 0 to
            // 4.
            for (int i = 0; i < InputFrame.MaxTouches; i++) f.AddTouch(new Touch(i, (TouchPhase)(i % 5), new Vector2(i, -i)));
        });
        // No later line follows these two quiet frames, so only the count on the end line can
        // bring them back.
        Add();
        Add();
        return frames;
    }

    private static string WriteText(ReplayHeader header, IEnumerable<InputFrame> frames)
    {
        var text = new StringWriter();
        ReplayFile.Write(text, header, frames);
        return text.ToString();
    }

    private static Replay ReadText(string text) => ReplayFile.Read(new StringReader(text));

    /// <summary>
    /// Comparing bits makes NaN equal to itself and tells -0 from 0; float equality does neither.
    /// </summary>
    private static int Bits(float f) => BitConverter.SingleToInt32Bits(f);

    internal static void AssertSameFrame(InputFrame expected, InputFrame actual, int index)
    {
        string at = $"frame {index}";
        // Compares the counts first, so that the loop indexes the same touches on both sides. The
        // index serves only the failure message.
        Assert.True(expected.TouchCount == actual.TouchCount, at);
        for (int i = 0; i < expected.TouchCount; i++)
        {
            Touch e = expected.Touches[i], a = actual.Touches[i];
            Assert.True(e.Id == a.Id && e.Phase == a.Phase, at);
            Assert.True(Bits(e.Position.X) == Bits(a.Position.X) && Bits(e.Position.Y) == Bits(a.Position.Y), at);
            Assert.True(Bits(e.DeltaPosition.X) == Bits(a.DeltaPosition.X) && Bits(e.DeltaPosition.Y) == Bits(a.DeltaPosition.Y), at);
        }
        Assert.True(expected.PointerPresent == actual.PointerPresent && expected.PointerHeld == actual.PointerHeld, at);
        Assert.True(Bits(expected.PointerPosition.X) == Bits(actual.PointerPosition.X) && Bits(expected.PointerPosition.Y) == Bits(actual.PointerPosition.Y), at);
        Assert.True(expected.HeldKeys == actual.HeldKeys && expected.BackKeyDown == actual.BackKeyDown, at);
        Assert.True(expected.Focus == actual.Focus && expected.Pause == actual.Pause, at);
        Assert.True(expected.ScreenWidth == actual.ScreenWidth && expected.ScreenHeight == actual.ScreenHeight, at);
    }

    [Fact]
    public void Every_frame_reads_back_bit_for_bit_and_quiet_frames_take_no_line()
    {
        var run = SampleRun();
        string text = WriteText(Header, run);
        var replay = ReadText(text);

        Assert.Equal(Header, replay.Header);
        Assert.Equal(run.Count, replay.FrameCount);
        // One frame is filled again and again, so Fill has to clear what the frame before left,
        // such as touches or held keys.
        var target = new InputFrame();
        for (int i = 0; i < run.Count; i++)
        {
            replay.Fill(i, target);
            AssertSameFrame(run[i], target, i);
        }

        var lines = text.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        var frameLines = lines.Where(l => l.StartsWith("f ", StringComparison.Ordinal)).Select(l => l.Split(' ')[1]).ToArray();
        // Of the 15 frames, 0, 4, 5, 10, 13 and 14 are quiet and have no line, which leaves nine.
        // Frame 10 is quiet although its size differs from the header's, because frame 9 already
        // set it.
        Assert.Equal(["1", "2", "3", "6", "7", "8", "9", "11", "12"], frameLines);
        Assert.Equal(9, replay.RecordedFrameCount);
        Assert.Equal($"end {run.Count}", lines[^1]);

        // Writing what was read gives the same text again.
        var again = new StringWriter();
        ReplayFile.Write(again, replay);
        Assert.Equal(text, again.ToString());
    }

    [Fact]
    public void The_text_is_the_documented_format()
    {
        var moved = new InputFrame();
        moved.PointerPresent = true;
        moved.PointerHeld = true;
        moved.PointerPosition = new Vector2(640.5f, 360f);
        moved.SetHeld(Key.Enter, true);
        moved.SetHeld(Key.Up, true);
        moved.AddTouch(new Touch(0, TouchPhase.Moved, new Vector2(640.5f, 360f), new Vector2(2f, -1.25f)));
        moved.AddTouch(new Touch(3, TouchPhase.Began, new Vector2(10f, 20f)));
        var back = new InputFrame { BackKeyDown = true, Focus = AppNotice.Off, ScreenWidth = 1024, ScreenHeight = 768 };

        string text = WriteText(new ReplayHeader("MainMenu"), [new InputFrame(), moved, new InputFrame(), back, new InputFrame { ScreenWidth = 1024, ScreenHeight = 768 }]);

        // Frames 0, 2 and 4 have no line; frame 4 only repeats the size frame 3 set. The keys are
        // one hexadecimal mask for both held keys, touches are parted by semicolons, and a touch
        // that has not moved leaves out its delta. The header's seed was not set, so no seed line
        // is written.
        Assert.Equal(
            "bluestone-replay 1\n" +
            "scene MainMenu\n" +
            "screen 1280 720\n" +
            "f 1 keys=102 pos=640.5,360 over=1 held=1 t=0:Moved:640.5:360:2:-1.25;3:Began:10:20\n" +
            "f 3 screen=1024,768 back=1 focus=off\n" +
            "end 5\n",
            text);
    }

    [Fact]
    public void A_hand_written_file_with_comments_fields_in_any_order_and_no_screen_line_reads()
    {
        // Covers what the writer never produces: carriage returns, comments, blank lines, repeated
        // spaces and a different field order. Line 'f 4' has no fields and is accepted, but is not
        // counted as a recorded frame.
        var replay = ReadText(
            "bluestone-replay 1\r\n" +
            "# recorded by hand\r\n" +
            "\r\n" +
            "scene Level_1\r\n" +
            "f 2   held=1 pos=1.5,2 t=1:Ended:3:4\r\n" +
            "f 4\r\n" +
            "end 6\r\n" +
            "# done\r\n");

        Assert.Equal(new ReplayHeader("Level_1"), replay.Header);
        Assert.Equal(6, replay.FrameCount);
        Assert.Equal(1, replay.RecordedFrameCount);
        var frame = new InputFrame();
        replay.Fill(2, frame);
        Assert.True(frame.PointerHeld);
        Assert.Equal(new Vector2(1.5f, 2f), frame.PointerPosition);
        Assert.Equal(TouchPhase.Ended, frame.Touches[0].Phase);
        // Six frames are numbered 0 to 5, so 6 is the first index refused.
        Assert.Throws<ArgumentOutOfRangeException>(() => replay.Fill(6, frame));
    }

    [Fact]
    public void Turkish_number_formatting_changes_nothing_in_the_file()
    {
        var run = SampleRun();
        string invariant = WriteText(Header, run);
        using var culture = CultureScope.TurkishNumbers();
        // Makes sure the culture is really in force. A decimal comma would clash with the comma
        // that parts the two numbers of a position.
        Assert.Equal("0,5", 0.5f.ToString());

        Assert.Equal(invariant, WriteText(Header, run));
        var replay = ReadText(invariant);
        var target = new InputFrame();
        for (int i = 0; i < run.Count; i++)
        {
            replay.Fill(i, target);
            AssertSameFrame(run[i], target, i);
        }
    }

    private const string Top = "bluestone-replay 1\nscene Level_1\n";

    public static TheoryData<string, int, string> BadFiles() => new()
    {
        { "", 1, "empty" },
        { "hello\nscene Level_1\nend 1\n", 1, "not a replay file" },
        { "bluestone-replay 2\nscene Level_1\nend 1\n", 1, "version '2' is not supported" },
        { "bluestone-replay 1\nf 0 back=1\nend 1\n", 2, "before the 'scene' line" },
        { "bluestone-replay 1\nend 1\n", 3, "without a 'scene' line" },
        { Top + "scene Other\nend 1\n", 3, "a second 'scene' line" },
        { Top + "seed -1\nend 1\n", 3, "seed" },
        { Top + "screen 0 720\nend 1\n", 3, "positive" },
        { Top + "f 0 back=1\nseed 4\nend 1\n", 4, "before the first frame" },
        { Top + "f 0 back=1 zz=1\nend 1\n", 3, "unknown field 'zz'" },
        { Top + "f 0 back=1 back=1\nend 1\n", 3, "given twice" },
        { Top + "f 0 back=yes\nend 1\n", 3, "must be 1" },
        { Top + "f 0 focus=maybe\nend 1\n", 3, "on or off" },
        { Top + "f 0 back\nend 1\n", 3, "name=value" },
        { Top + "f x back=1\nend 1\n", 3, "frame index" },
        { Top + "f 5 back=1\nf 5 back=1\nend 9\n", 4, "does not come after frame 5" },
        { Top + "f 0 keys=zz\nend 1\n", 3, "hexadecimal" },
        { Top + "f 0 pos=1,5,2\nend 1\n", 3, "pointer position" },
        { Top + "f 0 pos=1;2\nend 1\n", 3, "pointer position" },
        { Top + "f 0 screen=10\nend 1\n", 3, "screen size" },
        { Top + "f 0 t=0:Pressed:1:2\nend 1\n", 3, "bad touch '0:Pressed:1:2'" },
        { Top + "f 0 t=0:Began:1\nend 1\n", 3, "bad touch" },
        { Top + "f 0 t=0:Began:1:2:3\nend 1\n", 3, "bad touch" },
        { Top + "f 0 t=0:Began:1:2:3:x\nend 1\n", 3, "delta" },
        { Top + "f 0 t=" + string.Join(";", Enumerable.Range(0, 11).Select(i => $"{i}:Began:0:0")) + "\nend 1\n", 3, "11 touches" },
        { Top + "f 0 back=1\n", 4, "without an 'end' line" },
        { Top + "f 5 back=1\nend 5\n", 4, "leaves out frame 5" },
        { Top + "end 1\nf 3 back=1\n", 4, "after the 'end' line" },
        { Top + "end many\n", 3, "end <frame count>" },
        { Top + "jump 3\nend 4\n", 3, "unknown line 'jump'" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_bad_file_is_refused_with_its_line_and_problem(string text, int line, string problem)
    {
        var e = Assert.Throws<ReplayFormatException>(() => ReadText(text));
        Assert.Equal(line, e.Line);
        Assert.Contains(problem, e.Message);
        Assert.StartsWith($"line {line}: ", e.Message);

        // TryRead has to report the same failure without throwing. It gets a new reader, because
        // the first was used up by Read.
        Assert.False(ReplayFile.TryRead(new StringReader(text), out var replay, out string error));
        Assert.Null(replay);
        Assert.Equal(e.Message, error);
    }

    [Fact]
    public void Saving_and_loading_a_file_round_trips_and_a_bad_file_names_itself()
    {
        using var folder = new TempFolder();
        var recorder = new ReplayRecorder(Header);
        // Goes through the recorder and not straight to the writer, so the path from recording to
        // disk is covered as well.
        foreach (var frame in SampleRun()) recorder.Record(frame);
        string path = folder.File("run.replay");
        ReplayFile.Save(path, recorder.ToReplay());

        var loaded = ReplayFile.Load(path);
        Assert.Equal(recorder.FrameCount, loaded.FrameCount);
        // These three bytes are the UTF-8 byte order mark; in front of the first line they would
        // be part of the text that names the format.
        Assert.False(File.ReadAllBytes(path).AsSpan().StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]));

        // A frame after the end line makes the file bad. Loading by path adds the path to the
        // error, which reading from a plain reader cannot do.
        File.AppendAllText(path, "f 99 back=1\n");
        var e = Assert.Throws<ReplayFormatException>(() => ReplayFile.Load(path));
        Assert.Equal(path, e.File);
        Assert.StartsWith($"{path} line ", e.Message);
    }

    [Fact]
    public void A_scene_name_that_the_format_cannot_hold_is_refused_when_writing()
    {
        // Spaces part the words of a line, so a scene name with a space, or no name, could not be
        // read back.
        Assert.Throws<ArgumentException>(() => WriteText(new ReplayHeader("Two words"), []));
        Assert.Throws<ArgumentException>(() => WriteText(new ReplayHeader(""), []));
        // The recorder checks the screen size as soon as it is made, before any frame is recorded.
        Assert.Throws<ArgumentException>(() => new ReplayRecorder(new ReplayHeader("Level_1") { ScreenWidth = 0 }));
    }
}

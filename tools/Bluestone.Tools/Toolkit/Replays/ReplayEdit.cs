using Bluestone.Engine.Input;

namespace Bluestone.Tools.Toolkit.Replays;

/// <summary>
/// Edits the frames of a recording as a player would have played them: quiet frames put in where
/// the game stood still (a pause, a tutorial), a key pressed for two frames, the back key.
/// </summary>
public static class ReplayEdit
{
    /// <summary>How many frames a press holds its key.</summary>
    public const int PressFrames = 2;

    /// <summary>Every frame of a recording, quiet ones included.</summary>
    public static List<InputFrame> Frames(Replay replay)
    {
        ArgumentNullException.ThrowIfNull(replay);
        var frames = new List<InputFrame>(replay.FrameCount);
        for (int i = 0; i < replay.FrameCount; i++)
        {
            var frame = new InputFrame();
            replay.Fill(i, frame);
            frames.Add(frame);
        }
        return frames;
    }

    /// <summary>Puts <paramref name="count"/> quiet frames before frame <paramref name="before"/>: what came from there on comes that much later.</summary>
    public static void InsertQuiet(List<InputFrame> frames, int before, int count, int screenWidth = InputFrame.DefaultWidth, int screenHeight = InputFrame.DefaultHeight)
    {
        ArgumentNullException.ThrowIfNull(frames);
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        if (before < 0 || before > frames.Count) throw new ArgumentOutOfRangeException(nameof(before), before, "a place within the recording");
        // The screen stays what it was just before.
        var screen = before > 0 ? frames[before - 1] : null;
        var quiet = new InputFrame[count];
        for (int i = 0; i < count; i++)
            quiet[i] = new InputFrame { ScreenWidth = screen?.ScreenWidth ?? screenWidth, ScreenHeight = screen?.ScreenHeight ?? screenHeight };
        frames.InsertRange(before, quiet);
    }

    /// <summary>Holds <paramref name="key"/> for two frames from frame <paramref name="at"/>, adding quiet frames at the end if needed.</summary>
    public static void Press(List<InputFrame> frames, int at, Key key)
    {
        Reach(frames, at + PressFrames);
        for (int i = at; i < at + PressFrames; i++) frames[i].SetHeld(key, true);
    }

    /// <summary>The back key goes down in frame <paramref name="at"/>.</summary>
    public static void Back(List<InputFrame> frames, int at)
    {
        Reach(frames, at + 1);
        frames[at].BackKeyDown = true;
    }

    /// <summary>Makes the recording at least <paramref name="count"/> frames long with quiet frames.</summary>
    public static void Reach(List<InputFrame> frames, int count)
    {
        ArgumentNullException.ThrowIfNull(frames);
        if (frames.Count < count) InsertQuiet(frames, frames.Count, count - frames.Count);
    }

    /// <summary>The frames as a recording of <paramref name="header"/>'s scene.</summary>
    public static Replay ToReplay(ReplayHeader header, List<InputFrame> frames)
    {
        ArgumentNullException.ThrowIfNull(frames);
        var recorder = new ReplayRecorder(header);
        foreach (var frame in frames) recorder.Record(frame);
        return recorder.ToReplay();
    }
}

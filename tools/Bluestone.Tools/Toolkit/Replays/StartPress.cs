using Bluestone.Engine.Input;

namespace Bluestone.Tools.Toolkit.Replays;

/// <summary>
/// Rewrites a recording to press Enter as a player would: <c>idle</c> quiet frames put before frame
/// <c>before</c> (what was recorded from there comes that much later: the frames a tutorial added on
/// the way stops the game for), then Enter held two frames from frame <c>at</c> of the new recording.
/// So a recording of a level that started by itself presses its start button (the keyboard's focus is
/// on it until the level runs), or closes the tutorial. Everything else of every frame is kept.
/// </summary>
public static class StartPress
{
    /// <summary>When the courses used to start by themselves: the runner ran from this frame on.</summary>
    public const int OldStartFrame = 29;

    public const Key StartKey = Key.Enter;

    public static Replay Convert(Replay replay, int idle, int at, int before = 0)
    {
        ArgumentNullException.ThrowIfNull(replay);
        ArgumentOutOfRangeException.ThrowIfNegative(at);
        var frames = ReplayEdit.Frames(replay);
        ReplayEdit.InsertQuiet(frames, before, idle, replay.Header.ScreenWidth, replay.Header.ScreenHeight);
        ReplayEdit.Press(frames, at, StartKey);
        return ReplayEdit.ToReplay(replay.Header, frames);
    }
}

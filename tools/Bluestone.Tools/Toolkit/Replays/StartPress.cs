using Bluestone.Engine.Input;

namespace Bluestone.Tools.Toolkit.Replays;

/// <summary>
/// Turns a recording of a level that started by itself into one that starts the way a player starts
/// it: <c>idle</c> quiet frames first (every recorded frame comes that much later), then Enter held for
/// two frames from frame <c>at</c> of the new recording, which presses the start button (the keyboard's
/// focus is on it until the level runs). Everything else of every frame is kept.
/// </summary>
public static class StartPress
{
    /// <summary>When the courses used to start by themselves: the runner's first running frame.</summary>
    public const int OldStartFrame = 30;

    public const Key StartKey = Key.Enter;

    public static Replay Convert(Replay replay, int idle, int at)
    {
        ArgumentNullException.ThrowIfNull(replay);
        ArgumentOutOfRangeException.ThrowIfNegative(at);
        var frames = ReplayEdit.Frames(replay);
        ReplayEdit.InsertQuiet(frames, 0, idle, replay.Header.ScreenWidth, replay.Header.ScreenHeight);
        ReplayEdit.Press(frames, at, StartKey);
        return ReplayEdit.ToReplay(replay.Header, frames);
    }
}

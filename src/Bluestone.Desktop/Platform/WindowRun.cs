using Bluestone.Engine.Input;

namespace Bluestone.Desktop.Platform;

/// <summary>How one windowed run goes: how long, what it saves, where its input comes from.</summary>
public sealed class WindowRun
{
    /// <summary>Frames to step before the run ends (null: until the window is closed).</summary>
    public int? FrameLimit { get; init; }
    /// <summary>Where to save the last frame as PNG, if anywhere.</summary>
    public string? ScreenshotFile { get; init; }
    /// <summary>Recorded input to play first.</summary>
    public ReplayPlayer? Replay { get; init; }
    /// <summary>Keeps every stepped frame, to be written when the run ends.</summary>
    public ReplayRecorder? Recorder { get; init; }
    /// <summary>One step per drawn frame (counted and replayed runs), rather than following the clock.</summary>
    public bool LockStep { get; set; }
    /// <summary>Whether the window's size, place and full screen are kept in the saved progress when the run ends.</summary>
    public bool RemembersWindow { get; init; }
    /// <summary>The stand-in native layer, whose placeholder card the window shows over the game.</summary>
    public DesktopAdsLayer? Ads { get; init; }
}

namespace Bluestone.Desktop;

/// <summary>What the command line asked for. Null means "not given".</summary>
public sealed class CommandLineOptions
{
    public string? DataDirectory { get; init; }
    /// <summary>The start scene (from --scene, or "Level_N" from --level N).</summary>
    public string? Scene { get; init; }
    public bool Headless { get; init; }
    public int? Frames { get; init; }
    public string? ReplayFile { get; init; }
    public string? RecordFile { get; init; }
    public string? ScreenshotFile { get; init; }
    public bool Mute { get; init; }
    /// <summary>Draw the volumes a player never sees, for the level's author.</summary>
    public bool ShowVolumes { get; init; }
    /// <summary>How the stand-in native layer answers advertising requests.</summary>
    public Bluestone.Desktop.Platform.AdsMode Ads { get; init; }
    /// <summary>The advertising switch server's address; null: none, no switch request.</summary>
    public string? SwitchServer { get; init; }
    public bool Help { get; init; }
    /// <summary>The window's size in pixels (from --size WxH).</summary>
    public int? WindowWidth { get; init; }
    public int? WindowHeight { get; init; }
}

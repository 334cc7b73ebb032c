namespace Bluestone.Desktop.Platform;

/// <summary>The placeholder card the desktop shows for one request: what was asked for and how long until it may be closed.</summary>
public sealed class AdsCard
{
    /// <summary>How long the card counts down before its close button works.</summary>
    public const float CountdownSeconds = 3f;

    internal AdsCard(bool video, string placement, int reportCommand)
    {
        IsVideo = video;
        Placement = placement;
        ReportCommand = reportCommand;
    }

    /// <summary>A video (otherwise an interstitial).</summary>
    public bool IsVideo { get; }
    /// <summary>The placement name the game asked with.</summary>
    public string Placement { get; }
    /// <summary>The report's "cmd" once the card is closed.</summary>
    public int ReportCommand { get; }
    public float SecondsLeft { get; internal set; } = CountdownSeconds;
    public bool CanClose => SecondsLeft <= 0f;
    /// <summary>The whole seconds the countdown shows (3, 2, 1, then 0).</summary>
    public int ShownSeconds => (int)MathF.Ceiling(MathF.Max(0f, SecondsLeft));
}

namespace Bluestone.Desktop.Platform;

/// <summary>How the desktop's native layer answers a request for an advertisement (the --ads option).</summary>
public enum AdsMode
{
    /// <summary>A success report at once: every flow that waits for an advertisement goes on.</summary>
    Success,
    /// <summary>A labelled placeholder card over the game first; the success report when it is closed.</summary>
    Card,
    /// <summary>A failure report at once.</summary>
    Fail,
    /// <summary>No report, ever.</summary>
    Silent,
}

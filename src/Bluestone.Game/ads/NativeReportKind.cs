namespace Bluestone.Game.Ads;

/// <summary>What a report of the native layer turned out to be.</summary>
public enum NativeReportKind
{
    /// <summary>Not a JSON object of texts, a "cmd" that is not a whole number, or far too long.</summary>
    Unreadable,
    /// <summary>A readable object without "cmd".</summary>
    NoCommand,
    /// <summary>A readable object with a whole-number "cmd".</summary>
    Command,
}

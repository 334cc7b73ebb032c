namespace Bluestone.Engine.Scenes;

/// <summary>
/// Where a name was registered (the source file and line of the call), so that a name registered twice
/// can be refused with both places in the message.
/// </summary>
public readonly record struct RegistrationSite(string File, int Line)
{
    /// <summary>The site of a call, from its caller-file and caller-line arguments.</summary>
    public static RegistrationSite Of(string callerFile, int callerLine) => new(Path.GetFileName(callerFile), callerLine);

    public override string ToString() => string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{File}:{Line}");
}

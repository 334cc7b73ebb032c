namespace Bluestone.Game.UI.Menu.Extras;

/// <summary>
/// One of the 21 achievements on the page: its saved key, the texts of its name and its line, and for
/// a counted one the saved counter that leads to it, the count it needs and the name of that count.
/// </summary>
public sealed record AchievementEntry(string Key, string NameKey, string LineKey, string? Counter = null, int Target = 0, string? CountKey = null)
{
    public bool IsCounted => Counter != null;
}

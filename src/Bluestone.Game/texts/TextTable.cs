namespace Bluestone.Game.Texts;

/// <summary>The wording of every player-facing text, English then Turkish, grouped by where it shows.</summary>
public static class TextTable
{
    public static readonly TextEntry[] Entries =
    [
        // The pause panel
        new(TextKeys.Paused, "Paused", "Duraklatıldı"),
        new(TextKeys.Home, "Menu", "Menü"),
        new(TextKeys.Restart, "Restart", "Yeniden"),
        new(TextKeys.Resume, "Resume", "Devam"),
        new(TextKeys.Next, "Next", "Sonraki"),
    ];
}

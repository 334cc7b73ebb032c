using System.Globalization;
using Bluestone.Game.Level;

namespace Bluestone.Game.UI.Level;

/// <summary>
/// The mission texts of the star panel, one English and one Turkish text per mission kind. "@" stands
/// for the threshold and "#" for the time a beat-time threshold leaves (300 s less the threshold).
/// </summary>
public static class MissionTexts
{
    private static readonly string[] English =
    [
        "Finish within #",
        "Collect @ blue stones",
        "Collect all @ medallions",
        "Do not die",
        "Reach the finish",
        "Do not halt",
        "Break @ stone blocks",
        "Open @ portals",
    ];

    private static readonly string[] Turkish =
    [
        "# içinde bitir",
        "@ mavi taş topla",
        "@ madalyonun hepsini topla",
        "Ölme",
        "Bitişe ulaş",
        "Durma",
        "@ taş blok kır",
        "@ geçit aç",
    ];

    /// <summary>The text of a kind in the saved language ("TR" Turkish, anything else English).</summary>
    public static string For(ScoreManager.StarAchieve kind, string language) =>
        (language == ProgressKeys.LanguageTR ? Turkish : English)[(int)kind];

    /// <summary>Puts the threshold for "@" and its time for "#".</summary>
    public static string Format(string text, int threshold)
    {
        ArgumentNullException.ThrowIfNull(text);
        return text.Replace("@", threshold.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal)
            .Replace("#", TimeText(ScoreManager.LevelTimeBudget - threshold), StringComparison.Ordinal);
    }

    /// <summary>Minutes and seconds as "{0:00}:{1:00}", in the invariant form.</summary>
    public static string TimeText(int seconds)
    {
        return string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", seconds / 60, seconds % 60);
    }
}

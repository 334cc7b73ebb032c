using System.Globalization;

namespace Bluestone.Game.Texts;

/// <summary>
/// Every text the player reads, by key, in English and Turkish (<see cref="TextTable"/> holds them).
/// A saved language of "TR" gives Turkish; any other value, or none, gives English. An unknown key is
/// a mistake in the code that asks for it and is refused with its name.
/// </summary>
public static class GameTexts
{
    public const string English = "EN";
    public const string Turkish = "TR";

    /// <summary>The placeholder a number takes the place of.</summary>
    public const string NumberMark = "@";

    /// <summary>The placeholder a time (minutes and seconds) takes the place of.</summary>
    public const string TimeMark = "#";

    private static readonly Dictionary<string, TextEntry> ByKey = Index();

    /// <summary>Every entry, in the table's order.</summary>
    public static IReadOnlyList<TextEntry> All => TextTable.Entries;

    public static bool Has(string key) => ByKey.ContainsKey(key);

    /// <summary>The text of <paramref name="key"/> in <paramref name="language"/>.</summary>
    public static string Get(string key, string? language)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!ByKey.TryGetValue(key, out var entry)) throw new KeyNotFoundException($"no text is keyed \"{key}\"");
        return entry.In(language);
    }

    /// <summary>The text with every "@" replaced by <paramref name="number"/> in the invariant form.</summary>
    public static string WithNumber(string text, int number)
    {
        ArgumentNullException.ThrowIfNull(text);
        return text.Replace(NumberMark, Number(number), StringComparison.Ordinal);
    }

    /// <summary>A whole number as the interface writes it: invariant digits, whatever the machine's culture.</summary>
    public static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>Minutes and seconds as "00:00" (two digits each), in the invariant form; a negative time reads 00:00.</summary>
    public static string Time(int seconds)
    {
        seconds = Math.Max(0, seconds);
        return string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", seconds / 60, seconds % 60);
    }

    private static Dictionary<string, TextEntry> Index()
    {
        var index = new Dictionary<string, TextEntry>(StringComparer.Ordinal);
        foreach (var entry in TextTable.Entries)
            if (!index.TryAdd(entry.Key, entry)) throw new InvalidOperationException($"the text key \"{entry.Key}\" is in the table twice");
        return index;
    }
}

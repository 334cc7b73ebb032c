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

    private static Dictionary<string, TextEntry> Index()
    {
        var index = new Dictionary<string, TextEntry>(StringComparer.Ordinal);
        foreach (var entry in TextTable.Entries)
            if (!index.TryAdd(entry.Key, entry)) throw new InvalidOperationException($"the text key \"{entry.Key}\" is in the table twice");
        return index;
    }
}

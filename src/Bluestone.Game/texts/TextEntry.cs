namespace Bluestone.Game.Texts;

/// <summary>One player-facing text: its key and its English and Turkish wording.</summary>
public readonly record struct TextEntry(string Key, string English, string Turkish)
{
    /// <summary>The wording in a saved language: "TR" is Turkish, any other value English.</summary>
    public string In(string? language) => language == GameTexts.Turkish ? Turkish : English;
}

namespace Bluestone.Game.Texts;

/// <summary>
/// One translatable text in its two languages, the unit the language switch works in. The wording
/// lives in the text table: an asset is made from a table key, so a text is written in one place only.
/// </summary>
public sealed class GlobalUIText
{
    /// <summary>The English text.</summary>
    public string eng { get; }

    /// <summary>The Turkish text.</summary>
    public string tr { get; }

    /// <summary>The table key it was made from.</summary>
    public string key { get; }

    private GlobalUIText(string key, string eng, string tr)
    {
        this.key = key;
        this.eng = eng;
        this.tr = tr;
    }

    /// <summary>The asset of a text table entry; an unknown key is refused with its name.</summary>
    public static GlobalUIText Of(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return new GlobalUIText(key, GameTexts.Get(key, GameTexts.English), GameTexts.Get(key, GameTexts.Turkish));
    }
}

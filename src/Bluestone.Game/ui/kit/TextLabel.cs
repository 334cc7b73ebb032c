using Bluestone.Engine.Interface;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Level;
using Bluestone.Game.Texts;

namespace Bluestone.Game.UI.Kit;

/// <summary>
/// Shows a text of the text table in its object's text element: in the saved language when it is
/// enabled, and in another whenever <see cref="ShowLanguage"/> is called (the language switch walks a
/// panel's labels with <see cref="Ui.ShowLanguage"/>). A <see cref="format"/> fills the text's
/// placeholders ("@", "#") after each lookup.
/// </summary>
public class TextLabel : Component
{
    /// <summary>The key of the text shown.</summary>
    public string key = "";

    /// <summary>Fills the placeholders of the looked-up text, or none.</summary>
    public Func<string, string>? format;

    private Text? _text;

    /// <summary>The language last shown ("EN" or "TR").</summary>
    public string language { get; private set; } = GameTexts.English;


    protected override void OnCreate()
    {
        if (!GameTexts.Has(key)) throw new KeyNotFoundException($"{this} shows the text \"{key}\", which is not in the text table");
    }

    private bool _told;

    // Until a language is announced to it, a label follows the saved one.
    protected override void OnEnabled() => Show(_told ? language : Runtime.Preferences.ReadLanguage());

    /// <summary>Shows the text in <paramref name="saved"/> ("TR" Turkish, any other value English), now and whenever it is shown again.</summary>
    public void ShowLanguage(string? saved)
    {
        _told = true;
        Show(saved);
    }

    private void Show(string? saved)
    {
        language = saved == GameTexts.Turkish ? GameTexts.Turkish : GameTexts.English;
        // A label of a panel not yet shown has had no creation call; its text is found here.
        _text ??= GetComponent<Text>() ?? throw new InvalidOperationException($"{this} needs a text on its object");
        string text = GameTexts.Get(key, language);
        _text.Value = format == null ? text : format(text);
    }
}

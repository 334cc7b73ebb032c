using Bluestone.Engine.Interface;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Level;
using Bluestone.Game.Level.Ending;
using Bluestone.Game.Level.Loading;
using Bluestone.Game.UI.Kit;
using Bluestone.Game.UI.Menu;

namespace Bluestone.Game.Texts;

/// <summary>
/// Switches one text between English and Turkish when a scene's manager announces the language (the
/// loading scene, the menu, a level, the ending: eight lists in all). Until the first announcement it
/// shows the text it was built with. On a label of the interface kit it tells the label, which also
/// fills its placeholders; on a plain text it writes <see cref="targetAsset"/> itself.
/// </summary>
public class CustomLocalization : Component
{
    /// <summary>The text shown (set where the text is built).</summary>
    public GlobalUIText targetAsset = null!;

    /// <summary>Fills the text's placeholders ("#") after each change, or none.</summary>
    public Func<string, string>? format;

    private Text _credtisText = null!;
    private TextLabel? _label;

    protected override void OnCreate()
    {
        _credtisText = GetComponent<Text>() ?? throw new InvalidOperationException($"{this} needs a text on its object");
        _label = GetComponent<TextLabel>();
        if (targetAsset == null) throw new InvalidOperationException($"{this} has no text to show");
    }

    protected override void OnEnabled()
    {
        LoadingManager.OnLanguage_EN += Language_EN;
        LoadingManager.OnLanguage_TR += Language_TR;
        MenuManager.OnLanguage_EN += Language_EN;
        MenuManager.OnLanguage_TR += Language_TR;
        GameManager.OnLanguage_EN += Language_EN;
        GameManager.OnLanguage_TR += Language_TR;
        TheEndManager.OnLanguage_EN += Language_EN;
        TheEndManager.OnLanguage_TR += Language_TR;
    }

    protected override void OnDisabled()
    {
        LoadingManager.OnLanguage_EN -= Language_EN;
        LoadingManager.OnLanguage_TR -= Language_TR;
        MenuManager.OnLanguage_EN -= Language_EN;
        MenuManager.OnLanguage_TR -= Language_TR;
        GameManager.OnLanguage_EN -= Language_EN;
        GameManager.OnLanguage_TR -= Language_TR;
        TheEndManager.OnLanguage_EN -= Language_EN;
        TheEndManager.OnLanguage_TR -= Language_TR;
    }

    public void Language_EN() => Show(GameTexts.English, targetAsset.eng);

    public void Language_TR() => Show(GameTexts.Turkish, targetAsset.tr);

    private void Show(string language, string text)
    {
        if (_label != null) _label.ShowLanguage(language);
        else _credtisText.Value = format == null ? text : format(text);
    }
}

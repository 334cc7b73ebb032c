/*
 * Sets a TextMesh to one text-table entry, first from the saved language at creation, then again
 * at each language event GameManager raises while this component is enabled.
 */
using Bluestone.Engine.Rendering;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Level;
using Bluestone.Game.Texts;

namespace Bluestone.Game.UI.Level.Start;

/// <summary>The word over the finish gate, in the level's language (any language but Turkish reads English).</summary>
public class FinishPanelText : Component
{
    public string targetAsset = TextKeys.Finish;

    private TextMesh _textMesh = null!;

    protected override void OnCreate()
    {
        _textMesh = PanelParts.Require<TextMesh>(this);
        Show(Runtime.Preferences.ReadLanguage());
    }

    protected override void OnEnabled()
    {
        GameManager.OnLanguage_EN += Language_EN;
        GameManager.OnLanguage_TR += Language_TR;
    }

    /// <summary>
    /// The events are static, so a handler left on them would keep this component reachable and
    /// still being called.
    /// </summary>
    protected override void OnDisabled()
    {
        GameManager.OnLanguage_EN -= Language_EN;
        GameManager.OnLanguage_TR -= Language_TR;
    }

    private void Language_EN() => Show(GameTexts.English);

    private void Language_TR() => Show(GameTexts.Turkish);

    /// <summary>
    /// The key is read on each call, so a changed targetAsset shows only at the next language
    /// event.
    /// </summary>
    private void Show(string language) => _textMesh.Text = GameTexts.Get(targetAsset, language);
}

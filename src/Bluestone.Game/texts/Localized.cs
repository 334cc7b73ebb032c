using Bluestone.Engine.Interface;
using Bluestone.Engine.Scenes;
using Bluestone.Game.UI.Kit;

namespace Bluestone.Game.Texts;

/// <summary>
/// Texts that follow the scene's language announcements (<see cref="CustomLocalization"/>): a label
/// of the text table, built in English until the scene's manager says otherwise, and the words on the
/// kit's text buttons.
/// </summary>
public static class Localized
{
    /// <summary>A text of the table by its key; English until the first announcement.</summary>
    public static Text Text(this SceneObject parent, string name, Place place, string key, TypeRole role = TypeRole.Body,
        RectAlignment alignment = RectAlignment.Center, Func<string, string>? format = null)
    {
        var asset = GlobalUIText.Of(key);
        var text = parent.Literal(name, place, format == null ? asset.eng : format(asset.eng), role, alignment);
        text.Object.AddComponent<CustomLocalization>(c =>
        {
            c.targetAsset = asset;
            c.format = format;
        });
        return text;
    }

    /// <summary>Makes the words of a kit text button follow the announcements too.</summary>
    public static Button Localize(this Button button)
    {
        ArgumentNullException.ThrowIfNull(button);
        var label = button.Object.GetComponentInChildren<TextLabel>(includeInactive: true)
            ?? throw new InvalidOperationException($"{button} has no words to translate");
        label.Object.AddComponent<CustomLocalization>(c => c.targetAsset = GlobalUIText.Of(label.key));
        return button;
    }
}

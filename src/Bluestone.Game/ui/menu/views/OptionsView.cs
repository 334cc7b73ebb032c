using System.Numerics;
using Bluestone.Engine.Interface;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Texts;
using Bluestone.Game.UI.Kit;
using Bluestone.Game.UI.Menu.Extras;
using Bluestone.Game.UI.Menu.Panels;

namespace Bluestone.Game.UI.Menu.Views;

/// <summary>
/// The options card that swings up over the cog: the music, sound and language switches with their
/// names under them, and the reset button; under them the desktop's switches and the controls page's button.
/// </summary>
public static class OptionsView
{
    public const float Width = 500f;
    /// <summary>Two rows: the game's switches and the reset, then the desktop's switches and the controls page.</summary>
    public const float Height = 2f * RowHeight;
    public const float RowHeight = 170f;
    public const float SlotWidth = 104f;
    public const float SwitchSize = 88f;

    public static SceneObject Build(SceneObject panel, MenuManager menu)
    {
        // Pinned by its bottom-left corner just above the cog, the corner it swings about.
        var card = panel.Panel("OptionsSubPanel", new Place(Vector2.Zero, Vector2.Zero, Vector2.Zero,
            new Vector2(UiStyle.Margin, UiStyle.Margin + 104f + UiStyle.Gap), new Vector2(Width, Height)));
        card.Fades(alpha: 0f, interactable: false);
        card.Turns();
        card.AddComponent<OptionsSubPanelRotation>();
        card.Focus();

        var row = card.Row("Switches", Place.Band(top: true, RowHeight - 2f * UiStyle.Gap, UiStyle.Gap, -UiStyle.Gap), UiStyle.Gap);
        var music = Switch(row, "Music", TextKeys.Music, UiIcons.Music, UiIcons.MusicOff, _ => menu.MuteMusic());
        music.Object.AddComponent<MusicOnOffButton>(b => b.targetImage = Icon(music));
        var sound = Switch(row, "Sound", TextKeys.Sound, UiIcons.Sound, UiIcons.SoundOff, _ => menu.MuteSfx());
        sound.Object.AddComponent<SoundfxOnOffButton>(b => b.targetImage = Icon(sound));
        Toggle? language = null;
        language = Switch(row, "Language", TextKeys.LanguageName, UiIcons.Language, UiIcons.Language, _ => menu.ChangeLanguage(language!));
        menu.languageToggle = language;

        var reset = row.Group("Reset", Place.Sized(SlotWidth, RowHeight - 2f * UiStyle.Gap));
        reset.IconButton("Button", Place.At(RectAlignment.TopCenter, 0f, 0f, SwitchSize, SwitchSize), UiIcons.Restart, () => menu.CallResetPanel(true), ButtonLook.Danger);
        reset.Text("Name", Place.At(RectAlignment.BottomCenter, 0f, 0f, SlotWidth, 32f), TextKeys.ResetProgress, TypeRole.Caption);
        // The desktop's own: the timer, the ghost, reduced motion and the controls page.
        ExtraOptionsView.Build(card, Place.Band(top: false, RowHeight - 2f * UiStyle.Gap, UiStyle.Gap, UiStyle.Gap), menu);
        return card;
    }

    // A round switch with its name under it.
    private static Toggle Switch(SceneObject row, string name, string key, string onIcon, string offIcon, Action<bool> changed)
    {
        var slot = row.Group(name, Place.Sized(SlotWidth, RowHeight - 2f * UiStyle.Gap));
        var toggle = slot.IconToggle("Toggle", Place.At(RectAlignment.TopCenter, 0f, 0f, SwitchSize, SwitchSize), onIcon, offIcon, isOn: true, changed);
        slot.Text("Name", Place.At(RectAlignment.BottomCenter, 0f, 0f, SlotWidth, 32f), key, TypeRole.Caption);
        return toggle;
    }

    private static Image Icon(Toggle toggle) => toggle.Object.FindChild("Icon")!.GetComponent<Image>()!;
}

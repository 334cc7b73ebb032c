using Bluestone.Engine.Interface;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Audio;

namespace Bluestone.Game.UI.Menu.Panels;

/// <summary>The music switch of the options: it shows what the menu's audio manager announces (on while the music plays).</summary>
public class MusicOnOffButton : Component
{
    public string musicOnSprite = SpriteNames.Music;
    public string musicOffSprite = SpriteNames.MusicOff;
    public Image? targetImage;

    private Toggle _toggle = null!;

    protected override void OnCreate() => _toggle = GetComponent<Toggle>() ?? throw new InvalidOperationException($"{this} needs a toggle");

    protected override void OnEnabled() => AudioManagerMenu.OnMuteMusic += MuteMusic;

    protected override void OnDisabled() => AudioManagerMenu.OnMuteMusic -= MuteMusic;

    public void MuteMusic(bool mute)
    {
        _toggle.IsOn = !mute;
        if (targetImage != null) targetImage.Sprite = mute ? musicOffSprite : musicOnSprite;
    }
}

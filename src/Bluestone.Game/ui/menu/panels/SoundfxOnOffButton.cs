using Bluestone.Engine.Interface;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Audio;

namespace Bluestone.Game.UI.Menu.Panels;

/// <summary>The sound effects switch of the options: it shows what the menu's audio manager announces (on while effects play).</summary>
public class SoundfxOnOffButton : Component
{
    public string sfxOnSprite = SpriteNames.Sound;
    public string sfxOffSprite = SpriteNames.SoundOff;
    public Image? targetImage;

    private Toggle _toggle = null!;

    protected override void OnCreate() => _toggle = GetComponent<Toggle>() ?? throw new InvalidOperationException($"{this} needs a toggle");

    protected override void OnEnabled() => AudioManagerMenu.OnMuteSfx += MuteSfx;

    protected override void OnDisabled() => AudioManagerMenu.OnMuteSfx -= MuteSfx;

    public void MuteSfx(bool mute)
    {
        _toggle.IsOn = !mute;
        if (targetImage != null) targetImage.Sprite = mute ? sfxOffSprite : sfxOnSprite;
    }
}

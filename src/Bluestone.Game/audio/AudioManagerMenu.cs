using System.Numerics;
using Bluestone.Game.Level;

namespace Bluestone.Game.Audio;

/// <summary>
/// The menu's audio manager: the click and refusal sounds, the menu music, and the two mute
/// switches of the options panel, announced to the option buttons and saved.
/// </summary>
public class AudioManagerMenu : AudioManagerBase
{
    /// <summary>The new muted state of the music.</summary>
    public static event Action<bool>? OnMuteMusic;

    /// <summary>The new muted state of the sound effects.</summary>
    public static event Action<bool>? OnMuteSfx;

    /// <summary>Template name of the menu music (set in the scene); it plays as its template sets it up.</summary>
    public string menuMusic = "";

    protected override void OnCreate()
    {
        base.OnCreate();
        Runtime.Templates.Instantiate(menuMusic, Vector3.Zero, Quaternion.Identity, Object);
    }

    // The option buttons show the saved states.
    protected override void OnFirstFrame()
    {
        OnMuteMusic?.Invoke(muteMusic);
        OnMuteSfx?.Invoke(muteSound);
    }

    public void ToggleSoundFX()
    {
        muteSound = !muteSound;
        ApplyMute();
        OnMuteSfx?.Invoke(muteSound);
        Runtime.Preferences.SetInt(ProgressKeys.MuteSoundFX, muteSound ? 1 : 0);
    }

    public void ToggleMusic()
    {
        muteMusic = !muteMusic;
        ApplyMute();
        OnMuteMusic?.Invoke(muteMusic);
        Runtime.Preferences.SetInt(ProgressKeys.MuteMusic, muteMusic ? 1 : 0);
    }
}

namespace Bluestone.Game.Audio;

/// <summary>The sounds of the menu's audio manager by name; each value is the sound's index in its list (<see cref="Sounds.SoundPaths.MenuEffects"/>).</summary>
public enum MenuSound
{
    Click = 0,
    Refusal = 1,
}

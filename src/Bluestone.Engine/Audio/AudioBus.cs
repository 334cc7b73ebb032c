namespace Bluestone.Engine.Audio;

/// <summary>The two volume groups the game's settings control.</summary>
public enum AudioBus
{
    Effects,
    Music,
}

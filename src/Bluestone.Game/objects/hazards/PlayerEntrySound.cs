using Bluestone.Engine.Audio;
using Bluestone.Engine.Physics;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Level;

namespace Bluestone.Game.Objects.Hazards;

/// <summary>
/// Plays its object's sound once each time the character enters the object's volume (a trap
/// springing). Silent for the whole scene when sound effects are muted.
/// </summary>
public class PlayerEntrySound : Component
{
    private AudioSource? _sound;

    protected override void OnCreate() => _sound = CharacterPartners.OwnSoundUnlessMuted(this, Object);

    protected override void OnTriggerEntry(Collider other)
    {
        if (other.Object.Tag == LevelTags.Player) _sound?.PlayOneShot(_sound.Clip);
    }
}

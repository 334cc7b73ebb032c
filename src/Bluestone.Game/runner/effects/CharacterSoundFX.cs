using Bluestone.Engine.Physics;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Audio;

namespace Bluestone.Game.Runner.Effects;

/// <summary>
/// Footsteps, on the character's mesh: the run clip calls <see cref="FootStepSound"/> at each
/// footfall. A step on the ground sounds; every step, in the air too, picks the next one's pitch, so
/// no two steps in a row sound quite alike.
/// </summary>
public class CharacterSoundFX : Component
{
    /// <summary>Sound index of a footstep.</summary>
    public const int FootStepSoundIndex = (int)LevelSound.Footstep;

    public const float MinPitch = 0.8f;
    public const float MaxPitch = 1.1f;

    private AudioManager? _audioManager;
    private CharacterController _characterController = null!;

    protected override void OnCreate() => FindAudioManager();

    protected override void OnFirstFrame()
    {
        _characterController = Object.Parent?.GetComponent<CharacterController>()
            ?? throw new InvalidOperationException($"{this} needs the character controller on its parent");
        // The level may make its audio manager after the character.
        if (_audioManager == null) FindAudioManager();
    }

    private void FindAudioManager() => _audioManager = FindByName(AudioSetup.AudioManagerName)?.GetComponent<AudioManager>();

    /// <summary>Called by the run clip at each footfall.</summary>
    public void FootStepSound()
    {
        if (_audioManager == null) return;
        if (_characterController.IsGrounded) _audioManager.PlaySound(FootStepSoundIndex, false);
        _audioManager.RandomPitchRate(FootStepSoundIndex, MinPitch, MaxPitch);
    }
}

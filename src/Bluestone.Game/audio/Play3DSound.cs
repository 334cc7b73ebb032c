using Bluestone.Engine.Audio;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Level;
using Bluestone.Game.Objects.Ambient;

namespace Bluestone.Game.Audio;

/// <summary>
/// A positional loop that sounds only while the character is near (its own DistanceCheck). With
/// sound effects muted at creation the source is removed for the whole run of the scene.
/// </summary>
public class Play3DSound : Component
{
    private bool _isPlayingSound;
    private bool _muteSound;
    private AudioSource? _audioSource;
    private DistanceCheck _distanceCheck = null!;

    protected override void OnCreate()
    {
        _audioSource = GetComponent<AudioSource>()
            ?? throw new InvalidOperationException($"{this} has no audio source");
        _distanceCheck = GetComponent<DistanceCheck>()
            ?? throw new InvalidOperationException($"{this} has no DistanceCheck");
        _muteSound = Runtime.Preferences.GetInt(ProgressKeys.MuteSoundFX) != 0;
        if (_muteSound)
        {
            Runtime.Remove(_audioSource);
            _audioSource = null;
        }
    }

    protected override void OnFrame()
    {
        if (_muteSound) return;
        var source = _audioSource!;
        if (!_distanceCheck.playerIsNear)
        {
            _isPlayingSound = false;
            source.Stop();
        }
        else if (!_isPlayingSound)
        {
            source.Play();
            _isPlayingSound = true;
        }
    }
}

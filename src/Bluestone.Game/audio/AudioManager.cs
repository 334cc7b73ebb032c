namespace Bluestone.Game.Audio;

/// <summary>The level scene's audio manager: the base's sounds plus pitch changes by index.</summary>
public class AudioManager : AudioManagerBase
{
    /// <summary>Sets that sound's pitch to a uniformly random value between the bounds.</summary>
    public void RandomPitchRate(int numOfSound, float minPitch, float maxPitch) =>
        soundFXSource[numOfSound].Pitch = Runtime.Random.Range(minPitch, maxPitch);

    /// <summary>A rate of exactly 1.0 resets the pitch to 1; any other rate is added to it.</summary>
    public void IncreasePitchRate(int numOfSound, float rate)
    {
        var source = soundFXSource[numOfSound];
        if (rate == 1.0f) source.Pitch = 1f;
        else source.Pitch += rate;
    }
}

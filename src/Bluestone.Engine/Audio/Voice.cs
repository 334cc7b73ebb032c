namespace Bluestone.Engine.Audio;

/// <summary>
/// One clip sounding on a source. Voices are pooled by the audio system, so starting a sound in the
/// steady state allocates nothing.
/// </summary>
internal sealed class Voice
{
    public AudioSource? Source;
    public AudioClip Clip = null!;
    public VoiceState State;
    public bool OneShot;
    public float VolumeScale;

    /// <summary>Playback position in clip frames, advanced by real frame time (what the game sees).</summary>
    public double Position;

    /// <summary>The mixer's read position in clip frames, advanced by the frames it rendered.</summary>
    public double RenderPosition;

    /// <summary>Gain the mixer ended its last block with (NaN before the first block).</summary>
    public float Gain;

    /// <summary>Clip frames per output frame in the last block; kept fixed while fading.</summary>
    public double Rate;

    /// <summary>Gain lost per output frame while fading (0 until the mixer first fades it).</summary>
    public float FadeStep;

    /// <summary>Real seconds a detached voice may still linger for the mixer.</summary>
    public float Tail;

    /// <summary>The mixer has nothing more to render from it.</summary>
    public bool Done;

    /// <summary>It waited too long for its clip's samples and now keeps to the game's clock instead (see <c>AudioSystem.Wait</c>).</summary>
    public bool FollowsClock;

    public void Start(AudioSource source, AudioClip clip, bool oneShot, float volumeScale)
    {
        Source = source;
        Clip = clip;
        State = VoiceState.Playing;
        OneShot = oneShot;
        VolumeScale = volumeScale;
        Position = 0;
        RenderPosition = 0;
        Gain = float.NaN;
        Rate = 0;
        FadeStep = 0f;
        Tail = 0f;
        Done = false;
        FollowsClock = false;
    }

    public void Clear()
    {
        Source = null;
        Clip = null!;
    }
}

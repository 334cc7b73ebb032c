namespace Bluestone.Engine.Audio;

/// <summary>Where a voice is in its life.</summary>
internal enum VoiceState
{
    /// <summary>The source's clip is playing; playback time advances.</summary>
    Playing,

    /// <summary>Ended in game terms; the mixer may still owe the device the last few milliseconds.</summary>
    Draining,

    /// <summary>Stopped: the mixer ramps it to silence so the cut does not click.</summary>
    Fading,
}

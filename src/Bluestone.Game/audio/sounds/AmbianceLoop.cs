using Bluestone.Engine.Audio;
using Bluestone.Engine.Audio.Synthesis;

namespace Bluestone.Game.Audio.Sounds;

/// <summary>
/// A stereo background loop in two parts: a continuous bed (wind, rumble) rendered a little past the
/// loop's end and crossfaded round, and scattered events (birds, creaks, crackles) folded round so one
/// that rings over the end finishes at the start.
/// </summary>
public sealed class AmbianceLoop
{
    public AmbianceLoop(float seconds, float crossfadeSeconds = 1f, float tailSeconds = 2f)
    {
        if (!(seconds > 0f) || !float.IsFinite(seconds)) throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "a loop lasts more than 0 seconds");
        if (!(crossfadeSeconds > 0f) || crossfadeSeconds > seconds) throw new ArgumentOutOfRangeException(nameof(crossfadeSeconds), crossfadeSeconds, "a crossfade is above 0 and no longer than the loop");
        if (!(tailSeconds >= 0f) || !float.IsFinite(tailSeconds)) throw new ArgumentOutOfRangeException(nameof(tailSeconds), tailSeconds, "a tail is 0 seconds or more");
        LoopFrames = (int)Math.Round((double)seconds * AudioClip.StandardSampleRate);
        FadeFrames = (int)Math.Round((double)crossfadeSeconds * AudioClip.StandardSampleRate);
        Bed = new SampleBuffer(LoopFrames + FadeFrames, 2);
        Events = new SampleBuffer(LoopFrames + (int)Math.Ceiling((double)tailSeconds * AudioClip.StandardSampleRate) + 1, 2);
    }

    public int LoopFrames { get; }
    public int FadeFrames { get; }

    /// <summary>Seconds of the finished loop.</summary>
    public float Seconds => (float)LoopFrames / AudioClip.StandardSampleRate;

    /// <summary>Continuous sound; fill it to its end (past the loop by the crossfade).</summary>
    public SampleBuffer Bed { get; }

    /// <summary>Single events; place them anywhere in the loop, their tails may run past it.</summary>
    public SampleBuffer Events { get; }

    public AudioClip ToClip(string name, float peak)
    {
        var loop = LoopSeam.Crossfade(Bed, LoopFrames, FadeFrames);
        var events = LoopSeam.Fold(Events, LoopFrames);
        loop.Mix(events, 0f);
        return Finish.Loop(loop, name, peak);
    }
}

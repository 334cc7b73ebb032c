/*
 * Holds an immutable glide checked once at construction; the frequency depends only on the time
 * passed in, so one sweep can serve several tones and be read in any order.
 */
namespace Bluestone.Engine.Audio.Synthesis;

/// <summary>A frequency that glides from one value to another over a time, then stays at the second.</summary>
public sealed class PitchSweep
{
    public PitchSweep(float startFrequency, float endFrequency, float duration, SweepCurve curve = SweepCurve.Exponential)
    {
        // Written as a negated comparison so NaN is refused too; the exponential curve also
        // divides by this value.
        if (!(startFrequency > 0f) || !float.IsFinite(startFrequency)) throw new ArgumentOutOfRangeException(nameof(startFrequency), startFrequency, "a frequency is above 0 Hz");
        if (!(endFrequency > 0f) || !float.IsFinite(endFrequency)) throw new ArgumentOutOfRangeException(nameof(endFrequency), endFrequency, "a frequency is above 0 Hz");
        if (!(duration >= 0f) || !float.IsFinite(duration)) throw new ArgumentOutOfRangeException(nameof(duration), duration, "a sweep lasts 0 seconds or more");
        StartFrequency = startFrequency;
        EndFrequency = endFrequency;
        Duration = duration;
        Curve = curve;
    }

    public float StartFrequency { get; }
    public float EndFrequency { get; }
    public float Duration { get; }
    public SweepCurve Curve { get; }

    public float FrequencyAt(float time)
    {
        if (!(time > 0f)) return StartFrequency;
        // Catches a zero duration before the division below: any time above 0 is already at the
        // end.
        if (time >= Duration) return EndFrequency;
        float t = time / Duration;
        // Halfway from 200 to 800 Hz, linear gives 500 and exponential 200 * 4^0.5 = 400.
        return Curve == SweepCurve.Linear
            ? StartFrequency + (EndFrequency - StartFrequency) * t
            : StartFrequency * MathF.Pow(EndFrequency / StartFrequency, t);
    }
}

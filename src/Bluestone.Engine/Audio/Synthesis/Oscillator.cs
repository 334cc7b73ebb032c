namespace Bluestone.Engine.Audio.Synthesis;

/// <summary>
/// Makes one sample at a time of a periodic wave, at a frequency that may change every sample (for
/// sweeps and vibrato). The square and saw edges are smoothed over about two samples (polyBLEP), so
/// high notes do not alias into harsh whistles. Noise comes from its own seeded generator, so the same
/// seed always gives the same sound.
/// </summary>
public sealed class Oscillator
{
    private readonly ulong _seed;
    private readonly GameRandom _random;
    private double _phase;
    private float _pulseWidth = 0.5f;

    public Oscillator(Waveform waveform, int sampleRate = AudioClip.StandardSampleRate, ulong seed = 1)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 1);
        Waveform = waveform;
        SampleRate = sampleRate;
        _seed = seed;
        _random = new GameRandom(seed);
    }

    public Waveform Waveform { get; }
    public int SampleRate { get; }

    /// <summary>Share of each cycle a square spends high, 0.05 to 0.95 (0.5 is a true square).</summary>
    public float PulseWidth
    {
        get => _pulseWidth;
        set => _pulseWidth = Math.Clamp(value, 0.05f, 0.95f);
    }

    /// <summary>Position in the current cycle, 0 to 1.</summary>
    public double Phase
    {
        get => _phase;
        set => _phase = value - Math.Floor(value);
    }

    /// <summary>Back to the start of a cycle (and of the noise sequence).</summary>
    public void Reset()
    {
        _phase = 0;
        _random.Reseed(_seed);
    }

    /// <summary>The next sample, in [-1, 1], then one sample's step at this frequency.</summary>
    public float Next(float frequency)
    {
        double step = Math.Clamp((double)frequency / SampleRate, 0.0, 0.5);
        double p = _phase;
        float value = Waveform switch
        {
            Waveform.Sine => (float)Math.Sin(2.0 * Math.PI * p),
            Waveform.Square => Square(p, step),
            Waveform.Triangle => Triangle(p),
            Waveform.Saw => Saw(p, step),
            _ => 2f * _random.Value - 1f,
        };
        p += step;
        if (p >= 1.0) p -= 1.0;
        _phase = p;
        return value;
    }

    private float Square(double p, double step)
    {
        double fall = p - _pulseWidth;
        if (fall < 0) fall += 1.0;
        double v = (p < _pulseWidth ? 1.0 : -1.0) + Blep(p, step) - Blep(fall, step);
        return (float)v;
    }

    // Starts at 0 rising, like a sine, so a note's first sample is quiet.
    private static float Triangle(double p)
    {
        double t = p + 0.75;
        if (t >= 1.0) t -= 1.0;
        return (float)(4.0 * Math.Abs(t - 0.5) - 1.0);
    }

    // Starts at 0 rising; drops from 1 to -1 at half a cycle.
    private static float Saw(double p, double step)
    {
        double t = p + 0.5;
        if (t >= 1.0) t -= 1.0;
        return (float)(2.0 * t - 1.0 - Blep(t, step));
    }

    /// <summary>The correction that rounds a unit step at phase 0 into a two-sample curve.</summary>
    private static double Blep(double t, double step)
    {
        if (step <= 0) return 0;
        if (t < step)
        {
            t /= step;
            return t + t - t * t - 1.0;
        }
        if (t > 1.0 - step)
        {
            t = (t - 1.0) / step;
            return t * t + t + t + 1.0;
        }
        return 0;
    }
}

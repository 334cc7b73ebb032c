namespace Bluestone.Engine.Audio.Synthesis;

/// <summary>
/// A one-pole low-pass filter: takes the fizz off noise and the edge off squares and saws. Gentle
/// (6 dB per octave); run a sound through two for a steeper cut.
/// </summary>
public sealed class LowPassFilter
{
    private float _cutoff;
    private float _coefficient;
    private float _state;

    public LowPassFilter(float cutoff, int sampleRate = AudioClip.StandardSampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 1);
        SampleRate = sampleRate;
        Cutoff = cutoff;
    }

    public int SampleRate { get; }

    /// <summary>Frequency in hertz above which the sound is softened; may change while filtering (for sweeps).</summary>
    public float Cutoff
    {
        get => _cutoff;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "a cutoff is above 0 Hz");
            _cutoff = value;
            _coefficient = (float)(1.0 - Math.Exp(-2.0 * Math.PI * value / SampleRate));
        }
    }

    public float Process(float input)
    {
        _state += _coefficient * (input - _state);
        return _state;
    }

    public void Process(Span<float> samples)
    {
        for (int i = 0; i < samples.Length; i++) samples[i] = Process(samples[i]);
    }

    public void Reset() => _state = 0f;
}

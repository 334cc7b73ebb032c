using Bluestone.Engine.Audio;

namespace Bluestone.Game.Audio.Sounds;

/// <summary>
/// A two-pole filter (12 dB per octave) with low-, band- and high-pass outputs and a resonance, in
/// the trapezoidal form that stays stable while its cutoff sweeps every sample: noise becomes wind,
/// whooshes and splashes through it, and bright waves lose their edge.
/// </summary>
public sealed class StateVariableFilter
{
    private readonly float _nyquistGuard;
    private float _cutoff;
    private float _q;
    private float _k;
    private float _a1, _a2, _a3;
    private float _ic1, _ic2;

    public StateVariableFilter(FilterMode mode, float cutoff, float q = 0.707f, int sampleRate = AudioClip.StandardSampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 1);
        Mode = mode;
        SampleRate = sampleRate;
        _nyquistGuard = 0.45f * sampleRate;
        _q = CheckQ(q);
        _k = 1f / _q;
        Cutoff = cutoff;
    }

    public FilterMode Mode { get; }
    public int SampleRate { get; }

    /// <summary>Hertz; kept below 0.45 of the sample rate. May change while filtering.</summary>
    public float Cutoff
    {
        get => _cutoff;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "a cutoff is above 0 Hz");
            _cutoff = Math.Min(value, _nyquistGuard);
            Recalculate();
        }
    }

    /// <summary>Resonance: 0.707 is flat, higher rings at the cutoff.</summary>
    public float Q
    {
        get => _q;
        set
        {
            _q = CheckQ(value);
            _k = 1f / _q;
            Recalculate();
        }
    }

    public float Process(float input)
    {
        float v3 = input - _ic2;
        float v1 = _a1 * _ic1 + _a2 * v3;
        float v2 = _ic2 + _a2 * _ic1 + _a3 * v3;
        _ic1 = 2f * v1 - _ic1;
        _ic2 = 2f * v2 - _ic2;
        return Mode switch
        {
            FilterMode.LowPass => v2,
            FilterMode.BandPass => _k * v1,
            _ => input - _k * v1 - v2,
        };
    }

    public void Process(Span<float> samples)
    {
        for (int i = 0; i < samples.Length; i++) samples[i] = Process(samples[i]);
    }

    public void Reset()
    {
        _ic1 = 0f;
        _ic2 = 0f;
    }

    private void Recalculate()
    {
        float g = MathF.Tan(MathF.PI * _cutoff / SampleRate);
        _a1 = 1f / (1f + g * (g + _k));
        _a2 = g * _a1;
        _a3 = g * _a2;
    }

    private static float CheckQ(float q)
    {
        if (!(q >= 0.1f) || !float.IsFinite(q)) throw new ArgumentOutOfRangeException(nameof(q), q, "a resonance is 0.1 or more");
        return q;
    }
}

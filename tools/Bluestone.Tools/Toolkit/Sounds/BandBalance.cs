using Bluestone.Engine.Audio;
using Bluestone.Engine.Audio.Measuring;
using Bluestone.Game.Audio.Sounds;

namespace Bluestone.Tools.Toolkit.Sounds;

/// <summary>
/// How a clip's sound shares out over three bands, each as RMS in dBFS: the lows under 250 Hz (rumble,
/// bass, kick), the mids from 250 Hz to 2 kHz (the body of most notes) and the highs from 2 to 8 kHz
/// (presence and sparkle, what small speakers give best). Fourth-order splits, both channels.
/// </summary>
public sealed record BandBalance(double Lows, double Mids, double Highs)
{
    public const float LowEdge = 250f;
    public const float HighEdge = 2_000f;
    public const float TopEdge = 8_000f;

    /// <summary>The highs against the mids, in dB: how bright the clip is.</summary>
    public double Brightness => Highs - Mids;

    public static BandBalance Of(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var samples = clip.Samples;
        int channels = clip.Channels;
        double lows = 0, mids = 0, highs = 0;
        for (int c = 0; c < channels; c++)
        {
            var low = Cascade(FilterMode.LowPass, LowEdge, clip.SampleRate);
            var midLow = Cascade(FilterMode.HighPass, LowEdge, clip.SampleRate);
            var midHigh = Cascade(FilterMode.LowPass, HighEdge, clip.SampleRate);
            var highLow = Cascade(FilterMode.HighPass, HighEdge, clip.SampleRate);
            var highHigh = Cascade(FilterMode.LowPass, TopEdge, clip.SampleRate);
            for (int f = 0; f < clip.Frames; f++)
            {
                float x = samples[f * channels + c];
                double l = Run(low, x), m = Run(midHigh, Run(midLow, x)), h = Run(highHigh, Run(highLow, x));
                lows += l * l;
                mids += m * m;
                highs += h * h;
            }
        }
        double n = Math.Max(1, samples.Length);
        return new BandBalance(Loudness.Decibels(Math.Sqrt(lows / n)), Loudness.Decibels(Math.Sqrt(mids / n)), Loudness.Decibels(Math.Sqrt(highs / n)));
    }

    private static StateVariableFilter[] Cascade(FilterMode mode, float cutoff, int sampleRate) =>
        [new(mode, cutoff, 0.707f, sampleRate), new(mode, cutoff, 0.707f, sampleRate)];

    private static float Run(StateVariableFilter[] filters, float x)
    {
        foreach (var filter in filters) x = filter.Process(x);
        return x;
    }
}

using Bluestone.Engine.Audio;

namespace Bluestone.Tools.Toolkit.Sounds;

/// <summary>
/// How soon a loop sounds the same again, by autocorrelation. For music, the waveform itself (both
/// sides summed, every fourth frame of a running mean) against itself a whole number of bars later:
/// a passage played again as it was correlates near 1, the same chords under a new tune far less.
/// For an ambiance, the loudness of its events (the 2-8 kHz band's envelope in 10 ms steps, its slow
/// swell taken out) against itself 0.3 to 6 seconds later: a call that comes back on a beat shows as
/// a peak.
/// </summary>
public static class Repetition
{
    /// <summary>Correlation from which a passage counts as played again.</summary>
    public const double RepeatCorrelation = 0.9;

    /// <summary>
    /// Seconds from the start of a loop of <paramref name="barFrames"/> to a bar lag where it
    /// correlates with itself at <see cref="RepeatCorrelation"/> or more; the whole loop when none does.
    /// </summary>
    public static double SecondsBeforeRepeat(AudioClip clip, int barFrames)
    {
        ArgumentNullException.ThrowIfNull(clip);
        ArgumentOutOfRangeException.ThrowIfLessThan(barFrames, 4);
        const int every = 4;
        var mono = Decimated(clip, every);
        int bar = barFrames / every;
        for (int lag = bar; lag < mono.Length; lag += bar)
        {
            // Round the loop: the passage and the one a lag later, wrapping past the end.
            double ab = 0, aa = 0, bb = 0;
            for (int i = 0; i < mono.Length; i++)
            {
                double a = mono[i], b = mono[(i + lag) % mono.Length];
                ab += a * b;
                aa += a * a;
                bb += b * b;
            }
            if (ab / Math.Sqrt(Math.Max(aa * bb, 1e-30)) >= RepeatCorrelation) return (double)lag * every / clip.SampleRate;
        }
        return (double)clip.Frames / clip.SampleRate;
    }

    /// <summary>The highest autocorrelation of an ambiance's event envelope between 0.3 and 6 seconds of lag, and that lag.</summary>
    public static (double Correlation, double Seconds) EventPeriodicity(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var envelope = EventEnvelope(clip, out int step);
        int lowest = (int)(0.3 * clip.SampleRate / step), highest = Math.Min(envelope.Length / 2, (int)(6.0 * clip.SampleRate / step));
        double energy = 0;
        foreach (double e in envelope) energy += e * e;
        double best = 0;
        int at = lowest;
        for (int lag = lowest; lag <= highest; lag++)
        {
            double sum = 0;
            for (int i = 0; i < envelope.Length; i++) sum += envelope[i] * envelope[(i + lag) % envelope.Length];
            double c = sum / Math.Max(energy, 1e-30);
            if (c > best)
            {
                best = c;
                at = lag;
            }
        }
        return (best, (double)at * step / clip.SampleRate);
    }

    private static float[] Decimated(AudioClip clip, int every)
    {
        var samples = clip.Samples;
        int channels = clip.Channels;
        var mono = new float[clip.Frames / every];
        for (int i = 0; i < mono.Length; i++)
        {
            float sum = 0f;
            for (int f = i * every; f < (i + 1) * every; f++)
                for (int c = 0; c < channels; c++) sum += samples[f * channels + c];
            mono[i] = sum;
        }
        return mono;
    }

    // The 2-8 kHz band's RMS every 10 ms, less its running mean over a second, so only events stand out.
    private static double[] EventEnvelope(AudioClip clip, out int step)
    {
        step = clip.SampleRate / 100;
        var high = new Game.Audio.Sounds.StateVariableFilter(Game.Audio.Sounds.FilterMode.HighPass, 2_000f, 0.707f, clip.SampleRate);
        var low = new Game.Audio.Sounds.StateVariableFilter(Game.Audio.Sounds.FilterMode.LowPass, 8_000f, 0.707f, clip.SampleRate);
        var samples = clip.Samples;
        int channels = clip.Channels;
        int count = clip.Frames / step;
        var rms = new double[count];
        for (int i = 0; i < count; i++)
        {
            double sum = 0;
            for (int f = i * step; f < (i + 1) * step; f++)
            {
                float x = 0f;
                for (int c = 0; c < channels; c++) x += samples[f * channels + c];
                double y = low.Process(high.Process(x));
                sum += y * y;
            }
            rms[i] = Math.Sqrt(sum / step);
        }
        var envelope = new double[count];
        const int half = 50;
        for (int i = 0; i < count; i++)
        {
            double mean = 0;
            for (int j = -half; j <= half; j++) mean += rms[((i + j) % count + count) % count];
            envelope[i] = rms[i] - mean / (2 * half + 1);
        }
        return envelope;
    }
}

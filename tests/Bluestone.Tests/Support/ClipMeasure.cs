using Bluestone.Engine.Audio;

namespace Bluestone.Tests.Support;

/// <summary>Measurements that stand in for listening: loudness, steps between samples, and clicks.</summary>
internal static class ClipMeasure
{
    /// <summary>
    /// Half-width, in frames, of the neighbourhood a jump is compared with (1.25 ms): short enough that
    /// a burst of noise fills it, so only a jump far out of line with its surroundings stands out.
    /// </summary>
    public const int ClickWindow = 55;

    /// <summary>Jumps this small are below hearing as clicks whatever surrounds them.</summary>
    public const float ClickFloor = 0.02f;

    /// <summary>
    /// A jump more than this many times the RMS of the jumps around it is a click. Every clean clip of
    /// the game stays under 6.3 (the sharpest are drum strikes in the fire theme); a hard cut or a step
    /// in a quiet or smooth passage measures 10 to 50.
    /// </summary>
    public const float ClickRatio = 8f;

    /// <summary>
    /// No clip may jump more than half of full scale in one sample: at our peaks of 0.7 to 0.9 that is a
    /// fall from near the peak to near silence, a click; clean content reaches such slopes only in
    /// loud noise or tones above about 4 kHz, which no sound of ours holds at full level (the noisiest,
    /// the magma and fire deaths, reach 0.44).
    /// </summary>
    public const float MaxJump = 0.5f;

    public static float Peak(AudioClip clip)
    {
        float peak = 0f;
        foreach (float s in clip.Samples) peak = Math.Max(peak, Math.Abs(s));
        return peak;
    }

    public static float Rms(ReadOnlySpan<float> samples)
    {
        double sum = 0;
        foreach (float s in samples) sum += (double)s * s;
        return (float)Math.Sqrt(sum / Math.Max(1, samples.Length));
    }

    /// <summary>RMS of the last <paramref name="seconds"/> of a clip, all channels.</summary>
    public static float TailRms(AudioClip clip, float seconds)
    {
        int samples = (int)(seconds * clip.SampleRate) * clip.Channels;
        return Rms(clip.Samples[^samples..]);
    }

    /// <summary>The largest step between consecutive frames of one channel (across the seam too when <paramref name="loop"/>).</summary>
    public static float LargestJump(AudioClip clip, bool loop)
    {
        float largest = 0f;
        for (int c = 0; c < clip.Channels; c++)
            for (int f = loop ? 0 : 1; f < clip.Frames; f++)
                largest = Math.Max(largest, Math.Abs(clip.GetSample(f, c) - clip.GetSample(f == 0 ? clip.Frames - 1 : f - 1, c)));
        return largest;
    }

    /// <summary>The worst click: the largest ratio of a jump to the RMS of its neighbours' jumps, with where it is.</summary>
    public static (float Ratio, float Seconds) WorstClick(ReadOnlySpan<float> samples, int channels, int sampleRate, bool loop)
    {
        int frames = samples.Length / channels;
        float worst = 0f;
        int at = 0;
        var squares = new double[frames];
        var prefix = new double[frames + 1];
        for (int c = 0; c < channels; c++)
        {
            for (int f = 0; f < frames; f++)
            {
                int previous = f > 0 ? f - 1 : loop ? frames - 1 : -1;
                double d = previous < 0 ? 0 : samples[f * channels + c] - samples[previous * channels + c];
                squares[f] = d * d;
                prefix[f + 1] = prefix[f] + squares[f];
            }
            for (int f = 0; f < frames; f++)
            {
                double jump = Math.Sqrt(squares[f]);
                if (jump <= ClickFloor) continue;
                int low = Math.Max(0, f - ClickWindow);
                int high = Math.Min(frames, f + ClickWindow + 1);
                double around = Math.Sqrt((prefix[high] - prefix[low] - squares[f]) / Math.Max(1, high - low - 1));
                float ratio = (float)(jump / Math.Max(around, 1e-9));
                if (ratio > worst)
                {
                    worst = ratio;
                    at = f;
                }
            }
        }
        return (worst, (float)at / sampleRate);
    }

    public static (float Ratio, float Seconds) WorstClick(AudioClip clip, bool loop) => WorstClick(clip.Samples, clip.Channels, clip.SampleRate, loop);

    /// <summary>The average of one channel: a standing offset, which a clean sound does not have.</summary>
    public static float Mean(AudioClip clip, int channel)
    {
        double sum = 0;
        for (int f = 0; f < clip.Frames; f++) sum += clip.GetSample(f, channel);
        return (float)(sum / clip.Frames);
    }

    /// <summary>The step from the last frame back to the first, the worst channel.</summary>
    public static float SeamJump(AudioClip clip)
    {
        float jump = 0f;
        for (int c = 0; c < clip.Channels; c++) jump = Math.Max(jump, Math.Abs(clip.GetSample(0, c) - clip.GetSample(clip.Frames - 1, c)));
        return jump;
    }
}

namespace Bluestone.Engine.Audio.Measuring;

/// <summary>
/// How loud a sound is to the ear, the way broadcast loudness meters measure it (ITU-R BS.1770):
/// each channel through the K-weighting (a shelf that lifts the presence range by 4 dB above about
/// 1.7 kHz and a high-pass that drops rumble under about 40 Hz), mean squares over blocks of 400 ms
/// every 100 ms, the channels summed, then the blocks quieter than -70 LUFS and those more than 10 LU
/// under the rest left out. The result is in LUFS (decibels of full scale, K-weighted); a difference
/// of two is in LU (loudness units, as decibels).
/// Our own conventions, for a game's clips: a mono clip is measured as the mixer plays it, the same on
/// both sides (3 dB above one channel alone); a clip shorter than one block is measured as one block,
/// the clip followed by silence, since the ear sums a short sound's energy over about that long.
/// </summary>
public static class Loudness
{
    public const double BlockSeconds = 0.4;
    public const double StepSeconds = 0.1;
    public const double AbsoluteGate = -70.0;
    public const double RelativeGate = -10.0;

    /// <summary>What silence measures: below every gate.</summary>
    public const double Silence = double.NegativeInfinity;

    /// <summary>Integrated loudness of a clip in LUFS (<see cref="Silence"/> for a silent one).</summary>
    public static double Integrated(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        return Integrated(clip.Samples, clip.Channels, clip.SampleRate);
    }

    /// <summary>Integrated loudness of interleaved samples in LUFS (<see cref="Silence"/> for silence).</summary>
    public static double Integrated(ReadOnlySpan<float> samples, int channels, int sampleRate)
    {
        var blocks = BlockPowers(samples, channels, sampleRate);
        double sum = 0;
        int count = 0;
        foreach (double power in blocks)
        {
            if (LufsOf(power) <= AbsoluteGate) continue;
            sum += power;
            count++;
        }
        if (count == 0) return Silence;
        double gate = LufsOf(sum / count) + RelativeGate;
        sum = 0;
        count = 0;
        foreach (double power in blocks)
        {
            double lufs = LufsOf(power);
            if (lufs <= AbsoluteGate || lufs <= gate) continue;
            sum += power;
            count++;
        }
        return count == 0 ? Silence : LufsOf(sum / count);
    }

    /// <summary>The loudest single block in LUFS (the momentary loudness at its highest).</summary>
    public static double LoudestBlock(ReadOnlySpan<float> samples, int channels, int sampleRate)
    {
        double loudest = 0;
        foreach (double power in BlockPowers(samples, channels, sampleRate)) loudest = Math.Max(loudest, power);
        return LufsOf(loudest);
    }

    /// <summary>The largest absolute sample in decibels of full scale (<see cref="Silence"/> for silence).</summary>
    public static double PeakDecibels(ReadOnlySpan<float> samples)
    {
        float peak = 0f;
        foreach (float s in samples) peak = Math.Max(peak, Math.Abs(s));
        return Decibels(peak);
    }

    /// <summary>A gain or a level as decibels (<see cref="Silence"/> for 0).</summary>
    public static double Decibels(double gain) => gain > 0 ? 20.0 * Math.Log10(gain) : Silence;

    /// <summary>The gain of a number of decibels.</summary>
    public static double Gain(double decibels) => Math.Pow(10.0, decibels / 20.0);

    /// <summary>
    /// The K-weighted mean square of every 400 ms block, a block every 100 ms, summed over the
    /// channels; a sound shorter than a block gives one block.
    /// </summary>
    private static List<double> BlockPowers(ReadOnlySpan<float> samples, int channels, int sampleRate)
    {
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), channels, "a sound has 1 or 2 channels");
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 8_000);
        int frames = samples.Length / channels;
        int step = (int)Math.Round(StepSeconds * sampleRate);
        int block = 4 * step;
        // Squares of the weighted signal, summed over the channels, a step at a time.
        int steps = Math.Max(4, (frames + step - 1) / step);
        var stepPower = new double[steps];
        for (int c = 0; c < channels; c++)
        {
            var shelf = Shelf(sampleRate);
            var highPass = HighPass(sampleRate);
            for (int f = 0; f < frames; f++)
            {
                double y = highPass.Process(shelf.Process(samples[f * channels + c]));
                stepPower[f / step] += y * y;
            }
        }
        // A mono clip sounds on both sides.
        double sides = channels == 1 ? 2.0 : 1.0;
        var powers = new List<double>(steps);
        for (int first = 0; first + 4 <= steps; first++)
        {
            double sum = stepPower[first] + stepPower[first + 1] + stepPower[first + 2] + stepPower[first + 3];
            powers.Add(sides * sum / block);
        }
        return powers;
    }

    private static double LufsOf(double power) => power > 0 ? -0.691 + 10.0 * Math.Log10(power) : Silence;

    // The two stages of the K-weighting, worked out for any sample rate from their analogue shapes
    // (at 48 kHz they give the coefficients the recommendation lists).
    private static Biquad Shelf(int sampleRate)
    {
        const double gainDecibels = 3.999843853973347;
        const double q = 0.7071752369554196;
        const double centre = 1681.974450955533;
        double k = Math.Tan(Math.PI * centre / sampleRate);
        double vh = Math.Pow(10.0, gainDecibels / 20.0);
        double vb = Math.Pow(vh, 0.4996667741545416);
        double a0 = 1.0 + k / q + k * k;
        return new Biquad((vh + vb * k / q + k * k) / a0, 2.0 * (k * k - vh) / a0, (vh - vb * k / q + k * k) / a0,
            2.0 * (k * k - 1.0) / a0, (1.0 - k / q + k * k) / a0);
    }

    private static Biquad HighPass(int sampleRate)
    {
        const double q = 0.5003270373238773;
        const double centre = 38.13547087602444;
        double k = Math.Tan(Math.PI * centre / sampleRate);
        double a0 = 1.0 + k / q + k * k;
        return new Biquad(1.0, -2.0, 1.0, 2.0 * (k * k - 1.0) / a0, (1.0 - k / q + k * k) / a0);
    }
}

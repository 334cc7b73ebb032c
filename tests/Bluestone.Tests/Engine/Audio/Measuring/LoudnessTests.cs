using Bluestone.Engine.Audio;
using Bluestone.Engine.Audio.Measuring;

namespace Bluestone.Tests.Engine.Audio.Measuring;

[Collection(nameof(LoudnessTests))]
public class LoudnessTests
{
    private const int Rate = AudioClip.StandardSampleRate;

    public static TheoryData<string, double> Tones => new()
    {
        // The meter's own reference: a full-scale 997 Hz sine in one channel reads -3.01.
        { "997 Hz full scale, left only", -3.01 },
        { "997 Hz full scale, both sides", 0.0 },
        { "997 Hz full scale, mono", 0.0 },
        { "997 Hz at -20 dBFS, both sides", -20.0 },
        // The K-weighting: presence counts more, rumble less.
        { "4 kHz full scale, both sides", 3.3 },
        { "30 Hz full scale, both sides", -9.0 },
    };

    [Theory]
    [MemberData(nameof(Tones))]
    public void A_tone_reads_as_the_meters_do(string tone, double expected)
    {
        float frequency = tone.StartsWith("4 kHz", StringComparison.Ordinal) ? 4_000f : tone.StartsWith("30 Hz", StringComparison.Ordinal) ? 30f : 997f;
        float amplitude = tone.Contains("-20 dBFS", StringComparison.Ordinal) ? 0.1f : 1f;
        int channels = tone.EndsWith("mono", StringComparison.Ordinal) ? 1 : 2;
        var samples = Sine(frequency, amplitude, 3.0, channels, leftOnly: tone.EndsWith("left only", StringComparison.Ordinal));
        Assert.Equal(expected, Loudness.Integrated(samples, channels, Rate), 0.15);
    }

    [Fact]
    public void Silence_between_sounds_is_gated_out_and_quiet_passages_far_under_the_rest_too()
    {
        var tone = Sine(997f, 0.1f, 2.0, 2);
        var withGaps = new float[tone.Length * 4];
        tone.CopyTo(withGaps, tone.Length); // silence, the tone, silence
        // Only the blocks that overlap the tone's edges pull it down a little; counted in, the three
        // quarters of silence would take 6 dB off.
        Assert.Equal(Loudness.Integrated(tone, 2, Rate), Loudness.Integrated(withGaps, 2, Rate), 1.0);

        // A whisper 30 dB under the tone falls under the relative gate (but for the blocks that
        // straddle the two); one 6 dB under counts.
        Assert.Equal(-20.0, Loudness.Integrated([.. tone, .. Sine(997f, 0.00316f, 2.0, 2)], 2, Rate), 0.5);
        Assert.True(Loudness.Integrated([.. tone, .. Sine(997f, 0.05f, 2.0, 2)], 2, Rate) < -21.0);
        Assert.Equal(Loudness.Silence, Loudness.Integrated(new float[Rate], 1, Rate));
    }

    [Fact]
    public void A_sound_shorter_than_a_block_is_measured_over_one_block()
    {
        // A tenth of a second of a tone sums a quarter of a block's energy: 6 dB under the steady tone.
        var click = Sine(997f, 0.1f, 0.1, 1);
        Assert.Equal(-26.0, Loudness.Integrated(click, 1, Rate), 0.1);
        Assert.Equal(-20.0, Loudness.PeakDecibels(click), 0.01);
    }

    private static float[] Sine(float frequency, float amplitude, double seconds, int channels, bool leftOnly = false)
    {
        int frames = (int)(seconds * Rate);
        var samples = new float[frames * channels];
        for (int f = 0; f < frames; f++)
        {
            float s = amplitude * MathF.Sin(2f * MathF.PI * frequency * f / Rate);
            samples[f * channels] = s;
            if (channels == 2) samples[f * channels + 1] = leftOnly ? 0f : s;
        }
        return samples;
    }
}

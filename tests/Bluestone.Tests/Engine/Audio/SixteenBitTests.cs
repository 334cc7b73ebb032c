/*
 * Checks the conversion between float samples and 16-bit steps, first on bare numbers and then on
 * a whole clip. The clip test makes a 16-bit copy of a float clip, compares the stored samples,
 * and plays both through the mixer to compare what is heard.
 */
using Bluestone.Engine.Audio;
using Bluestone.Engine.Input;

namespace Bluestone.Tests.Engine.Audio;

/// <summary>Samples kept as 16-bit integers: every step comes back from its float, a float lands within half a step, and a 16-bit clip plays as its float original does.</summary>
public class SixteenBitTests
{
    /// <summary>
    /// The furthest a float within -1 to 1 can lie from its nearest step, as a float.
    /// </summary>
    private const float HalfStep = 0.5f / Pcm16.FullScale;

    [Fact]
    public void Every_step_comes_back_from_its_float_and_every_float_lands_within_half_a_step()
    {
        // The counter is an int because a short could never pass short.MaxValue and the loop would
        // not end. It starts at -32767, the lowest value FromFloat gives, as the clamp of -1.5
        // below shows.
        for (int q = -short.MaxValue; q <= short.MaxValue; q++) Assert.Equal(q, Pcm16.FromFloat(Pcm16.ToFloat((short)q)));
        float worst = 0f;
        for (int i = -100_000; i <= 100_000; i++)
        {
            float x = i / 100_000f;
            worst = Math.Max(worst, Math.Abs(Pcm16.ToFloat(Pcm16.FromFloat(x)) - x));
        }
        // The lower bound shows that the sweep really meets values close to midway between two
        // steps; the upper one fails if conversion cuts off instead of rounding, which would err
        // by nearly a whole step.
        Assert.InRange(worst, HalfStep * 0.9f, HalfStep + 1e-7f); // and the float rounding near full scale
        Assert.Equal(short.MaxValue, Pcm16.FromFloat(1.5f));
        Assert.Equal(-short.MaxValue, Pcm16.FromFloat(-1.5f));
        Assert.Equal(0, Pcm16.FromFloat(float.NaN));
    }

    [Fact]
    public void A_16_bit_clip_holds_half_the_bytes_and_plays_as_its_float_original_to_half_a_step()
    {
        var samples = new float[2 * 22_050];
        for (int f = 0; f < 22_050; f++)
        {
            samples[2 * f] = 0.8f * MathF.Sin(f * 0.031f);
            samples[2 * f + 1] = 0.6f * MathF.Cos(f * 0.017f);
        }
        var original = new AudioClip("tone", samples, 2);
        var stored = AudioClip.Later("tone", 22_050, 2, AudioClip.StandardSampleRate, () => original, SampleFormat.Int16);
        // A clip made later holds no samples until Make runs.
        Assert.Equal(0, stored.StoredBytes);
        stored.Make();
        Assert.Equal(SampleFormat.Int16, stored.Format);
        Assert.Equal(original.StoredBytes / 2, stored.StoredBytes);
        var read = stored.Samples;
        for (int i = 0; i < samples.Length; i++) Assert.Equal(Pcm16.ToFloat(Pcm16.FromFloat(samples[i])), read[i]);
        // Samples are interleaved, so frame 2,000 of channel 1 is at 2 * 2,000 + 1 = 4,001.
        Assert.Equal(read[4_001], stored.GetSample(2_000, 1));

        // Through the mixer at a pitch that reads between samples, looping across the seam.
        float[] Played(AudioClip clip)
        {
            var (rt, source) = AudioFixture.WithSource(s => { s.Clip = clip; s.Pitch = 1.3f; s.Loop = true; });
            source.Play();
            var heard = new List<float>();
            // 40 blocks of 735 frames are 29,400; at pitch 1.3 they read about 38,220 clip frames,
            // past the end at 22,050 and round once.
            for (int i = 0; i < 40; i++)
            {
                heard.AddRange(AudioFixture.Mix(rt, 735));
                rt.Step(InputFrame.Empty);
            }
            return [.. heard];
        }
        var fromFloats = Played(original);
        var fromSteps = Played(stored);
        // Without this, two silent results would pass as equal.
        Assert.True(AudioFixture.MaxAbs(fromFloats) > 0.5f);
        float worst = 0f;
        for (int i = 0; i < fromFloats.Length; i++) worst = Math.Max(worst, Math.Abs(fromFloats[i] - fromSteps[i]));
        // A value read between two samples is a weighted mean of them, so its error stays within
        // half a step; the extra hundredth is for float rounding.
        Assert.True(worst <= HalfStep * 1.01f, $"the 16-bit clip plays {worst:E2} from its original");
    }
}

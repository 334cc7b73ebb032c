using Bluestone.Engine.Audio;

namespace Bluestone.Tests.Engine.Audio;

/// <summary>The master's soft limiter and the bus levels, heard through the mixer.</summary>
public class LimiterTests
{
    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(0.8f, 0.8f)]
    [InlineData(0.5f, 0.5f)]
    public void Bus_levels_leave_headroom_under_the_games_gain(float level, float heard)
    {
        var (rt, source) = AudioFixture.WithSource(s => s.Clip = AudioFixture.Constant("tone", 1f, 0.4f));
        rt.Audio.EffectsLevel = level;
        rt.Audio.MusicLevel = 0.1f; // another bus's level changes nothing here
        source.Play();
        Assert.Equal(0.4f * heard, AudioFixture.MaxAbs(AudioFixture.Mix(rt, 512)), 1e-6f);
        Assert.Equal(level, rt.Audio.GainOf(source), 1e-6f);
    }

    [Fact]
    public void A_sum_over_full_scale_comes_out_under_the_ceiling_and_the_gain_then_recovers()
    {
        // Four one-shots of 0.6 at once, 2.4 in all: a hard clamp would flatten every wave at 1.
        var tone = Tone(0.6f, 0.3f);
        var (rt, source) = AudioFixture.WithSource(s => s.Clip = tone);
        for (int i = 0; i < 4; i++) source.PlayOneShot(tone);
        var loud = AudioFixture.Mix(rt, 13_230);
        Assert.True(AudioFixture.MaxAbs(loud) <= MasterLimiterCeiling, $"peak {AudioFixture.MaxAbs(loud)}");
        Assert.True(AudioFixture.MaxAbs(loud) > 0.8f);
        // Turned down as a whole, not clipped wave by wave: the gain holds low through the loud part,
        // so the wave stays a sine. A sine is within 1 % of its crest a tenth of the time; the same
        // sum clamped at full scale would sit flat there nearly three quarters of the time.
        Assert.True(rt.Audio.LimiterGain < 0.5f);
        float top = AudioFixture.MaxAbs(loud);
        int flat = 0;
        for (int f = 0; f < loud.Length / 2; f++) if (Math.Abs(loud[2 * f]) >= 0.99f * top) flat++;
        Assert.True(flat < loud.Length / 2 / 7, $"{flat} of {loud.Length / 2} frames at the top");

        // After the loud part, a quiet sound comes back to full level within a few release times.
        source.PlayOneShot(Tone(0.3f, 2f));
        AudioFixture.Mix(rt, 44_100);
        Assert.Equal(1f, rt.Audio.LimiterGain);
        Assert.Equal(0.3f, AudioFixture.MaxAbs(AudioFixture.Mix(rt, 2_205)), 1e-3f);
    }

    [Fact]
    public void A_loop_comes_in_over_its_start_ramp_and_a_one_shot_on_its_first_sample()
    {
        var (rt, source) = AudioFixture.WithSource(s => { s.Clip = AudioFixture.Constant("bed", 1f); s.Loop = true; });
        source.Play();
        source.PlayOneShot(AudioFixture.Constant("hit", 0.5f, 0.25f));
        var block = AudioFixture.Mix(rt, 1_024);
        int ramp = (int)(AudioSystem.LoopStartRampSeconds * AudioClip.StandardSampleRate);
        Assert.Equal(0.25f, block[0], 1e-6f); // the one-shot alone
        Assert.True(AudioFixture.MaxStep(block[..(2 * (ramp + 2))], 2) < 0.01f, "the loop jumps in");
        Assert.Equal(0.75f, block[2 * (ramp + 10)], 1e-6f);
    }

    private const float MasterLimiterCeiling = 0.955f;

    private static AudioClip Tone(float amplitude, float seconds)
    {
        var samples = new float[(int)(seconds * AudioClip.StandardSampleRate)];
        for (int i = 0; i < samples.Length; i++) samples[i] = amplitude * MathF.Sin(2f * MathF.PI * 220f * i / AudioClip.StandardSampleRate);
        return new AudioClip("tone", samples);
    }
}

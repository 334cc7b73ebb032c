/*
 * Checks the parts that build sounds from numbers: envelopes, oscillators, a low-pass filter,
 * pitch sweeps, note names, sample buffers and the Tone that combines several of them. The parts
 * are tested alone first, mostly sample by sample at 44,100 samples a second, and then through
 * rendered tones and clips. A recurring concern is clicks, so many tests measure the largest step
 * between neighbouring samples and hold it under a bound worked out from the signal. Oscillators
 * and filters carry state from one sample to the next, so tests make new ones or reset them before
 * comparing.
 */
using Bluestone.Engine.Audio;
using Bluestone.Engine.Audio.Synthesis;

namespace Bluestone.Tests.Engine.Audio.Synthesis;

[Collection(nameof(SynthesisTests))]
public class SynthesisTests
{
    public static TheoryData<float, float, float, float, float> Envelopes => new()
    {
        // attack, decay, sustain, release, hold
        { 0.01f, 0.05f, 0.6f, 0.1f, 0.2f },
        { 0f, 0f, 0.5f, 0f, 0.1f },       // zero times still ramp
        { 0.1f, 0.1f, 0.8f, 0.05f, 0.03f }, // released during the attack
        { 0.002f, 0.3f, 0f, 0f, 0.302f },  // struck
        { 0f, 0f, 1f, 0f, 0f },            // never held
    };

    [Theory]
    [MemberData(nameof(Envelopes))]
    public void An_envelope_starts_and_ends_at_zero_and_never_jumps(float attack, float decay, float sustain, float release, float hold)
    {
        const int rate = 44100;
        var envelope = new Envelope(attack, decay, sustain, release);
        // The length covers the release after the hold as well, and the level has to be exactly 0
        // there and anywhere beyond.
        float length = envelope.LengthFor(hold);
        Assert.Equal(0f, envelope.LevelAt(0f, hold));
        Assert.Equal(0f, envelope.LevelAt(length, hold));
        Assert.Equal(0f, envelope.LevelAt(length + 1f, hold));

        float largest = 0f, previous = 0f;
        // Runs two samples past the end so that a jump down to silence at the very end would be
        // measured too.
        for (int f = 0; f <= (int)(length * rate) + 2; f++)
        {
            float level = envelope.LevelAt((float)f / rate, hold);
            Assert.InRange(level, 0f, 1f);
            largest = Math.Max(largest, Math.Abs(level - previous));
            previous = level;
        }
        // The steepest allowed slope is a full-scale change over the shortest ramp.
        Assert.True(largest <= 1f / (Envelope.MinimumRamp * rate) + 1e-4f, $"step {largest}");
    }

    [Fact]
    public void An_envelope_reaches_full_then_sustains_then_releases()
    {
        // The ramps are straight lines, so half way along each gives its middle: 0.05 s into the
        // attack is 0.5, 0.15 s is half of the decay from 1 to 0.5, or 0.75, and 1.1 s is half of
        // the 0.2 s release from 0.5, or 0.25.
        var envelope = new Envelope(0.1f, 0.1f, 0.5f, 0.2f);
        Assert.Equal(0.5f, envelope.LevelAt(0.05f, 1f), 1e-4f);
        Assert.Equal(1f, envelope.LevelAt(0.1f, 1f), 1e-4f);
        Assert.Equal(0.75f, envelope.LevelAt(0.15f, 1f), 1e-4f);
        Assert.Equal(0.5f, envelope.LevelAt(0.9f, 1f), 1e-4f);
        Assert.Equal(0.25f, envelope.LevelAt(1.1f, 1f), 1e-4f);
        Assert.Throws<ArgumentOutOfRangeException>(() => new Envelope(-1f, 0f, 0.5f, 0f));
        Assert.Throws<ArgumentOutOfRangeException>(() => new Envelope(0f, 0f, 1.5f, 0f));
    }

    [Theory]
    [InlineData(Waveform.Sine, 440f)]
    [InlineData(Waveform.Triangle, 440f)]
    [InlineData(Waveform.Square, 880f)]
    [InlineData(Waveform.Saw, 880f)]
    public void A_rendered_tone_starts_and_ends_silent_without_clicks(Waveform waveform, float frequency)
    {
        // Attack and release are both zero, so only the shortest ramp the envelope enforces keeps
        // the tone from starting or stopping with a click.
        var tone = new Tone { Waveform = waveform, Frequency = frequency, Hold = 0.2f, Envelope = new Envelope(0f, 0.02f, 0.7f, 0f), Volume = 0.8f };
        var samples = tone.Render().Samples;
        Assert.Equal(0f, samples[0]);
        Assert.True(Math.Abs(samples[^1]) < 1e-6f);
        Assert.InRange(AudioFixture.MaxAbs(samples), 0.5f, 0.85f);
        // Only the sine has a slope small enough to bound this way; at 440 Hz and volume 0.8 it
        // moves about 0.8 * 0.0627 = 0.05 a sample. Square and saw have steep edges of their own
        // that would hide a click.
        if (waveform == Waveform.Sine)
        {
            // A sine's own slope plus the fastest envelope ramp, with nothing left over for a click.
            float bound = 0.8f * (2f * MathF.PI * frequency / 44100f + 1f / (Envelope.MinimumRamp * 44100f)) + 1e-3f;
            Assert.True(AudioFixture.MaxStep(samples) <= bound, $"step {AudioFixture.MaxStep(samples)} above {bound}");
        }
    }

    [Theory]
    [InlineData(Waveform.Sine)]
    [InlineData(Waveform.Triangle)]
    [InlineData(Waveform.Square)]
    [InlineData(Waveform.Saw)]
    public void Each_waveform_cycles_at_its_frequency_between_minus_one_and_one(Waveform waveform)
    {
        var oscillator = new Oscillator(waveform);
        var samples = new float[44100];
        // 441 Hz over 44,100 samples is 441 whole cycles of 100 samples, so the average comes out
        // near 0 for a wave that is even about zero.
        for (int i = 0; i < samples.Length; i++) samples[i] = oscillator.Next(441f);

        // Counts crossings from below zero, one per cycle. The wave starts near zero with no
        // sample before it, so the first crossing may go uncounted, hence 440 or 441.
        int rising = 0;
        for (int i = 1; i < samples.Length; i++) if (samples[i - 1] < 0f && samples[i] >= 0f) rising++;
        Assert.InRange(rising, 440, 441);
        Assert.InRange(AudioFixture.MaxAbs(samples), 0.95f, 1.01f);
        Assert.Equal(0f, samples.Average(), 0.01f);
        Assert.Equal(0f, samples[0], 0.05f);
    }

    [Theory]
    [InlineData(Waveform.Square)]
    [InlineData(Waveform.Saw)]
    public void Square_and_saw_edges_are_smoothed_over_more_than_one_sample(Waveform waveform)
    {
        var oscillator = new Oscillator(waveform);
        var samples = new float[4410];
        // A cycle at 1234 Hz is about 35.7 samples, not a whole number, so edges fall at many
        // different places between samples.
        for (int i = 0; i < samples.Length; i++) samples[i] = oscillator.Next(1234f);
        Assert.True(AudioFixture.MaxStep(samples) <= 1.55f, $"step {AudioFixture.MaxStep(samples)}"); // a hard edge jumps by 2
    }

    [Fact]
    public void Noise_follows_its_seed()
    {
        // Draws 1,000 samples of noise. When an oscillator is passed in, the seed is ignored and
        // the oscillator carries on from its present state.
        static float[] Noise(ulong seed, Oscillator? reuse = null)
        {
            var oscillator = reuse ?? new Oscillator(Waveform.Noise, seed: seed);
            var samples = new float[1000];
            for (int i = 0; i < samples.Length; i++) samples[i] = oscillator.Next(0f);
            return samples;
        }

        var a = Noise(3);
        Assert.Equal(a, Noise(3));
        Assert.NotEqual(a, Noise(4));
        // Values have to reach close to both limits, so noise that is too quiet or one-sided
        // fails.
        Assert.InRange(a.Min(), -1f, -0.9f);
        Assert.InRange(a.Max(), 0.9f, 1f);

        var oscillator = new Oscillator(Waveform.Noise, seed: 3);
        // Uses up 1,000 values first, so that the match below can come only from Reset taking the
        // noise back to its seed.
        Noise(3, oscillator);
        oscillator.Reset();
        Assert.Equal(a, Noise(3, oscillator));
    }

    [Fact]
    public void The_low_pass_filter_softens_high_frequencies_and_lets_low_ones_through()
    {
        // Gives the level of a sine after a 500 Hz filter, on a scale where an unchanged sine is
        // 1. The mean square of a full sine is 1/2, which is why the mean is doubled before the
        // root.
        static float Rms(float frequency)
        {
            var filter = new LowPassFilter(500f);
            var oscillator = new Oscillator(Waveform.Sine);
            double sum = 0;
            for (int i = 0; i < 44100; i++)
            {
                float s = filter.Process(oscillator.Next(frequency));
                // Skips the first tenth of a second, while the filter is still settling from its
                // starting state.
                if (i >= 4410) sum += s * s;
            }
            return (float)Math.Sqrt(sum / (44100 - 4410) * 2); // a full-scale sine gives 1
        }

        // 50 Hz is a tenth of the cutoff and passes nearly whole; 10,000 Hz is twenty times the
        // cutoff and is almost gone.
        Assert.InRange(Rms(50f), 0.95f, 1.01f);
        Assert.InRange(Rms(10_000f), 0f, 0.08f);
    }

    [Theory]
    [InlineData(SweepCurve.Exponential, 0f, 200f)]
    [InlineData(SweepCurve.Exponential, 0.1f, 400f)]
    [InlineData(SweepCurve.Exponential, 0.2f, 800f)]
    [InlineData(SweepCurve.Exponential, 5f, 800f)]
    [InlineData(SweepCurve.Linear, 0.1f, 500f)]
    [InlineData(SweepCurve.Linear, -1f, 200f)]
    public void A_pitch_sweep_glides_between_its_frequencies_then_holds(SweepCurve curve, float time, float expected)
    {
        // Half way, the exponential curve gives the geometric mean, the root of 200 * 800 = 400,
        // and the linear one the plain mean, 500. Times before the start or after the end give the
        // nearest end's frequency.
        var sweep = new PitchSweep(200f, 800f, 0.2f, curve);
        Assert.Equal(expected, sweep.FrequencyAt(time), 0.01f);
    }

    [Theory]
    [InlineData("A4", 69, 440f)]
    [InlineData("C4", 60, 261.6256f)]
    [InlineData("F#3", 54, 184.9972f)]
    [InlineData("Bb2", 46, 116.5409f)]
    [InlineData("c-1", 0, 8.175799f)]
    public void Notes_by_name_and_number(string name, int number, float frequency)
    {
        // Numbers count semitones with A4 at 69 and 440 Hz, so C4, nine lower, is 440 * 2^(-9/12)
        // = 261.63 Hz. Lower-case letters and negative octaves are accepted.
        Assert.Equal(number, Notes.Number(name));
        Assert.Equal(frequency, Notes.Frequency(name), 1e-3f);
        Assert.Equal(880f, Notes.Transpose(440f, 12f), 1e-3f);
    }

    /// <summary>
    /// Among the refused names are a letter outside A to G, a note without an octave and an octave
    /// that is not a number.
    /// </summary>
    [Theory]
    [InlineData("H4")]
    [InlineData("A")]
    [InlineData("C#x")]
    [InlineData("")]
    public void A_bad_note_name_is_refused(string name) => Assert.Throws<FormatException>(() => Notes.Number(name));

    [Fact]
    public void A_clip_from_a_buffer_fades_in_and_out_and_leaves_the_buffer_alone()
    {
        var buffer = SampleBuffer.OfLength(0.1f, channels: 2);
        // 1.5 is beyond full scale, so the clamp to 1 shows in the clip, while the buffer can be
        // seen to keep its 1.5.
        buffer.Samples.Fill(1.5f);
        var clip = buffer.ToClip("Sounds/Test");

        Assert.Equal("Sounds/Test", clip.Name);
        Assert.Equal(2, clip.Channels);
        Assert.Equal(buffer.Frames, clip.Frames);
        Assert.Equal(0f, clip.GetSample(0, 0));
        Assert.Equal(0f, clip.GetSample(clip.Frames - 1, 1));
        Assert.Equal(1f, clip.GetSample(clip.Frames / 2, 0)); // clamped
        int fade = (int)Math.Round(AudioClip.StandardSampleRate * AudioClip.DefaultFadeSeconds);
        // A fade from 0 to 1 over this many frames changes by 1 / fade each frame; the 2 compares
        // samples of the same channel.
        Assert.True(AudioFixture.MaxStep(clip.Samples, 2) <= 1f / fade + 1e-6f);
        Assert.All(buffer.Samples.ToArray(), s => Assert.Equal(1.5f, s));
    }

    [Fact]
    public void Mixing_buffers_adds_them_at_a_time_and_drops_what_overhangs()
    {
        // At 10 frames a second, 0.1 s is one frame, so the times below read directly as frame
        // numbers.
        var song = new SampleBuffer(10, channels: 2, sampleRate: 10);
        var note = new SampleBuffer(4, channels: 1, sampleRate: 10);
        note.Samples.Fill(0.5f);
        song.Mix(note, 0.8f, gain: 0.5f); // frames 8 and 9; the rest falls off the end
        song.Mix(note, -0.2f);             // frames 0 and 1 of the song get the note's last two
        // Full right pan puts the whole value in the second channel, so frame 4 changes only index
        // 4 * 2 + 1 = 9. The mono note before it went to both channels alike.
        song.AddAt(4, 1f, pan: 1f);

        Assert.Equal(
            [0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 0f, 0f, 0f, 1f, 0f, 0f, 0f, 0f, 0f, 0f, 0.25f, 0.25f, 0.25f, 0.25f],
            song.Samples.ToArray());
        // Buffers with different sample rates are refused, not resampled.
        Assert.Throws<ArgumentException>(() => song.Mix(new SampleBuffer(1, sampleRate: 20), 0f));
    }

    [Fact]
    public void A_tone_renders_the_same_samples_every_time_and_mixes_where_it_is_placed()
    {
        var whoop = new Tone { Waveform = Waveform.Square, Sweep = new PitchSweep(300f, 900f, 0.15f), Hold = 0.1f, LowPass = 3000f, Volume = 0.5f };
        var once = whoop.Render().Samples.ToArray();
        Assert.Equal(once, whoop.Render().Samples.ToArray());
        // The last sample lies at (count - 1) / 44,100 s, which may differ from the stated length
        // by up to one sample through rounding.
        Assert.Equal(whoop.Length, (once.Length - 1) / 44100f, 1f / 44100f);

        var bar = SampleBuffer.OfLength(1f);
        whoop.RenderInto(bar, 0.5f);
        int start = bar.FrameAt(0.5f);
        Assert.Equal(0f, AudioFixture.MaxAbs(bar.Samples[..start]));
        // The bar was silent, so adding the tone leaves exactly the tone's own samples, which
        // could not be compared this way over other sound.
        Assert.Equal(once, bar.Samples.Slice(start, once.Length).ToArray());
    }
}

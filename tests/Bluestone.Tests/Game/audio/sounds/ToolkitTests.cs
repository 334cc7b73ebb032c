/*
 * Checks the synthesis building blocks against values that can be worked out by hand: contours,
 * filters, echo, reverb, loop seams and chimes. Each test feeds a simple signal, such as a
 * constant, a sine, a single click or a ramp, and reads the result from the output. Sum and
 * Brightness turn a stretch of a buffer into one number for the echo and chime tests.
 */
using Bluestone.Engine.Audio.Synthesis;
using Bluestone.Game.Audio.Sounds;

namespace Bluestone.Tests.Game.Audio.Sounds;

[Collection(nameof(ToolkitTests))]
public class ToolkitTests
{
    /// <summary>
    /// The straight contour goes from 2 to 4 in one second, so 0.5 gives 3, while -1 and 5 give the
    /// end values 2 and 4. The geometric one goes from 2 to 8 by equal ratios, so halfway is 2 × √4
    /// = 4. The strike reaches 1 at 0.01 and is back at 0 at 0.01 + 0.1 = 0.11.
    /// </summary>
    public static TheoryData<string, float, float> ContourPoints => new()
    {
        { "straight", 0.5f, 3f },
        { "straight", -1f, 2f },
        { "straight", 5f, 4f },
        { "geometric", 0.5f, 4f },
        { "strike peak", 0.01f, 1f },
        { "strike end", 0.11f, 0f },
        { "strike after", 1f, 0f },
    };

    [Theory]
    [MemberData(nameof(ContourPoints))]
    public void A_contour_passes_through_its_points_and_holds_outside_them(string shape, float time, float expected)
    {
        // The last arm serves all three strike rows, and would also take a misspelt shape name.
        var contour = shape switch
        {
            "straight" => Contour.From(2f).Then(1f, 4f),
            "geometric" => Contour.From(2f).ThenGeometric(1f, 8f),
            _ => Contour.Strike(0.01f, 0.1f),
        };
        Assert.Equal(expected, contour.ValueAt(time), 4);
    }

    [Fact]
    public void A_negative_curve_falls_fast_first_and_a_positive_one_slowly()
    {
        // A straight fall would be at 0.8 after 0.2 s; the limits 0.5 and 0.9 lie on either side
        // of it, so swapping the curve's sign fails both checks.
        Assert.True(Contour.From(1f).Then(1f, 0f, -5f).ValueAt(0.2f) < 0.5f);
        Assert.True(Contour.From(1f).Then(1f, 0f, 5f).ValueAt(0.2f) > 0.9f);
        Assert.Equal(0.11f, Contour.Strike(0.01f, 0.1f).Length, 5);
    }

    [Theory]
    [InlineData(FilterMode.LowPass, 1f)]
    [InlineData(FilterMode.BandPass, 0f)]
    [InlineData(FilterMode.HighPass, 0f)]
    public void A_filter_passes_or_blocks_a_steady_level(FilterMode mode, float expected)
    {
        var filter = new StateVariableFilter(mode, 500f);
        float output = 0f;
        // A constant is a tone of 0 Hz. The output is read only after 5,000 samples, once the
        // filter's start-up response has died down.
        for (int i = 0; i < 5_000; i++) output = filter.Process(1f);
        Assert.Equal(expected, output, 3);
    }

    [Theory]
    [InlineData(FilterMode.BandPass, 1_000f, 0.95f, 1.05f)]
    [InlineData(FilterMode.LowPass, 1_000f, 0.67f, 0.74f)]
    [InlineData(FilterMode.LowPass, 10_000f, 0f, 0.011f)]
    [InlineData(FilterMode.HighPass, 100f, 0f, 0.011f)]
    public void A_filter_shapes_a_tone_by_its_distance_from_the_cutoff(FilterMode mode, float frequency, float lowest, float highest)
    {
        // At the cutoff: unit gain for the band, -3 dB for the low-pass; a decade away: -40 dB or more.
        var filter = new StateVariableFilter(mode, 1_000f);
        float peak = 0f;
        for (int i = 0; i < 20_000; i++)
        {
            float output = filter.Process(MathF.Sin(2f * MathF.PI * frequency * i / 44_100f));
            // The first half is left out so the start-up response cannot set the peak. Of the
            // settled tone, -3 dB is about 0.707 and -40 dB is 0.01, which the ranges bracket.
            if (i > 10_000) peak = Math.Max(peak, Math.Abs(output));
        }
        Assert.InRange(peak, lowest, highest);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_echo_repeats_a_click_at_its_delay_each_time_softer(bool wetOnly)
    {
        var buffer = new SampleBuffer(44_100);
        buffer.Samples[0] = 1f;
        new Echo(0.1f, 0.5f, 1f, 20_000f).Process(buffer, wetOnly);
        // The click itself stays in the buffer unless only the wet signal is asked for; the
        // repeats are the same either way.
        Assert.Equal(wetOnly ? 0f : 1f, buffer.Samples[0]);
        // Summing a window counts the whole repeat even when filtering has spread it over
        // neighbouring samples. Each repeat is half the one before: 1, 0.5, 0.25.
        Assert.Equal(1f, Sum(buffer, 0.1f), 2);
        Assert.Equal(0.5f, Sum(buffer, 0.2f), 2);
        Assert.Equal(0.25f, Sum(buffer, 0.3f), 2);
    }

    [Fact]
    public void A_reverb_tail_dies_away_within_its_stated_length()
    {
        var reverb = new Reverb(0.84f, 0.3f, 1f);
        // One second longer than the stated tail, so there is still something to measure after it
        // should have ended.
        var buffer = SampleBuffer.OfLength(reverb.TailSeconds + 1f, 2);
        buffer.Samples[0] = buffer.Samples[1] = 1f;
        reverb.Process(buffer, wetOnly: true);
        Assert.Equal(0f, buffer.Samples[0]);
        // Stereo samples are interleaved, so frame f starts at index 2 × f.
        var early = ClipMeasure.Rms(buffer.Samples[..(2 * buffer.FrameAt(0.2f))]);
        var late = ClipMeasure.Rms(buffer.Samples[(2 * buffer.FrameAt(reverb.TailSeconds))..]);
        Assert.True(early > 0f);
        // A thousandth of the early level is 60 dB down.
        Assert.True(late < early * 1e-3f, $"the tail is still at {late / early:P2} of its start after {reverb.TailSeconds:F2} s");
        // The two sides differ, which is what makes the room sound wide.
        Assert.NotEqual(buffer.Samples[2 * 5_000], buffer.Samples[2 * 5_000 + 1]);
    }

    [Fact]
    public void A_folded_loop_adds_every_pass_onto_the_start()
    {
        // Frames 0 to 49 collect f, f + 100 and f + 200, hence 3; frames 50 to 99 have no third
        // pass, hence 2. Samples 49 and 50 sit on that edge.
        var rendered = new SampleBuffer(250);
        rendered.Samples.Fill(1f);
        var loop = LoopSeam.Fold(rendered, 100);
        Assert.Equal(100, loop.Frames);
        Assert.Equal(3f, loop.Samples[49]);
        Assert.Equal(2f, loop.Samples[50]);
    }

    [Fact]
    public void A_crossfaded_loop_starts_where_its_end_would_have_gone_on()
    {
        var rendered = new SampleBuffer(150);
        // On a ramp each value tells which frame it came from. The loop ends on 99 and starts on
        // 100, the frame that followed; by frame 20 the fade is over and the value is its own.
        for (int i = 0; i < 150; i++) rendered.Samples[i] = i;
        var loop = LoopSeam.Crossfade(rendered, 100, 20);
        Assert.Equal(100f, loop.Samples[0]);
        Assert.Equal(99f, loop.Samples[99]);
        Assert.Equal(20f, loop.Samples[20]);
        // A loop of 140 with a fade of 20 needs 160 frames and only 150 were rendered.
        Assert.Throws<ArgumentException>(() => LoopSeam.Crossfade(rendered, 140, 20));
    }

    [Fact]
    public void A_chime_is_bright_at_its_strike_and_rings_on_as_a_pure_note()
    {
        var buffer = SampleBuffer.OfLength(0.6f);
        Chime.Crystal.RenderInto(buffer, 0f, 440f, 0.5f);
        Assert.Equal(0f, buffer.Samples[0]);
        Assert.True(Math.Abs(buffer.Samples[^1]) < 1e-3f);
        // The highest partials fade first: late in the ring only the fundamental is left.
        float pure = MathF.Pow(2f * MathF.PI * 440f / 44_100f, 2f);
        // A pure sine's Brightness is close to its squared frequency in radians a sample, here
        // about 0.0627² = 0.0039, so both readings are judged against that.
        float early = Brightness(buffer, 0.005f), late = Brightness(buffer, 0.35f);
        Assert.InRange(late, 0.9f * pure, 1.2f * pure);
        Assert.True(early > 1.6f * pure, $"brightness {early / pure:F2} times a pure tone's at the strike");
    }

    /// <summary>
    /// Covers 200 frames on either side of the time, so that time must lie at least 200 frames
    /// inside the buffer. Repeats 0.1 s apart are 4,410 frames apart, so windows never overlap.
    /// </summary>
    private static float Sum(SampleBuffer buffer, float at)
    {
        int centre = buffer.FrameAt(at);
        float sum = 0f;
        for (int f = centre - 200; f < centre + 200; f++) sum += buffer.Samples[f];
        return sum;
    }

    // The energy of a 10 ms stretch's sample-to-sample differences over its own: the mean squared
    // frequency, in radians a sample, so higher with more high partials.
    private static float Brightness(SampleBuffer buffer, float at)
    {
        int from = buffer.FrameAt(at);
        // 441 frames are 10 ms at 44,100 Hz, and stepping by one sample takes the buffer to be
        // mono.
        var span = buffer.Samples.Slice(from, 441);
        double energy = 0, differences = 0;
        for (int i = 1; i < span.Length; i++)
        {
            energy += span[i] * span[i];
            differences += (span[i] - span[i - 1]) * (span[i] - span[i - 1]);
        }
        // Loudness cancels out of the ratio, so the strike and the faded ring can be compared. A
        // silent stretch would give 0 / 0, which is NaN.
        return (float)(differences / energy);
    }
}

using Bluestone.Engine.Audio.Synthesis;

namespace Bluestone.Game.Audio.Sounds;

/// <summary>
/// A feedback delay that adds fading repeats of a sound. In stereo the repeats bounce between left
/// and right; each pass through the loop is softened, as echoes off real walls are.
/// </summary>
public sealed class Echo
{
    public Echo(float delaySeconds, float feedback, float wet, float damping = 3_000f)
    {
        if (!(delaySeconds > 0f) || !float.IsFinite(delaySeconds)) throw new ArgumentOutOfRangeException(nameof(delaySeconds), delaySeconds, "a delay is above 0 seconds");
        if (!(feedback is >= 0f and < 1f)) throw new ArgumentOutOfRangeException(nameof(feedback), feedback, "feedback is 0 to below 1, or the echo never ends");
        if (!(wet is >= 0f and <= 1f)) throw new ArgumentOutOfRangeException(nameof(wet), wet, "the wet level is 0 to 1");
        if (!(damping > 0f) || !float.IsFinite(damping)) throw new ArgumentOutOfRangeException(nameof(damping), damping, "a damping cutoff is above 0 Hz");
        DelaySeconds = delaySeconds;
        Feedback = feedback;
        Wet = wet;
        Damping = damping;
    }

    public float DelaySeconds { get; }
    public float Feedback { get; }
    public float Wet { get; }
    public float Damping { get; }

    /// <summary>Seconds until the repeats have fallen by 60 dB.</summary>
    public float TailSeconds => Feedback <= 0f ? DelaySeconds : DelaySeconds * (1f + MathF.Log(0.001f) / MathF.Log(Feedback));

    /// <summary>Adds the repeats of what the buffer holds to the buffer itself; with <paramref name="wetOnly"/> the buffer keeps only the repeats (for a send).</summary>
    public void Process(SampleBuffer buffer, bool wetOnly = false)
    {
        ArgumentNullException.ThrowIfNull(buffer);
        var input = MonoOf(buffer);
        if (wetOnly) buffer.Samples.Clear();
        AddTo(input, buffer);
    }

    /// <summary>Adds the repeats of a mono signal (one value a frame of <paramref name="output"/>) into <paramref name="output"/>.</summary>
    public void AddTo(ReadOnlySpan<float> input, SampleBuffer output)
    {
        ArgumentNullException.ThrowIfNull(output);
        if (input.Length != output.Frames) throw new ArgumentException($"the echo's input has {input.Length} frames, its output {output.Frames}", nameof(input));
        Line(output.Channels, output.SampleRate).AddTo(input, output.Samples);
    }

    /// <summary>The echo's delay lines, to run over a signal a block at a time.</summary>
    internal EchoLine Line(int channels, int sampleRate) => new(this, channels, sampleRate);

    /// <summary>One value a frame: the buffer itself when mono, the average of both sides when stereo.</summary>
    internal static float[] MonoOf(SampleBuffer buffer)
    {
        var samples = buffer.Samples;
        var mono = new float[buffer.Frames];
        if (buffer.Channels == 1) samples.CopyTo(mono);
        else for (int f = 0; f < mono.Length; f++) mono[f] = 0.5f * (samples[2 * f] + samples[2 * f + 1]);
        return mono;
    }
}

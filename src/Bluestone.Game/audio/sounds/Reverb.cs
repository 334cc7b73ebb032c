using Bluestone.Engine.Audio.Synthesis;

namespace Bluestone.Game.Audio.Sounds;

/// <summary>
/// A small room: parallel damped comb filters shared by both sides, then a chain of all-pass
/// diffusers per side, their lengths a little different on the right so the space sounds wide. Gives
/// pads and bells air without smearing the beat.
/// </summary>
public sealed class Reverb
{
    // Comb and all-pass lengths at 44.1 kHz, mutually prime so their echoes do not pile up.
    internal static readonly int[] CombLengths = [1116, 1188, 1277, 1356, 1422, 1491];
    internal static readonly int[] AllPassLengths = [556, 441, 341, 225];
    internal const int StereoSpread = 37;
    internal const float InputGain = 0.03f;

    public Reverb(float roomSize, float damping, float wet)
    {
        if (!(roomSize is >= 0f and < 1f)) throw new ArgumentOutOfRangeException(nameof(roomSize), roomSize, "a room size is 0 to below 1");
        if (!(damping is >= 0f and <= 1f)) throw new ArgumentOutOfRangeException(nameof(damping), damping, "damping is 0 to 1");
        if (!(wet is >= 0f and <= 2f)) throw new ArgumentOutOfRangeException(nameof(wet), wet, "the wet level is 0 to 2");
        RoomSize = roomSize;
        Damping = damping;
        Wet = wet;
    }

    /// <summary>Feedback of the combs: larger rings longer.</summary>
    public float RoomSize { get; }

    /// <summary>How fast the highs die away in the tail, 0 to 1.</summary>
    public float Damping { get; }

    public float Wet { get; }

    /// <summary>Seconds until the tail has fallen by 60 dB.</summary>
    public float TailSeconds => RoomSize <= 0f ? 0.1f : CombLengths[^1] / 44_100f * MathF.Log(0.001f) / MathF.Log(RoomSize) + 0.05f;

    /// <summary>Adds the room's tail of what the buffer holds to the buffer itself; with <paramref name="wetOnly"/> the buffer keeps only the tail (for a send).</summary>
    public void Process(SampleBuffer buffer, bool wetOnly = false)
    {
        ArgumentNullException.ThrowIfNull(buffer);
        var input = Echo.MonoOf(buffer);
        if (wetOnly) buffer.Samples.Clear();
        AddTo(input, buffer);
    }

    /// <summary>Adds the room's tail of a mono signal (one value a frame of <paramref name="output"/>) into <paramref name="output"/>.</summary>
    public void AddTo(ReadOnlySpan<float> input, SampleBuffer output)
    {
        ArgumentNullException.ThrowIfNull(output);
        if (input.Length != output.Frames) throw new ArgumentException($"the reverb's input has {input.Length} frames, its output {output.Frames}", nameof(input));
        Room(output.Channels, output.SampleRate).AddTo(input.ToArray(), input.Length, output.Samples);
    }

    /// <summary>The room's filters, to run over a signal a block at a time.</summary>
    internal ReverbRoom Room(int channels, int sampleRate) => new(this, channels, sampleRate);
}

using Bluestone.Engine.Audio.Synthesis;

namespace Bluestone.Game.Audio.Sounds;

/// <summary>
/// An <see cref="Echo"/> running over a signal a block at a time: its delay lines and their damping
/// carry on from one block to the next, so blocks give exactly what one pass over the whole would.
/// </summary>
internal sealed class EchoLine
{
    private readonly int _channels;
    private readonly float _feedback;
    private readonly float _wet;
    private readonly float[] _left;
    private readonly float[]? _right;
    private readonly LowPassFilter _dampLeft;
    private readonly LowPassFilter? _dampRight;
    private int _at;

    public EchoLine(Echo echo, int channels, int sampleRate)
    {
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), channels, "an echo plays into 1 or 2 channels");
        int delay = Math.Max(1, (int)Math.Round(echo.DelaySeconds * sampleRate));
        _channels = channels;
        _feedback = echo.Feedback;
        _wet = echo.Wet;
        _left = new float[delay];
        _dampLeft = new LowPassFilter(echo.Damping, sampleRate);
        if (channels == 2)
        {
            _right = new float[delay];
            _dampRight = new LowPassFilter(echo.Damping, sampleRate);
        }
    }

    /// <summary>Adds the repeats of the next frames of a mono signal into <paramref name="output"/> (interleaved, one frame a value of the input).</summary>
    public void AddTo(ReadOnlySpan<float> input, Span<float> output)
    {
        if (output.Length != input.Length * _channels) throw new ArgumentException($"the echo's input has {input.Length} frames, its output {output.Length / _channels}", nameof(input));
        int delay = _left.Length;
        int at = _at;
        if (_channels == 1)
        {
            for (int f = 0; f < input.Length; f++)
            {
                float echoed = _left[at];
                _left[at] = _dampLeft.Process(input[f] + echoed * _feedback);
                output[f] += echoed * _wet;
                if (++at == delay) at = 0;
            }
        }
        else
        {
            // Left hears the first repeat, right the second, and so on.
            var right = _right!;
            var dampRight = _dampRight!;
            for (int f = 0; f < input.Length; f++)
            {
                float outLeft = _left[at];
                float outRight = right[at];
                _left[at] = _dampLeft.Process(input[f] + outRight * _feedback);
                right[at] = dampRight.Process(outLeft * _feedback);
                output[2 * f] += outLeft * _wet;
                output[2 * f + 1] += outRight * _wet;
                if (++at == delay) at = 0;
            }
        }
        _at = at;
    }
}

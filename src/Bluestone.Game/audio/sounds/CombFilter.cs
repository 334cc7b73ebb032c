namespace Bluestone.Game.Audio.Sounds;

/// <summary>One damped comb of a <see cref="CombBank"/>: a delay line fed back through a one-pole low-pass, carried on from one block to the next.</summary>
internal sealed class CombFilter
{
    private readonly float[] _line;
    private readonly float _feedback;
    private readonly float _damping;
    private int _at;
    private float _memory;

    public CombFilter(int length, float feedback, float damping)
    {
        _line = new float[length];
        _feedback = feedback;
        _damping = damping;
    }

    /// <summary>The comb's output for the next <paramref name="frames"/> of input, into <paramref name="output"/>.</summary>
    public void Process(float[] input, int frames, float[] output)
    {
        var line = _line;
        int at = _at;
        float memory = _memory;
        for (int f = 0; f < frames; f++)
        {
            float delayed = line[at];
            // A one-pole low-pass inside the loop.
            memory = delayed * (1f - _damping) + memory * _damping;
            line[at] = input[f] + memory * _feedback;
            if (++at == line.Length) at = 0;
            output[f] = delayed;
        }
        _at = at;
        _memory = memory;
    }
}

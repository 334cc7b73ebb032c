namespace Bluestone.Game.Audio.Sounds;

/// <summary>
/// All-pass filters in a row: they smear a reverb's echoes into a smooth tail without colouring it.
/// Different lengths per side make the tail wide. Their lines carry on from one block to the next.
/// </summary>
internal sealed class AllPassChain
{
    private const float Feedback = 0.5f;

    private readonly float[][] _lines;
    private readonly int[] _at;

    /// <summary>One all-pass per length, each <paramref name="spread"/> frames longer (at 44.1 kHz, times <paramref name="scale"/>).</summary>
    public AllPassChain(int[] lengths, int spread, float scale)
    {
        _lines = new float[lengths.Length][];
        for (int i = 0; i < lengths.Length; i++) _lines[i] = new float[Math.Max(1, (int)((lengths[i] + spread) * scale))];
        _at = new int[lengths.Length];
    }

    /// <summary>Runs the next <paramref name="frames"/> of the signal through every all-pass in turn, in place.</summary>
    public void Process(float[] signal, int frames)
    {
        for (int i = 0; i < _lines.Length; i++)
        {
            var line = _lines[i];
            int at = _at[i];
            for (int f = 0; f < frames; f++)
            {
                float delayed = line[at];
                float input = signal[f];
                line[at] = input + delayed * Feedback;
                signal[f] = delayed - input;
                if (++at == line.Length) at = 0;
            }
            _at[i] = at;
        }
    }
}

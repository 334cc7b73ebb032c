namespace Bluestone.Game.Audio.Sounds;

/// <summary>All-pass filters in a row: they smear a reverb's echoes into a smooth tail without colouring it. Different lengths per side make the tail wide.</summary>
internal static class AllPassChain
{
    private const float Feedback = 0.5f;

    /// <summary>Runs the signal through one all-pass per length, in place.</summary>
    public static void Process(Span<float> signal, int[] lengths, int spread, float scale)
    {
        foreach (int length in lengths)
        {
            var line = new float[Math.Max(1, (int)((length + spread) * scale))];
            int at = 0;
            for (int f = 0; f < signal.Length; f++)
            {
                float delayed = line[at];
                float input = signal[f];
                line[at] = input + delayed * Feedback;
                signal[f] = delayed - input;
                if (++at == line.Length) at = 0;
            }
        }
    }
}

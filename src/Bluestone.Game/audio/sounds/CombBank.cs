namespace Bluestone.Game.Audio.Sounds;

/// <summary>The parallel damped comb filters of a <see cref="Reverb"/>: the room's many echoes, highs fading faster than lows.</summary>
internal static class CombBank
{
    /// <summary>The summed output of one comb per length, all fed by <paramref name="input"/>.</summary>
    public static float[] Process(float[] input, int[] lengths, float scale, float feedback, float damping)
    {
        // The combs do not touch one another, so each runs on its own thread over the whole signal;
        // summing them afterwards in a fixed order keeps the result the same on every run.
        var outputs = new float[lengths.Length][];
        Parallel.For(0, lengths.Length, i => outputs[i] = Comb(input, Math.Max(1, (int)(lengths[i] * scale)), feedback, damping));
        var sum = new float[input.Length];
        foreach (var output in outputs)
            for (int f = 0; f < sum.Length; f++) sum[f] += output[f];
        return sum;
    }

    private static float[] Comb(float[] input, int length, float feedback, float damping)
    {
        var line = new float[length];
        var output = new float[input.Length];
        int at = 0;
        float memory = 0f;
        for (int f = 0; f < input.Length; f++)
        {
            float delayed = line[at];
            // A one-pole low-pass inside the loop.
            memory = delayed * (1f - damping) + memory * damping;
            line[at] = input[f] + memory * feedback;
            if (++at == length) at = 0;
            output[f] = delayed;
        }
        return output;
    }
}

namespace Bluestone.Game.Audio.Sounds;

/// <summary>The parallel damped comb filters of a <see cref="Reverb"/>: the room's many echoes, highs fading faster than lows.</summary>
internal sealed class CombBank
{
    private readonly CombFilter[] _combs;
    private float[][] _outputs = [];

    public CombBank(int[] lengths, float scale, float feedback, float damping)
    {
        _combs = new CombFilter[lengths.Length];
        for (int i = 0; i < lengths.Length; i++) _combs[i] = new CombFilter(Math.Max(1, (int)(lengths[i] * scale)), feedback, damping);
    }

    /// <summary>The summed output of every comb for the next <paramref name="frames"/> of <paramref name="input"/>, into <paramref name="sum"/>.</summary>
    public void Process(float[] input, int frames, float[] sum)
    {
        if (_outputs.Length == 0 || _outputs[0].Length < frames)
        {
            _outputs = new float[_combs.Length][];
            for (int i = 0; i < _combs.Length; i++) _outputs[i] = new float[frames];
        }
        // The combs do not touch one another, so each runs on its own thread;
        // summing them afterwards in a fixed order keeps the result the same on every run.
        Parallel.For(0, _combs.Length, i => _combs[i].Process(input, frames, _outputs[i]));
        Array.Clear(sum, 0, frames);
        foreach (var output in _outputs)
            for (int f = 0; f < frames; f++) sum[f] += output[f];
    }
}

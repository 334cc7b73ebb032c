using Bluestone.Engine;
using Bluestone.Engine.Audio.Synthesis;

namespace Bluestone.Game.Audio.Sounds;

/// <summary>
/// Long stretches of filtered noise whose cutoff and loudness drift by functions of time: the wind,
/// breeze and rumble under the ambiance loops. Seeded, so it is the same on every run.
/// </summary>
public static class NoiseBed
{
    /// <summary>Fills one channel of a buffer (0 left, 1 right; a mono buffer has only 0) from its start to its end.</summary>
    public static void Fill(SampleBuffer buffer, int channel, FilterMode mode, Func<float, float> cutoff, Func<float, float> level, float q, ulong seed)
    {
        ArgumentNullException.ThrowIfNull(buffer);
        ArgumentNullException.ThrowIfNull(cutoff);
        ArgumentNullException.ThrowIfNull(level);
        ArgumentOutOfRangeException.ThrowIfNegative(channel);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(channel, buffer.Channels);
        var random = new GameRandom(seed);
        var filter = new StateVariableFilter(mode, Math.Max(1f, cutoff(0f)), q, buffer.SampleRate);
        var samples = buffer.Samples;
        int channels = buffer.Channels;
        for (int f = 0; f < buffer.Frames; f++)
        {
            float time = (float)f / buffer.SampleRate;
            // The cutoff drifts slowly, so moving it every 32 frames is smooth and saves most of the work.
            if ((f & 31) == 0) filter.Cutoff = Math.Max(1f, cutoff(time));
            samples[f * channels + channel] += filter.Process(2f * random.Value - 1f) * level(time);
        }
    }

    /// <summary>A slow swell that repeats exactly <paramref name="cycles"/> times in <paramref name="loopSeconds"/>: 0 to 1 and back.</summary>
    public static float Drift(float time, float loopSeconds, int cycles, float phase = 0f) =>
        0.5f - 0.5f * MathF.Cos(2f * MathF.PI * cycles * time / loopSeconds + phase);
}

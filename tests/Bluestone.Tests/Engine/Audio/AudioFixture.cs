using Bluestone.Engine;
using Bluestone.Engine.Audio;

namespace Bluestone.Tests.Engine.Audio;

/// <summary>A runtime with one scene holding one audio source, and simple clips whose samples are easy to predict.</summary>
internal static class AudioFixture
{
    public static (Runtime rt, AudioSource source) WithSource(Action<AudioSource>? setup = null, string name = "speaker")
    {
        AudioSource? source = null;
        var rt = TestScenes.Start(scene => source = scene.CreateObject(name).AddComponent(setup));
        return (rt, source!);
    }

    /// <summary>Every sample the same value.</summary>
    public static AudioClip Constant(string name, float seconds, float value = 0.5f)
    {
        var samples = new float[(int)Math.Round(seconds * AudioClip.StandardSampleRate)];
        Array.Fill(samples, value);
        return new AudioClip(name, samples);
    }

    /// <summary>Sample i is i / frames: the value tells where in the clip the mixer read.</summary>
    public static AudioClip Ramp(string name, int frames)
    {
        var samples = new float[frames];
        for (int i = 0; i < frames; i++) samples[i] = (float)i / frames;
        return new AudioClip(name, samples);
    }

    public static float[] Mix(Runtime rt, int frames)
    {
        var block = new float[frames * 2];
        rt.Audio.Mix(block);
        return block;
    }

    public static float MaxAbs(ReadOnlySpan<float> samples)
    {
        float max = 0f;
        foreach (float s in samples) max = Math.Max(max, Math.Abs(s));
        return max;
    }

    public static float MaxStep(ReadOnlySpan<float> samples, int stride = 1)
    {
        float max = 0f;
        for (int i = stride; i < samples.Length; i += stride) max = Math.Max(max, Math.Abs(samples[i] - samples[i - stride]));
        return max;
    }
}

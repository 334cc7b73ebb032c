using Bluestone.Engine;
using Bluestone.Engine.Audio;
using Bluestone.Engine.Audio.Synthesis;

namespace Bluestone.Game.Audio.Sounds;

/// <summary>The character's deaths, one sound per kind of hazard; comic rather than grim.</summary>
public static class DeathSounds
{
    // Each sound's length, known before it is made: the buffer it is rendered into is this long.
    public const float DeathSeconds = 0.7f;
    public const float DeathByAirSeconds = 1.02f;
    public const float DeathByWaterSeconds = 0.8f;
    public const float DeathByMagmaSeconds = 0.9f;
    public const float DeathByFireSeconds = 0.8f;

    /// <summary>The standard death: a cartoon "bonk", then a whistle falling away.</summary>
    public static AudioClip Death(string name)
    {
        var buffer = SampleBuffer.OfLength(DeathSeconds);
        Layers.Wave(Waveform.Sine, Contour.From(430f).ThenGeometric(0.05f, 165f), Contour.Strike(0.001f, 0.14f, -5f)).RenderInto(buffer, 0f);
        Layers.Wave(Waveform.Triangle, Contour.From(980f).ThenGeometric(0.04f, 420f), Contour.Strike(0.001f, 0.05f, -5f), 0.3f).RenderInto(buffer, 0f);
        Layers.Noise(FilterMode.LowPass, 900f, Contour.Strike(0.001f, 0.04f, -5f), 0.7f, seed: 111).RenderInto(buffer, 0f);
        new Layer
        {
            Pitch = Contour.From(1_600f).ThenGeometric(0.55f, 340f),
            Level = Contour.From(0f).Then(0.03f, 1f).Then(0.4f, 0.8f).Then(0.15f, 0f, -3f),
            VibratoRate = 7f,
            VibratoDepth = Contour.From(0.25f),
            Volume = 0.45f,
        }.RenderInto(buffer, 0.12f);
        return Finish.OneShot(buffer, name, 0.8f);
    }

    /// <summary>Falling out of the level: a long whistle dropping away into the distance.</summary>
    public static AudioClip DeathByAir(string name)
    {
        var buffer = SampleBuffer.OfLength(DeathByAirSeconds);
        new Layer
        {
            Pitch = Contour.From(1_900f).ThenGeometric(1f, 230f),
            Level = Contour.From(0f).Then(0.04f, 1f).Then(0.97f, 0f, -2.5f),
            VibratoRate = 6f,
            VibratoDepth = Contour.From(0.1f).Then(1f, 0.35f),
            Volume = 0.8f,
        }.RenderInto(buffer, 0f);
        Layers.Noise(FilterMode.BandPass, Contour.From(1_200f).ThenGeometric(1f, 400f), Contour.From(0f).Then(0.1f, 1f).Then(0.9f, 0f, -2f), 0.25f, 0.8f, 141)
            .RenderInto(buffer, 0f);
        return Finish.OneShot(buffer, name, 0.75f);
    }

    /// <summary>Into the water: a splash of noise that darkens as it falls, then a few bubbles rising.</summary>
    public static AudioClip DeathByWater(string name)
    {
        var buffer = SampleBuffer.OfLength(DeathByWaterSeconds);
        Layers.Wave(Waveform.Sine, Contour.From(190f).ThenGeometric(0.08f, 85f), Contour.Strike(0.003f, 0.15f, -5f), 0.7f).RenderInto(buffer, 0f);
        Layers.Noise(FilterMode.LowPass, Contour.From(7_000f).ThenGeometric(0.4f, 900f), Contour.Strike(0.004f, 0.45f, -4f), 0.8f, seed: 151).RenderInto(buffer, 0f);
        Layers.Noise(FilterMode.BandPass, 3_200f, Contour.Strike(0.003f, 0.18f, -5f), 0.35f, 0.9f, 152).RenderInto(buffer, 0.01f);
        var random = new GameRandom(153);
        for (int i = 0; i < 14; i++)
        {
            float at = 0.12f + random.Range(0f, 0.6f);
            // A bubble's note climbs as it shrinks; later bubbles are fainter.
            float f0 = random.Range(380f, 950f);
            float volume = 0.35f * (1f - (at - 0.12f) / 0.75f) + 0.05f;
            Layers.Wave(Waveform.Sine, Contour.From(f0).ThenGeometric(0.04f, f0 * 1.8f), Contour.Strike(0.002f, 0.045f, -4f), volume).RenderInto(buffer, at);
        }
        return Finish.OneShot(buffer, name, 0.8f);
    }

    /// <summary>Into the magma: a hissing sizzle over a deep, heavy rumble.</summary>
    public static AudioClip DeathByMagma(string name)
    {
        var buffer = SampleBuffer.OfLength(DeathByMagmaSeconds);
        Layers.Wave(Waveform.Sine, Contour.From(200f).ThenGeometric(0.1f, 80f), Contour.Strike(0.004f, 0.18f, -4f), 0.5f).RenderInto(buffer, 0f);
        Layers.Wave(Waveform.Sine, Contour.From(58f).ThenGeometric(0.85f, 38f), Contour.From(0f).Then(0.02f, 1f).Then(0.86f, 0f, -2.5f), 0.6f).RenderInto(buffer, 0f);
        Layers.Noise(FilterMode.LowPass, 140f, Contour.From(0f).Then(0.03f, 1f).Then(0.85f, 0f, -2.5f), 2.4f, 0.9f, 201).RenderInto(buffer, 0f);
        new Layer
        {
            Waveform = Waveform.Noise,
            Filter = FilterMode.HighPass,
            Cutoff = Contour.From(4_200f),
            Level = Contour.From(0f).Then(0.04f, 1f).Then(0.3f, 0.7f).Then(0.54f, 0f, -3f),
            TremoloRate = 23f,
            TremoloDepth = 0.5f,
            Volume = 0.28f,
            Seed = 202,
        }.RenderInto(buffer, 0.02f);
        Crackles(buffer, new GameRandom(203), 22, 0.02f, 0.7f, 0.25f);
        return Finish.OneShot(buffer, name, 0.8f);
    }

    /// <summary>Caught by fire: a flare that whooshes up through the band and dies down, with a low roar and a few crackles.</summary>
    public static AudioClip DeathByFire(string name)
    {
        var buffer = SampleBuffer.OfLength(DeathByFireSeconds);
        var level = Contour.From(0f).Then(0.08f, 1f, 2f).Then(0.71f, 0f, -3f);
        Layers.Noise(FilterMode.BandPass, Contour.From(300f).ThenGeometric(0.15f, 2_600f).ThenGeometric(0.64f, 650f), level, 1f, 0.9f, 211).RenderInto(buffer, 0f);
        Layers.Noise(FilterMode.LowPass, 320f, level, 1.1f, seed: 212).RenderInto(buffer, 0f);
        Crackles(buffer, new GameRandom(213), 9, 0.05f, 0.55f, 0.3f);
        return Finish.OneShot(buffer, name, 0.8f);
    }

    // Tiny, bright pops scattered through a stretch, the louder ones early; each rises over a millisecond so it pops rather than clicks.
    private static void Crackles(SampleBuffer buffer, GameRandom random, int count, float from, float to, float volume)
    {
        for (int i = 0; i < count; i++)
        {
            float at = random.Range(from, to);
            float loud = volume * random.Range(0.3f, 1f) * (1f - 0.6f * (at - from) / (to - from));
            Layers.Noise(FilterMode.BandPass, random.Range(2_000f, 4_000f), Contour.Strike(0.001f, random.Range(0.003f, 0.009f), -5f), loud, 0.8f, (ulong)(1_000 + i))
                .RenderInto(buffer, at);
        }
    }
}

using Bluestone.Engine;
using Bluestone.Engine.Audio;
using Bluestone.Engine.Audio.Synthesis;

namespace Bluestone.Game.Audio.Sounds;

/// <summary>
/// The shooting plant's sounds: the bullet's own sound as it leaves the snout, and its burst. Each
/// bullet carries its own positional source, so these are not level sound indices.
/// </summary>
public static class EnemySounds
{
    // Each sound's length, known before it is made: the buffer it is rendered into is this long.
    public const float ShotSeconds = 0.34f;
    public const float BurstSeconds = 0.5f;

    public const string Shot = "Audio/Sounds/Level/EnemyShot";
    public const string BulletBurst = "Audio/Sounds/Level/BulletBurst";

    /// <summary>Both sounds, as the registry gets them.</summary>
    public static IReadOnlyList<SoundRecipe> Recipes { get; } =
    [
        SoundRecipe.Mono(Shot, SoundRole.Hit, ShotSeconds, ShotSound),
        SoundRecipe.Mono(BulletBurst, SoundRole.Hit, BurstSeconds, BurstSound),
    ];

    /// <summary>Registers both clips under their paths (made when first needed, see <see cref="GameSounds"/>).</summary>
    public static void Register(ClipRegistry clips)
    {
        ArgumentNullException.ThrowIfNull(clips);
        foreach (var recipe in Recipes) recipe.Register(clips);
    }

    /// <summary>Registers the clips a registry does not hold yet, leaving any already there.</summary>
    public static void RegisterMissing(ClipRegistry clips)
    {
        ArgumentNullException.ThrowIfNull(clips);
        foreach (var recipe in Recipes)
            if (!clips.Has(recipe.Path)) recipe.Register(clips);
    }

    /// <summary>A plant spitting a seed: a round "pop" from the snout, a puff of air, and a little whistle as it flies off.</summary>
    public static AudioClip ShotSound(string name)
    {
        var buffer = SampleBuffer.OfLength(ShotSeconds);
        Layers.Wave(Waveform.Sine, Contour.From(420f).ThenGeometric(0.05f, 140f), Contour.Strike(0.002f, 0.07f, -4f), 0.9f).RenderInto(buffer, 0f);
        Layers.Noise(FilterMode.BandPass, Contour.From(900f).ThenGeometric(0.08f, 2_400f), Contour.Strike(0.004f, 0.09f, -3f), 0.45f, 1.1f, 311).RenderInto(buffer, 0.004f);
        new Layer
        {
            Waveform = Waveform.Triangle,
            Pitch = Contour.From(760f).ThenGeometric(0.24f, 1_150f),
            Level = Contour.From(0f).Then(0.05f, 1f).Then(0.2f, 0f, -2f),
            VibratoRate = 11f,
            VibratoDepth = Contour.From(0.25f),
            Volume = 0.16f,
        }.RenderInto(buffer, 0.05f);
        return Finish.OneShot(buffer, name, 0.7f);
    }

    /// <summary>A bullet bursting: a soft splat over a low thump, with a few sparks crackling as the glow scatters.</summary>
    public static AudioClip BurstSound(string name)
    {
        var buffer = SampleBuffer.OfLength(BurstSeconds);
        Layers.Noise(FilterMode.LowPass, Contour.From(4_500f).ThenGeometric(0.16f, 500f), Contour.Strike(0.002f, 0.18f, -4f), 0.9f, seed: 321).RenderInto(buffer, 0f);
        Layers.Wave(Waveform.Sine, Contour.From(160f).ThenGeometric(0.12f, 55f), Contour.Strike(0.002f, 0.16f, -5f), 0.75f).RenderInto(buffer, 0f);
        var random = new GameRandom(322);
        for (int i = 0; i < 9; i++)
        {
            float at = 0.02f + 0.3f * random.Value * random.Value;
            Layers.Noise(FilterMode.BandPass, random.Range(3_000f, 6_500f), Contour.Strike(0.0008f, random.Range(0.008f, 0.02f), -5f), 0.35f * random.Range(0.5f, 1f), 2f, (ulong)(3_300 + i))
                .RenderInto(buffer, at, random.Range(-0.6f, 0.6f));
        }
        return Finish.OneShot(buffer, name, 0.75f);
    }
}

using Bluestone.Engine;
using Bluestone.Engine.Audio;
using Bluestone.Engine.Audio.Synthesis;

namespace Bluestone.Game.Audio.Sounds;

/// <summary>
/// The sounds of the level's machines, played from their own positional sources: the roar of a fire
/// fall and the rumble of a rolling snowball (loops), the launch of a metal pile, the crack of ice
/// about to fall and the spring of a trap (one-shots). All mono, so they sit where their object is.
/// </summary>
public static class HazardSounds
{
    public const string FireFall = "Audio/Sounds/Hazards/FireFall";
    public const string SnowBallRolling = "Audio/Sounds/Hazards/SnowBallRolling";
    public const string MetalPileLaunch = "Audio/Sounds/Hazards/MetalPileLaunch";
    public const string IceCrack = "Audio/Sounds/Hazards/IceCrack";
    public const string TrapSpring = "Audio/Sounds/Hazards/TrapSpring";

    public const float FireFallSeconds = 3f;
    public const float SnowBallSeconds = 2f;
    public const float MetalPileLaunchSeconds = 0.6f;
    public const float IceCrackSeconds = 0.75f;
    public const float TrapSpringSeconds = 0.4f;

    /// <summary>Seconds of the crossfade that closes each loop: long enough to hide the seam in the noise.</summary>
    private const float SeamSeconds = 0.25f;

    /// <summary>Every hazard sound, as the registry gets it.</summary>
    public static IReadOnlyList<SoundRecipe> Recipes { get; } =
    [
        SoundRecipe.Loop(FireFall, SoundRole.Machine, FireFallSeconds, 1, BuildFireFall),
        SoundRecipe.Loop(SnowBallRolling, SoundRole.Machine, SnowBallSeconds, 1, BuildSnowBallRolling),
        SoundRecipe.Mono(MetalPileLaunch, SoundRole.Hit, MetalPileLaunchSeconds, BuildMetalPileLaunch),
        SoundRecipe.Mono(IceCrack, SoundRole.Hit, IceCrackSeconds, BuildIceCrack),
        SoundRecipe.Mono(TrapSpring, SoundRole.Hit, TrapSpringSeconds, BuildTrapSpring),
    ];

    public static IReadOnlyList<string> Loops { get; } = [FireFall, SnowBallRolling];

    public static IReadOnlyList<string> OneShots { get; } = [MetalPileLaunch, IceCrack, TrapSpring];

    /// <summary>Registers every hazard sound under its path, made when first needed (see <see cref="GameSounds"/>).</summary>
    public static void Register(ClipRegistry clips)
    {
        ArgumentNullException.ThrowIfNull(clips);
        foreach (var recipe in Recipes) recipe.Register(clips);
    }

    /// <summary>A fire fall: a dark, breathing roar with a hiss of flame on top and embers popping through it.</summary>
    public static AudioClip BuildFireFall(string name)
    {
        const float s = FireFallSeconds;
        var (bed, events, loopFrames, fadeFrames) = LoopBuffers(s);
        NoiseBed.Fill(bed, 0, FilterMode.LowPass,
            t => 140f + 60f * NoiseBed.Drift(t, s, 2), t => 1.1f * (0.7f + 0.3f * NoiseBed.Drift(t, s, 3)), 1f, 4_001);
        // The roar itself: a wide band around a few hundred hertz that surges three times a loop.
        NoiseBed.Fill(bed, 0, FilterMode.BandPass,
            t => 420f + 180f * NoiseBed.Drift(t, s, 3, 0.7f), t => 0.55f * (0.6f + 0.4f * NoiseBed.Drift(t, s, 3)), 0.9f, 4_002);
        NoiseBed.Fill(bed, 0, FilterMode.HighPass,
            t => 2_600f, t => 0.05f * (0.5f + 0.5f * NoiseBed.Drift(t, s, 4, 1.9f)), 0.7f, 4_003);

        var random = new GameRandom(4_004);
        for (float at = 0.05f; at < s; at += random.Range(0.05f, 0.3f))
        {
            Layers.Noise(FilterMode.BandPass, random.Range(1_500f, 3_800f), Contour.Strike(0.001f, random.Range(0.004f, 0.012f), -5f),
                random.Range(0.08f, 0.25f), 0.9f, random.NextUInt()).RenderInto(events, at);
        }
        return CloseLoop(bed, events, loopFrames, fadeFrames, name, 0.75f);
    }

    /// <summary>A rolling snowball: a low rumble that thumps once a turn, with snow crunching under it.</summary>
    public static AudioClip BuildSnowBallRolling(string name)
    {
        const float s = SnowBallSeconds;
        // Three turns a second: whole cycles in the loop, so the thump keeps its beat across the seam.
        const int turns = 6;
        var (bed, events, loopFrames, fadeFrames) = LoopBuffers(s);
        NoiseBed.Fill(bed, 0, FilterMode.LowPass,
            t => 220f + 60f * NoiseBed.Drift(t, s, 1), t => 1.4f * (0.55f + 0.45f * NoiseBed.Drift(t, s, turns)), 1.2f, 4_101);
        NoiseBed.Fill(bed, 0, FilterMode.BandPass,
            t => 900f, t => 0.12f * (0.4f + 0.6f * NoiseBed.Drift(t, s, turns, 1.2f)), 1.1f, 4_102);

        var random = new GameRandom(4_103);
        for (float at = 0.02f; at < s; at += random.Range(0.015f, 0.06f))
        {
            // Crunch: short grains of bright noise, as packed snow gives under the weight.
            Layers.Noise(FilterMode.BandPass, random.Range(1_200f, 2_800f), Contour.Strike(0.002f, random.Range(0.01f, 0.025f), -4f),
                random.Range(0.04f, 0.14f), 1.3f, random.NextUInt()).RenderInto(events, at);
        }
        return CloseLoop(bed, events, loopFrames, fadeFrames, name, 0.7f);
    }

    /// <summary>A metal pile thrown: a heavy thunk of the launcher, a clang of loose metal and a whoosh upward.</summary>
    public static AudioClip BuildMetalPileLaunch(string name)
    {
        var buffer = SampleBuffer.OfLength(MetalPileLaunchSeconds);
        Layers.Wave(Waveform.Sine, Contour.From(110f).ThenGeometric(0.09f, 48f), Contour.Strike(0.002f, 0.16f, -5f), 0.9f).RenderInto(buffer, 0f);
        Layers.Noise(FilterMode.LowPass, 1_200f, Contour.Strike(0.001f, 0.05f, -5f), 0.6f, seed: 4_201).RenderInto(buffer, 0f);
        // Metal rings on partials that are not whole multiples of each other, which is what makes it sound like scrap, not a bell.
        foreach (var (ratio, gain, decay) in (ReadOnlySpan<(float, float, float)>)[(1f, 0.3f, 0.3f), (2.76f, 0.22f, 0.22f), (5.4f, 0.14f, 0.14f), (8.93f, 0.08f, 0.09f)])
        {
            new Layer { Pitch = Contour.From(430f * ratio), Level = Contour.Strike(0.001f, decay, -4f), VibratoRate = 11f, VibratoDepth = Contour.From(0.05f), Volume = gain }
                .RenderInto(buffer, 0.012f);
        }
        Layers.Noise(FilterMode.BandPass, Contour.From(500f).ThenGeometric(0.4f, 2_800f), Contour.From(0f).Then(0.1f, 1f).Then(0.35f, 0f, -3f), 0.45f, 1.4f, 4_202)
            .RenderInto(buffer, 0.04f);
        return Finish.OneShot(buffer, name, 0.8f);
    }

    /// <summary>Ice about to give way: dry crackles quickening, a low creak under them and a glassy tinkle at the break.</summary>
    public static AudioClip BuildIceCrack(string name)
    {
        var buffer = SampleBuffer.OfLength(IceCrackSeconds);
        var random = new GameRandom(4_301);
        float at = 0f;
        for (int i = 0; i < 18; i++)
        {
            Layers.Noise(FilterMode.BandPass, random.Range(2_500f, 6_000f), Contour.Strike(0.0008f, random.Range(0.005f, 0.016f), -6f),
                0.3f + 0.5f * i / 18f, 1.2f, random.NextUInt()).RenderInto(buffer, at);
            // The gaps shrink: the crack runs faster as it spreads.
            at += 0.045f * (1f - i / 22f) + random.Range(0f, 0.012f);
        }
        new Layer
        {
            Waveform = Waveform.Saw,
            Pitch = Contour.From(170f).ThenGeometric(0.5f, 110f),
            Cutoff = Contour.From(700f),
            Level = Contour.Swell(0.08f, 0.25f, 0.2f, -2f),
            TremoloRate = 31f,
            TremoloDepth = 0.7f,
            Volume = 0.18f,
        }.RenderInto(buffer, 0.02f);
        foreach (string note in (ReadOnlySpan<string>)["B6", "F#7", "D7"])
            Chime.Crystal.RenderInto(buffer, at + random.Range(0f, 0.04f), Notes.Frequency(note), 0.18f, 0.12f);
        return Finish.OneShot(buffer, name, 0.8f);
    }

    /// <summary>A trap springing: a dull knock as it releases, then the bright "shing" of blades shooting up.</summary>
    public static AudioClip BuildTrapSpring(string name)
    {
        var buffer = SampleBuffer.OfLength(TrapSpringSeconds);
        Layers.Wave(Waveform.Sine, Contour.From(160f).ThenGeometric(0.05f, 70f), Contour.Strike(0.001f, 0.08f, -5f), 0.7f).RenderInto(buffer, 0f);
        Layers.Noise(FilterMode.BandPass, Contour.From(2_500f).ThenGeometric(0.12f, 7_000f), Contour.From(0f).Then(0.01f, 1f).Then(0.2f, 0f, -4f), 0.5f, 1.6f, 4_401)
            .RenderInto(buffer, 0.01f);
        foreach (var (ratio, gain) in (ReadOnlySpan<(float, float)>)[(1f, 0.22f), (2.31f, 0.14f), (3.9f, 0.08f)])
            Layers.Wave(Waveform.Sine, 1_850f * ratio, Contour.Strike(0.001f, 0.3f / ratio, -4f), gain).RenderInto(buffer, 0.015f);
        return Finish.OneShot(buffer, name, 0.8f);
    }

    private static (SampleBuffer Bed, SampleBuffer Events, int LoopFrames, int FadeFrames) LoopBuffers(float seconds)
    {
        int loopFrames = (int)Math.Round((double)seconds * AudioClip.StandardSampleRate); // as SoundRecipe.Loop counts it
        int fadeFrames = (int)Math.Round((double)SeamSeconds * AudioClip.StandardSampleRate);
        // Events may ring a little past the end; the fold carries them onto the start.
        return (new SampleBuffer(loopFrames + fadeFrames), new SampleBuffer(loopFrames + fadeFrames), loopFrames, fadeFrames);
    }

    private static AudioClip CloseLoop(SampleBuffer bed, SampleBuffer events, int loopFrames, int fadeFrames, string name, float peak)
    {
        var loop = LoopSeam.Crossfade(bed, loopFrames, fadeFrames);
        loop.Mix(LoopSeam.Fold(events, loopFrames), 0f);
        return Finish.Loop(loop, name, peak);
    }
}

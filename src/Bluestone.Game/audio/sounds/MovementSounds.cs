using Bluestone.Engine.Audio;
using Bluestone.Engine.Audio.Synthesis;

namespace Bluestone.Game.Audio.Sounds;

/// <summary>The character's own movement: steps, jumps, slides, springs and ropes.</summary>
public static class MovementSounds
{
    // Each sound's length, known before it is made: the buffer it is rendered into is this long.
    public const float FootstepSeconds = 0.08f;
    public const float JumpSeconds = 0.2f;
    public const float LeanDownSeconds = 0.3f;
    public const float JumpingPlatformSeconds = 0.42f;
    public const float RopeSlideSeconds = 0.6f;

    /// <summary>A soft footfall: a low thump and a little scuff of grit. The game varies its pitch each step.</summary>
    public static AudioClip Footstep(string name)
    {
        var buffer = SampleBuffer.OfLength(FootstepSeconds);
        Layers.Wave(Waveform.Sine, Contour.From(120f).ThenGeometric(0.04f, 60f), Contour.Strike(0.002f, 0.065f, -5f)).RenderInto(buffer, 0f);
        Layers.Noise(FilterMode.LowPass, Contour.From(1_400f).Then(0.05f, 400f), Contour.Strike(0.003f, 0.055f, -4f), 0.9f, seed: 81).RenderInto(buffer, 0f);
        Layers.Noise(FilterMode.BandPass, 3_200f, Contour.Strike(0.002f, 0.02f, -5f), 0.12f, 0.8f, seed: 82).RenderInto(buffer, 0.004f);
        return Finish.OneShot(buffer, name, 0.7f);
    }

    /// <summary>
    /// A jump: an airy "whoop" rising an octave, with a breath of noise. Written low because the game
    /// plays it at 1.5 to 2.1 times its pitch, where it lands in a bright but round register.
    /// </summary>
    public static AudioClip Jump(string name)
    {
        var buffer = SampleBuffer.OfLength(JumpSeconds);
        var pitch = Contour.From(190f).ThenGeometric(0.16f, 390f);
        var level = Contour.From(0f).Then(0.012f, 1f).Then(0.185f, 0f, -3f);
        Layers.Wave(Waveform.Triangle, pitch, level, 0.55f).RenderInto(buffer, 0f);
        Layers.Wave(Waveform.Sine, pitch, level, 0.5f).RenderInto(buffer, 0f);
        Layers.Noise(FilterMode.BandPass, Contour.From(700f).ThenGeometric(0.16f, 1_800f), Contour.From(0f).Then(0.03f, 1f).Then(0.16f, 0f, -3f), 0.3f, 1.2f, 121)
            .RenderInto(buffer, 0f);
        return Finish.OneShot(buffer, name, 0.75f);
    }

    /// <summary>Leaning down: a short whoosh, noise swept up and back down through a band.</summary>
    public static AudioClip LeanDown(string name)
    {
        var buffer = SampleBuffer.OfLength(LeanDownSeconds);
        var cutoff = Contour.From(450f).ThenGeometric(0.12f, 1_900f).ThenGeometric(0.18f, 650f);
        var level = Contour.From(0f).Then(0.09f, 1f, 2f).Then(0.21f, 0f, -3f);
        Layers.Noise(FilterMode.BandPass, cutoff, level, 1f, 1.1f, 131).RenderInto(buffer, 0f);
        Layers.Noise(FilterMode.LowPass, 500f, level, 0.5f, seed: 132).RenderInto(buffer, 0f);
        return Finish.OneShot(buffer, name, 0.7f);
    }

    /// <summary>The jumping platform: a springy "boing" that wobbles up and settles.</summary>
    public static AudioClip JumpingPlatform(string name)
    {
        var buffer = SampleBuffer.OfLength(JumpingPlatformSeconds);
        var pitch = Contour.From(140f).ThenGeometric(0.06f, 260f).ThenGeometric(0.34f, 300f);
        var wobble = Contour.From(2.5f).Then(0.4f, 0.2f, -3f);
        var level = Contour.From(0f).Then(0.004f, 1f).Then(0.41f, 0f, -3f);
        new Layer { Waveform = Waveform.Triangle, Pitch = pitch, Level = level, VibratoRate = 16f, VibratoDepth = wobble, Volume = 0.6f }.RenderInto(buffer, 0f);
        new Layer { Waveform = Waveform.Sine, Pitch = pitch, Level = level, VibratoRate = 16f, VibratoDepth = wobble, Volume = 0.5f }.RenderInto(buffer, 0f);
        // The spring's metal twang, high and brief.
        new Layer { Waveform = Waveform.Sine, Pitch = Contour.From(1_150f), Level = Contour.Strike(0.002f, 0.12f, -5f), VibratoRate = 16f, VibratoDepth = wobble, Volume = 0.12f }
            .RenderInto(buffer, 0f);
        return Finish.OneShot(buffer, name, 0.8f);
    }

    /// <summary>Sliding down a rope: a rising zip of friction, noise chattering through a narrow band.</summary>
    public static AudioClip RopeSlide(string name)
    {
        var buffer = SampleBuffer.OfLength(RopeSlideSeconds);
        var level = Contour.Swell(0.04f, 0.4f, 0.16f, -3f);
        new Layer
        {
            Waveform = Waveform.Noise,
            Filter = FilterMode.BandPass,
            Cutoff = Contour.From(1_200f).ThenGeometric(0.6f, 3_400f),
            Q = 2.5f,
            Level = level,
            TremoloRate = 46f,
            TremoloDepth = 0.6f,
            Seed = 221,
        }.RenderInto(buffer, 0f);
        new Layer
        {
            Waveform = Waveform.Saw,
            Pitch = Contour.From(210f).ThenGeometric(0.6f, 330f),
            Cutoff = Contour.From(1_400f),
            Level = level,
            TremoloRate = 46f,
            TremoloDepth = 0.5f,
            Volume = 0.2f,
        }.RenderInto(buffer, 0f);
        return Finish.OneShot(buffer, name, 0.7f);
    }
}

using Bluestone.Engine.Audio;
using Bluestone.Engine.Audio.Synthesis;

namespace Bluestone.Game.Audio.Sounds;

/// <summary>The small sounds of buttons and keys: short, soft and never tiring however often they play.</summary>
public static class InterfaceSounds
{
    // Each sound's length, known before it is made: the buffer it is rendered into is this long.
    public const float BackSeconds = 0.09f;
    public const float TapSeconds = 0.06f;
    public const float MenuClickSeconds = 0.1f;
    public const float MenuRefusalSeconds = 0.32f;

    /// <summary>A soft wooden "tock" for the back key.</summary>
    public static AudioClip Back(string name)
    {
        var buffer = SampleBuffer.OfLength(BackSeconds);
        Layers.Wave(Waveform.Sine, Contour.From(640f).ThenGeometric(0.015f, 470f), Contour.Strike(0.001f, 0.075f, -6f)).RenderInto(buffer, 0f);
        // A wood block's overtone sits well off the harmonic series; it is what makes the tock hollow.
        Layers.Wave(Waveform.Sine, Contour.From(1730f).ThenGeometric(0.015f, 1270f), Contour.Strike(0.001f, 0.025f, -6f), 0.25f).RenderInto(buffer, 0f);
        Layers.Noise(FilterMode.BandPass, 2_600f, Contour.Strike(0.0005f, 0.012f, -6f), 0.35f, 1.5f, seed: 11).RenderInto(buffer, 0f);
        return Finish.OneShot(buffer, name, 0.75f);
    }

    /// <summary>A light click for plain interface taps.</summary>
    public static AudioClip Tap(string name)
    {
        var buffer = SampleBuffer.OfLength(TapSeconds);
        Layers.Wave(Waveform.Sine, Contour.From(1_450f).ThenGeometric(0.02f, 1_150f), Contour.Strike(0.001f, 0.045f, -6f)).RenderInto(buffer, 0f);
        Layers.Noise(FilterMode.BandPass, 4_200f, Contour.Strike(0.0005f, 0.008f, -6f), 0.25f, 1.2f, seed: 12).RenderInto(buffer, 0f);
        return Finish.OneShot(buffer, name, 0.7f);
    }

    /// <summary>The menu's click: a round little pop that rises, inviting the next tap.</summary>
    public static AudioClip MenuClick(string name)
    {
        var buffer = SampleBuffer.OfLength(MenuClickSeconds);
        Layers.Wave(Waveform.Sine, Contour.From(520f).ThenGeometric(0.03f, 940f), Contour.Strike(0.002f, 0.08f, -5f)).RenderInto(buffer, 0f);
        Layers.Wave(Waveform.Triangle, Contour.From(1_040f).ThenGeometric(0.03f, 1_880f), Contour.Strike(0.002f, 0.04f, -5f), 0.2f).RenderInto(buffer, 0f);
        Layers.Noise(FilterMode.BandPass, 3_000f, Contour.Strike(0.0005f, 0.006f, -6f), 0.15f, 1f, seed: 13).RenderInto(buffer, 0f);
        return Finish.OneShot(buffer, name, 0.75f);
    }

    /// <summary>A low "bump-bump" that says no without scolding: two round, muted knocks, the second lower.</summary>
    public static AudioClip MenuRefusal(string name)
    {
        var buffer = SampleBuffer.OfLength(MenuRefusalSeconds);
        Bump(buffer, 0f, 165f);
        Bump(buffer, 0.15f, 147f);
        return Finish.OneShot(buffer, name, 0.75f);
    }

    private static void Bump(SampleBuffer buffer, float at, float frequency)
    {
        var level = Contour.From(0f).Then(0.006f, 1f).Then(0.05f, 0.7f).Then(0.09f, 0f, -3f);
        new Layer
        {
            Waveform = Waveform.Square,
            PulseWidth = 0.35f,
            Pitch = Contour.From(frequency * 1.06f).ThenGeometric(0.04f, frequency),
            Level = level,
            Cutoff = Contour.From(900f).Then(0.1f, 400f),
            Volume = 0.6f,
        }.RenderInto(buffer, at);
        Layers.Wave(Waveform.Sine, Contour.From(frequency * 1.06f).ThenGeometric(0.04f, frequency), level, 0.7f).RenderInto(buffer, at);
    }
}

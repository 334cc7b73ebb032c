using Bluestone.Engine.Audio.Synthesis;
using Bluestone.Game.Audio.Sounds;

namespace Bluestone.Game.Audio.Music;

/// <summary>
/// Synthesized drums, chosen by the note's number (<see cref="Drums"/>): a kick that drops from a
/// knock into a deep tone, a snare of tone and noise, hats and a shaker of filtered noise, toms,
/// a rim, a clap and a soft crash. The hats are band-passed rather than high-passed so they tick
/// instead of hiss.
/// </summary>
public sealed class DrumKit : Instrument
{
    /// <summary>A round, bouncy kit for the bright worlds.</summary>
    public static DrumKit Bright { get; } = new();

    /// <summary>A gentle kit for the menu and the snow: a soft kick, a short snare, hats that glint rather than hiss.</summary>
    public static DrumKit Soft { get; } = new() { KickHigh = 120f, KickLow = 48f, KickDecay = 0.3f, HatTone = 8_500f, SnareDecay = 0.12f };

    /// <summary>A punchy kit for the fire world: a longer, deeper kick and a crisper snare.</summary>
    public static DrumKit Heavy { get; } = new() { KickHigh = 170f, KickLow = 44f, KickDecay = 0.42f, SnareTone = 200f, SnareDecay = 0.2f, HatTone = 9_000f };

    public float KickHigh { get; init; } = 150f;
    public float KickLow { get; init; } = 50f;
    public float KickDecay { get; init; } = 0.32f;
    public float SnareTone { get; init; } = 185f;
    public float SnareDecay { get; init; } = 0.16f;
    public float HatTone { get; init; } = 8_200f;

    private const float BufferSeconds = 1.6f;

    public override bool IgnoresLength => true;

    public override SampleBuffer Render(int pitch, float holdSeconds, int sampleRate)
    {
        var buffer = SampleBuffer.OfLength(BufferSeconds, 1, sampleRate);
        switch (pitch)
        {
            case Drums.Kick:
                Layers.Wave(Waveform.Sine, Contour.From(KickHigh).ThenGeometric(0.07f, KickLow), Contour.Strike(0.001f, KickDecay, -4f)).RenderInto(buffer, 0f);
                Layers.Noise(FilterMode.LowPass, 2_500f, Contour.Strike(0.0005f, 0.006f, -5f), 0.35f, seed: 3_601).RenderInto(buffer, 0f);
                break;
            case Drums.Snare:
                Layers.Wave(Waveform.Triangle, Contour.From(SnareTone * 1.4f).ThenGeometric(0.03f, SnareTone), Contour.Strike(0.001f, 0.09f, -5f), 0.55f).RenderInto(buffer, 0f);
                Layers.Noise(FilterMode.BandPass, 3_400f, Contour.Strike(0.001f, SnareDecay, -5f), 0.9f, 0.6f, 3_801).RenderInto(buffer, 0f);
                Layers.Noise(FilterMode.HighPass, 6_500f, Contour.Strike(0.001f, SnareDecay * 0.6f, -5f), 0.2f, seed: 3_802).RenderInto(buffer, 0f);
                break;
            case Drums.Clap:
                for (int i = 0; i < 3; i++)
                    Layers.Noise(FilterMode.BandPass, 1_500f, Contour.Strike(0.0005f, 0.008f, -4f), 0.7f, 1.2f, (ulong)(3_901 + i)).RenderInto(buffer, 0.011f * i);
                Layers.Noise(FilterMode.BandPass, 1_400f, Contour.Strike(0.001f, 0.14f, -5f), 0.6f, 1f, 3_904).RenderInto(buffer, 0.022f);
                break;
            case Drums.ClosedHat:
                Layers.Noise(FilterMode.BandPass, HatTone, Contour.Strike(0.0005f, 0.045f, -5f), 1f, 0.7f, 4_201).RenderInto(buffer, 0f);
                break;
            case Drums.OpenHat:
                Layers.Noise(FilterMode.BandPass, HatTone, Contour.Strike(0.001f, 0.3f, -4f), 0.9f, 0.7f, 4_601).RenderInto(buffer, 0f);
                break;
            case Drums.Shaker:
                Layers.Noise(FilterMode.BandPass, 6_000f, Contour.From(0f).Then(0.012f, 1f).Then(0.05f, 0f, -4f), 0.8f, 0.9f, 7_001).RenderInto(buffer, 0f);
                break;
            case Drums.Rim:
                Layers.Wave(Waveform.Sine, 820f, Contour.Strike(0.0005f, 0.025f, -5f), 0.7f).RenderInto(buffer, 0f);
                Layers.Noise(FilterMode.BandPass, 2_200f, Contour.Strike(0.0005f, 0.012f, -5f), 0.5f, 1.5f, 3_701).RenderInto(buffer, 0f);
                break;
            case Drums.LowTom:
            case Drums.HighTom:
                float tom = pitch == Drums.LowTom ? 98f : 150f;
                Layers.Wave(Waveform.Sine, Contour.From(tom * 1.5f).ThenGeometric(0.06f, tom), Contour.Strike(0.002f, 0.32f, -4f)).RenderInto(buffer, 0f);
                Layers.Noise(FilterMode.LowPass, 1_800f, Contour.Strike(0.001f, 0.04f, -5f), 0.3f, seed: (ulong)(4_500 + pitch)).RenderInto(buffer, 0f);
                break;
            case Drums.Crash:
                Layers.Noise(FilterMode.BandPass, 6_200f, Contour.Strike(0.002f, 1.5f, -5f), 0.8f, 0.45f, 4_901).RenderInto(buffer, 0f);
                Layers.Noise(FilterMode.HighPass, 9_500f, Contour.Strike(0.002f, 0.8f, -5f), 0.25f, seed: 4_902).RenderInto(buffer, 0f);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(pitch), pitch, "this kit has no drum at that number");
        }
        // Every drum has died out by its ring time, so the rest of the buffer is silence.
        var trimmed = new SampleBuffer(FramesFor(pitch, holdSeconds, sampleRate), 1, sampleRate);
        buffer.Samples[..trimmed.Frames].CopyTo(trimmed.Samples);
        return trimmed;
    }

    public override int FramesFor(int pitch, float holdSeconds, int sampleRate) =>
        Math.Min(SampleBuffer.FramesFor(BufferSeconds, sampleRate), (int)Math.Round((double)RingSeconds(pitch) * sampleRate) + 2);

    // How long each drum sounds.
    private float RingSeconds(int pitch) => pitch switch
    {
        Drums.Kick => 0.01f + KickDecay,
        Drums.Snare => 0.01f + SnareDecay,
        Drums.Clap => 0.18f,
        Drums.ClosedHat => 0.05f,
        Drums.OpenHat => 0.31f,
        Drums.Shaker => 0.07f,
        Drums.Rim => 0.03f,
        Drums.LowTom or Drums.HighTom => 0.33f,
        Drums.Crash => 1.51f,
        _ => throw new ArgumentOutOfRangeException(nameof(pitch), pitch, "this kit has no drum at that number"),
    };
}

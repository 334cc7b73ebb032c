using Bluestone.Engine;
using Bluestone.Engine.Audio;
using Bluestone.Engine.Audio.Synthesis;

namespace Bluestone.Game.Audio.Sounds;

/// <summary>Things the character smashes: stone blocks and magic portals.</summary>
public static class BreakSounds
{
    // Each sound's length, known before it is made: the buffer it is rendered into is this long.
    public const float StoneBlockBreakSeconds = 0.5f;
    public const float PortalBreakSeconds = 0.9f;

    /// <summary>A stone block breaking: a crunchy crack over a thud, then rubble tumbling and thinning out.</summary>
    public static AudioClip StoneBlockBreak(string name)
    {
        var buffer = SampleBuffer.OfLength(StoneBlockBreakSeconds);
        Layers.Noise(FilterMode.BandPass, 1_900f, Contour.Strike(0.0006f, 0.035f, -6f), 1f, 0.9f, 171).RenderInto(buffer, 0f);
        Layers.Noise(FilterMode.LowPass, Contour.From(3_000f).ThenGeometric(0.12f, 800f), Contour.Strike(0.002f, 0.13f, -4f), 0.7f, seed: 172).RenderInto(buffer, 0.003f);
        Layers.Wave(Waveform.Sine, Contour.From(95f).ThenGeometric(0.12f, 50f), Contour.Strike(0.002f, 0.22f, -5f), 0.8f).RenderInto(buffer, 0f);
        var random = new GameRandom(173);
        for (int i = 0; i < 28; i++)
        {
            // Squaring the spread packs the pieces near the start, as rubble settles fast.
            float spread = random.Value;
            float at = 0.03f + 0.42f * spread * spread;
            float loud = 0.5f * (1f - 0.8f * spread) * random.Range(0.4f, 1f);
            Layers.Noise(FilterMode.BandPass, random.Range(600f, 2_600f), Contour.Strike(0.001f, random.Range(0.01f, 0.03f), -5f), loud, 1.5f, (ulong)(2_000 + i))
                .RenderInto(buffer, at);
        }
        return Finish.OneShot(buffer, name, 0.85f);
    }

    /// <summary>A portal breaking: a glassy shatter of bright shards, then a shimmering chord fading out.</summary>
    public static AudioClip PortalBreak(string name)
    {
        var buffer = SampleBuffer.OfLength(PortalBreakSeconds);
        Layers.Noise(FilterMode.BandPass, 5_500f, Contour.Strike(0.001f, 0.13f, -5f), 0.6f, 0.7f, 181).RenderInto(buffer, 0f);
        Layers.Wave(Waveform.Sine, Contour.From(220f).ThenGeometric(0.15f, 80f), Contour.Strike(0.002f, 0.2f, -4f), 0.5f).RenderInto(buffer, 0f);
        // Shards ring on the notes of the tail's chord, so the shatter and the shimmer belong together.
        string[] shards = ["E7", "B6", "G#6", "E6", "B7", "G#7", "C#7", "F#7"];
        var random = new GameRandom(182);
        for (int i = 0; i < 16; i++)
        {
            float at = 0.25f * random.Value * random.Value;
            float f = Notes.Frequency(shards[random.Range(0, shards.Length)]);
            Chime.Crystal.RenderInto(buffer, at, f, random.Range(0.08f, 0.22f), 0.12f * random.Range(0.5f, 1f), random.Range(-1f, 1f));
        }
        string[] chord = ["E5", "G#5", "B5", "E6"];
        for (int i = 0; i < chord.Length; i++)
        {
            new Layer
            {
                Pitch = Contour.From(Notes.Frequency(chord[i])),
                Level = Contour.From(0f).Then(0.06f + 0.03f * i, 1f).Then(0.15f, 0.8f).Then(0.6f - 0.03f * i, 0f, -3f),
                TremoloRate = 9f + i,
                TremoloDepth = 0.6f,
                VibratoRate = 5f,
                VibratoDepth = Contour.From(0.08f),
                Volume = 0.16f,
            }.RenderInto(buffer, 0.05f);
        }
        return Finish.OneShot(buffer, name, 0.8f);
    }
}

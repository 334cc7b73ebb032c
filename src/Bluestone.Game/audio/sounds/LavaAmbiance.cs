using Bluestone.Engine;
using Bluestone.Engine.Audio;
using Bluestone.Engine.Audio.Synthesis;

namespace Bluestone.Game.Audio.Sounds;

/// <summary>
/// World 3's background: the deep rumble of the mountain under the roar of the fire, crackling embers,
/// hissing vents and the blurp of lava, pitched so that small speakers, which give nothing of the
/// rumble, still carry the crackle, the hiss and the bubbling.
/// </summary>
public static class LavaAmbiance
{
    public const float Seconds = 12f;

    public static AudioClip Build(string name)
    {
        var loop = new AmbianceLoop(Seconds);
        for (int channel = 0; channel < 2; channel++)
        {
            float phase = channel * 1.3f;
            NoiseBed.Fill(loop.Bed, channel, FilterMode.LowPass,
                t => 70f + 40f * NoiseBed.Drift(t, Seconds, 2, phase),
                t => 1.1f * (0.55f + 0.45f * NoiseBed.Drift(t, Seconds, 3, phase)),
                1f, (ulong)(1_301 + channel));
            // The fire's breath: a soft, dark roar.
            NoiseBed.Fill(loop.Bed, channel, FilterMode.BandPass,
                t => 420f + 160f * NoiseBed.Drift(t, Seconds, 4, phase),
                t => 0.3f * (0.5f + 0.5f * NoiseBed.Drift(t, Seconds, 3, phase + 1f)),
                0.6f, (ulong)(1_303 + channel));
            // The vents: a steam hiss that swells and sinks twice a loop, each side in its own time.
            NoiseBed.Fill(loop.Bed, channel, FilterMode.BandPass,
                t => 3_800f + 900f * NoiseBed.Drift(t, Seconds, 3, phase + 0.5f),
                t => 0.05f * NoiseBed.Drift(t, Seconds, 2, 2.1f * phase + 0.8f) * NoiseBed.Drift(t, Seconds, 5, phase),
                0.9f, (ulong)(1_307 + channel));
        }
        // A drone felt more than heard; whole hertz fit whole cycles into the loop, so it meets itself at the seam.
        var drone = new SampleBuffer(loop.Bed.Frames, 2);
        Layers.Wave(Waveform.Sine, 41f, Contour.From(1f).Then(loop.Bed.Seconds, 1f), 0.12f).RenderInto(drone, 0f, -0.2f);
        Layers.Wave(Waveform.Sine, 55f, Contour.From(1f).Then(loop.Bed.Seconds, 1f), 0.07f).RenderInto(drone, 0f, 0.2f);
        loop.Bed.Mix(drone, 0f);

        var random = new GameRandom(1_305);
        float at = 0.1f;
        while (at < Seconds)
        {
            // Embers pop in little clusters; each pop rises over a millisecond so it crackles rather than clicks.
            int pops = random.Range(1, 5);
            float pan = random.Range(-0.8f, 0.8f);
            for (int i = 0; i < pops; i++)
            {
                float loud = random.Range(0.1f, 0.4f);
                Layers.Noise(FilterMode.BandPass, random.Range(1_800f, 4_000f), Contour.Strike(0.001f, random.Range(0.003f, 0.008f), -5f), loud, 0.8f, random.NextUInt())
                    .RenderInto(loop.Events, at + i * random.Range(0.015f, 0.06f), pan + random.Range(-0.15f, 0.15f));
            }
            at += random.Range(0.08f, 0.5f);
        }
        // The lava bubbles: a round pop that rises as the bubble bursts, higher and brighter than the
        // rumble, at uneven times.
        for (float blurp = 0.9f; blurp < Seconds; blurp += random.Range(0.9f, 2.6f))
        {
            float f = random.Range(110f, 240f);
            new Layer
            {
                Waveform = Waveform.Triangle,
                Pitch = Contour.From(f).ThenGeometric(random.Range(0.08f, 0.16f), f * random.Range(1.8f, 2.6f)),
                Level = Contour.From(0f).Then(0.015f, 1f).Then(random.Range(0.1f, 0.2f), 0f, -4f),
                Cutoff = Contour.From(1_400f),
                Volume = random.Range(0.25f, 0.5f),
            }.RenderInto(loop.Events, blurp, random.Range(-0.6f, 0.6f));
        }
        return loop.ToClip(name, 0.7f);
    }
}

using Bluestone.Engine;
using Bluestone.Engine.Audio;
using Bluestone.Engine.Audio.Synthesis;

namespace Bluestone.Game.Audio.Sounds;

/// <summary>
/// World 1's background: a soft breeze over the meadow and birds calling here and there. Half a
/// minute before it comes round, with five kinds of call, each drawn afresh every time it sounds,
/// never the same kind twice running, at uneven gaps: no call comes back on a beat.
/// </summary>
public static class MeadowAmbiance
{
    public const float Seconds = 31f;

    public static AudioClip Build(string name)
    {
        var loop = new AmbianceLoop(Seconds);
        for (int channel = 0; channel < 2; channel++)
        {
            float phase = channel * 1.1f;
            NoiseBed.Fill(loop.Bed, channel, FilterMode.LowPass,
                t => 380f + 260f * NoiseBed.Drift(t, Seconds, 3, phase),
                t => 0.5f * (0.35f + 0.45f * NoiseBed.Drift(t, Seconds, 2, phase) + 0.2f * NoiseBed.Drift(t, Seconds, 5, 2f * phase)),
                0.7f, (ulong)(901 + channel));
            // The leaves: a thin, higher hiss riding the same gusts.
            NoiseBed.Fill(loop.Bed, channel, FilterMode.BandPass,
                t => 2_400f + 600f * NoiseBed.Drift(t, Seconds, 4, phase),
                t => 0.035f * NoiseBed.Drift(t, Seconds, 2, phase + 0.4f),
                0.8f, (ulong)(903 + channel));
        }

        var random = new GameRandom(905);
        float at = 0.3f;
        int last = -1;
        while (at < Seconds)
        {
            float pan = random.Range(-0.8f, 0.8f);
            // Nearer birds are louder; the far ones a little duller as well.
            float near = random.Range(0.35f, 1f);
            int kind = random.Range(0, 4);
            if (kind >= last) kind++; // one of the other four
            last = kind;
            switch (kind)
            {
                case 0: Tweets(loop.Events, at, random, near, pan); break;
                case 1: Warble(loop.Events, at, random, near, pan); break;
                case 2: Whistle(loop.Events, at, random, near, pan); break;
                case 3: Chatter(loop.Events, at, random, near, pan); break;
                default: Coo(loop.Events, at, random, near, pan); break;
            }
            // Sometimes a reply close behind, sometimes a long quiet.
            at += random.Value < 0.25f ? random.Range(0.35f, 0.8f) : random.Range(1.3f, 4.2f);
        }
        return loop.ToClip(name, 0.7f);
    }

    // A run of quick falling notes, slowing as it goes, like a wren's chatter.
    private static void Chatter(SampleBuffer events, float at, GameRandom random, float near, float pan)
    {
        int count = random.Range(4, 9);
        float f = random.Range(3_400f, 4_600f);
        float gap = random.Range(0.05f, 0.08f);
        for (int i = 0; i < count; i++)
        {
            Layers.Wave(Waveform.Sine, Contour.From(f * 1.08f).ThenGeometric(0.025f, f), Contour.From(0f).Then(0.005f, 1f).Then(0.035f, 0f, -3f), 0.22f * near)
                .RenderInto(events, at, pan);
            at += gap;
            gap *= random.Range(1.03f, 1.12f);
            f *= random.Range(0.95f, 0.99f);
        }
    }

    // A soft low two-note call, far off, like a wood pigeon's.
    private static void Coo(SampleBuffer events, float at, GameRandom random, float near, float pan)
    {
        float f = random.Range(520f, 680f);
        var level = Contour.From(0f).Then(0.06f, 1f).Then(0.15f, 0.6f).Then(0.12f, 0f, -2f);
        Layers.Wave(Waveform.Sine, Contour.From(f).ThenGeometric(0.3f, f * 0.94f), level, 0.3f * near).RenderInto(events, at, pan);
        Layers.Wave(Waveform.Sine, Contour.From(f * 0.89f).ThenGeometric(0.3f, f * 0.84f), level, 0.26f * near).RenderInto(events, at + random.Range(0.4f, 0.55f), pan);
    }

    // Two to four quick rising chirps.
    private static void Tweets(SampleBuffer events, float at, GameRandom random, float near, float pan)
    {
        int count = random.Range(2, 5);
        float low = random.Range(2_600f, 3_600f);
        for (int i = 0; i < count; i++)
        {
            var layer = Layers.Wave(Waveform.Sine, Contour.From(low).ThenGeometric(0.05f, low * 1.35f),
                Contour.From(0f).Then(0.008f, 1f).Then(0.05f, 0f, -3f), 0.3f * near);
            layer.RenderInto(events, at + i * random.Range(0.09f, 0.12f), pan);
        }
    }

    // A trilled note: a fast vibrato wide enough to sound like a song bird's trill.
    private static void Warble(SampleBuffer events, float at, GameRandom random, float near, float pan)
    {
        float f = random.Range(3_000f, 4_200f);
        new Layer
        {
            Pitch = Contour.From(f).ThenGeometric(0.35f, f * random.Range(0.82f, 1.05f)),
            Level = Contour.Swell(0.03f, random.Range(0.12f, 0.45f), 0.1f, -3f),
            VibratoRate = random.Range(18f, 34f),
            VibratoDepth = Contour.From(random.Range(0.9f, 2.2f)),
            Volume = 0.22f * near,
        }.RenderInto(events, at, pan);
    }

    // A clear two-note whistle falling a third, like a tit's call.
    private static void Whistle(SampleBuffer events, float at, GameRandom random, float near, float pan)
    {
        float f = random.Range(3_200f, 4_400f);
        var level = Contour.From(0f).Then(0.015f, 1f).Then(0.09f, 0.7f).Then(0.05f, 0f, -3f);
        Layers.Wave(Waveform.Sine, Contour.From(f * 1.02f).ThenGeometric(0.03f, f), level, 0.25f * near).RenderInto(events, at, pan);
        Layers.Wave(Waveform.Sine, Contour.From(f * 0.85f).ThenGeometric(0.03f, f * 0.8f), level, 0.25f * near).RenderInto(events, at + 0.19f, pan);
    }
}

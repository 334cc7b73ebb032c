using Bluestone.Engine;
using Bluestone.Engine.Audio;
using Bluestone.Engine.Audio.Synthesis;

namespace Bluestone.Game.Audio.Sounds;

/// <summary>World 2's background: wind moaning over the snow, the odd creak of ice and a faint glitter of frost.</summary>
public static class SnowAmbiance
{
    public const float Seconds = 14f;

    public static AudioClip Build(string name)
    {
        var loop = new AmbianceLoop(Seconds);
        for (int channel = 0; channel < 2; channel++)
        {
            float phase = channel * 0.9f;
            // The moan: a narrow band of noise whose pitch rises and falls with the gusts.
            NoiseBed.Fill(loop.Bed, channel, FilterMode.BandPass,
                t => 380f + 520f * NoiseBed.Drift(t, Seconds, 2, phase) + 120f * NoiseBed.Drift(t, Seconds, 5, phase),
                t => 0.3f + 0.7f * NoiseBed.Drift(t, Seconds, 2, phase),
                3.2f, (ulong)(1_101 + channel));
            NoiseBed.Fill(loop.Bed, channel, FilterMode.LowPass,
                t => 260f + 140f * NoiseBed.Drift(t, Seconds, 3, phase),
                t => 0.45f,
                0.7f, (ulong)(1_103 + channel));
            // Snow blown along the ground: a soft hiss that swells with the strongest gusts.
            NoiseBed.Fill(loop.Bed, channel, FilterMode.HighPass,
                t => 3_500f,
                t => 0.006f * NoiseBed.Drift(t, Seconds, 2, phase + 0.3f),
                0.7f, (ulong)(1_105 + channel));
        }

        Creak(loop.Events, 2.4f, 52f, 31f, -0.4f, 1_050f);
        Creak(loop.Events, 7.6f, 44f, 27f, 0.5f, 850f);
        Creak(loop.Events, 11.3f, 60f, 38f, 0.1f, 1_300f);

        var random = new GameRandom(1_107);
        string[] frost = ["E7", "B6", "F#7", "C#7", "G#7"];
        for (int i = 0; i < 7; i++)
        {
            float at = random.Range(0f, Seconds);
            Chime.Crystal.RenderInto(loop.Events, at, Notes.Frequency(frost[random.Range(0, frost.Length)]), 0.5f, 0.03f, random.Range(-0.8f, 0.8f));
        }
        return loop.ToClip(name, 0.7f);
    }

    // Ice under strain: a slowing train of tiny knocks, each ringing through a narrow band, so together they groan.
    private static void Creak(SampleBuffer events, float at, float fromRate, float toRate, float pan, float ring)
    {
        var level = Contour.Swell(0.08f, 0.3f, 0.25f, -3f);
        new Layer
        {
            Waveform = Waveform.Square,
            PulseWidth = 0.06f,
            Pitch = Contour.From(fromRate).ThenGeometric(0.63f, toRate),
            Level = level,
            Filter = FilterMode.BandPass,
            Cutoff = Contour.From(ring).Then(0.63f, ring * 0.9f),
            Q = 6f,
            Volume = 0.9f,
        }.RenderInto(events, at, pan);
        new Layer
        {
            Waveform = Waveform.Square,
            PulseWidth = 0.06f,
            Pitch = Contour.From(fromRate).ThenGeometric(0.63f, toRate),
            Level = level,
            Filter = FilterMode.BandPass,
            Cutoff = Contour.From(ring * 1.8f),
            Q = 5f,
            Volume = 0.4f,
        }.RenderInto(events, at, pan);
    }
}

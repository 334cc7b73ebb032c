using Bluestone.Engine;
using Bluestone.Game.Audio.Sounds;

namespace Bluestone.Game.Audio.Music;

/// <summary>
/// The menu: calm and inviting, in G major at 88 beats a minute, four passes of a 12-bar progression
/// (48 bars, about 131 seconds before it repeats). Gentle keyboard arpeggios and a soft pad under a
/// flute, a shaker and a heartbeat kick; the celesta joins for the last part. The second pass lets the
/// flute wander from the tune and the celesta answer; the third gives the tune to the celesta and a
/// new one to the flute over a lighter beat; the last sings the tune again, the celesta above it.
/// </summary>
public static class MenuTheme
{
    public const float Tempo = 88f;
    public const int PassBars = 12;
    public const int Passes = 4;
    public const int Bars = PassBars * Passes;

    private static readonly int[] Scale = [7, 9, 11, 0, 2, 4, 6];

    private const string Melody = """
        B4:1 D5:1 F#5:1.5 E5:.5 | D5:2 B4:1 G4:1 | E5:1 G5:1 B5:1.5 A5:.5 | F#5:2 E5:1 D5:1
        B4:1 D5:1 G5:1.5 F#5:.5 | F#5:1 D5:1 A5:2 | G5:1.5 F#5:.5 E5:1 G5:1 | A5:2.5 G5:.5 F#5:1
        B5:1.5 A5:.5 G5:1 E5:1 | E5:1.5 D5:.5 E5:1 G5:1 | A5:1.5 G5:.5 E5:1 C5:1 | D5:1.5 E5:.5 F#5:2
        """;

    private static readonly ChordSpan[] Chords =
    [
        new(0, 4, "G2", "B3+D4+F#4+G4"), new(4, 4, "E2", "G3+B3+D4+E4"), new(8, 4, "C2", "B3+C4+E4+G4"), new(12, 4, "D2", "A3+D4+F#4"),
        new(16, 4, "G2", "B3+D4+F#4+G4"), new(20, 4, "B1", "A3+B3+D4+F#4"), new(24, 4, "C2", "B3+C4+E4+G4"), new(28, 4, "D2", "A3+D4+F#4"),
        new(32, 4, "E2", "G3+B3+D4+E4"), new(36, 4, "C2", "B3+C4+E4+G4"), new(40, 4, "A1", "G3+A3+C4+E4"), new(44, 4, "D2", "A3+D4+F#4"),
    ];

    /// <summary>What the loop measures before it is levelled (<see cref="ThemeLevel.Measure"/>).</summary>
    public static readonly ThemeLevel Level = new(1.1317351f, -14.333726691214407);

    public static Song Build()
    {
        var song = new Song("MenuTheme", Tempo, Bars)
        {
            Echo = new Echo(0.75f * 60f / Tempo, 0.3f, 0.3f),
            Presence = 7f,
            Reverb = new Reverb(0.82f, 0.4f, 1.1f),
            Peak = 0.75f,
        };
        var flute = song.AddTrack("flute", Instruments.Flute, 0.5f);
        flute.EchoSend = 0.25f;
        flute.ReverbSend = 0.3f;
        var celesta = song.AddTrack("celesta", Instruments.Celesta, 0.36f, 0.3f);
        celesta.ReverbSend = 0.5f;
        celesta.EchoSend = 0.2f;
        var keys = song.AddTrack("keys", Instruments.Keys, 0.3f, -0.25f);
        keys.EchoSend = 0.15f;
        keys.ReverbSend = 0.3f;
        var pad = song.AddTrack("pad", Instruments.Pad, 0.12f);
        pad.Gate = 1f;
        pad.ReverbSend = 0.5f;
        var bass = song.AddTrack("bass", Instruments.SoftBass, 0.34f);
        var drums = song.AddTrack("drums", DrumKit.Soft, 0.45f);
        var shaker = song.AddTrack("shaker", DrumKit.Soft, 0.7f, 0.3f);

        var random = new GameRandom(0x3E40_4004);
        var tunes = new MelodyMaker(Scale, 71, 90);
        int[] order = [0, 1, 2, 3, 1, 2, 3, 2];
        int[] wider = [0, 2, 3, 5, 4, 2, 3, 1];
        float[] touch = [0.8f, 0.55f, 0.65f, 0.55f, 0.7f, 0.55f, 0.6f, 0.5f];
        for (int pass = 0; pass < Passes; pass++)
        {
            float at = pass * PassBars * 4f;
            switch (pass)
            {
                case 0:
                    flute.At(at).Play(Melody);
                    celesta.At(at + 32f).Play(PhraseText.Bars(Melody, 8, 12), 0.8f, 12);
                    break;
                case 1:
                    MelodyVariation.Write(flute, PhraseText.Bars(Melody, 0, 12), at, Scale, random, 0.6f);
                    tunes.Write(celesta, Chords[4..8], at, random, calm: 0.8f, velocity: 0.7f);
                    break;
                case 2:
                    celesta.At(at).Play(PhraseText.Bars(Melody, 0, 4), 0.8f, 12);
                    tunes.Write(flute, Chords[4..], at, random, calm: 0.6f, velocity: 0.75f);
                    break;
                default:
                    flute.At(at).Play(PhraseText.Bars(Melody, 0, 8));
                    MelodyVariation.Write(flute, PhraseText.Bars(Melody, 8, 12), at + 32f, Scale, random, 0.3f);
                    celesta.At(at + 16f).Play(PhraseText.Bars(Melody, 4, 12), 0.75f, 12);
                    break;
            }

            foreach (var span in Chords)
            {
                var chord = span with { Start = at + span.Start };
                pad.At(chord.Start).Play(PhraseText.Chord(chord.Voicing, chord.Length), 0.6f);
                Arpeggio.Play(keys, chord, 0.5f, pass % 2 == 1 ? wider : order, touch, pass == 2 ? 12 : 0);
                int root = Engine.Audio.Synthesis.Notes.Number(chord.Root);
                bass.Add(root, chord.Start, 2.5f, 0.8f);
                bass.Add(root + 7, chord.Start + 2.5f, 0.5f, 0.55f);
                bass.Add(root + 12, chord.Start + 3f, 1f, 0.6f);
            }

            for (int bar = 0; bar < PassBars; bar++)
            {
                float b = at + bar * 4f;
                bool heartbeat = pass == 0 ? bar >= 4 : pass != 2 || bar >= 6;
                if (heartbeat) drums.Steps(b, "x.......x.....o.", Drums.Kick, 0.25f, 0.7f);
                drums.Steps(b, "............x...", Drums.Rim, 0.25f, 0.4f);
                shaker.Steps(b, pass == 3 ? "oxoxoxoxoxoxoxox" : "oxoxoxox", Drums.Shaker, pass == 3 ? 0.25f : 0.5f, 0.7f);
                if (pass == 1 && bar % 4 == 3) shaker.Add(Drums.OpenHat, b + 3.5f, 0.5f, 0.35f);
            }
        }
        return song;
    }
}

using Bluestone.Engine;
using Bluestone.Game.Audio.Sounds;

namespace Bluestone.Game.Audio.Music;

/// <summary>
/// World 2, snow and ice: airy and sparkling, in F Lydian (the raised fourth, B natural, gives the
/// floating sound), 105 beats a minute, four passes of a 16-bar progression (64 bars, about 146
/// seconds before it repeats). A flute sings over a celesta's glittering arpeggios and a soft
/// half-time beat; the G chord over the F pedal is the world's colour. The second pass plays the
/// tune with a player's liberties, the celesta answering it; the third is an interlude where the
/// bells and then the flute find new tunes over the chords and the beat thins to a shimmer; the last
/// brings the tune back with the celesta doubling it.
/// </summary>
public static class FrostTheme
{
    public const float Tempo = 105f;
    public const int PassBars = 16;
    public const int Passes = 4;
    public const int Bars = PassBars * Passes;

    private static readonly int[] Scale = [5, 7, 9, 11, 0, 2, 4];

    private const string Melody = """
        C5:1 E5:1 A5:1.5 G5:.5 | B5:2 A5:.5 G5:.5 D5:1 | E5:1 F5:.5 G5:.5 A5:1 C6:1 | B5:1.5 A5:.5 G5:2
        C5:1 E5:1 A5:1.5 G5:.5 | B5:1 D6:1 C6:.5 B5:.5 A5:1 | E6:1.5 D6:.5 C6:1 A5:1 | B5:1 G5:1 D5:2
        A5:.5 F5:.5 D5:1 A5:.5 C6:.5 D6:1 | E6:1.5 C6:.5 A5:2 | G5:.5 B5:.5 E6:1 D6:.5 B5:.5 G5:1 | D6:1 B5:.5 A5:.5 G5:1 B5:1
        A5:1 C6:1 E6:1.5 D6:.5 | B5:2 D6:.5 B5:.5 G5:1 | A5:1 G5:.5 F5:.5 E5:1 C5:1 | D5:1 G5:1 B5:2
        """;

    // In the A parts the bass holds F under the G chord: the Lydian hover. The B part walks.
    private static readonly ChordSpan[] Chords =
    [
        new(0, 4, "F2", "F3+A3+C4+E4"), new(4, 4, "F2", "G3+B3+D4"), new(8, 4, "F2", "F3+A3+C4+E4"), new(12, 4, "F2", "G3+B3+D4"),
        new(16, 4, "F2", "F3+A3+C4+E4"), new(20, 4, "G2", "G3+B3+D4"), new(24, 4, "A2", "G3+A3+C4+E4"), new(28, 4, "G2", "G3+B3+D4"),
        new(32, 4, "D2", "F3+A3+C4+D4"), new(36, 4, "A2", "G3+A3+C4+E4"), new(40, 4, "E2", "G3+B3+D4+E4"), new(44, 4, "G2", "G3+B3+D4"),
        new(48, 4, "F2", "F3+A3+C4+E4"), new(52, 4, "F2", "G3+B3+D4"), new(56, 4, "F2", "F3+A3+C4+E4"), new(60, 4, "G2", "G3+B3+D4"),
    ];

    /// <summary>What the loop measures before it is levelled (<see cref="ThemeLevel.Measure"/>).</summary>
    public static readonly ThemeLevel Level = new(1.368044f, -14.499748543383998);

    public static Song Build()
    {
        var song = new Song("FrostTheme", Tempo, Bars)
        {
            Echo = new Echo(0.75f * 60f / Tempo, 0.4f, 0.4f),
            Presence = 6f,
            Reverb = new Reverb(0.84f, 0.3f, 1.2f),
        };
        var flute = song.AddTrack("flute", Instruments.Flute, 0.55f);
        flute.EchoSend = 0.3f;
        flute.ReverbSend = 0.3f;
        var celesta = song.AddTrack("celesta", Instruments.Celesta, 0.42f, -0.3f);
        celesta.EchoSend = 0.4f;
        celesta.ReverbSend = 0.5f;
        var bells = song.AddTrack("bells", Instruments.Bells, 0.26f, 0.3f);
        bells.ReverbSend = 0.5f;
        var sparkle = song.AddTrack("sparkle", Instruments.Celesta, 0.3f, 0.4f);
        sparkle.EchoSend = 0.5f;
        sparkle.ReverbSend = 0.6f;
        var pad = song.AddTrack("pad", Instruments.Pad, 0.14f);
        pad.Gate = 1f;
        pad.ReverbSend = 0.5f;
        var bass = song.AddTrack("bass", Instruments.SoftBass, 0.36f);
        var drums = song.AddTrack("drums", DrumKit.Soft, 0.55f);
        var shaker = song.AddTrack("shaker", DrumKit.Soft, 0.7f, 0.3f);

        var random = new GameRandom(0xF205_7002);
        var tunes = new MelodyMaker(Scale, 72, 91);
        int[] order = [0, 1, 2, 3, 4, 3, 2, 1];
        int[] climbing = [0, 2, 4, 5, 3, 1, 2, 4];
        float[] lilt = [0.9f, 0.6f, 0.7f, 0.6f, 0.8f, 0.6f, 0.7f, 0.6f];
        for (int pass = 0; pass < Passes; pass++)
        {
            float at = pass * PassBars * 4f;
            switch (pass)
            {
                case 0:
                    flute.At(at).Play(Melody);
                    // The celesta joins the tune when it returns, an octave up, like frost catching the light.
                    celesta.At(at + 16f).Play(PhraseText.Bars(Melody, 4, 8), 0.8f, 12);
                    celesta.At(at + 48f).Play(PhraseText.Bars(Melody, 12, 16), 0.8f, 12);
                    break;
                case 1:
                    MelodyVariation.Write(flute, PhraseText.Bars(Melody, 0, 16), at, Scale, random, 0.6f);
                    tunes.Write(celesta, Chords[4..8], at, random, calm: 0.7f, velocity: 0.7f);
                    tunes.Write(celesta, Chords[12..], at, random, calm: 0.7f, velocity: 0.7f);
                    break;
                case 2:
                    tunes.Write(bells, Chords[..8], at, random, calm: 0.85f, velocity: 0.8f);
                    tunes.Write(flute, Chords[8..], at, random, calm: 0.4f, velocity: 0.75f);
                    break;
                default:
                    flute.At(at).Play(PhraseText.Bars(Melody, 0, 8));
                    MelodyVariation.Write(flute, PhraseText.Bars(Melody, 8, 16), at + 32f, Scale, random, 0.3f);
                    celesta.At(at).Play(PhraseText.Bars(Melody, 0, 8), 0.75f, 12);
                    break;
            }

            foreach (var span in Chords)
            {
                var chord = span with { Start = at + span.Start };
                pad.At(chord.Start).Play(PhraseText.Chord(chord.Voicing, chord.Length), 0.7f);
                Arpeggio.Play(sparkle, chord, pass == 2 ? 0.25f : 0.5f, pass % 2 == 1 ? climbing : order, lilt, 24);
                int root = Engine.Audio.Synthesis.Notes.Number(chord.Root);
                bass.Add(root, chord.Start, 2.5f, 0.85f);
                bass.Add(root + 7, chord.Start + 2.5f, 0.5f, 0.6f);
                bass.Add(root + 12, chord.Start + 3f, 1f, 0.7f);
            }

            for (int bar = 0; bar < PassBars; bar++)
            {
                float b = at + bar * 4f;
                bool lifted = bar is >= 8 and < 12;
                bool thin = pass == 2 && bar < 8;
                if (!thin) drums.Steps(b, pass == 3 && lifted ? "x.....x...x....." : "x.....x.........", Drums.Kick, 0.25f, 0.8f);
                if (!thin) drums.Steps(b, "........x.......", lifted ? Drums.Snare : Drums.Rim, 0.25f, 0.5f);
                shaker.Steps(b, lifted || pass == 1 ? "oxoxoxoxoxoxoxox" : "o.x.o.x.o.x.o.x.", lifted ? Drums.ClosedHat : Drums.Shaker, 0.25f, 0.7f);
                if (thin && bar % 2 == 1) shaker.Add(Drums.OpenHat, b + 3f, 1f, 0.4f);
            }
            drums.Steps(at + 7 * 4f + 3f, "..xx", Drums.Rim, 0.25f, 0.5f);
            drums.Steps(at + 15 * 4f + 3f, pass == 3 ? "xoxx" : "..xx", pass == 3 ? Drums.Snare : Drums.Rim, 0.25f, 0.5f);
            drums.Add(Drums.Crash, at + 32f, 1f, 0.25f);
            if (pass > 0) drums.Add(Drums.Crash, at, 1f, 0.3f);
        }
        return song;
    }
}

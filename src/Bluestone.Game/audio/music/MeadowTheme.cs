using Bluestone.Engine;
using Bluestone.Game.Audio.Sounds;

namespace Bluestone.Game.Audio.Music;

/// <summary>
/// World 1, green meadows and stone ruins: a cheerful tune in C major at 120 beats a minute, four
/// passes of a 16-bar progression (64 bars, 128 seconds before it repeats). The first pass states the
/// tune (A, A' climbing higher, B, A'' turning back); the second plays it again with a player's
/// liberties over broken chords, the bells taking the first half; the third is a lighter interlude,
/// the bells and then the lead singing new tunes over the same chords; the last brings the tune
/// home with the bells doubling it, and its fill leads round to the start.
/// </summary>
public static class MeadowTheme
{
    public const float Tempo = 120f;
    public const int PassBars = 16;
    public const int Passes = 4;
    public const int Bars = PassBars * Passes;

    private static readonly int[] Scale = [0, 2, 4, 5, 7, 9, 11];

    private const string Melody = """
        E5:.75 D5:.25 C5:.5 D5:.5 E5:1 G5:1 | D5:.75 C5:.25 B4:.5 C5:.5 D5:2 | C5:.75 B4:.25 A4:.5 B4:.5 C5:1 E5:1 | F5:1 E5:.5 D5:.5 C5:1 -:1
        E5:.75 D5:.25 C5:.5 D5:.5 E5:1 G5:1 | A5:.75 G5:.25 F5:.5 E5:.5 D5:2 | C6:1 A5:.5 F5:.5 A5:.5 G5:.5 F5:1 | E5:.5 F5:.5 G5:1 D5:1 -:1
        A5:1.5 G5:.5 E5:1 C5:1 | F5:1.5 E5:.5 F5:1 A5:1 | G5:1.5 E5:.5 C5:1 E5:1 | D5:.5 E5:.5 F5:.5 G5:.5 A5:.5 B5:.5 D6:1
        C6:.75 B5:.25 G5:.5 E5:.5 G5:1 E5:1 | D5:.75 C5:.25 B4:.5 C5:.5 D5:1 G5:1 | C5:.75 B4:.25 A4:.5 B4:.5 C5:1 E5:1 | F5:.5 E5:.5 D5:.5 C5:.5 D5:1 -:1
        """;

    private static readonly ChordSpan[] Chords =
    [
        new(0, 4, "C2", "C4+E4+G4"), new(4, 4, "G2", "B3+D4+G4"), new(8, 4, "A2", "A3+C4+E4"), new(12, 4, "F2", "A3+C4+F4"),
        new(16, 4, "C2", "C4+E4+G4"), new(20, 4, "G2", "B3+D4+G4"), new(24, 4, "F2", "A3+C4+F4"), new(28, 4, "G2", "B3+D4+G4"),
        new(32, 4, "A2", "A3+C4+E4"), new(36, 4, "F2", "A3+C4+F4"), new(40, 4, "C2", "G3+C4+E4"), new(44, 4, "G2", "B3+D4+G4"),
        new(48, 4, "C2", "C4+E4+G4"), new(52, 4, "G2", "B3+D4+G4"), new(56, 4, "A2", "A3+C4+E4"), new(60, 2, "F2", "A3+C4+F4"), new(62, 2, "G2", "B3+D4+G4"),
    ];

    /// <summary>What the loop measures before it is levelled (<see cref="ThemeLevel.Measure"/>).</summary>
    public static readonly ThemeLevel Level = new(1.6073467f, -15.367720013217467);

    public static Song Build()
    {
        var song = new Song("MeadowTheme", Tempo, Bars)
        {
            Echo = new Echo(0.75f * 60f / Tempo, 0.3f, 0.35f),
            Reverb = new Reverb(0.78f, 0.45f, 1f),
        };
        var lead = song.AddTrack("lead", Instruments.PulseLead, 0.5f);
        lead.EchoSend = 0.25f;
        lead.ReverbSend = 0.2f;
        var bells = song.AddTrack("bells", Instruments.Bells, 0.3f, 0.35f);
        bells.ReverbSend = 0.5f;
        var pad = song.AddTrack("pad", Instruments.Pad, 0.16f);
        pad.Gate = 1f;
        pad.ReverbSend = 0.4f;
        var pluck = song.AddTrack("pluck", Instruments.Pluck, 0.2f, -0.3f);
        pluck.ReverbSend = 0.25f;
        pluck.EchoSend = 0.15f;
        var bass = song.AddTrack("bass", Instruments.Bass, 0.5f);
        var drums = song.AddTrack("drums", DrumKit.Bright, 0.6f);
        var hats = song.AddTrack("hats", DrumKit.Bright, 0.2f, 0.25f);

        var random = new GameRandom(0x3EAD_0001);
        var tunes = new MelodyMaker(Scale, 67, 86);
        int[] broken = [0, 1, 2, 1, 3, 2, 1, 2];
        float[] touch = [0.8f, 0.55f, 0.65f, 0.55f];
        for (int pass = 0; pass < Passes; pass++)
        {
            float at = pass * PassBars * 4f;
            switch (pass)
            {
                case 0:
                    lead.At(at).Play(Melody);
                    // Bells double the tune an octave up when it comes back, so the repeat sounds new.
                    bells.At(at + 16f).Play(PhraseText.Bars(Melody, 4, 8), 0.8f, 12);
                    bells.At(at + 48f).Play(PhraseText.Bars(Melody, 12, 16), 0.8f, 12);
                    break;
                case 1:
                    MelodyVariation.Write(lead, PhraseText.Bars(Melody, 8, 16), at + 32f, Scale, random, 0.7f);
                    bells.At(at).Play(PhraseText.Bars(Melody, 0, 8), 0.75f, 12);
                    lead.At(at + 16f).Play(PhraseText.Bars(Melody, 4, 8), 0.6f);
                    break;
                case 2:
                    tunes.Write(bells, Chords[..8], at, random, calm: 0.8f, velocity: 0.8f);
                    tunes.Write(lead, Chords[8..], at, random, calm: 0.35f, velocity: 0.75f);
                    break;
                default:
                    MelodyVariation.Write(lead, PhraseText.Bars(Melody, 0, 8), at, Scale, random, 0.35f);
                    lead.At(at + 32f).Play(PhraseText.Bars(Melody, 8, 16));
                    bells.At(at + 32f).Play(PhraseText.Bars(Melody, 8, 16), 0.7f, 12);
                    break;
            }

            foreach (var span in Chords)
            {
                var chord = span with { Start = at + span.Start };
                pad.At(chord.Start).Play(PhraseText.Chord(chord.Voicing, chord.Length), 0.7f);
                if (pass == 1 || (pass == 2 && span.Start >= 32f)) Arpeggio.Play(pluck, chord, 0.5f, broken, touch, 12);
                else for (float off = 0.5f; off < chord.Length; off += 1f) pluck.At(chord.Start + off).Play(PhraseText.Chord(chord.Voicing, 0.3f), 0.75f);
                if (pass == 2 && span.Start < 32f) HeldBass(bass, chord);
                else BouncingBass(bass, chord);
            }

            for (int bar = 0; bar < PassBars; bar++)
            {
                float b = at + bar * 4f;
                bool light = bar is >= 8 and < 12 || (pass == 2 && bar < 8);
                bool sparse = pass == 2 && bar < 4;
                if (!sparse) drums.Steps(b, light ? "x.......x......." : pass == 3 ? "x.......x.x...x." : "x.......x.x.....", Drums.Kick, 0.25f, 0.9f);
                if (!sparse) drums.Steps(b, "....x.......x...", Drums.Snare, 0.25f, light ? 0.45f : 0.6f);
                hats.Steps(b, light ? "oxoxoxox" : pass == 1 ? "xxxxxxxx" : "xxxxxxxo", light ? Drums.Shaker : Drums.ClosedHat, 0.5f, 0.8f);
                if (bar % 4 == 3 && bar != 15) hats.Add(Drums.OpenHat, b + 3.5f, 0.5f, 0.6f);
            }
            // Fills lead into each pass's B part and on into the next pass; the last one round to the start.
            drums.Steps(at + 7 * 4f + 3f, pass == 1 ? "xxox" : "xoxx", Drums.Snare, 0.25f, 0.55f);
            drums.Steps(at + 15 * 4f + 3f, pass == 2 ? "xoxoxxxx" : "xxxx", Drums.Snare, pass == 2 ? 0.125f : 0.25f, 0.6f);
            drums.Add(Drums.Crash, at, 1f, pass == 2 ? 0.3f : 0.5f);
            drums.Add(Drums.Crash, at + 32f, 1f, 0.4f);
        }
        return song;
    }

    // Root, a bounce back on it, the fifth, the octave and the fifth again: the tune's skip in the bass.
    private static void BouncingBass(Track bass, ChordSpan chord)
    {
        int root = Engine.Audio.Synthesis.Notes.Number(chord.Root);
        if (chord.Length >= 4f)
        {
            bass.Add(root, chord.Start, 0.75f, 0.9f);
            bass.Add(root, chord.Start + 1.5f, 0.5f, 0.7f);
            bass.Add(root + 7, chord.Start + 2f, 0.75f, 0.8f);
            bass.Add(root + 12, chord.Start + 3f, 0.5f, 0.7f);
            bass.Add(root + 7, chord.Start + 3.5f, 0.5f, 0.7f);
        }
        else
        {
            bass.Add(root, chord.Start, 0.75f, 0.9f);
            bass.Add(root + 7, chord.Start + 1f, 0.5f, 0.8f);
            bass.Add(root + 12, chord.Start + 1.5f, 0.5f, 0.7f);
        }
    }

    // The interlude's bass: the root held, and the octave to lead on.
    private static void HeldBass(Track bass, ChordSpan chord)
    {
        int root = Engine.Audio.Synthesis.Notes.Number(chord.Root);
        bass.Add(root, chord.Start, chord.Length - 1f, 0.8f);
        bass.Add(root + 12, chord.Start + chord.Length - 1f, 1f, 0.6f);
    }
}

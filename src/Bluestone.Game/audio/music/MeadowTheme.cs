using Bluestone.Game.Audio.Sounds;

namespace Bluestone.Game.Audio.Music;

/// <summary>
/// World 1, green meadows and stone ruins: a cheerful tune in C major at 120 beats a minute, 16 bars
/// (32 seconds). A, A' (the tune climbs higher), B (a lyrical answer over lighter drums), then A''
/// turning back to the start.
/// </summary>
public static class MeadowTheme
{
    public const float Tempo = 120f;
    public const int Bars = 16;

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
        lead.Play(Melody);

        // Bells double the tune an octave up when it comes back, so the repeat sounds new.
        var bells = song.AddTrack("bells", Instruments.Bells, 0.3f, 0.35f);
        bells.ReverbSend = 0.5f;
        bells.At(song.BarStart(4)).Play(PhraseText.Bars(Melody, 4, 8), 0.8f, 12);
        bells.At(song.BarStart(12)).Play(PhraseText.Bars(Melody, 12, 16), 0.8f, 12);

        var pad = song.AddTrack("pad", Instruments.Pad, 0.16f);
        pad.Gate = 1f;
        pad.ReverbSend = 0.4f;
        var pluck = song.AddTrack("pluck", Instruments.Pluck, 0.2f, -0.3f);
        pluck.ReverbSend = 0.25f;
        var bass = song.AddTrack("bass", Instruments.Bass, 0.5f);
        foreach (var chord in Chords)
        {
            pad.At(chord.Start).Play(PhraseText.Chord(chord.Voicing, chord.Length), 0.7f);
            for (float off = 0.5f; off < chord.Length; off += 1f) pluck.At(chord.Start + off).Play(PhraseText.Chord(chord.Voicing, 0.3f), 0.75f);
            BouncingBass(bass, chord);
        }

        var drums = song.AddTrack("drums", DrumKit.Bright, 0.6f);
        var hats = song.AddTrack("hats", DrumKit.Bright, 0.2f, 0.25f);
        for (int bar = 0; bar < Bars; bar++)
        {
            float at = song.BarStart(bar);
            bool light = bar is >= 8 and < 12;
            drums.Steps(at, light ? "x.......x......." : "x.......x.x.....", Drums.Kick, 0.25f, 0.9f);
            drums.Steps(at, "....x.......x...", Drums.Snare, 0.25f, light ? 0.45f : 0.6f);
            hats.Steps(at, light ? "oxoxoxox" : "xxxxxxxo", light ? Drums.Shaker : Drums.ClosedHat, 0.5f, 0.8f);
            if (bar % 4 == 3 && bar != 15) hats.Add(Drums.OpenHat, at + 3.5f, 0.5f, 0.6f);
        }
        // Fills lead into the B part and back round to the start.
        drums.Steps(song.BarStart(7) + 3f, "xoxx", Drums.Snare, 0.25f, 0.55f);
        drums.Steps(song.BarStart(15) + 3f, "xxxx", Drums.Snare, 0.25f, 0.6f);
        drums.Add(Drums.Crash, 0f, 1f, 0.5f);
        drums.Add(Drums.Crash, song.BarStart(8), 1f, 0.4f);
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
}

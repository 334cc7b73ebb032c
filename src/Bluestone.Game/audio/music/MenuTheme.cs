using Bluestone.Game.Audio.Sounds;

namespace Bluestone.Game.Audio.Music;

/// <summary>
/// The menu: calm and inviting, in G major at 88 beats a minute, 12 bars (about 33 seconds). Gentle
/// keyboard arpeggios and a soft pad under a flute, a shaker and a heartbeat kick; the celesta joins
/// for the last part.
/// </summary>
public static class MenuTheme
{
    public const float Tempo = 88f;
    public const int Bars = 12;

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

    public static Song Build()
    {
        var song = new Song("MenuTheme", Tempo, Bars)
        {
            Echo = new Echo(0.75f * 60f / Tempo, 0.3f, 0.3f),
            Reverb = new Reverb(0.82f, 0.4f, 1.1f),
            Peak = 0.75f,
        };
        var flute = song.AddTrack("flute", Instruments.Flute, 0.5f);
        flute.EchoSend = 0.25f;
        flute.ReverbSend = 0.3f;
        flute.Play(Melody);

        var celesta = song.AddTrack("celesta", Instruments.Celesta, 0.2f, 0.3f);
        celesta.ReverbSend = 0.5f;
        celesta.At(song.BarStart(8)).Play(PhraseText.Bars(Melody, 8, 12), 0.8f, 12);

        var keys = song.AddTrack("keys", Instruments.Keys, 0.3f, -0.25f);
        keys.EchoSend = 0.15f;
        keys.ReverbSend = 0.3f;
        var pad = song.AddTrack("pad", Instruments.Pad, 0.12f);
        pad.Gate = 1f;
        pad.ReverbSend = 0.5f;
        var bass = song.AddTrack("bass", Instruments.SoftBass, 0.34f);
        int[] order = [0, 1, 2, 3, 1, 2, 3, 2];
        float[] touch = [0.8f, 0.55f, 0.65f, 0.55f, 0.7f, 0.55f, 0.6f, 0.5f];
        foreach (var chord in Chords)
        {
            pad.At(chord.Start).Play(PhraseText.Chord(chord.Voicing, chord.Length), 0.6f);
            Arpeggio.Play(keys, chord, 0.5f, order, touch);
            int root = Engine.Audio.Synthesis.Notes.Number(chord.Root);
            bass.Add(root, chord.Start, 2.5f, 0.8f);
            bass.Add(root + 7, chord.Start + 2.5f, 0.5f, 0.55f);
            bass.Add(root + 12, chord.Start + 3f, 1f, 0.6f);
        }

        var drums = song.AddTrack("drums", DrumKit.Soft, 0.45f);
        var shaker = song.AddTrack("shaker", DrumKit.Soft, 0.24f, 0.3f);
        for (int bar = 0; bar < Bars; bar++)
        {
            float at = song.BarStart(bar);
            if (bar >= 4) drums.Steps(at, "x.......x.....o.", Drums.Kick, 0.25f, 0.7f);
            drums.Steps(at, "............x...", Drums.Rim, 0.25f, 0.4f);
            shaker.Steps(at, "oxoxoxox", Drums.Shaker, 0.5f, 0.7f);
        }
        return song;
    }
}

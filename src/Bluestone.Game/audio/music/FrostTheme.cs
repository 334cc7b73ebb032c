using Bluestone.Game.Audio.Sounds;

namespace Bluestone.Game.Audio.Music;

/// <summary>
/// World 2, snow and ice: airy and sparkling, in F Lydian (the raised fourth, B natural, gives the
/// floating sound), 105 beats a minute, 16 bars (about 37 seconds). A flute sings over a celesta's
/// glittering arpeggios and a soft half-time beat; the G chord over the F pedal is the world's colour.
/// </summary>
public static class FrostTheme
{
    public const float Tempo = 105f;
    public const int Bars = 16;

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

    public static Song Build()
    {
        var song = new Song("FrostTheme", Tempo, Bars)
        {
            Echo = new Echo(0.75f * 60f / Tempo, 0.4f, 0.4f),
            Reverb = new Reverb(0.84f, 0.3f, 1.2f),
        };
        var flute = song.AddTrack("flute", Instruments.Flute, 0.55f);
        flute.EchoSend = 0.3f;
        flute.ReverbSend = 0.3f;
        flute.Play(Melody);

        // The celesta joins the tune when it returns, an octave up, like frost catching the light.
        var celesta = song.AddTrack("celesta", Instruments.Celesta, 0.32f, -0.3f);
        celesta.EchoSend = 0.4f;
        celesta.ReverbSend = 0.5f;
        celesta.At(song.BarStart(4)).Play(PhraseText.Bars(Melody, 4, 8), 0.8f, 12);
        celesta.At(song.BarStart(12)).Play(PhraseText.Bars(Melody, 12, 16), 0.8f, 12);

        var sparkle = song.AddTrack("sparkle", Instruments.Bells, 0.12f, 0.4f);
        sparkle.EchoSend = 0.5f;
        sparkle.ReverbSend = 0.6f;
        var pad = song.AddTrack("pad", Instruments.Pad, 0.15f);
        pad.Gate = 1f;
        pad.ReverbSend = 0.5f;
        var bass = song.AddTrack("bass", Instruments.SoftBass, 0.36f);
        int[] order = [0, 1, 2, 3, 4, 3, 2, 1];
        float[] lilt = [0.9f, 0.6f, 0.7f, 0.6f, 0.8f, 0.6f, 0.7f, 0.6f];
        foreach (var chord in Chords)
        {
            pad.At(chord.Start).Play(PhraseText.Chord(chord.Voicing, chord.Length), 0.7f);
            Arpeggio.Play(sparkle, chord, 0.5f, order, lilt, 24);
            int root = Engine.Audio.Synthesis.Notes.Number(chord.Root);
            bass.Add(root, chord.Start, 2.5f, 0.85f);
            bass.Add(root + 7, chord.Start + 2.5f, 0.5f, 0.6f);
            bass.Add(root + 12, chord.Start + 3f, 1f, 0.7f);
        }

        var drums = song.AddTrack("drums", DrumKit.Soft, 0.55f);
        var shaker = song.AddTrack("shaker", DrumKit.Soft, 0.3f, 0.3f);
        for (int bar = 0; bar < Bars; bar++)
        {
            float at = song.BarStart(bar);
            bool lifted = bar is >= 8 and < 12;
            drums.Steps(at, "x.....x.........", Drums.Kick, 0.25f, 0.8f);
            drums.Steps(at, "........x.......", lifted ? Drums.Snare : Drums.Rim, 0.25f, 0.5f);
            shaker.Steps(at, lifted ? "oxoxoxoxoxoxoxox" : "o.x.o.x.o.x.o.x.", lifted ? Drums.ClosedHat : Drums.Shaker, 0.25f, 0.7f);
        }
        drums.Steps(song.BarStart(7) + 3f, "..xx", Drums.Rim, 0.25f, 0.5f);
        drums.Add(Drums.Crash, song.BarStart(8), 1f, 0.25f);
        return song;
    }
}

using Bluestone.Engine;
using Bluestone.Game.Audio.Sounds;

namespace Bluestone.Game.Audio.Music;

/// <summary>
/// World 3, fire, lava and dark stone: driving, in D minor with the harmonic minor's C sharp for bite,
/// 132 beats a minute, four passes of a 20-bar form (80 bars, about 145 seconds before it repeats).
/// A saw lead over a galloping eighth-note bass; the B part goes four-on-the-floor under long notes
/// and a racing arpeggio, then the tune returns. The second pass varies the tune with a player's
/// liberties; the third drops to the bass, the drums and the bells' new tune before the lead finds
/// one of its own; the last states the tune again with the bells ringing its return.
/// </summary>
public static class EmberTheme
{
    public const float Tempo = 132f;
    public const int PassBars = 20;
    public const int Passes = 4;
    public const int Bars = PassBars * Passes;

    private static readonly int[] Scale = [2, 4, 5, 7, 9, 10, 1];

    private const string Melody = """
        D5:.5 D5:.5 F5:.5 A5:1 G5:.5 F5:.5 E5:.5 | F5:1.5 D5:.5 Bb4:1 D5:1 | E5:.5 E5:.5 G5:.5 C6:1 Bb5:.5 A5:.5 G5:.5 | A5:1.5 G5:.5 F5:.5 E5:.5 C#5:1
        D5:.5 D5:.5 F5:.5 A5:1 G5:.5 F5:.5 E5:.5 | F5:.5 G5:.5 A5:.5 Bb5:1 A5:.5 G5:.5 F5:.5 | G5:1.5 Bb5:.5 D6:1 C6:.5 Bb5:.5 | A5:.5 C#6:.5 E6:1 D6:.5 C#6:.5 A5:1
        Bb5:2 A5:1 G5:1 | A5:2 F5:1 D5:1 | F5:1.5 G5:.5 A5:1 Bb5:1 | E5:1 A5:1 C#6:2
        D6:2 C6:1 Bb5:1 | A5:1.5 Bb5:.5 A5:1 F5:1 | D6:1 C6:.5 Bb5:.5 C6:1 D6:1 | C#6:1.5 D6:.5 E6:2
        D5:.5 D5:.5 F5:.5 A5:1 G5:.5 F5:.5 E5:.5 | F5:1.5 D5:.5 Bb4:1 D5:1 | E5:.5 E5:.5 G5:.5 C6:1 Bb5:.5 A5:.5 G5:.5 | A5:1 G5:.5 F5:.5 E5:.5 D5:.5 C#5:1
        """;

    private static readonly ChordSpan[] Chords =
    [
        new(0, 4, "D2", "A3+D4+F4"), new(4, 4, "Bb1", "Bb3+D4+F4"), new(8, 4, "C2", "G3+C4+E4"), new(12, 4, "A1", "A3+C#4+E4"),
        new(16, 4, "D2", "A3+D4+F4"), new(20, 4, "Bb1", "Bb3+D4+F4"), new(24, 4, "G1", "G3+Bb3+D4"), new(28, 4, "A1", "A3+C#4+E4"),
        new(32, 4, "G1", "G3+Bb3+D4"), new(36, 4, "D2", "A3+D4+F4"), new(40, 4, "Bb1", "Bb3+D4+F4"), new(44, 4, "A1", "A3+C#4+E4"),
        new(48, 4, "G1", "G3+Bb3+D4"), new(52, 4, "D2", "A3+D4+F4"), new(56, 4, "Bb1", "Bb3+D4+F4"), new(60, 4, "A1", "A3+C#4+E4"),
        new(64, 4, "D2", "A3+D4+F4"), new(68, 4, "Bb1", "Bb3+D4+F4"), new(72, 4, "C2", "G3+C4+E4"), new(76, 4, "A1", "A3+C#4+E4"),
    ];

    /// <summary>What the loop measures before it is levelled (<see cref="ThemeLevel.Measure"/>).</summary>
    public static readonly ThemeLevel Level = new(1.4503889f, -15.547653060768623);

    public static Song Build()
    {
        var song = new Song("EmberTheme", Tempo, Bars)
        {
            Echo = new Echo(0.75f * 60f / Tempo, 0.35f, 0.3f),
            Reverb = new Reverb(0.7f, 0.5f, 0.8f),
        };
        var lead = song.AddTrack("lead", Instruments.SawLead, 0.62f);
        lead.EchoSend = 0.2f;
        lead.ReverbSend = 0.15f;
        var bells = song.AddTrack("bells", Instruments.Bells, 0.3f, 0.3f);
        bells.ReverbSend = 0.4f;
        var pad = song.AddTrack("pad", Instruments.DarkPad, 0.14f);
        pad.Gate = 1f;
        pad.ReverbSend = 0.4f;
        var arp = song.AddTrack("arp", Instruments.Pluck, 0.14f, -0.35f);
        arp.EchoSend = 0.35f;
        var bass = song.AddTrack("bass", Instruments.DriveBass, 0.45f);
        bass.Gate = 0.8f;
        var drums = song.AddTrack("drums", DrumKit.Heavy, 0.5f);
        var hats = song.AddTrack("hats", DrumKit.Heavy, 0.2f, 0.25f);

        var random = new GameRandom(0xE3BE_3003);
        var tunes = new MelodyMaker(Scale, 69, 88);
        int[] gallop = [0, 0, 12, 0, 0, 12, 0, 7];
        float[] push = [1f, 0.6f, 0.8f, 0.6f, 0.9f, 0.7f, 0.6f, 0.8f];
        int[] order = [0, 1, 2, 3, 2, 1, 0, 1];
        int[] rising = [0, 1, 2, 3, 4, 5, 4, 3];
        float[] racing = [0.9f, 0.5f, 0.7f, 0.5f];
        for (int pass = 0; pass < Passes; pass++)
        {
            float at = pass * PassBars * 4f;
            switch (pass)
            {
                case 0:
                    lead.At(at).Play(Melody);
                    // Bells ring out the tune's return, so the last part lifts before the next pass.
                    bells.At(at + 64f).Play(PhraseText.Bars(Melody, 16, 20), 0.8f);
                    break;
                case 1:
                    MelodyVariation.Write(lead, PhraseText.Bars(Melody, 0, 20), at, Scale, random, 0.6f);
                    break;
                case 2:
                    tunes.Write(bells, Chords[..8], at, random, calm: 0.75f, velocity: 0.85f);
                    tunes.Write(lead, Chords[8..16], at, random, calm: 0.3f, velocity: 0.8f);
                    lead.At(at + 64f).Play(PhraseText.Bars(Melody, 16, 20), 0.75f);
                    break;
                default:
                    lead.At(at).Play(PhraseText.Bars(Melody, 0, 8));
                    MelodyVariation.Write(lead, PhraseText.Bars(Melody, 8, 20), at + 32f, Scale, random, 0.35f);
                    bells.At(at + 64f).Play(PhraseText.Bars(Melody, 16, 20), 0.8f, 12);
                    break;
            }

            for (int i = 0; i < Chords.Length; i++)
            {
                var chord = Chords[i] with { Start = at + Chords[i].Start };
                if (pass != 2 || i >= 4) pad.At(chord.Start).Play(PhraseText.Chord(chord.Voicing, chord.Length), 0.7f);
                int root = Engine.Audio.Synthesis.Notes.Number(chord.Root);
                for (int step = 0; step < 8; step++) bass.Add(root + gallop[step], chord.Start + 0.5f * step, 0.5f, push[step]);
                if (i >= 4 || pass == 1) Arpeggio.Play(arp, chord, 0.25f, pass == 3 ? rising : order, racing, 12);
            }

            for (int bar = 0; bar < PassBars; bar++)
            {
                float b = at + bar * 4f;
                bool floor = bar is >= 8 and < 16;
                bool bare = pass == 2 && bar < 4;
                drums.Steps(b, floor ? "x...x...x...x..." : bare ? "x.......x......." : "x.....x.x.......", Drums.Kick, 0.25f, 0.95f);
                if (!bare) drums.Steps(b, "....x.......x...", floor ? Drums.Clap : Drums.Snare, 0.25f, 0.65f);
                if (floor || pass == 3) hats.Steps(b, "..x...x...x...x.", Drums.OpenHat, 0.25f, 0.5f);
                hats.Steps(b, bare ? "x.x.x.x.x.x.x.x." : "xoxoxoxoxoxoxoxo", Drums.ClosedHat, 0.25f, 0.7f);
            }
            foreach (int bar in (int[])[7, 15, 19])
                drums.Steps(at + bar * 4f + 3f, "xxoo", bar == 19 ? Drums.Snare : Drums.HighTom, 0.25f, 0.6f).Steps(at + bar * 4f + 3.5f, "xx", Drums.LowTom, 0.25f, 0.7f);
            drums.Add(Drums.Crash, at, 1f, pass == 2 ? 0.35f : 0.5f);
            drums.Add(Drums.Crash, at + 32f, 1f, 0.45f);
            drums.Add(Drums.Crash, at + 64f, 1f, 0.45f);
        }
        return song;
    }
}

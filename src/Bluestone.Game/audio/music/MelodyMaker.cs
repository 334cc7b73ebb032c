using Bluestone.Engine;

namespace Bluestone.Game.Audio.Music;

/// <summary>
/// New tunes over a chord progression, from a seeded generator, so a theme's later sections sing
/// something of their own over the same harmony. Bar by bar it picks a rhythm, puts a chord tone on
/// each strong beat and steps through the key's scale between them, keeps to a range, and closes
/// every four bars on a long chord tone. The same seed gives the same tune.
/// </summary>
public sealed class MelodyMaker
{
    // Bar rhythms in beats, from busy to calm; each adds up to a 4/4 bar.
    private static readonly float[][] Rhythms =
    [
        [1f, 1f, 1f, 1f],
        [1.5f, 0.5f, 1f, 1f],
        [0.5f, 0.5f, 1f, 1f, 1f],
        [1f, 0.5f, 0.5f, 2f],
        [2f, 1f, 1f],
        [0.75f, 0.25f, 1f, 1f, 1f],
        [1f, 1f, 2f],
        [0.5f, 0.5f, 0.5f, 0.5f, 2f],
    ];

    private static readonly float[] Closing = [1f, 1f, 2f];

    private readonly int[] _scale;
    private readonly int _lowest;
    private readonly int _highest;

    /// <param name="scale">The key's pitch classes (0 is C), any order.</param>
    /// <param name="lowest">The lowest note the tune may take (MIDI).</param>
    /// <param name="highest">The highest note the tune may take (MIDI).</param>
    public MelodyMaker(int[] scale, int lowest, int highest)
    {
        ArgumentNullException.ThrowIfNull(scale);
        if (scale.Length == 0) throw new ArgumentException("a scale needs at least one note", nameof(scale));
        if (highest - lowest < 12) throw new ArgumentOutOfRangeException(nameof(highest), highest, "a tune needs at least an octave of room");
        _scale = scale.Select(p => ((p % 12) + 12) % 12).Distinct().Order().ToArray();
        _lowest = lowest;
        _highest = highest;
    }

    /// <summary>
    /// Writes a tune over <paramref name="chords"/> into <paramref name="track"/>, moved by
    /// <paramref name="offsetBeats"/>, in bars of four beats; <paramref name="calm"/> from 0 (busy) to 1
    /// (long notes) leans the choice of rhythms.
    /// </summary>
    public void Write(Track track, IReadOnlyList<ChordSpan> chords, float offsetBeats, GameRandom random, float calm = 0.3f, float velocity = 0.75f)
    {
        ArgumentNullException.ThrowIfNull(track);
        ArgumentNullException.ThrowIfNull(chords);
        ArgumentNullException.ThrowIfNull(random);
        int pitch = (_lowest + _highest) / 2;
        if (chords.Count == 0) return;
        int first = (int)(chords.Min(c => c.Start) / 4f);
        int bars = (int)Math.Ceiling(chords.Max(c => c.Start + c.Length) / 4f);
        for (int bar = first; bar < bars; bar++)
        {
            bool closes = (bar - first) % 4 == 3 || bar == bars - 1;
            var rhythm = closes ? Closing : Rhythms[Pick(random, calm)];
            float beat = bar * 4f;
            for (int i = 0; i < rhythm.Length; i++)
            {
                float length = rhythm[i];
                var chord = ChordAt(chords, beat);
                bool strong = beat % 1f == 0f;
                bool last = closes && i == rhythm.Length - 1;
                pitch = strong || last ? NearestChordTone(chord, pitch + Leap(random), last) : Step(pitch, random);
                // Now and then a rest in place of a weak note, so the tune breathes.
                if (!(strong || last) || random.Value > 0.12f)
                    track.Add(pitch, offsetBeats + beat, length, Math.Clamp(velocity * (strong ? 1f : 0.85f) * random.Range(0.92f, 1.05f), 0.05f, 1f));
                beat += length;
            }
        }
    }

    private static int Pick(GameRandom random, float calm)
    {
        // Calm bends the draw toward the end of the list (the long notes), busy toward its start.
        float leaned = MathF.Pow(random.Value, MathF.Pow(2f, 1f - 2f * Math.Clamp(calm, 0f, 1f)));
        return Math.Min((int)(leaned * Rhythms.Length), Rhythms.Length - 1);
    }

    private static int Leap(GameRandom random) => random.Range(0, 6) switch
    {
        0 => -5,
        1 => -2,
        2 => 0,
        3 => 2,
        4 => 4,
        _ => 7,
    };

    private int NearestChordTone(ChordSpan chord, int near, bool root)
    {
        var tones = Arpeggio.Voicing(chord.Voicing).Select(p => p % 12).ToArray();
        int rootClass = Engine.Audio.Synthesis.Notes.Number(chord.Root) % 12;
        int best = near, distance = int.MaxValue;
        for (int p = _lowest; p <= _highest; p++)
        {
            int pc = p % 12;
            if (root ? pc != rootClass && pc != tones[^1] % 12 : Array.IndexOf(tones, pc) < 0) continue;
            int d = Math.Abs(p - near);
            if (d < distance)
            {
                distance = d;
                best = p;
            }
        }
        return best;
    }

    private int Step(int pitch, GameRandom random)
    {
        int direction = pitch >= _highest - 2 ? -1 : pitch <= _lowest + 2 ? 1 : random.Value < 0.5f ? -1 : 1;
        int steps = random.Value < 0.75f ? 1 : 2;
        int p = pitch;
        while (steps > 0)
        {
            p += direction;
            if (Array.IndexOf(_scale, p % 12) >= 0) steps--;
        }
        return Math.Clamp(p, _lowest, _highest);
    }

    private static ChordSpan ChordAt(IReadOnlyList<ChordSpan> chords, float beat)
    {
        foreach (var chord in chords)
            if (beat >= chord.Start && beat < chord.Start + chord.Length) return chord;
        return chords[^1];
    }
}

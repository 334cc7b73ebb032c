namespace Bluestone.Game.Audio.Music;

/// <summary>Broken chords: plays a chord's notes one after another in a fixed order of steps.</summary>
public static class Arpeggio
{
    /// <summary>
    /// Writes the chord's voicing note by note across its span, one note a step: step i plays the
    /// voicing's note <c>order[i % order.Length]</c> (counted from its lowest; numbers past the top
    /// wrap round an octave higher), with the velocities taken in turn.
    /// </summary>
    public static void Play(Track track, ChordSpan chord, float stepBeats, int[] order, float[] velocities, int transpose = 0)
    {
        ArgumentNullException.ThrowIfNull(track);
        ArgumentNullException.ThrowIfNull(order);
        ArgumentNullException.ThrowIfNull(velocities);
        if (order.Length == 0 || velocities.Length == 0) throw new ArgumentException("an arpeggio needs at least one step and one velocity");
        if (!(stepBeats > 0f)) throw new ArgumentOutOfRangeException(nameof(stepBeats), stepBeats, "a step lasts more than 0 beats");
        var notes = Voicing(chord.Voicing);
        int steps = (int)Math.Round(chord.Length / stepBeats);
        for (int i = 0; i < steps; i++)
        {
            int index = order[i % order.Length];
            int pitch = notes[index % notes.Length] + 12 * (index / notes.Length) + transpose;
            track.Add(pitch, chord.Start + i * stepBeats, stepBeats, velocities[i % velocities.Length]);
        }
    }

    /// <summary>The MIDI notes of a voicing such as "C4+E4+G4", lowest first.</summary>
    public static int[] Voicing(string voicing)
    {
        ArgumentNullException.ThrowIfNull(voicing);
        var notes = voicing.Split('+').Select(Engine.Audio.Synthesis.Notes.Number).ToArray();
        Array.Sort(notes);
        return notes;
    }
}

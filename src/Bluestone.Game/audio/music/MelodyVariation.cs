using Bluestone.Engine;

namespace Bluestone.Game.Audio.Music;

/// <summary>
/// A written tune played again with a player's liberties, from a seeded generator: some long notes
/// broken into a turn round them, some passing notes filled into leaps, now and then a phrase an
/// octave up. The rhythm of every bar still adds up, so it sits over the same chords.
/// </summary>
public static class MelodyVariation
{
    /// <summary>
    /// Writes <paramref name="phrase"/> (phrase text, see <see cref="Track"/>) varied into
    /// <paramref name="track"/> from <paramref name="startBeat"/>; <paramref name="liberty"/> from 0
    /// (as written) to 1 (every chance taken).
    /// </summary>
    public static void Write(Track track, string phrase, float startBeat, int[] scale, GameRandom random, float liberty, float velocity = 0.8f, int transpose = 0)
    {
        ArgumentNullException.ThrowIfNull(track);
        ArgumentNullException.ThrowIfNull(scale);
        ArgumentNullException.ThrowIfNull(random);
        // Read the tune as written through a scratch track, then write it again with the changes.
        var written = new Track("written", track.Instrument, 1f, 0f);
        written.Play(phrase, velocity, transpose);
        var notes = written.Notes;
        int octaveUpFrom = -1, octaveUpTo = -1;
        if (random.Value < liberty * 0.6f)
        {
            // One four-bar phrase an octave higher.
            int phrases = Math.Max(1, (int)Math.Ceiling(written.Cursor / 16f));
            int chosen = random.Range(0, phrases);
            octaveUpFrom = chosen * 16;
            octaveUpTo = octaveUpFrom + 16;
        }
        for (int i = 0; i < notes.Count; i++)
        {
            var n = notes[i];
            int up = n.Start >= octaveUpFrom && n.Start < octaveUpTo ? 12 : 0;
            int pitch = n.Pitch + up;
            var next = i + 1 < notes.Count ? notes[i + 1] : (NoteEvent?)null;
            float u = random.Value;
            if (n.Length >= 1f && u < liberty * 0.5f)
            {
                // A turn: the note, the scale step above, the note again, in the note's own time.
                float quarter = n.Length / 4f;
                track.Add(pitch, startBeat + n.Start, quarter * 2f, n.Velocity);
                track.Add(StepFrom(pitch, 1, scale), startBeat + n.Start + quarter * 2f, quarter, n.Velocity * 0.85f);
                track.Add(pitch, startBeat + n.Start + quarter * 3f, quarter, n.Velocity * 0.9f);
            }
            else if (next is { } following && following.Start == n.Start + n.Length && Math.Abs(following.Pitch - n.Pitch) >= 4 && n.Length >= 0.5f && u < liberty)
            {
                // A passing note on the way to the next, in the second half of this one.
                float half = n.Length / 2f;
                track.Add(pitch, startBeat + n.Start, half, n.Velocity);
                track.Add(StepFrom(pitch, Math.Sign(following.Pitch - n.Pitch), scale), startBeat + n.Start + half, half, n.Velocity * 0.85f);
            }
            else track.Add(pitch, startBeat + n.Start, n.Length, n.Velocity);
        }
    }

    /// <summary>The next note of the scale above (+1) or below (-1).</summary>
    public static int StepFrom(int pitch, int direction, int[] scale)
    {
        ArgumentNullException.ThrowIfNull(scale);
        int p = pitch;
        do p += direction == 0 ? 1 : direction;
        while (Array.IndexOf(scale, ((p % 12) + 12) % 12) < 0);
        return Math.Clamp(p, 0, 127);
    }
}

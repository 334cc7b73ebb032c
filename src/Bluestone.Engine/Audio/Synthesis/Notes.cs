using System.Globalization;

namespace Bluestone.Engine.Audio.Synthesis;

/// <summary>Note frequencies in equal temperament, A4 = 440 Hz, for melodies written by name or number.</summary>
public static class Notes
{
    /// <summary>The frequency of a MIDI note number (60 is middle C, 69 is A4).</summary>
    public static float Frequency(int midiNote) => (float)(440.0 * Math.Pow(2.0, (midiNote - 69) / 12.0));

    /// <summary>The frequency of a named note: a letter, then optional '#' or 'b', then an octave ("C4", "F#3", "Bb2", "A-1").</summary>
    public static float Frequency(string name) => Frequency(Number(name));

    /// <summary>The MIDI note number of a named note.</summary>
    public static int Number(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (name.Length < 2) throw Bad(name);
        int semitone = char.ToUpperInvariant(name[0]) switch
        {
            'C' => 0,
            'D' => 2,
            'E' => 4,
            'F' => 5,
            'G' => 7,
            'A' => 9,
            'B' => 11,
            _ => throw Bad(name),
        };
        int i = 1;
        if (name[i] == '#') { semitone++; i++; }
        else if (name[i] == 'b') { semitone--; i++; }
        if (!int.TryParse(name.AsSpan(i), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int octave)) throw Bad(name);
        return (octave + 1) * 12 + semitone;
    }

    /// <summary>A frequency moved by a number of semitones (12 is an octave up).</summary>
    public static float Transpose(float frequency, float semitones) => frequency * MathF.Pow(2f, semitones / 12f);

    private static FormatException Bad(string name) => new($"'{name}' is not a note name like C4, F#3 or Bb2");
}

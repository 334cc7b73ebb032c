using System.Globalization;
using NoteNames = Bluestone.Engine.Audio.Synthesis.Notes;

namespace Bluestone.Game.Audio.Music;

/// <summary>
/// One part of a song: an instrument, where it sits in the mix, and its notes. Notes are added at an
/// explicit beat, or written one after another from a cursor with a short phrase text:
/// <c>"E5:.75 D5:.25 C5:.5 - C4+E4+G4:2@.6"</c> — a note name (or <c>-</c> for a rest, or notes joined
/// by <c>+</c> for a chord), then optionally <c>:beats</c> (else the previous length) and <c>@velocity</c>.
/// <c>|</c> marks a bar line and is skipped.
/// </summary>
public sealed class Track
{
    private readonly List<NoteEvent> _notes = [];
    private float _lastLength = 1f;

    public Track(string name, Instrument instrument, float volume, float pan)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(instrument);
        if (!(volume >= 0f) || !float.IsFinite(volume)) throw new ArgumentOutOfRangeException(nameof(volume), volume, "a volume is 0 or more");
        if (!(pan is >= -1f and <= 1f)) throw new ArgumentOutOfRangeException(nameof(pan), pan, "a pan is -1 (left) to 1 (right)");
        Name = name;
        Instrument = instrument;
        Volume = volume;
        Pan = pan;
    }

    public string Name { get; }
    public Instrument Instrument { get; }
    public float Volume { get; }
    public float Pan { get; }

    /// <summary>Share of each written length that the note is held: below 1 leaves air between notes.</summary>
    public float Gate { get; set; } = 0.9f;

    /// <summary>How much of the track feeds the song's echo, 0 to 1.</summary>
    public float EchoSend { get; set; }

    /// <summary>How much of the track feeds the song's reverb, 0 to 1.</summary>
    public float ReverbSend { get; set; }

    public IReadOnlyList<NoteEvent> Notes => _notes;

    /// <summary>The beat the next written note starts on.</summary>
    public float Cursor { get; private set; }

    /// <summary>Moves the cursor to a beat.</summary>
    public Track At(float beat)
    {
        if (!(beat >= 0f) || !float.IsFinite(beat)) throw new ArgumentOutOfRangeException(nameof(beat), beat, "a beat is 0 or more");
        Cursor = beat;
        return this;
    }

    /// <summary>Adds one note at a beat; the cursor does not move.</summary>
    public Track Add(int pitch, float start, float length, float velocity = 0.8f)
    {
        if (pitch is < 0 or > 127) throw new ArgumentOutOfRangeException(nameof(pitch), pitch, "a pitch is a MIDI note, 0 to 127");
        if (!(start >= 0f) || !float.IsFinite(start)) throw new ArgumentOutOfRangeException(nameof(start), start, "a note starts at beat 0 or later");
        if (!(length > 0f) || !float.IsFinite(length)) throw new ArgumentOutOfRangeException(nameof(length), length, "a note lasts more than 0 beats");
        if (!(velocity is > 0f and <= 1f)) throw new ArgumentOutOfRangeException(nameof(velocity), velocity, "a velocity is above 0 and at most 1");
        _notes.Add(new NoteEvent(pitch, start, length, velocity));
        return this;
    }

    /// <summary>Writes a phrase from the cursor (see the class notes), moved by <paramref name="transpose"/> semitones.</summary>
    public Track Play(string phrase, float velocity = 0.8f, int transpose = 0)
    {
        ArgumentNullException.ThrowIfNull(phrase);
        foreach (var token in phrase.Split((char[])[' ', '\t', '\n', '\r'], StringSplitOptions.RemoveEmptyEntries))
        {
            if (token == "|") continue;
            var (pitches, length, noteVelocity) = ParseToken(token, velocity);
            foreach (var name in pitches) Add(NoteNames.Number(name) + transpose, Cursor, length, noteVelocity);
            Cursor += length;
        }
        return this;
    }

    /// <summary>
    /// A drum-machine row from <paramref name="start"/>: one character a step, <c>x</c> a hit,
    /// <c>o</c> a soft hit (half the velocity), anything else a rest.
    /// </summary>
    public Track Steps(float start, string pattern, int pitch, float stepBeats = 0.25f, float velocity = 0.8f)
    {
        ArgumentNullException.ThrowIfNull(pattern);
        for (int i = 0; i < pattern.Length; i++)
        {
            char c = pattern[i];
            if (c == 'x') Add(pitch, start + i * stepBeats, stepBeats, velocity);
            else if (c == 'o') Add(pitch, start + i * stepBeats, stepBeats, velocity * 0.5f);
        }
        return this;
    }

    private (string[] Pitches, float Length, float Velocity) ParseToken(string token, float velocity)
    {
        string body = token;
        int at = body.IndexOf('@');
        if (at >= 0)
        {
            velocity = Number(body[(at + 1)..], token);
            if (!(velocity is > 0f and <= 1f)) throw new FormatException($"'{token}' in a phrase: a velocity is above 0 and at most 1");
            body = body[..at];
        }
        int colon = body.IndexOf(':');
        float length = _lastLength;
        if (colon >= 0)
        {
            length = Number(body[(colon + 1)..], token);
            body = body[..colon];
        }
        if (body.Length == 0) throw new FormatException($"'{token}' in a phrase has no note");
        if (!(length > 0f)) throw new FormatException($"'{token}' in a phrase lasts no time");
        _lastLength = length;
        string[] pitches = body == "-" ? [] : body.Split('+');
        foreach (var name in pitches)
        {
            try
            {
                NoteNames.Number(name);
            }
            catch (FormatException error)
            {
                throw new FormatException($"'{token}' in a phrase: {error.Message}", error);
            }
        }
        return (pitches, length, velocity);
    }

    private static float Number(string text, string token)
    {
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float value) || !float.IsFinite(value))
            throw new FormatException($"'{token}' in a phrase: '{text}' is not a number");
        return value;
    }
}

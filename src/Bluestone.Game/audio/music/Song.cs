using Bluestone.Game.Audio.Sounds;

namespace Bluestone.Game.Audio.Music;

/// <summary>
/// A piece of music as data: a tempo, a length in bars, tracks of notes and the shared echo and reverb
/// the tracks send to. <see cref="SongRenderer"/> turns it into a seamless stereo loop.
/// </summary>
public sealed class Song
{
    public const int DefaultBeatsPerBar = 4;

    private readonly List<Track> _tracks = [];

    public Song(string name, float tempo, int bars, int beatsPerBar = DefaultBeatsPerBar)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!(tempo is >= 20f and <= 400f)) throw new ArgumentOutOfRangeException(nameof(tempo), tempo, "a tempo is 20 to 400 beats a minute");
        ArgumentOutOfRangeException.ThrowIfLessThan(bars, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(beatsPerBar, 1);
        Name = name;
        Tempo = tempo;
        Bars = bars;
        BeatsPerBar = beatsPerBar;
    }

    public string Name { get; }

    /// <summary>Beats a minute.</summary>
    public float Tempo { get; }

    public int Bars { get; }
    public int BeatsPerBar { get; }
    public float Beats => Bars * BeatsPerBar;
    public float SecondsPerBeat => 60f / Tempo;

    /// <summary>Length of one pass of the loop.</summary>
    public float Seconds => Beats * SecondsPerBeat;

    public IReadOnlyList<Track> Tracks => _tracks;

    /// <summary>The echo the tracks' echo sends feed; null for none.</summary>
    public Echo? Echo { get; set; }

    /// <summary>The room the tracks' reverb sends feed; null for none.</summary>
    public Reverb? Reverb { get; set; }

    /// <summary>
    /// Decibels the finished mix gains from about 2.5 to 8 kHz (both sides): the
    /// presence that keeps a soft arrangement clear on small speakers. 0 leaves it as it is.
    /// </summary>
    public float Presence { get; set; }

    /// <summary>Where <see cref="Presence"/>'s shelf turns up, in hertz.</summary>
    public const float PresenceFrequency = 2_500f;

    /// <summary>Where <see cref="Presence"/>'s lift ends, in hertz: above it nothing is added.</summary>
    public const float PresenceTop = 8_000f;

    /// <summary>Loudest sample of the rendered loop.</summary>
    public float Peak { get; set; } = 0.8f;

    public Track AddTrack(string name, Instrument instrument, float volume = 1f, float pan = 0f)
    {
        var track = new Track(name, instrument, volume, pan);
        _tracks.Add(track);
        return track;
    }

    /// <summary>The beat at which a bar (counted from 0) starts.</summary>
    public float BarStart(int bar) => bar * BeatsPerBar;
}

using Bluestone.Game.Audio.Sounds;

namespace Bluestone.Game.Audio.Music;

/// <summary>
/// What a theme's loop measures before it is levelled: its largest sample, and its integrated
/// loudness once scaled to the song's peak. A theme is made a piece at a time, its start first
/// (<see cref="ThemePieces"/>), so the gain that brings it to its role's loudness must be known before
/// its last note is rendered: these figures, kept with the theme's notes as its tempo and bars are,
/// give that gain. <see cref="Measure"/> takes them from a whole render; a test checks that every
/// theme's figures are its own, so a change to a theme's notes tells its author the new ones.
/// </summary>
public readonly record struct ThemeLevel(float Peak, double Loudness)
{
    /// <summary>The figures of a song, from its whole loop rendered at once.</summary>
    public static ThemeLevel Measure(Song song)
    {
        ArgumentNullException.ThrowIfNull(song);
        var loop = SongRenderer.RenderLoop(song);
        float peak = loop.Peak();
        return new ThemeLevel(peak, Engine.Audio.Measuring.Loudness.Integrated(Finish.Loop(loop, song.Name, song.Peak)));
    }

    /// <summary>
    /// The two gains a loop of these figures is made with, one after the other, as a clip made whole
    /// is: to the song's peak (<see cref="Finish.Loop"/>), then to <paramref name="lufs"/>
    /// (<see cref="SoundLevels.Level"/>). Silence keeps both at 1.
    /// </summary>
    public (float ToPeak, float ToLoudness) Gains(float songPeak, double lufs)
    {
        if (!(Peak > 0f)) return (1f, 1f);
        float toPeak = songPeak / Peak;
        if (double.IsNegativeInfinity(Loudness)) return (toPeak, 1f);
        return (toPeak, SoundLevels.GainFor(Loudness, Math.Min(Peak * toPeak, 1f), lufs));
    }
}

/*
 * Tests the music from its notation up to the finished loop. Track turns phrases, drum rows and
 * arpeggios into NoteEvents timed in beats, Song gathers the tracks, and SongRenderer turns a song
 * into interleaved stereo samples that loop. The small tests use hand-written tracks with the
 * expected notes worked out; the theme tests run the four built songs through rules on key, bar
 * lengths and a seamless loop. Twice supplies the reference for the loop test.
 */
using Bluestone.Game.Audio.Music;

namespace Bluestone.Tests.Game.Audio.Music;

[Collection(nameof(SongTests))]
public class SongTests
{
    public static TheoryData<string> Themes => new() { "meadow", "frost", "ember", "menu" };

    /// <summary>
    /// Names other than the first three give the menu theme, so a new theme needs an arm of its own
    /// here.
    /// </summary>
    private static Song Theme(string name) => name switch
    {
        "meadow" => MeadowTheme.Build(),
        "frost" => FrostTheme.Build(),
        "ember" => EmberTheme.Build(),
        _ => MenuTheme.Build(),
    };

    [Theory]
    // World 1 in C major; world 2 in F Lydian (the same notes, centred on F); world 3 in D minor with the
    // harmonic minor's C sharp; the menu in G major. Pitch classes: C=0 ... B=11.
    [InlineData("meadow", new[] { 0, 2, 4, 5, 7, 9, 11 })]
    [InlineData("frost", new[] { 5, 7, 9, 11, 0, 2, 4 })]
    [InlineData("ember", new[] { 2, 4, 5, 7, 9, 10, 0, 1 })]
    [InlineData("menu", new[] { 7, 9, 11, 0, 2, 4, 6 })]
    public void Every_pitched_note_of_a_theme_is_in_its_key(string theme, int[] scale)
    {
        var song = Theme(theme);
        // Drum tracks are left out because their pitch is the number of a drum, not a note. For
        // the rest the remainder by 12 drops the octave: 61 gives 1, the C sharp that ember
        // allows.
        foreach (var track in song.Tracks.Where(t => t.Instrument is not DrumKit))
            foreach (var note in track.Notes)
                Assert.True(scale.Contains(note.Pitch % 12), $"{theme}, {track.Name}: pitch {note.Pitch} at beat {note.Start} is out of key");
    }

    [Theory]
    [MemberData(nameof(Themes))]
    public void The_tune_fills_every_bar_of_its_song_exactly(string theme)
    {
        // The tune is written bar by bar, pass by pass; one bar too long or short would leave the
        // last phrase written ending off a bar line.
        var song = Theme(theme);
        // The tune must be the first track added to a song. Its cursor stands where the last
        // phrase ended, so in bars of 4 beats a cursor at 33 leaves 1 and fails; ending on an
        // earlier bar line than the song's is accepted.
        var tune = song.Tracks[0];
        Assert.True(tune.Cursor > 0f && tune.Cursor <= song.Beats);
        Assert.Equal(0f, tune.Cursor % song.BeatsPerBar);
        Assert.All(song.Tracks, track => Assert.All(track.Notes, note => Assert.InRange(note.Start, 0f, song.Beats - 1e-3f)));
    }

    [Theory]
    [MemberData(nameof(Themes))]
    public void A_theme_looped_sounds_the_same_as_the_theme_played_twice_through(string theme)
    {
        // What rings past the end (long notes, echoes, the reverb's tail) must be heard at the start of
        // the next pass. A song of two passes, cut into its halves, is what looping one pass should give.
        var song = Theme(theme);
        var once = SongRenderer.RenderLoop(song).Samples;
        var twice = SongRenderer.RenderLoop(Twice(song)).Samples;
        // The doubled song must have exactly twice the frames; a rounding difference of one frame
        // would shift the second half against the first and spoil the comparison by sample.
        Assert.Equal(2 * SongRenderer.LoopFrames(song), SongRenderer.LoopFrames(Twice(song)));
        Assert.Equal(2 * once.Length, twice.Length);
        float peak = 0f, worst = 0f;
        for (int i = 0; i < once.Length; i++)
        {
            peak = Math.Max(peak, Math.Abs(once[i]));
            // One pass is held against both halves, since the first half must already contain the
            // tail of the second for the loop to close.
            worst = Math.Max(worst, Math.Max(Math.Abs(once[i] - twice[i]), Math.Abs(once[i] - twice[i + once.Length])));
        }
        Assert.True(worst <= 1e-4f * peak, $"{theme}: the loop differs from a second pass by {worst / peak:P3} of its peak");
    }

    [Fact]
    public void A_note_ringing_past_the_end_of_a_song_is_heard_at_its_start()
    {
        var song = new Song("t", 120f, 1);
        // One bar is 4 beats, or 2 s at this tempo. The note runs from beat 3.5 to 5.5, so 1.5
        // beats of it must wrap round to the start, where the loudness is measured. The factor 2
        // below turns frames into stereo samples.
        song.AddTrack("t", Instruments.Keys).Add(60, 3.5f, 2f);
        var loop = SongRenderer.RenderLoop(song);
        Assert.True(ClipMeasure.Rms(loop.Samples[..(2 * loop.FrameAt(0.5f))]) > 0.01f, "the overhang was dropped");
    }

    [Fact]
    public void A_note_starting_after_the_song_has_ended_is_refused()
    {
        var song = new Song("t", 120f, 1);
        // Beat 4 is the end of the bar and already outside the song, whose starts run from 0 up to
        // but not including 4.
        song.AddTrack("keys", Instruments.Keys).Add(60, 4f, 1f);
        var error = Assert.Throws<InvalidOperationException>(() => SongRenderer.RenderLoop(song));
        Assert.Contains("keys", error.Message);
    }

    [Fact]
    public void A_phrase_is_written_note_after_note_from_the_cursor()
    {
        var track = new Track("t", Instruments.Keys, 1f, 0f);
        // From beat 2, C4 (60) rises by 12 to 72 and lasts 1; the rest takes over that length,
        // bringing the cursor to 4; the bar sign takes no time. The chord has its own velocity of
        // 0.5. A4 inherits the length .5 but returns to velocity 0.8, and ends at 5.
        track.At(2f).Play("C4:1 - | E4+G4:.5@.5 A4", 0.8f, transpose: 12);
        Assert.Equal(
            [
                new NoteEvent(72, 2f, 1f, 0.8f),
                new NoteEvent(76, 4f, 0.5f, 0.5f),
                new NoteEvent(79, 4f, 0.5f, 0.5f),
                new NoteEvent(81, 4.5f, 0.5f, 0.8f),
            ],
            track.Notes);
        Assert.Equal(5f, track.Cursor);
    }

    [Theory]
    [InlineData("H4")]
    [InlineData("C4:x")]
    [InlineData("C4:0")]
    [InlineData(":1")]
    [InlineData("C4+Q2:1")]
    [InlineData("C4:1@1.5")]
    public void A_bad_phrase_token_is_refused_by_name(string token)
    {
        var track = new Track("t", Instruments.Keys, 1f, 0f);
        // A good token goes first, so the bad one is met in the middle of a phrase. The cases
        // include a length of zero, a missing pitch, a bad note inside a chord and a velocity
        // above 1.
        var error = Assert.Throws<FormatException>(() => track.Play("C4:1 " + token));
        Assert.Contains(token, error.Message);
    }

    [Fact]
    public void A_drum_row_places_hits_and_soft_hits_on_its_steps()
    {
        var track = new Track("d", DrumKit.Bright, 1f, 0f);
        // Steps are 0.25 beats apart: x hits at 4 with 0.8, o hits at 4.5 with half of that, and
        // the dot and dash pass silently.
        track.Steps(4f, "x.o-", Drums.Snare, 0.25f, 0.8f);
        Assert.Equal([new NoteEvent(Drums.Snare, 4f, 0.25f, 0.8f), new NoteEvent(Drums.Snare, 4.5f, 0.25f, 0.4f)], track.Notes);
    }

    [Fact]
    public void An_arpeggio_walks_the_voicing_and_wraps_up_an_octave()
    {
        var track = new Track("a", Instruments.Pluck, 1f, 0f);
        // The voicing is sorted upwards first, giving 60, 64, 67. Step 3 lies past its end and
        // wraps to the lowest note an octave up, 72. A span of 2 beats at 0.5 makes four notes,
        // over which the two velocities repeat.
        Arpeggio.Play(track, new ChordSpan(0f, 2f, "C2", "G4+C4+E4"), 0.5f, [0, 2, 3, 1], [0.9f, 0.5f]);
        Assert.Equal([60, 67, 72, 64], track.Notes.Select(n => n.Pitch));
        Assert.Equal([0f, 0.5f, 1f, 1.5f], track.Notes.Select(n => n.Start));
        Assert.Equal([0.9f, 0.5f, 0.9f, 0.5f], track.Notes.Select(n => n.Velocity));
    }

    [Fact]
    public void Every_drum_of_the_kit_sounds_and_falls_silent()
    {
        foreach (int drum in (int[])[Drums.Kick, Drums.Rim, Drums.Snare, Drums.Clap, Drums.ClosedHat, Drums.LowTom, Drums.OpenHat, Drums.HighTom, Drums.Crash, Drums.Shaker])
        {
            var sound = DrumKit.Bright.Render(drum, 0.1f, 44_100).Samples;
            Assert.True(ClipMeasure.Rms(sound) > 0.005f, $"drum {drum} is silent");
            // A last sample near zero means the drum's tail was rendered to its end, though the
            // note itself is just 0.1 long.
            Assert.True(Math.Abs(sound[^1]) < 1e-3f, $"drum {drum} is cut off");
        }
        Assert.Throws<ArgumentOutOfRangeException>(() => DrumKit.Bright.Render(60, 0.1f, 44_100));
    }

    private static Song Twice(Song song)
    {
        // The settings of the song and its tracks are copied in full, because a missing one would
        // make the two renders differ for reasons unrelated to looping. A setting added to Song or
        // Track must be copied here as well.
        var twice = new Song(song.Name, song.Tempo, 2 * song.Bars, song.BeatsPerBar) { Echo = song.Echo, Reverb = song.Reverb, Presence = song.Presence };
        foreach (var track in song.Tracks)
        {
            var copy = twice.AddTrack(track.Name, track.Instrument, track.Volume, track.Pan);
            copy.Gate = track.Gate;
            copy.EchoSend = track.EchoSend;
            copy.ReverbSend = track.ReverbSend;
            foreach (var note in track.Notes)
            {
                copy.Add(note.Pitch, note.Start, note.Length, note.Velocity);
                // The second pass is the same note moved by the song's length: in a song of 4
                // beats, a start at 3.5 is repeated at 7.5.
                copy.Add(note.Pitch, note.Start + song.Beats, note.Length, note.Velocity);
            }
        }
        return twice;
    }
}

/*
 * Holds the game's generated sounds to limits on length, level, repetition, tone and mixing. All
 * tests read one SoundSheet, made when the first of them asks for it, and look at its Measures,
 * Loops, Mixes and clips without changing them. The command test also runs "sounds" into a temp
 * folder and compares the printed table and the WAV files with that same sheet. Two tests check
 * the measuring itself, on a theme doubled in length and on a mono clip copied to stereo.
 */
using Bluestone.Engine.Audio.Measuring;
using Bluestone.Game.Audio.Sounds;
using Bluestone.Tests.Support;
using Bluestone.Tools.Toolkit;
using Bluestone.Tools.Toolkit.Sounds;

namespace Bluestone.Tests.Tools;

/// <summary>
/// Every sound the game makes, measured as the toolkit's "sounds" command measures it (the table in
/// the notes is that command's output): lengths, peaks, loudness by role, the themes' length before
/// they repeat, the ambiances' calls, the bands, and the worst mix through the game's mixer.
/// </summary>
[Collection(nameof(SoundSheetTests))]
public sealed class SoundSheetTests : IDisposable
{
    /// <summary>
    /// Static because xUnit makes a new instance for each test: an instance field would make and
    /// measure the sounds again every time. Lazy puts the work off until a test first reads Value.
    /// </summary>
    private static readonly Lazy<SoundSheet> Sheet = new(SoundSheet.Make);
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Every_clip_is_its_stated_length_peaks_at_or_under_minus_1_dBFS_and_sits_in_its_roles_band()
    {
        var sheet = Sheet.Value;
        Assert.Equal(GameSounds.Catalog.Count, sheet.Measures.Count);
        Assert.All(sheet.Measures, m =>
        {
            // Single throws when the measured path is missing from the catalog or stands in it
            // twice.
            var recipe = GameSounds.Catalog.Single(r => r.Path == m.Path);
            Assert.Equal(recipe.Frames, m.Frames);
            Assert.True(m.PeakDecibels <= -1.0, $"{m.Name} peaks at {m.PeakDecibels:0.00} dBFS");
            var (lowest, highest) = SoundLevels.Band(m.Role);
            Assert.True(m.Lufs >= lowest && m.Lufs <= highest, $"{m.Name} ({m.Role}) is at {m.Lufs:0.0} LUFS, outside {lowest} to {highest}");
        });
    }

    [Fact]
    public void The_themes_are_within_1_LU_of_each_other_and_play_two_minutes_before_they_sound_the_same_again()
    {
        var themes = Sheet.Value.Measures.Where(m => m.Role == SoundRole.Theme).ToList();
        Assert.Equal(4, themes.Count);
        Assert.True(themes.Max(m => m.Lufs) - themes.Min(m => m.Lufs) <= 1.0);
        // A loop whose EventCorrelation is NaN is held to the repeat time here, and the ambiance
        // test takes the loops with a number, so each loop falls under exactly one of the two.
        // IsNaN is needed because NaN is not equal even to itself.
        foreach (var loop in Sheet.Value.Loops.Where(l => double.IsNaN(l.EventCorrelation)))
            Assert.True(loop.SecondsBeforeRepeat >= 120.0, $"{loop.Name} sounds the same again after {loop.SecondsBeforeRepeat:0.0} s");
    }

    [Fact]
    public void The_repeat_measure_finds_a_theme_played_twice()
    {
        // The same theme twice over, as one loop: it repeats at its own length, not later.
        var theme = Sheet.Value.ClipAt(SoundPaths.ThemeWorld1);
        // Both copies are joined into one interleaved stereo clip, so a measure that merely
        // returned the clip's own length would answer twice the expected time.
        var twice = new Bluestone.Engine.Audio.AudioClip("twice", [.. theme.Samples, .. theme.Samples], 2);
        // Four beats make the bar, in frames, that the repeat measure is given.
        int bar = Bluestone.Game.Audio.Music.SongRenderer.FramesPerBeat(Bluestone.Game.Audio.Music.MeadowTheme.Tempo) * 4;
        Assert.Equal(theme.Length, Repetition.SecondsBeforeRepeat(twice, bar), 0.01);
    }

    [Fact]
    public void The_ambiances_carry_no_call_that_comes_back_on_a_beat()
    {
        foreach (var loop in Sheet.Value.Loops.Where(l => !double.IsNaN(l.EventCorrelation)))
            Assert.True(loop.EventCorrelation < 0.35, $"{loop.Name}'s events recur at {loop.EventLagSeconds:0.00} s ({loop.EventCorrelation:0.00})");
    }

    [Fact]
    public void Every_theme_keeps_its_presence_and_the_lava_cave_is_heard_above_its_rumble()
    {
        var measures = Sheet.Value.Measures;
        // Brightness is counted in decibels relative to the mids, so -14 allows the 2-8 kHz band
        // to lie up to 14 dB under them.
        foreach (var theme in measures.Where(m => m.Role == SoundRole.Theme))
            Assert.True(theme.Bands.Brightness >= -14.0, $"{theme.Name}'s 2-8 kHz band is {-theme.Bands.Brightness:0.0} dB under its mids");
        var lava = measures.Single(m => m.Path == SoundPaths.AmbianceWorld3).Bands;
        // With the lows at -20 dB, for example, the mids may be no lower than -33 dB.
        Assert.True(lava.Mids >= lava.Lows - 13.0, $"the lava cave's mids are {lava.Lows - lava.Mids:0.0} dB under its rumble");
    }

    [Fact]
    public void No_mix_of_a_theme_its_ambiance_and_its_two_loudest_effects_goes_over_full_scale()
    {
        var mixes = Sheet.Value.Mixes;
        Assert.Equal(4, mixes.Count);
        // The worst line-up sums well over full scale before the master; the limiter keeps it under.
        Assert.Contains(mixes, m => m.SumDecibels > 0.0);
        // SumDecibels is the level before the master and OutputDecibels the one after it; the line
        // above shows that at least one mix really needs the limiter.
        Assert.All(mixes, m => Assert.True(m.OutputDecibels < -0.1, $"{m.Theme} with {m.FirstEffect} and {m.SecondEffect} comes out at {m.OutputDecibels:0.00} dBFS"));
    }

    [Fact]
    public void The_sounds_command_writes_every_sound_as_a_16_bit_wav_and_prints_the_table()
    {
        string folder = _folder.File("sounds");
        var output = new StringWriter();
        var errors = new StringWriter();
        Assert.Equal(ToolCommands.Ok, ToolCommands.Run(["sounds", folder], output, errors));
        Assert.Equal("", errors.ToString());

        var sheet = Sheet.Value;
        // StringWriter ends lines the platform's way, so they are evened out first. The command
        // may print more after the table.
        Assert.StartsWith(sheet.Format(), output.ToString().Replace("\r\n", "\n"));
        Assert.Equal(sheet.Recipes.Count, Directory.GetFiles(folder, "*.wav").Length);
        for (int i = 0; i < sheet.Recipes.Count; i++)
        {
            var clip = sheet.Clips[i];
            var bytes = File.ReadAllBytes(Path.Combine(folder, sheet.Recipes[i].Name + ".wav"));
            Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
            // The offsets are those of the plain 44-byte WAV header: format at 20, channels at 22,
            // sample rate at 24, bits a sample at 34, data size at 40. An extra chunk before the
            // data would shift them.
            Assert.Equal(1, BitConverter.ToInt16(bytes, 20)); // integer PCM
            Assert.Equal(clip.Channels, BitConverter.ToInt16(bytes, 22));
            Assert.Equal(clip.SampleRate, BitConverter.ToInt32(bytes, 24));
            Assert.Equal(16, BitConverter.ToInt16(bytes, 34));
            // Two bytes a sample: 1000 stereo frames make 4000 bytes of data.
            Assert.Equal(clip.Frames * clip.Channels * 2, BitConverter.ToInt32(bytes, 40));
            var samples = clip.Samples;
            int loudest = 0;
            // The loudest of the first 20,000 samples is compared, since a silent one would match
            // almost any badly scaled file.
            for (int s = 1; s < Math.Min(samples.Length, 20_000); s++) if (Math.Abs(samples[s]) > Math.Abs(samples[loudest])) loudest = s;
            // The index counts interleaved samples, so it leads straight to the byte after the
            // header. One 16-bit step is about 0.00003, so the tolerance allows some three steps.
            Assert.Equal(samples[loudest], BitConverter.ToInt16(bytes, 44 + 2 * loudest) / 32767f, 1e-4f);
        }
        Assert.Equal(2, ToolCommands.Run(["sounds"], new StringWriter(), new StringWriter()));
    }

    [Fact]
    public void A_mono_effect_is_measured_as_it_plays_on_both_sides()
    {
        // The mixer plays a mono clip at full level on both sides: as loud as the same clip in stereo.
        var footstep = Sheet.Value.ClipAt(SoundPaths.Footstep);
        var both = new float[footstep.Frames * 2];
        // Frame f goes to 2f and 2f + 1: frame 3 fills samples 6 and 7.
        for (int f = 0; f < footstep.Frames; f++) both[2 * f] = both[2 * f + 1] = footstep.Samples[f];
        // Measured as a single channel, the mono clip would come out about 3 LU lower than its
        // stereo copy.
        Assert.Equal(Loudness.Integrated(both, 2, footstep.SampleRate), Loudness.Integrated(footstep), 1e-9);
    }
}

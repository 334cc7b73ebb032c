using Bluestone.Engine.Audio;
using Bluestone.Engine.Audio.Measuring;
using Bluestone.Game.Audio.Music;
using Bluestone.Game.Audio.Sounds;
using Bluestone.Tests.Game.Audio.Sounds;

namespace Bluestone.Tests.Game.Audio.Music;

/// <summary>
/// Themes made a piece at a time: the same samples as a theme made whole, the figures each theme keeps
/// for its levels its own, and what a voice plays of the start before the theme is whole its start.
/// </summary>
[Collection(nameof(ThemePiecesTests))]
public class ThemePiecesTests
{
    public static TheoryData<string> Themes => new() { SoundPaths.ThemeWorld1, SoundPaths.ThemeWorld2, SoundPaths.ThemeWorld3, SoundPaths.MenuMusic };

    private static (Func<Song> Build, ThemeLevel Level) Theme(string path) => path switch
    {
        SoundPaths.ThemeWorld1 => (MeadowTheme.Build, MeadowTheme.Level),
        SoundPaths.ThemeWorld2 => (FrostTheme.Build, FrostTheme.Level),
        SoundPaths.ThemeWorld3 => (EmberTheme.Build, EmberTheme.Level),
        _ => (MenuTheme.Build, MenuTheme.Level),
    };

    /// <summary>A theme made the whole way at once: rendered, scaled to its peak, brought to its loudness; and the figures it measures on the way.</summary>
    private static (AudioClip Whole, ThemeLevel Figures) MadeWhole(Song song, double lufs)
    {
        var loop = SongRenderer.RenderLoop(song);
        float peak = loop.Peak();
        var atPeak = Finish.Loop(loop, song.Name, song.Peak);
        var figures = new ThemeLevel(peak, Loudness.Integrated(atPeak));
        return (SoundLevels.Level(atPeak, lufs), figures);
    }

    [Theory]
    [MemberData(nameof(Themes))]
    public void A_theme_made_in_pieces_is_the_theme_made_whole_to_the_16_bit_step_and_keeps_its_own_figures(string path)
    {
        var (build, kept) = Theme(path);
        var recipe = GameSounds.Catalog.Single(r => r.Path == path);
        var (whole, figures) = MadeWhole(build(), recipe.Loudness);
        Assert.True(figures == kept, FormattableString.Invariant($"{recipe.Name}'s notes now measure new({figures.Peak:R}f, {figures.Loudness:R}): keep those as its Level"));

        var pieces = BuiltClips.Get(path);
        Assert.Equal(SampleFormat.Int16, pieces.Format);
        var expected = whole.Samples;
        var made = pieces.Samples;
        Assert.Equal(expected.Length, made.Length);
        int differ = 0;
        for (int i = 0; i < made.Length; i++) if (Pcm16.FromFloat(expected[i]) != Pcm16.FromFloat(made[i])) differ++;
        Assert.Equal(0, differ);
    }

    [Theory]
    // One bar ringing on for more than two more: what rings past the end lands on the start more than once.
    [InlineData(1)]
    // Eight bars: the start is written first with an estimate of what rings past the end, then again exactly.
    [InlineData(8)]
    public void A_song_made_in_pieces_is_the_song_made_whole_sample_for_sample(int bars)
    {
        Song Build()
        {
            var song = new Song("short", 120f, bars) { Echo = new Echo(0.375f, 0.5f, 0.4f), Reverb = new Reverb(0.8f, 0.4f, 1f), Presence = 3f };
            var keys = song.AddTrack("keys", Instruments.Keys, 0.6f, -0.3f);
            keys.EchoSend = 0.4f;
            keys.ReverbSend = 0.4f;
            for (int bar = 0; bar < bars; bar++) keys.Add(60 + bar % 5, bar * 4f, 1f).Add(67, bar * 4f + 2f, 0.5f);
            keys.Add(64, bars * 4f - 0.5f, 2f);
            song.AddTrack("drums", DrumKit.Bright, 0.5f).Steps(0f, "x...o...x.x.o...", Drums.Kick);
            return song;
        }
        var plan = new SongPlan(Build(), AudioClip.StandardSampleRate);
        int overhang = plan.Frames - plan.LoopFrames;
        Assert.True(bars == 1 ? overhang > 2 * plan.LoopFrames : overhang < plan.LoopFrames && plan.LoopFrames > new ThemePieces(Build(), default, -15).WarmUpFrames);

        var (whole, figures) = MadeWhole(Build(), -15.0);
        var pieces = AudioClip.InPieces("short", plan.LoopFrames, 2, AudioClip.StandardSampleRate, () => new ThemePieces(Build(), figures, -15.0));
        Assert.Equal(whole.Samples.ToArray(), pieces.Samples.ToArray());
    }

    [Fact]
    public void What_plays_of_a_themes_start_before_it_is_whole_is_its_start_to_the_16_bit_step()
    {
        // The snow theme rings longest past its end, so its start is the one estimated most.
        var clip = GameSounds.Catalog.Single(r => r.Path == SoundPaths.ThemeWorld2).Later();
        var plan = new SongPlan(FrostTheme.Build(), AudioClip.StandardSampleRate);
        int overhang = plan.Frames - plan.LoopFrames;
        while (clip.MadeFrames < overhang) Assert.True(clip.MakeNextPiece());
        var first = clip.ShortData![..(2 * overhang)];
        clip.Make();
        var final = clip.ShortData!;

        int worst = 0, differ = 0;
        for (int i = 0; i < first.Length; i++)
        {
            int step = Math.Abs(first[i] - final[i]);
            worst = Math.Max(worst, step);
            if (step > 0) differ++;
        }
        Assert.True(worst <= 1, $"the start first played is {worst} steps off");
        Assert.True(differ <= first.Length / 1_000, $"{differ} of {first.Length} samples of the start first played are a step off");
    }
}

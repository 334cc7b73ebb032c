/*
 * Follows the music theme through levels, restarts, the menu, the ending and its fades. The theme
 * is an object that outlives the scene it was made in, so the tests hold on to it across loads and
 * compare identity: the same object means the music played on, another means it was replaced. The
 * fixture's Theme is the live object, while ThemeKeeper.MainThemeClone is the reference the
 * level's own component holds, and the two must agree after a load. Fades are set off through the
 * static events for the finish and for deaths.
 */
using Bluestone.Engine.Audio;
using Bluestone.Game.Audio;
using Bluestone.Game.Audio.Sounds;
using Bluestone.Game.Level;
using Bluestone.Game.Objects.Hazards;

namespace Bluestone.Tests.Game.Audio;

public class ThemeTests
{
    [Theory]
    [InlineData(1, SoundPaths.ThemeWorld1)]
    [InlineData(10, SoundPaths.ThemeWorld1)]
    [InlineData(11, SoundPaths.ThemeWorld2)]
    [InlineData(15, SoundPaths.ThemeWorld2)]
    [InlineData(20, SoundPaths.ThemeWorld2)]
    [InlineData(21, SoundPaths.ThemeWorld3)]
    [InlineData(30, SoundPaths.ThemeWorld3)]
    public void A_level_entered_from_the_menu_starts_its_worlds_theme_at_once(int level, string theme)
    {
        using var world = AudioLevels.Create();
        world.Load("MainMenu");
        Assert.Null(world.Theme);

        world.LoadLevel(level);

        var source = world.ThemeSource;
        Assert.Equal(theme, source.Clip!.Name);
        Assert.True(source.IsPlaying);
        Assert.Equal(AudioBus.Music, source.Bus);
        Assert.True(source.Loop);
        // KeepsAlive is what carries the theme over the next scene load; without it the music
        // would end with its level.
        Assert.True(world.Theme!.KeepsAlive);
        Assert.Equal(1, world.CountThemes());
        Assert.Same(world.Theme, world.ThemeKeeper.MainThemeClone);
    }

    [Fact]
    public void Above_level_30_the_theme_has_no_clip()
    {
        using var world = AudioLevels.Create();
        world.LoadLevel(32);

        // The source still exists here and just has no clip, so code that reads the theme's clip
        // must allow for null.
        Assert.Null(world.ThemeSource.Clip);
        Assert.False(world.ThemeSource.IsPlaying);
    }

    [Theory]
    [InlineData(3, 4)]
    [InlineData(5, 5)]   // a restart inside a world
    [InlineData(12, 13)]
    [InlineData(9, 10)]  // into the bonus level
    public void Within_a_world_the_same_theme_plays_on_without_a_break(int from, int to)
    {
        using var world = AudioLevels.Create();
        world.LoadLevel(from);
        var theme = world.Theme;
        world.Seconds(2f);
        // Counted before the second load, so that an equal count afterwards proves no new play was
        // started.
        int themePlays = world.PlaysOf(theme!.GetComponent<AudioSource>()!.Clip!.Name).Count;

        world.LoadLevel(to);
        world.Step();

        Assert.Same(theme, world.Theme);
        Assert.True(world.ThemeSource.IsPlaying);
        // Two seconds were played before the load, so a restarted theme would stand near 0; 1.9
        // leaves room for frame rounding.
        Assert.True(world.ThemeSource.Time > 1.9f, $"the theme restarted (at {world.ThemeSource.Time} s)");
        Assert.Equal(themePlays, world.PlaysOf(world.ThemeSource.Clip!.Name).Count);
        Assert.Same(theme, world.ThemeKeeper.MainThemeClone);
    }

    [Theory]
    [InlineData(10, 11, SoundPaths.ThemeWorld2)]
    [InlineData(20, 21, SoundPaths.ThemeWorld3)]
    [InlineData(11, 11, SoundPaths.ThemeWorld2)] // a restart of a world's first level restarts its theme
    [InlineData(21, 21, SoundPaths.ThemeWorld3)]
    public void The_first_level_of_a_world_replaces_the_theme_and_holds_the_new_copy(int from, int to, string theme)
    {
        using var world = AudioLevels.Create();
        world.LoadLevel(from);
        // Taken before the load, because afterwards the fixture finds the new theme and the old
        // one could no longer be checked for removal.
        var old = world.Theme!;
        var oldSource = world.ThemeSource;
        world.Seconds(2f);

        world.LoadLevel(to);

        var keeper = world.ThemeKeeper;
        // The old and the new copy meet during this load. The keeper must end up with the new one,
        // since a reference to the removed copy would send later fades to a silent source.
        Assert.NotSame(old, keeper.MainThemeClone);
        Assert.False(keeper.MainThemeClone!.IsRemoved);
        Assert.Same(keeper.MainThemeClone.GetComponent<AudioSource>(), keeper.ThemeSource);
        Assert.True(old.IsRemoved);
        Assert.False(oldSource.IsPlaying);

        Assert.Same(keeper.MainThemeClone, world.Theme);
        Assert.Equal(1, world.CountThemes());
        Assert.Equal(theme, world.ThemeSource.Clip!.Name);
        Assert.True(world.ThemeSource.Time < 0.1f, $"the new theme is {world.ThemeSource.Time} s in");

        // The held copy is the one later fades act on.
        EndOfLevel.RaiseEndOfLevel();
        world.Seconds(2f);
        Assert.Equal(0.05f, world.ThemeSource.Volume, 5);
    }

    [Fact]
    public void The_menu_removes_the_theme_and_a_level_after_it_makes_a_new_one()
    {
        using var world = AudioLevels.Create();
        world.LoadLevel(5);
        var levelTheme = world.Theme!;

        world.Load("MainMenu");
        Assert.True(levelTheme.IsRemoved);
        Assert.Equal(0, world.CountThemes());

        // Level 15 is not the first of its world, but the menu left no theme to carry on, so one
        // is made here too.
        world.LoadLevel(15);
        Assert.NotSame(levelTheme, world.Theme);
        Assert.Equal(SoundPaths.ThemeWorld2, world.ThemeSource.Clip!.Name);
        Assert.True(world.ThemeSource.IsPlaying);
    }

    [Fact]
    public void A_level_numbered_0_removes_the_theme()
    {
        using var world = AudioLevels.Create();
        world.LoadLevel(7);
        world.LoadLevel(0);

        Assert.Equal(0, world.CountThemes());
        // The reference must be cleared along with the object, because the finish raised next acts
        // on whatever the keeper holds.
        Assert.Null(world.ThemeKeeper.MainThemeClone);
        EndOfLevel.RaiseEndOfLevel(); // nothing to fade
        world.Step(2);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(31, true)]
    public void The_ending_removes_the_theme_unless_its_number_is_not_0(int endingIndex, bool kept)
    {
        using var world = AudioLevels.Create(endingLevelIndex: endingIndex);
        world.LoadLevel(29);
        EndOfLevel.RaiseEndOfLevel();
        world.Seconds(2f);

        world.LoadLevel(AudioLevels.EndingScene);

        // An ending numbered 0 is treated like a level numbered 0. With 31 the theme survives, and
        // its volume is back at 1 although the finish before it had faded it to 0.05.
        Assert.Equal(kept ? 1 : 0, world.CountThemes());
        if (kept) Assert.Equal(1f, world.ThemeSource.Volume);
    }

    /// <summary>
    /// The columns are the cause, the volume the fade ends at and its length in seconds.
    /// </summary>
    public static TheoryData<string, float, float> Fades => new()
    {
        { "end of level", 0.05f, 1.5f },
        { "game over", 0.3f, 0.75f },
    };

    [Theory]
    [MemberData(nameof(Fades))]
    public void The_theme_fades_linearly_in_game_time_and_the_next_level_restores_it(string cause, float target, float duration)
    {
        using var world = AudioLevels.Create();
        world.LoadLevel(4);
        var source = world.ThemeSource;
        Assert.Equal(1f, source.Volume);

        // The game over is reached by spending the full count of lives, one death event for each.
        if (cause == "end of level") EndOfLevel.RaiseEndOfLevel();
        else for (int i = 0; i < GameManager.defaultSpiritCount; i++) DeathStatic.RaiseCharacterIsDeath();

        world.Seconds(duration / 2f);
        // Halfway to the target: 1 + (0.05 - 1) * 0.5 = 0.525 after 0.75 s for the finish, and
        // 0.65 after 0.375 s for the game over. The margin of 0.03 allows for whole frames.
        float halfway = 1f + (target - 1f) * 0.5f;
        Assert.InRange(source.Volume, halfway - 0.03f, halfway + 0.03f);

        // A pause holds the fade where it is.
        world.Runtime.Time.TimeScale = 0f;
        float held = source.Volume;
        world.Seconds(1f);
        Assert.Equal(held, source.Volume);
        world.Runtime.Time.TimeScale = 1f;

        // The extra 0.1 s makes sure the last frame of the fade is past; the second after it shows
        // that the volume then stays put.
        world.Seconds(duration / 2f + 0.1f);
        Assert.Equal(target, source.Volume, 5);
        world.Seconds(1f);
        Assert.Equal(target, source.Volume, 5);

        world.LoadLevel(5);
        Assert.Same(source, world.ThemeSource);
        Assert.Equal(MainThemeInstantiate.mainThemeVolume, source.Volume);
        // A fade still running from the last level would pull the restored volume down again
        // within this second.
        world.Seconds(1f);
        Assert.Equal(1f, source.Volume);
    }

    // Nothing takes a life after the finish, so here the finish is the later of the two.
    [Fact]
    public void A_finish_during_the_game_over_fade_fades_on_from_where_that_fade_was()
    {
        using var world = AudioLevels.Create();
        world.LoadLevel(4);
        var source = world.ThemeSource;

        for (int i = 0; i < GameManager.defaultSpiritCount; i++) DeathStatic.RaiseCharacterIsDeath();
        // Half of the game over fade's 0.75 s, so the volume is near 0.65 when the finish takes
        // over. The two seconds that follow outlast both fades.
        world.Seconds(0.375f);
        float midway = source.Volume;
        EndOfLevel.RaiseEndOfLevel();
        world.Seconds(2f);

        Assert.InRange(midway, 0.4f, 0.7f);
        Assert.Equal(0.05f, source.Volume, 5); // the later fade wins; the earlier one no longer pulls it to 0.3
    }
}

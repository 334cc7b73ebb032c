/*
 * Pins the table of sound paths and checks that the registry is filled from it. The first tests
 * fix which indices and worlds have a path and that others give null. The last two fill a new
 * Runtime's registry, by Register or by Prepare, and compare its clips with those BuiltClips
 * builds separately.
 */
using Bluestone.Engine;
using Bluestone.Game.Audio.Sounds;
using GeneratedSounds = Bluestone.Game.Audio.Sounds.GameSounds;

namespace Bluestone.Tests.Game.Audio.Sounds;

[Collection(nameof(SoundPathsTests))]
public class SoundPathsTests
{
    [Fact]
    public void Every_level_index_has_its_own_path_and_nothing_lies_outside_the_list()
    {
        // Indices 0 to 22 must each give a path; -1 and 23, the neighbours on either side, must
        // give null.
        var paths = Enumerable.Range(0, 23).Select(SoundPaths.LevelEffect).ToList();
        Assert.All(paths, Assert.NotNull);
        Assert.Equal(23, paths.Distinct().Count());
        Assert.Null(SoundPaths.LevelEffect(-1));
        Assert.Null(SoundPaths.LevelEffect(23));
    }

    [Fact]
    public void The_menu_has_a_click_and_a_refusal_and_nothing_else()
    {
        Assert.Equal(SoundPaths.MenuClick, SoundPaths.MenuEffect(0));
        Assert.Equal(SoundPaths.MenuRefusal, SoundPaths.MenuEffect(1));
        Assert.Null(SoundPaths.MenuEffect(2));
        Assert.Null(SoundPaths.MenuEffect(-1));
        // The level and menu lists are joined further down and must not repeat a path.
        Assert.DoesNotContain(SoundPaths.MenuClick, SoundPaths.LevelEffects);
    }

    [Theory]
    [InlineData(1, "Audio/AudioSource/theme_world_1", "Audio/AudioSource/ambiance_World_1")]
    [InlineData(2, "Audio/AudioSource/theme_world_2", "Audio/AudioSource/ambiance_World_2")]
    [InlineData(3, "Audio/AudioSource/theme_world_3", "Audio/AudioSource/ambiance_World_3")]
    public void Themes_and_ambiance_loops_sit_at_the_paths_the_levels_load(int world, string theme, string ambiance)
    {
        // The expected strings are spelled out, not taken from constants, so a change of spelling
        // or case, such as the capital W in ambiance_World_1, fails here.
        Assert.Equal(theme, SoundPaths.Theme(world));
        Assert.Equal(ambiance, SoundPaths.Ambiance(world));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    public void Worlds_outside_one_to_three_have_no_music(int world)
    {
        Assert.Null(SoundPaths.Theme(world));
        Assert.Null(SoundPaths.Ambiance(world));
    }

    [Fact]
    public void Registering_puts_a_clip_behind_every_path_and_the_registry_builds_the_same_sound()
    {
        var rt = new Runtime();
        var clips = rt.Audio.Clips;
        GeneratedSounds.Register(clips);

        var all = SoundPaths.LevelEffects.Concat(SoundPaths.MenuEffects).Concat(SoundPaths.Loops).ToList();
        // With no repeats, every path present and equal counts, the registry holds exactly these
        // paths and no others.
        Assert.Equal(all.Count, all.Distinct().Count());
        Assert.All(all, path => Assert.True(clips.Has(path), $"nothing registered at {path}"));
        Assert.Equal(all.Count, clips.Paths.Count);

        var stone = clips.Get(SoundPaths.BlueStone)!;
        Assert.Equal("BlueStone", stone.Name);
        Assert.Equal(BuiltClips.Get(SoundPaths.BlueStone).Samples.ToArray(), stone.Samples.ToArray());
        // A second Get returns the same object, so the registry keeps the clip it handed out
        // rather than building a new one.
        Assert.Same(stone, clips.Get(SoundPaths.BlueStone));
    }

    [Fact]
    public void Preparing_builds_every_clip_at_once_into_the_registry_exactly_as_one_by_one()
    {
        var rt = new Runtime();
        GeneratedSounds.Prepare(rt.Audio.Clips);
        var all = SoundPaths.LevelEffects.Concat(SoundPaths.MenuEffects).Concat(SoundPaths.Loops).ToList();
        Assert.Equal(all.Count, rt.Audio.Clips.Paths.Count);
        // Samples must match exactly, so the way Prepare schedules its builds must not affect any
        // clip's content.
        foreach (var path in all)
            Assert.Equal(BuiltClips.Get(path).Samples.ToArray(), rt.Audio.Clips.Get(path)!.Samples.ToArray());
    }
}

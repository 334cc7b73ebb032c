/*
 * Checks that AudioContent.Register gives a runtime the clips and templates that the game asks for
 * by name, and that level numbers lead to the right world's sounds. The registration tests need
 * only a runtime, while the theme and clean-up tests load whole scenes through AudioLevels.
 * Templates, clips and scene objects are tied together by their names, so several tests pin the
 * exact text.
 */
using Bluestone.Engine;
using Bluestone.Engine.Audio;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Audio;
using Bluestone.Game.Audio.Sounds;
using Bluestone.Game.Level;
using Bluestone.Game.Objects.Ambient;

namespace Bluestone.Tests.Game.Audio;

public class AudioContentTests
{
    [Fact]
    public void Register_puts_every_generated_clip_and_every_audio_template_in_place()
    {
        var rt = new Runtime();
        AudioContent.Register(rt);

        // Walks the game's own lists, so a sound added to them is covered without a change here,
        // and a failure names the missing path.
        foreach (var path in SoundPaths.LevelEffects.Concat(SoundPaths.MenuEffects).Concat(SoundPaths.Loops))
            Assert.True(rt.Audio.Clips.Has(path), path);
        foreach (var name in AudioContent.LevelSoundFX().Concat(AudioContent.MenuSoundFX()))
            Assert.True(rt.Templates.Has(name), name);
        Assert.True(rt.Templates.Has("Audio/MainThemeAudioSource"));
        Assert.True(rt.Templates.Has(AudioContent.MenuMusicTemplate));
    }

    [Theory]
    [InlineData(7, true)]
    [InlineData(12, false)]
    public void A_sound_template_carries_the_generated_clip_of_its_index_on_the_effects_bus(int index, bool loops)
    {
        var rt = TestScenes.Start(_ => { });
        AudioContent.Register(rt);

        var sound = rt.Templates.Instantiate(AudioContent.LevelSoundTemplate(index));
        var source = sound.GetComponent<AudioSource>()!;

        // Compares by reference: the copy must use the registered clip itself, not another one
        // with the same sound.
        Assert.Same(rt.Audio.Clips.Get(SoundPaths.LevelEffects[index]), source.Clip);
        Assert.True(source.Clip!.Length > 0f);
        Assert.Equal(AudioBus.Effects, source.Bus);
        Assert.Equal(loops, source.Loop);
    }

    [Fact]
    public void The_standard_lists_name_one_template_per_index()
    {
        var level = AudioContent.LevelSoundFX();
        // Names run from 00 to 22 with two digits, so the number in a name is the position in the
        // list that PlaySound is later given.
        Assert.Equal(23, level.Length);
        Assert.Equal("Sfx_Level_00", level[0]);
        Assert.Equal("Sfx_Level_09", level[9]);
        Assert.Equal("Sfx_Level_22", level[22]);
        Assert.Equal(["Sfx_Menu_00", "Sfx_Menu_01"], AudioContent.MenuSoundFX());
        Assert.NotSame(level, AudioContent.LevelSoundFX()); // each manager owns its list
    }

    [Fact]
    public void A_theme_copy_bears_the_template_name_with_Clone_appended()
    {
        using var world = AudioLevels.Create();
        world.LoadLevel(2);

        Assert.Equal("MainThemeAudioSource(Clone)", world.Theme!.Name);
        // The live theme is looked up by this full name, so the suffix and the copy's real name
        // must agree.
        Assert.Equal(AudioContent.ThemeObjectName + AudioContent.CloneSuffix, AudioContent.ThemeCloneName);
    }

    /// <summary>
    /// Worlds change after each tenth level: 10 belongs to world 1 and 11 to world 2. Level 0
    /// counts as world 1, and 31, the ending, gets 0.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(10, 1)]
    [InlineData(11, 2)]
    [InlineData(20, 2)]
    [InlineData(21, 3)]
    [InlineData(30, 3)]
    [InlineData(31, 0)]
    public void Levels_belong_to_worlds_of_ten(int level, int worldNumber)
    {
        Assert.Equal(worldNumber, Worlds.MusicOf(level));
        // Both clips must follow from the same world number, so a level cannot mix one world's
        // theme with another's ambiance.
        Assert.Equal(SoundPaths.Theme(worldNumber), WorldMusic.ThemeClip(level));
        Assert.Equal(SoundPaths.Ambiance(worldNumber), WorldMusic.AmbianceClip(level));
    }

    [Fact]
    public void No_audio_component_stays_in_a_callback_list_after_any_scene_unloads()
    {
        // The dressing adds a speaker with the distance and 3D sound components, so that they are
        // part of the check as well.
        using var world = AudioLevels.Create(dressLevel: scene =>
        {
            var speaker = scene.CreateObject("speaker");
            speaker.AddComponent<AudioSource>();
            speaker.AddComponent<DistanceCheck>();
            speaker.AddComponent<Play3DSound>();
        });
        // The order passes through the levels of all three worlds with the menu and the ending in
        // between, so the theme has to change hands along the way.
        foreach (var scene in new[] { "Level_3", "MainMenu", "Level_11", "Level_31", "Level_21" })
        {
            world.Load(scene);
            world.Seconds(1.5f);
            world.Unload();
            // Checked after each unload, so a failure comes right after the scene that left a
            // listener behind.
            Assert.Empty(ListenerAudit.FindStaleListeners(typeof(AudioManager).Assembly));
        }
    }
}

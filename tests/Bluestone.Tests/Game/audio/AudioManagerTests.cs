/*
 * Checks the level's AudioManager: the copies it makes of the sound templates, how it plays and
 * stops them and how it changes their pitch. The test of the saved mute flags covers the menu's
 * manager as well. Each test creates a world, loads a scene and only then fetches the manager,
 * which exists once the scene is loaded; saved flags have to be seeded at creation. Sounds are
 * addressed by their index in soundFXSource, and what was started is read back from the runtime's
 * Plays list.
 */
using Bluestone.Engine.Audio;
using Bluestone.Game.Audio;
using Bluestone.Game.Audio.Sounds;
using Bluestone.Game.Level;

namespace Bluestone.Tests.Game.Audio;

public class AudioManagerTests
{
    [Fact]
    public void Creation_copies_every_sound_template_under_the_manager_in_index_order()
    {
        using var world = AudioLevels.Create();
        world.LoadLevel(4);
        var manager = world.LevelManager;

        Assert.Equal(SoundPaths.LevelEffects.Count, manager.soundFXSource.Length);
        for (int i = 0; i < manager.soundFXSource.Length; i++)
        {
            // Callers know a sound only by its index, so name, parent, clip and bus are checked at
            // each position; a list in another order would play the wrong sounds.
            var source = manager.soundFXSource[i];
            Assert.Equal(AudioContent.LevelSoundTemplate(i), source.Object.Name);
            Assert.Same(world.ManagerObject, source.Object.Parent);
            Assert.Equal(SoundPaths.LevelEffects[i], source.Clip!.Name);
            Assert.Equal(AudioBus.Effects, source.Bus);
        }
        Assert.Equal("_AudioManager", world.ManagerObject.Name);
        Assert.Same(manager, world.Runtime.Scenes.FindByName("_AudioManager")!.GetComponent<AudioManager>());
    }

    /// <summary>
    /// The loop argument picks the route and not the looping itself: true starts the source, false
    /// fires a one-shot. Whether a started source repeats depends on its own setting, which is on
    /// for 7 and off for 12.
    /// </summary>
    [Theory]
    [InlineData(7, true, false, true)]   // the score count loops on its own source
    [InlineData(9, false, true, false)]  // a blue stone overlaps as a one-shot
    [InlineData(7, false, true, false)]  // a looping source played once still plays once
    [InlineData(12, true, false, false)] // loop=true keeps the source's own (non-looping) setting
    public void PlaySound_starts_the_clip_or_a_one_shot(int index, bool loop, bool oneShot, bool loops)
    {
        using var world = AudioLevels.Create();
        world.LoadLevel(4);
        // Loading the level has already started sounds such as the theme, and Assert.Single below
        // must see this one alone.
        world.Runtime.Audio.Plays.Clear();

        world.LevelManager.PlaySound(index, loop);

        var play = Assert.Single(world.Runtime.Audio.Plays);
        Assert.Equal(SoundPaths.LevelEffects[index], play.ClipName);
        Assert.Equal(AudioContent.LevelSoundTemplate(index), play.ObjectName);
        Assert.Equal(oneShot, play.OneShot);
        Assert.Equal(loops, play.Loop);
        var source = world.LevelManager.soundFXSource[index];
        // A one-shot does not mark its source as playing; it shows only in OneShotCount.
        Assert.Equal(!oneShot, source.IsPlaying);
        Assert.Equal(oneShot ? 1 : 0, source.OneShotCount);
    }

    [Fact]
    public void One_shots_overlap_and_StopSound_silences_the_loop_and_the_one_shots()
    {
        using var world = AudioLevels.Create();
        world.LoadLevel(4);
        var manager = world.LevelManager;
        // The loop and both one-shots share one source: the one-shots are counted to 2 and do not
        // interrupt the loop.
        manager.PlaySound(7, true);
        manager.PlaySound(7, false);
        manager.PlaySound(7, false);
        var source = manager.soundFXSource[7];
        Assert.True(source.IsPlaying);
        Assert.Equal(2, source.OneShotCount);

        world.Seconds(3f);
        Assert.True(source.IsPlaying); // the loop outlasts its 0.2 s clip

        manager.StopSound(7);
        Assert.False(source.IsPlaying);
        Assert.Equal(0, source.OneShotCount);
    }

    [Theory]
    [InlineData(8, 0.8f, 1.1f)]
    [InlineData(12, 1.5f, 1.8f)]
    [InlineData(12, 1.8f, 2.1f)]
    public void RandomPitchRate_draws_across_the_whole_range(int index, float min, float max)
    {
        using var world = AudioLevels.Create();
        world.LoadLevel(4);
        var manager = world.LevelManager;
        // Starting from the opposite extremes makes the first draw set both ends.
        float low = float.MaxValue, high = float.MinValue;
        for (int i = 0; i < 400; i++)
        {
            manager.RandomPitchRate(index, min, max);
            float pitch = manager.soundFXSource[index].Pitch;
            Assert.InRange(pitch, min, max);
            low = Math.Min(low, pitch);
            high = Math.Max(high, pitch);
        }
        // The draws must cover over nine tenths of the range: from 0.8 to 1.1 that is a spread
        // above 0.27. With 400 even draws a miss by chance is negligible, while a fixed pitch or
        // half the range would fail.
        Assert.True(high - low > 0.9f * (max - min), $"pitches spread only from {low} to {high}");
    }

    /// <summary>
    /// A rate is added to the present pitch, except that exactly 1.0 sets the pitch back to 1. So 1
    /// + 0.15 + 0.15 gives 1.3, a rate of 1.0 then gives 1 and not 2.3, and 0.999 is added again
    /// for 1.999.
    /// </summary>
    [Fact]
    public void IncreasePitchRate_adds_any_rate_but_exactly_one_resets()
    {
        using var world = AudioLevels.Create();
        world.LoadLevel(4);
        var manager = world.LevelManager;
        var source = manager.soundFXSource[5];

        manager.IncreasePitchRate(5, 0.15f);
        manager.IncreasePitchRate(5, 0.15f);
        Assert.Equal(1.3f, source.Pitch, 5);
        manager.PlaySound(5, false);
        // A one-shot takes the pitch its source has when it is fired.
        Assert.Equal(1.3f, world.Runtime.Audio.Plays[^1].Pitch, 5);

        manager.IncreasePitchRate(5, 1.0f);
        // Compared without a tolerance, since a reset assigns the value, whereas the sums carry
        // float rounding.
        Assert.Equal(1f, source.Pitch);

        manager.IncreasePitchRate(5, 1.0f); // a reset from 1 stays at 1, it does not add
        Assert.Equal(1f, source.Pitch);

        manager.IncreasePitchRate(5, 0.999f);
        Assert.Equal(1.999f, source.Pitch, 5);
    }

    [Theory]
    [InlineData(0, 0, false, false)]
    [InlineData(1, 0, true, false)]
    [InlineData(0, 1, false, true)]
    [InlineData(1, 1, true, true)]
    [InlineData(2, 2, false, false)] // only 1 means muted
    public void Saved_flags_set_the_mute_state_and_the_bus_gains_of_both_managers(int sfx, int music, bool muteSound, bool muteMusic)
    {
        // The level and the menu have different managers, so both are fetched by their shared base
        // type and held to the same rules, each in a fresh world.
        foreach (var scene in new[] { LevelFixture.SceneOf(4), "MainMenu" })
        {
            using var world = AudioLevels.Create(store =>
            {
                store.SetInt(ProgressKeys.MuteSoundFX, sfx);
                store.SetInt(ProgressKeys.MuteMusic, music);
            });
            world.Load(scene);
            var manager = world.ManagerObject.GetComponent<AudioManagerBase>()!;

            Assert.Equal(muteSound, manager.muteSound);
            Assert.Equal(muteMusic, manager.muteMusic);
            Assert.Equal(muteSound ? 0f : 1f, world.Runtime.Audio.EffectsGain);
            Assert.Equal(muteMusic ? 0f : 1f, world.Runtime.Audio.MusicGain);
            // Two scales are in use: the manager's volumes go from -80 when muted to 0 when not,
            // the bus gains from 0 to 1. A volume of 0 therefore means audible and a gain of 0
            // silent.
            Assert.Equal(muteSound ? -80f : 0f, manager.sfxVolume);
            Assert.Equal(muteMusic ? -80f : 0f, manager.musicVolume);
        }
    }

    [Fact]
    public void Muted_effects_are_silent_in_the_mix_though_they_still_play()
    {
        using var world = AudioLevels.Create(store => store.SetInt(ProgressKeys.MuteSoundFX, 1));
        world.LoadLevel(4);
        var source = world.LevelManager.soundFXSource[7];
        world.LevelManager.PlaySound(7, true);

        // Muting acts on the mix and leaves the source running, so code that waits on IsPlaying
        // behaves the same with the effects off.
        Assert.True(source.IsPlaying);
        Assert.Equal(0f, world.Runtime.Audio.GainOf(source));
        // Only the effects flag was seeded, so the music bus must keep its gain.
        Assert.True(world.Runtime.Audio.GainOf(world.ThemeSource) > 0f);
    }
}

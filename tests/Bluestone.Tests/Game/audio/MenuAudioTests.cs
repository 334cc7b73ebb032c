/*
 * Checks the menu's sound switches and sounds in a simulated world: what the mute events announce,
 * what the store holds and how loud the two buses end up. MuteJournal joins the static mute events
 * of AudioManagerMenu and reads the store inside its handlers, which makes the order of raising
 * and storing visible. The tests build a world, load the menu, act on its manager and compare the
 * journal, the gains or the record of plays. A journal is declared after its world, so it is
 * disposed first.
 */
using Bluestone.Engine.Audio;
using Bluestone.Game.Audio;
using Bluestone.Game.Audio.Sounds;
using Bluestone.Game.Level;

namespace Bluestone.Tests.Game.Audio;

public class MenuAudioTests
{
    /// <summary>Joins both mute lists for one test and writes down each call with the stored value seen at that moment.</summary>
    private sealed class MuteJournal : IDisposable
    {
        private readonly LevelFixture _world;

        public MuteJournal(LevelFixture world)
        {
            _world = world;
            // The events are static and outlive a test, so handlers joined here must be taken off
            // in Dispose; one left behind would go on reading this world's store during later
            // tests.
            AudioManagerMenu.OnMuteMusic += Music;
            AudioManagerMenu.OnMuteSfx += Sfx;
        }

        public List<string> Calls { get; } = [];

        /// <summary>
        /// The fallback of -1 makes "stored -1" mean that the key has not been written, which a
        /// stored 0 would otherwise hide.
        /// </summary>
        private void Music(bool muted) => Calls.Add($"music {muted} stored {_world.Store.GetInt(ProgressKeys.MuteMusic, -1)}");
        private void Sfx(bool muted) => Calls.Add($"sfx {muted} stored {_world.Store.GetInt(ProgressKeys.MuteSoundFX, -1)}");

        public void Dispose()
        {
            AudioManagerMenu.OnMuteMusic -= Music;
            AudioManagerMenu.OnMuteSfx -= Sfx;
        }
    }

    [Fact]
    public void First_frame_announces_the_saved_music_state_then_the_effects_state()
    {
        using var world = AudioLevels.Create(store => store.SetInt(ProgressKeys.MuteMusic, 1));
        // Joined before the menu loads, so that the first frame's announcements are caught. Only
        // the music key was set, hence the -1 beside the effects.
        using var journal = new MuteJournal(world);

        world.Load("MainMenu");
        world.Step(3);

        Assert.Equal(["music True stored 1", "sfx False stored -1"], journal.Calls);
    }

    [Fact]
    public void Toggles_raise_the_new_state_before_storing_it_and_switch_the_buses()
    {
        using var world = AudioLevels.Create();
        world.Load("MainMenu");
        using var journal = new MuteJournal(world);
        var manager = world.MenuManager;

        manager.ToggleMusic();
        Assert.True(manager.muteMusic);
        Assert.Equal(0f, world.Runtime.Audio.MusicGain);
        Assert.Equal(1, world.Store.GetInt(ProgressKeys.MuteMusic));

        manager.ToggleSoundFX();
        Assert.True(manager.muteSound);
        Assert.Equal(0f, world.Runtime.Audio.EffectsGain);
        Assert.Equal(1, world.Store.GetInt(ProgressKeys.MuteSoundFX));

        manager.ToggleMusic();
        manager.ToggleSoundFX();
        Assert.Equal(1f, world.Runtime.Audio.MusicGain);
        Assert.Equal(1f, world.Runtime.Audio.EffectsGain);
        Assert.Equal(0, world.Store.GetInt(ProgressKeys.MuteMusic, -1));
        Assert.Equal(0, world.Store.GetInt(ProgressKeys.MuteSoundFX, -1));

        // The stored value trails the announced one: the first music toggle announces True over an
        // unwritten key, the second announces False over the 1 left by the first. Storing before
        // raising would give 1 and 0 instead.
        Assert.Equal(
        [
            "music True stored -1", "sfx True stored -1",
            "music False stored 1", "sfx False stored 1",
        ], journal.Calls);
    }

    [Fact]
    public void A_toggle_reaches_the_next_level_through_the_store()
    {
        using var world = AudioLevels.Create();
        world.Load("MainMenu");
        world.MenuManager.ToggleSoundFX();

        world.LoadLevel(2);

        // Only the effects were toggled, so the music flag staying false shows that the two
        // settings travel under separate keys.
        Assert.True(world.LevelManager.muteSound);
        Assert.False(world.LevelManager.muteMusic);
        Assert.Equal(0f, world.Runtime.Audio.EffectsGain);
    }

    [Fact]
    public void The_menu_plays_its_music_from_a_child_and_its_two_sounds_by_index()
    {
        using var world = AudioLevels.Create();
        world.Load("MainMenu");
        var manager = world.MenuManager;

        var music = Assert.Single(world.PlaysOf(SoundPaths.MenuMusic));
        Assert.Equal(AudioBus.Music, music.Bus);
        Assert.True(music.Loop);
        var musicObject = world.Runtime.Scenes.FindByName(AudioContent.MenuMusicTemplate)!;
        Assert.Same(world.ManagerObject, musicObject.Parent);
        Assert.True(musicObject.GetComponent<AudioSource>()!.IsPlaying);

        Assert.Equal(SoundPaths.MenuEffects.Count, manager.soundFXSource.Length);
        manager.PlaySound(0, false);
        manager.PlaySound(1, false);
        Assert.True(world.PlaysOf(SoundPaths.MenuClick).Single().OneShot);
        Assert.True(world.PlaysOf(SoundPaths.MenuRefusal).Single().OneShot);
    }
}

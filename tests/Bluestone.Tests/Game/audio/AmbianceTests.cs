/*
 * Checks which ambiance loop a level plays when the saved settings mute the music, and that it is
 * heard through the effects bus. The flags are seeded when the world is created, before the level
 * loads and its audio objects read them. The tests then look at the recorded plays, the ambiance
 * object's source and the gains of the mix.
 */
using Bluestone.Engine.Audio;
using Bluestone.Game.Audio;
using Bluestone.Game.Audio.Sounds;
using Bluestone.Game.Level;

namespace Bluestone.Tests.Game.Audio;

public class AmbianceTests
{
    /// <summary>
    /// The levels stand on both sides of each world's edge: 10 still has the first world's
    /// ambiance, 11 already the second's. A null means that no ambiance may start.
    /// </summary>
    [Theory]
    [InlineData(1, 5, SoundPaths.AmbianceWorld1)]
    [InlineData(1, 10, SoundPaths.AmbianceWorld1)]
    [InlineData(1, 11, SoundPaths.AmbianceWorld2)]
    [InlineData(1, 20, SoundPaths.AmbianceWorld2)]
    [InlineData(1, 21, SoundPaths.AmbianceWorld3)]
    [InlineData(1, 30, SoundPaths.AmbianceWorld3)]
    [InlineData(0, 5, null)]
    [InlineData(2, 5, null)] // only 1 means muted
    public void With_music_muted_each_level_loops_its_worlds_ambiance(int muteMusic, int level, string? ambiance)
    {
        using var world = AudioLevels.Create(store => store.SetInt(ProgressKeys.MuteMusic, muteMusic));
        world.LoadLevel(level);
        var source = world.Runtime.Scenes.FindByName(AudioSetup.AmbianceName)!.GetComponent<AudioSource>()!;

        // Plays holds the starts of other objects too, such as the theme, so only those of the
        // ambiance object are kept.
        var ambiancePlays = world.Runtime.Audio.Plays.Where(p => p.ObjectName == AudioSetup.AmbianceName).ToList();
        if (ambiance == null)
        {
            Assert.Empty(ambiancePlays);
            Assert.False(source.IsPlaying);
            return;
        }
        var play = Assert.Single(ambiancePlays);
        Assert.Equal(ambiance, play.ClipName);
        Assert.Equal(AudioBus.Effects, play.Bus);
        Assert.True(play.Loop);
        // Runs a second past the loop's length, by which time a source that played only once would
        // have stopped.
        world.Seconds(LevelFixture.LoopSeconds + 1f);
        Assert.True(source.IsPlaying);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void Muted_music_silences_the_theme_while_the_ambiance_stays_audible_with_the_effects(int muteSfx, bool ambianceHeard)
    {
        using var world = AudioLevels.Create(store =>
        {
            store.SetInt(ProgressKeys.MuteMusic, 1);
            store.SetInt(ProgressKeys.MuteSoundFX, muteSfx);
        });
        world.LoadLevel(14);
        var ambiance = world.Runtime.Scenes.FindByName(AudioSetup.AmbianceName)!.GetComponent<AudioSource>()!;

        Assert.True(world.ThemeSource.IsPlaying);
        // Muting the music does not stop the theme: it plays on at a gain of 0, while the ambiance
        // follows the effects flag.
        Assert.Equal(0f, world.Runtime.Audio.GainOf(world.ThemeSource));
        Assert.Equal(ambianceHeard, world.Runtime.Audio.GainOf(ambiance) > 0f);
    }
}

/*
 * Tests how a sound placed in the level reacts to the character's distance. LevelWithSpeaker
 * builds a level whose speaker object carries an AudioSource, a DistanceCheck and a Play3DSound;
 * DistanceCheck keeps the playerIsNear flag, and the source is expected to start and stop with it.
 * The tests move the character, let game time pass and read the flag, the source and the record of
 * plays. Because the distance is tested once a second, the waits are chosen to fall just before or
 * just after a test.
 */
using System.Numerics;
using Bluestone.Engine.Audio;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Audio;
using Bluestone.Game.Level;
using Bluestone.Game.Objects.Ambient;

namespace Bluestone.Tests.Game.Audio;

public class ProximityTests
{
    private const string LoopClip = "test/waterfall";
    private const string SpeakerName = "speaker";

    /// <summary>A level with a positional loop at x = <paramref name="x"/>; the character spawns at the origin.</summary>
    private static LevelFixture LevelWithSpeaker(float x, int muteSfx = 0)
    {
        var world = AudioLevels.Create(store => store.SetInt(ProgressKeys.MuteSoundFX, muteSfx), scene =>
        {
            var speaker = scene.CreateObject(SpeakerName);
            speaker.Placement.Position = new Vector3(x, 0f, 0f);
            speaker.AddComponent<AudioSource>(s =>
            {
                s.Clip = scene.Runtime.Audio.Clips.Get(LoopClip);
                s.Loop = true;
                s.Spatial = 1f;
            });
            speaker.AddComponent<DistanceCheck>();
            speaker.AddComponent<Play3DSound>();
        });
        // Registered before the level loads, so the name is known when the speaker's scene is
        // built.
        world.Runtime.Audio.Clips.Register(LoopClip, LevelFixture.Clip(LoopClip, 2f));
        world.LoadLevel(6);
        return world;
    }

    private static SceneObject Speaker(LevelFixture world) => world.Runtime.Scenes.FindByName(SpeakerName)!;
    private static SceneObject Character(LevelFixture world) => world.Runtime.Scenes.FindWithTag(LevelTags.Player)!;

    [Theory]
    [InlineData(0f, true)]
    [InlineData(69.9f, true)]
    [InlineData(70f, false)]
    [InlineData(-69.9f, true)]
    [InlineData(250f, false)]
    public void Near_means_closer_than_70(float x, bool near)
    {
        using var world = LevelWithSpeaker(x);
        var check = Speaker(world).GetComponent<DistanceCheck>()!;

        // The first distance test comes after one second; the extra 0.1 s carries the world past
        // it. The cases show a strict limit on the unsigned distance: 69.9 and -69.9 are near, 70
        // is not.
        world.Seconds(1.1f);

        Assert.Equal(near, check.playerIsNear);
    }

    [Fact]
    public void The_test_runs_once_a_second_from_one_second_after_the_first_frame()
    {
        using var world = LevelWithSpeaker(10f);
        var check = Speaker(world).GetComponent<DistanceCheck>()!;
        var character = Character(world);

        world.Seconds(0.9f);
        Assert.False(check.playerIsNear);
        world.Seconds(0.2f);
        Assert.True(check.playerIsNear);

        // The move comes at 1.1 s, just after the first test. The flag is still true at 1.9 s and
        // turns false by 2.1 s, once the second test has seen the new place; the return to the
        // origin is noticed by 3.1 s.
        character.Placement.Position = new Vector3(500f, 0f, 0f);
        world.Seconds(0.8f); // 1.9 s: the last test still stands
        Assert.True(check.playerIsNear);
        world.Seconds(0.2f);
        Assert.False(check.playerIsNear);

        character.Placement.Position = Vector3.Zero;
        world.Seconds(1f);
        Assert.True(check.playerIsNear);
    }

    [Fact]
    public void The_finish_stops_the_test_and_reports_far_for_good()
    {
        using var world = LevelWithSpeaker(5f);
        var check = Speaker(world).GetComponent<DistanceCheck>()!;
        world.Seconds(1.1f);
        Assert.True(check.playerIsNear);

        EndOfLevel.RaiseEndOfLevel();

        // Read without stepping the world, so the event itself must clear the flag. The character
        // is still 5 away, and a distance test left scheduled would set the flag again during the
        // three seconds below.
        Assert.False(check.playerIsNear);
        Assert.False(check.IsScheduled(nameof(DistanceCheck.CheckDistance)));
        world.Seconds(3f);
        Assert.False(check.playerIsNear);
    }

    [Fact]
    public void A_positional_loop_plays_only_while_the_character_is_near_and_starts_once_per_approach()
    {
        using var world = LevelWithSpeaker(30f);
        var source = Speaker(world).GetComponent<AudioSource>()!;
        var character = Character(world);
        Assert.False(source.IsPlaying);

        world.Seconds(1.1f);
        Assert.True(source.IsPlaying);
        world.Seconds(3f);
        Assert.True(source.IsPlaying);
        // By 4.1 s several distance tests have found the character near, yet there is one play:
        // the loop starts on the change to near, not on each test.
        Assert.Single(world.PlaysOf(LoopClip));

        character.Placement.Position = new Vector3(200f, 0f, 0f);
        world.Seconds(1f);
        Assert.False(source.IsPlaying);

        // The speaker stands at 30, so 40 is a distance of 10 and counts as a new approach, which
        // adds the second play.
        character.Placement.Position = new Vector3(40f, 0f, 0f);
        world.Seconds(1f);
        Assert.True(source.IsPlaying);
        Assert.Equal(2, world.PlaysOf(LoopClip).Count);

        EndOfLevel.RaiseEndOfLevel();
        world.Step(2);
        Assert.False(source.IsPlaying);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(3, true)] // any non-zero value mutes here
    public void With_effects_muted_the_positional_loop_loses_its_source(int muteSfx, bool removed)
    {
        using var world = LevelWithSpeaker(5f, muteSfx);
        // Two seconds take in the first distance test, so the unmuted case has had time to start
        // its one play.
        world.Seconds(2f);

        Assert.Equal(removed, Speaker(world).GetComponent<AudioSource>() == null);
        Assert.Equal(removed ? 0 : 1, world.PlaysOf(LoopClip).Count);
    }
}

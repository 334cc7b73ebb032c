/*
 * Steps a level frame by frame through LevelFixture, raises the static death events and checks the
 * runner, the manager, the sounds and the spawned objects a set number of frames later. Running()
 * hands most tests a runner well away from its start. Waiting times are counted in frames of a
 * sixtieth of a second: the reset comes 120 frames after a death and the runner is alive 6 frames
 * later, so a test must step past 126 frames before it can use the next life. The events are
 * static, so handlers added here have to be removed again.
 */
using System.Numerics;
using Bluestone.Engine.Animation;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Objects.Hazards;
using Bluestone.Game.Runner;

namespace Bluestone.Tests.Game.Runner;

/// <summary>A life lost: the death step, the two-second wait, the respawn and the game over.</summary>
public class DeathTests
{
    /// <summary>
    /// Runs on past x = 20, so that a return to the spawn point shows as a real move. The caller
    /// owns the fixture and disposes it.
    /// </summary>
    private static LevelFixture Running(Action<Scene>? dress = null)
    {
        var f = LevelFixture.Start(new() { Dress = dress });
        f.Begin();
        f.StepUntil(() => f.Position.X > 20f);
        return f;
    }

    [Fact]
    public void Two_seconds_after_a_death_the_character_is_back_at_the_start_and_a_tenth_later_it_runs_again()
    {
        using var f = Running();
        int resetFrame = -1;
        Action<int> onReset = _ => resetFrame = (int)f.Runtime.Time.FrameCount;
        // The event is static and outlives the fixture, so the handler comes off in the finally
        // block even when an assertion fails. Left on, it would be called by resets in later
        // tests.
        CharacterReSpawn.OnResetCharacter += onReset;
        try
        {
            // Read before the raise with no step between, so that resetFrame - died is the whole
            // wait in frames.
            long died = f.Runtime.Time.FrameCount;
            DeathStatic.RaiseCharacterIsDeath();
            // Both flags are read before any step, so the raise itself has to set them. The action
            // is read only after a frame has run.
            Assert.True(f.Runner.isDeath);
            Assert.False(f.Runner.activateButtons);
            f.Step();
            Assert.Equal(ActionState.Death, f.Runner.CurrentAction);

            // resetFrame starts at -1 and turns positive only in the handler, so this waits for
            // the event itself.
            f.StepUntil(() => resetFrame > 0, 200);
            Assert.Equal(120, resetFrame - died);
            Assert.Equal(LevelPlan.ForRunner.SpawnAt, f.Position);
            // The reset moves the character but does not revive it: it is at the spawn point,
            // falling and still dead.
            Assert.True(f.Runner.isDeath);
            Assert.Equal(ActionState.Falling, f.Runner.CurrentAction);

            int back = f.StepUntil(() => !f.Runner.isDeath, 20);
            // 6 frames at 60 a second are the tenth of a second between the reset and the new run.
            Assert.Equal(6, back);
            Assert.True(f.Runner.activateButtons);
            Assert.Equal(2, f.Manager.spiritCount);
            f.StepUntil(() => f.Runner.CurrentAction == ActionState.Default, 60);
            f.Step(10);
            Assert.Equal(14f, f.Runner.moveVector.X, 3);
        }
        finally
        {
            CharacterReSpawn.OnResetCharacter -= onReset;
        }
    }

    [Fact]
    public void A_second_death_while_dead_waits_again_and_sounds_no_more()
    {
        using var f = Running();
        var resets = new List<long>();
        Action<int> onReset = _ => resets.Add(f.Runtime.Time.FrameCount);
        CharacterReSpawn.OnResetCharacter += onReset;
        try
        {
            DeathStatic.RaiseCharacterIsDeath();
            f.Step(30);
            DeathStatic.RaiseCharacterIsDeath();
            // 150 frames after the second death cover both waits, which end 120 and 150 frames
            // after the first death.
            f.Step(150);
            Assert.Equal(2, resets.Count);
            // Each death runs its own wait and the second does not cancel the first, so the resets
            // lie as far apart as the deaths, 30 frames.
            Assert.Equal(30, resets[1] - resets[0]);
            Assert.Single(f.PlaysOf(RunnerSounds.DeathStandart));
            // A death while dead still costs a life, though it adds no sound: the count is 2 after
            // one death and 1 after two.
            Assert.Equal(1, f.Manager.spiritCount);
        }
        finally
        {
            CharacterReSpawn.OnResetCharacter -= onReset;
        }
    }

    [Fact]
    public void The_third_death_is_game_over_and_nothing_is_put_back()
    {
        using var f = Running();
        for (int life = 0; life < 2; life++)
        {
            DeathStatic.RaiseCharacterIsDeath();
            // 140 frames outlast the 126 of a respawn, so each death strikes a living runner.
            f.Step(140);
            Assert.False(f.Runner.isDeath);
        }
        DeathStatic.RaiseCharacterIsDeath();
        Assert.True(f.Manager.isGameOver);
        var where = f.Position;
        // Longer than a full respawn takes, so an unchanged X shows that no reset came.
        f.Step(180);
        Assert.True(f.Runner.isDeath);
        Assert.False(f.Runner.activateButtons);
        Assert.Equal(where.X, f.Position.X, 3);
        var clips = f.Character.FindChild("CharacterMesh")!.GetComponent<ClipPlayer>()!;
        Assert.True(clips.IsPlaying(RunnerClips.Death));
        // ClampForever holds the last pose instead of looping or ending, which is why the clip
        // still counts as playing after 180 frames.
        Assert.Equal(WrapMode.ClampForever, clips.State(RunnerClips.Death).WrapMode);
    }

    /// <summary>
    /// Pairs each death type with the sound number that PlaysOf is asked for.
    /// </summary>
    public static TheoryData<DeathType, int> DeathSounds => new()
    {
        { DeathType.Standart, 11 },
        { DeathType.Water, 15 },
        { DeathType.Air, 14 },
        { DeathType.Magma, 20 },
        { DeathType.Fire, 21 },
    };

    [Theory]
    [MemberData(nameof(DeathSounds))]
    public void Each_way_of_dying_has_its_sound_played_once_per_life(DeathType type, int sound)
    {
        using var f = Running();
        // Set before the raise, so that the type is in place when the death picks its sound.
        f.Runner.deathType = type;
        DeathStatic.RaiseCharacterIsDeath();
        f.Step(30);
        Assert.Single(f.PlaysOf(sound));
        // With the 30 frames above this makes 140, enough for the respawn to finish and a new life
        // to begin.
        f.Step(110);
        Assert.False(f.Runner.isDeath);
        // Set again for the second life, so the test does not rely on the type outlasting a
        // respawn.
        f.Runner.deathType = type;
        // The second death comes through the fall event, which has to give the same sound,
        // bringing the total to two.
        FallTrigger.RaiseCharacterFallAndDeath();
        f.Step(5);
        Assert.Equal(2, f.PlaysOf(sound).Count);
    }

    [Fact]
    public void On_a_rope_every_death_sounds_the_same_and_a_climbing_body_hangs_where_it_was_thrown()
    {
        using var f = LevelFixture.Start(new() { Dress = s =>
            LevelPieces.Box(s, "climb", new Vector3(10f, 4f, 0f), new Vector3(1f, 8f, 2f), RunnerTags.ClimbUpMode, trigger: true) });
        f.Begin();
        f.StepUntil(() => f.Runner.characterMode == ModeState.CLIMBUP);
        f.Step(10);
        // Fire has a sound of its own elsewhere, so hearing the standard one proves that the rope
        // overrides the type.
        f.Runner.deathType = DeathType.Fire;
        DeathStatic.RaiseCharacterIsDeath();
        f.Runner.LastMove(0f, 0f);
        f.Step();
        var where = f.Position;
        // 60 frames stay inside the 120-frame wait, so the respawn cannot move the body during the
        // check.
        f.Step(60);
        Assert.Equal(where, f.Position);
        Assert.Single(f.PlaysOf(RunnerSounds.DeathStandart));
        Assert.Empty(f.PlaysOf(RunnerSounds.DeathFire));
    }

    [Fact]
    public void A_thrown_body_slides_back_on_the_ground_and_stops()
    {
        using var f = Running();
        DeathStatic.RaiseCharacterIsDeath();
        f.Runner.LastMove(-10f, 0f);
        f.Step();
        // The throw sets the speed to -10 and each frame takes 50 / 60 off it, so the first frame
        // leaves about -9.17.
        Assert.Equal(-10f + 50f / 60f, f.Runner.moveVector.X, 4);
        f.Step(20);
        // 10 / (50 / 60) is 12 frames, so 21 are ample. The exact zero shows that the slide ends
        // at rest and does not swing over to a positive speed.
        Assert.Equal(0f, f.Runner.moveVector.X);
    }

    [Fact]
    public void A_checkpoint_reached_running_left_makes_the_respawn_run_left()
    {
        SceneObject checkpoint = null!;
        using var f = LevelFixture.Start(new() { Dress = s => checkpoint = LevelPieces.Box(s, "checkpoint", new Vector3(30f, 1f, 0f), new Vector3(1f, 4f, 2f), RunnerTags.CheckPoint, trigger: true) });
        f.Begin();
        // The first crossing is made running right. Turning at 40 makes the runner cross the
        // checkpoint again leftwards, and that direction is the one the respawn has to keep.
        f.StepUntil(() => f.Position.X > 40f);
        f.Runner.rotationDirection = -1;
        f.StepUntil(() => f.Position.X < 29f);
        DeathStatic.RaiseCharacterIsDeath();
        f.Step(130);
        Assert.False(f.Runner.isDeath);
        Assert.Equal(-1, f.Runner.rotationDirection);
        f.Step(30);
        Assert.Equal(-14f, f.Runner.moveVector.X, 3);
        Assert.True(f.Position.X < checkpoint.Placement.Position.X);
    }

    [Fact]
    public void A_kill_leaves_a_ghost_and_a_burst_and_a_fall_leaves_neither()
    {
        using var f = Running();
        FallTrigger.RaiseCharacterFallAndDeath();
        f.Step();
        Assert.Null(f.Runtime.Scenes.FindByName(RunnerTemplates.Ghost));
        f.Step(140);

        // Taken before the raise, because ghost and burst are placed from where the character died
        // and are looked up before another frame runs.
        var at = f.Position;
        DeathStatic.RaiseCharacterIsDeath();
        var ghost = f.Runtime.Scenes.FindByName(RunnerTemplates.Ghost);
        var burst = f.Runtime.Scenes.FindByName(RunnerTemplates.DeathBurst);
        Assert.NotNull(ghost);
        Assert.NotNull(burst);
        // The position is the middle of a body 2 high, so the ghost stands 1 lower, at the feet.
        Assert.Equal(at - new Vector3(0f, 1f, 0f), ghost.Placement.Position);
        Assert.Equal(at, burst.Placement.Position);
        f.Step(120);
        Assert.True(ghost.IsRemoved);
        Assert.True(burst.IsRemoved);
    }
}

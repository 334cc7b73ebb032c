/*
 * Runs, drops or places the runner into tagged boxes and checks what the contact does to its
 * velocity, mode, counters, sounds and events. A Dress callback builds the boxes while the level
 * starts, Begin sets the runner going at 14 units a second, and StepUntil advances frames until a
 * position or flag shows that the contact is over or under way. Frames last a sixtieth of a
 * second, which the expected speeds and frame counts rely on. The runner's events are static, so
 * handlers added by hand are removed in a finally block to keep them out of other tests.
 */
using System.Numerics;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Level;
using Bluestone.Game.Objects.Collectibles;
using Bluestone.Game.Objects.Hazards;
using Bluestone.Game.Runner;
using Bluestone.Game.Runner.Triggers;

namespace Bluestone.Tests.Game.Runner;

/// <summary>The solid contacts and trigger volumes the runner reacts to by their tags.</summary>
public class ContactTests
{
    /// <summary>
    /// The position is the centre of the box: at the default height of 4, a volume at y 1 reaches
    /// from -1 to 3 and so meets a runner on the ground.
    /// </summary>
    private static SceneObject Volume(Scene s, string name, float x, float y, string tag, float width = 1f, float height = 4f) =>
        LevelPieces.Box(s, name, new Vector3(x, y, 0f), new Vector3(width, height, 2f), tag, trigger: true);

    [Fact]
    public void Blue_stones_raise_the_pitch_when_taken_within_a_second_of_the_last_and_reset_it_otherwise()
    {
        // At 14 a second: 0.5 s, 0.5 s, 1.5 s and 0.5 s between the stones.
        float[] xs = [21f, 28f, 35f, 56f, 63f];
        var stones = new List<DestroyBlueStone>();
        using var f = LevelFixture.Start(new() { Dress = s =>
        {
            foreach (float x in xs) stones.Add(Volume(s, "stone", x, 1f, RunnerTags.SoulShard, 0.2f, 2f).AddComponent<DestroyBlueStone>());
        } });
        using var announced = StaticListener.Join(f.Runtime, h => RunnerController.OnBlueStoneCollected += h, h => RunnerController.OnBlueStoneCollected -= h);
        f.Begin();
        f.StepUntil(() => f.Position.X > 65f);
        var pitches = f.PlaysOf(RunnerSounds.BlueStone).Select(p => p.Pitch).ToArray();
        Assert.Equal(5, pitches.Length);
        // A stone sounds at the pitch its predecessors left, and its own gap shows only at the
        // next one. The second stone comes 0.5 s after the first, so the third plays at 1.1; the
        // third's gap makes the fourth play at 1.2, although that one comes 1.5 s late; the reset
        // this causes is heard at the fifth.
        float[] expected = [1f, 1f, 1.1f, 1.2f, 1f];
        for (int i = 0; i < 5; i++) Assert.Equal(expected[i], pitches[i], 4);
        Assert.Equal(5, f.Manager.collectedSoulShard);
        Assert.Equal(5, announced.Count);
        Assert.All(stones, st => Assert.True(st.hasTouched));
    }

    [Fact]
    public void A_stone_already_taken_or_touched_while_dead_counts_for_nothing()
    {
        DestroyBlueStone taken = null!;
        using var f = LevelFixture.Start(new() { Dress = s =>
        {
            taken = Volume(s, "taken", 10f, 1f, RunnerTags.SoulShard).AddComponent<DestroyBlueStone>();
            Volume(s, "medallion", 20f, 1f, RunnerTags.SoulStoneMedallion).AddComponent<DestroyMedallion>();
        } });
        using var announced = StaticListener.Join(f.Runtime, h => RunnerController.OnMedallionCollected += h, h => RunnerController.OnMedallionCollected -= h);
        // Marked before the run starts, so the runner's first contact already finds the stone
        // taken.
        taken.hasTouched = true;
        f.Begin();
        f.StepUntil(() => f.Position.X > 12f);
        Assert.Equal(0, f.Manager.collectedSoulShard);
        Assert.Empty(f.PlaysOf(RunnerSounds.BlueStone));

        // Death comes before the move onto the medallion, so the contact happens while the
        // character is dead.
        DeathStatic.RaiseCharacterIsDeath();
        f.Place(20f, 1.1f);
        f.Step(2);
        Assert.Equal(0, f.Manager.collectedMedallion);
        Assert.Equal(0, announced.Count);
        Assert.Empty(f.PlaysOf(RunnerSounds.Medallion));
    }

    [Fact]
    public void A_medallion_is_counted_announced_and_sounded()
    {
        using var f = LevelFixture.Start(new() { Dress = s => Volume(s, "medallion", 10f, 1f, RunnerTags.SoulStoneMedallion).AddComponent<DestroyMedallion>() });
        using var announced = StaticListener.Join(f.Runtime, h => RunnerController.OnMedallionCollected += h, h => RunnerController.OnMedallionCollected -= h);
        f.Begin();
        f.StepUntil(() => f.Position.X > 12f);
        Assert.Equal(1, f.Manager.collectedMedallion);
        Assert.Equal(1, announced.Count);
        Assert.Single(f.PlaysOf(RunnerSounds.Medallion));
    }

    [Fact]
    public void A_checkpoint_entered_twice_is_announced_twice_with_the_run_direction()
    {
        SceneObject checkpoint = null!;
        using var f = LevelFixture.Start(new() { Dress = s => checkpoint = Volume(s, "checkpoint", 10f, 1f, RunnerTags.CheckPoint) });
        var seen = new List<(Placement, int)>();
        Action<Placement, int> listener = (p, d) => seen.Add((p, d));
        RunnerController.OnCheckPointReached += listener;
        try
        {
            f.Begin();
            f.StepUntil(() => f.Position.X > 12f);
            // Turning the runner round sends it back through the same volume, so the second
            // announcement carries the same placement with -1.
            f.Runner.rotationDirection = -1;
            f.StepUntil(() => f.Position.X < 8f);
            Assert.Equal([(checkpoint.Placement, 1), (checkpoint.Placement, -1)], seen);
        }
        finally
        {
            RunnerController.OnCheckPointReached -= listener;
        }
    }

    [Fact]
    public void Only_a_rolling_character_breaks_a_breakable_and_is_pushed_down()
    {
        SceneObject block = null!;
        // The block spans x 17 to 23 with its top at 0.2, low enough to be run over, so passing x
        // 24 proves a full crossing.
        using var f = LevelFixture.Start(new() { Dress = s => block = LevelPieces.Box(s, "block", new Vector3(20f, 0.1f, 0f), new Vector3(6f, 0.2f, 4f), RunnerTags.BreakableObjects) });
        var hits = new List<SceneObject>();
        Action<SceneObject> listener = hits.Add;
        RunnerController.OnSuperHit += listener;
        try
        {
            // Running over the low block touches it from above without a roll: nothing breaks.
            f.Begin();
            f.StepUntil(() => f.Position.X > 24f);
            Assert.Empty(hits);

            f.Place(19f, 8f);
            f.Runner.moveVector = new Vector3(0f, -1f, 0f);
            f.Step(3);
            // The roll is armed only once the fall is under way. The hit uses it up and sets the
            // downward speed to 30, which is why five more frames add no second hit.
            f.Runner.canRoll = true;
            f.StepUntil(() => hits.Count > 0, 60);
            Assert.Equal([block], hits);
            Assert.False(f.Runner.canRoll);
            Assert.Equal(-30f, f.Runner.moveVector.Y);
            f.Step(5);
            Assert.Single(hits);
        }
        finally
        {
            RunnerController.OnSuperHit -= listener;
        }
    }

    [Fact]
    public void A_head_bump_ends_the_rise()
    {
        using var f = LevelFixture.Start(new() { Dress = s => LevelPieces.Box(s, "ceiling", new Vector3(40f, 5f, 0f), new Vector3(80f, 1f, 4f)) });
        f.Begin();
        f.Step(5);
        f.Runner.YPositive();
        // Stops on the first frame that touches the ceiling, whose underside is at 4.5, so the -5
        // is read on the frame of the bump itself.
        f.StepUntil(() => f.Controller.CollisionFlags == Bluestone.Engine.Physics.CollisionFlags.Above, 30);
        Assert.Equal(-5f, f.Runner.moveVector.Y);
    }

    [Fact]
    public void A_jumping_platform_launches_with_its_velocity_in_the_same_frame()
    {
        using var f = LevelFixture.Start(new() { Dress = s => Volume(s, "platform", 10f, 1f, RunnerTags.JumpingPlatform) });
        f.Runner.platformJump_XSpeed = -6f;
        f.Runner.platformJump_YSpeed = 40f;
        f.Begin();
        f.StepUntil(() => f.Runner.isStillPlatformJumping);
        Assert.Equal(ActionState.PlatformJumping, f.Runner.CurrentAction);
        Assert.False(f.Runner.isPlatformJumping);
        // The launch replaces the run instead of adding to it: X is -6, not 14 - 6. Y has already
        // lost one frame of gravity, 70 / 60, leaving about 38.83.
        Assert.Equal(-6f, f.Runner.moveVector.X);
        Assert.Equal(40f - 70f / 60f, f.Runner.moveVector.Y, 4);
    }

    [Fact]
    public void A_default_mode_volume_returns_to_running_in_its_direction()
    {
        using var f = LevelFixture.Start(new() { Dress = s =>
        {
            Volume(s, "climb", 10f, 1f, RunnerTags.ClimbUpMode);
            // The fraction shows how the direction is converted: -1.7 becomes -1, where rounding
            // to the nearest whole number would give -2 and double the run speed.
            Volume(s, "back", 10f, 8f, RunnerTags.DefaultMode, 1f, 2f).AddComponent<DefaultModeDirectionChanger>(d => d.rotationDirection = -1.7f);
        } });
        f.Begin();
        f.StepUntil(() => f.Runner.characterMode == ModeState.CLIMBUP);
        // Climbing at 6 units a second, the character needs about a second to reach the volume's
        // lower edge at y 7, well inside the 120 frames.
        f.StepUntil(() => f.Runner.characterMode == ModeState.DEFAULT, 120);
        Assert.Equal(-1, f.Runner.rotationDirection);
        Assert.Equal(-14f, f.Runner.moveVector.X, 3);
        Assert.False(f.Runner.CanJumpHorizontalNow);
    }

    [Fact]
    public void A_ledge_volume_lifts_the_character_without_input_for_the_pull_up_time()
    {
        using var f = LevelFixture.Start(new() { Dress = s => Volume(s, "ledge", 20f, 3f, RunnerTags.PullUp, 2f, 2f) });
        f.Begin();
        f.StepUntil(() => !f.Runner.activateButtons);
        // The position is read after the frame's movement, so one frame of it, (0.05, 0.033, 0),
        // is taken off to show that the character was first set on the volume's centre.
        Assert.Equal(new Vector3(20f, 3f, 0f), f.Position - f.Runner.moveVector / 60f, new VectorNear(1e-3f));
        Assert.Equal(ActionState.PullUp, f.Runner.CurrentAction);
        Assert.Equal(new Vector3(3f, 2f, 0f), f.Runner.moveVector);
        Assert.Equal(0f, f.Runner.Gravity);

        int frames = f.StepUntil(() => f.Runner.activateButtons);
        // 45 frames are 0.75 s, which at (3, 2) carries the character 2.25 along and 1.5 up with
        // gravity off.
        Assert.Equal(45, frames);
        Assert.Equal(70f, f.Runner.Gravity);
        Assert.Equal(0f, f.Runner.moveVector.X);
    }

    [Fact]
    public void A_ledge_for_the_other_direction_does_nothing()
    {
        // Same place and size as the ledge that lifts; only the tag differs, and the runner is
        // heading the other way.
        using var f = LevelFixture.Start(new() { Dress = s => Volume(s, "ledge", 20f, 3f, RunnerTags.PullUpReverse, 2f, 2f) });
        f.Begin();
        f.StepUntil(() => f.Position.X > 24f);
        Assert.True(f.Runner.activateButtons);
        Assert.NotEqual(ActionState.PullUp, f.Runner.CurrentAction);
    }

    [Fact]
    public void A_moving_platform_carries_the_character_and_a_jump_keeps_its_speed()
    {
        using var f = LevelFixture.Start(new() { Dress = s =>
        {
            var platform = LevelPieces.Box(s, "platform", new Vector3(30f, 4.5f, 0f), new Vector3(60f, 1f, 4f), RunnerTags.MovingPlatform);
            platform.AddComponent<PlatformMover>(m => m.velocity = new Vector3(5f, 0f, 0f));
        } });
        // Placed above the platform's top at y 5 and stepped before Begin, so the character does
        // not run yet and the 5 units gained in 60 frames come from the platform alone.
        f.Place(5f, 6.2f);
        f.Step(90);
        Assert.True(f.Runner.OnPlatform);
        float x = f.Position.X;
        f.Step(60);
        Assert.Equal(x + 5f, f.Position.X, 1);
        Assert.Equal(5f / 60f, f.Runner.MoveDistance.X, 4);

        f.Begin();
        f.Step(10);
        f.Runner.YPositive();
        f.Step();
        Assert.Equal(ActionState.Jumping, f.Runner.CurrentAction);
        // Run speed and platform speed add up at the jump: 14 + 5 = 19. The per-frame carry in
        // MoveDistance must then drop to zero, or the platform's speed would count twice in the
        // air.
        Assert.Equal(19f, f.Runner.moveVector.X, 2);
        f.Step(3);
        Assert.Equal(Vector3.Zero, f.Runner.MoveDistance);
    }
}

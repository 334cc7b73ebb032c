/*
 * Plays sequences in which two of the runner's rules overlap, such as a roll after a roll, a jump
 * from a platform while time stands still, or a pull-up cut short by a finish or a death. Each
 * test brings the first state about, starts the second before the first has run out and checks
 * which one decides speed, action or input. OnAMovingPlatform() and InAPullUp() prepare the two
 * longer starting states. The death and finish events are raised directly, so their order is
 * exactly the order of the calls.
 */
using System.Numerics;
using Bluestone.Game.Level;
using Bluestone.Game.Objects.Hazards;
using Bluestone.Game.Runner;

namespace Bluestone.Tests.Game.Runner;

/// <summary>Faults of the rules as first written, mended: each test fails against the unmended behaviour.</summary>
public class FaultTests
{
    [Fact]
    public void A_roll_that_follows_another_lasts_its_full_time()
    {
        using var f = LevelFixture.Start();
        f.Begin();
        f.Step(10);
        f.Runner.YPositive();
        f.Step(18);
        f.Runner.SwipeDown();
        f.Step();
        Assert.True(f.Runner.canRoll);
        f.StepUntil(() => !f.Runner.canRoll);

        // A second roll right away: a timer per frame of the first would end it on the next frame.
        // Its own timer starts in the first of the frames counted, and runs 24 more.
        f.Runner.canRoll = true;
        int frames = f.StepUntil(() => !f.Runner.canRoll, 60);
        Assert.Equal(25, frames);
    }

    [Fact]
    public void A_glide_after_a_roll_does_not_flicker_back_to_running()
    {
        using var f = LevelFixture.Start(new() { Ground = false });
        f.Begin();
        f.Step(20);
        // Set directly, because a level without ground offers nothing to dive onto.
        f.Runner.canRoll = true;
        f.StepUntil(() => !f.Runner.canRoll);
        for (int i = 0; i < 30; i++)
        {
            f.Runner.TapStationaryCheck();
            f.Step();
            // The first frame is left out as the change into the glide. After it a single frame in
            // another action fails the test, which a check at the end would miss.
            if (i > 0) Assert.Equal(ActionState.Hovering, f.Runner.CurrentAction);
        }
    }

    private static LevelFixture OnAMovingPlatform()
    {
        var f = LevelFixture.Start(new() { Dress = s =>
        {
            var platform = LevelPieces.Box(s, "platform", new Vector3(30f, 4.5f, 0f), new Vector3(60f, 1f, 4f), RunnerTags.MovingPlatform);
            platform.AddComponent<PlatformMover>(m => m.velocity = new Vector3(5f, 0f, 0f));
        } });
        // The platform's top is at 5 and a standing runner's position 1 above that, so it drops
        // 0.2 and settles during the 90 frames before play begins.
        f.Place(5f, 6.2f);
        f.Step(90);
        f.Begin();
        f.Step(5);
        Assert.True(f.Runner.OnPlatform);
        return f;
    }

    [Fact]
    public void A_jump_from_a_moving_platform_while_paused_puts_no_NaN_into_the_move()
    {
        using var f = OnAMovingPlatform();
        // A frame at time scale zero has no length, so a platform speed found by dividing distance
        // by frame time would be 0 / 0, which is NaN.
        f.Runtime.Time.TimeScale = 0f;
        f.Runner.YPositive();
        f.Step();
        Assert.True(float.IsFinite(f.Runner.moveVector.X), $"moveVector {f.Runner.moveVector}");
        f.Runtime.Time.TimeScale = 1f;
        // Time runs again here, because a NaN in the move would spread into the position and stay
        // there.
        f.Step(10);
        Assert.True(float.IsFinite(f.Position.X) && float.IsFinite(f.Position.Y));
    }

    [Fact]
    public void A_jump_never_inherits_an_old_platforms_motion()
    {
        using var f = OnAMovingPlatform();
        f.Runner.YPositive();
        f.Step();
        // 14 of its own running speed plus the 5 of the platform.
        Assert.Equal(19f, f.Runner.moveVector.X, 2);
        f.Step();
        Assert.False(f.Runner.OnPlatform);
        // One frame after leaving, the stored platform motion is zero, so a later jump has nothing
        // to add.
        Assert.Equal(Vector3.Zero, f.Runner.MoveDistance);
    }

    private static LevelFixture InAPullUp()
    {
        var f = LevelFixture.Start(new() { Dress = s => LevelPieces.Box(s, "ledge", new Vector3(20f, 3f, 0f), new Vector3(2f, 2f, 2f), RunnerTags.PullUp, trigger: true) });
        f.Begin();
        // The runner's input going off is the sign that the pull-up has begun.
        f.StepUntil(() => !f.Runner.activateButtons);
        return f;
    }

    [Fact]
    public void A_pull_up_ending_after_the_finish_gives_no_input_back()
    {
        using var f = InAPullUp();
        EndOfLevel.RaiseEndOfLevel();
        f.Step(60);
        // Normal gravity shows that the pull-up is over, so it is the finish that keeps the input
        // off.
        Assert.Equal(70f, f.Runner.Gravity);
        Assert.False(f.Runner.activateButtons);
    }

    [Fact]
    public void A_pull_up_ending_while_dead_gives_no_input_back_until_the_respawn()
    {
        using var f = InAPullUp();
        DeathStatic.RaiseCharacterIsDeath();
        // One second lets the pull-up end but is only half the wait for the respawn, so the
        // character is still dead here.
        f.Step(60);
        Assert.False(f.Runner.activateButtons);
        f.StepUntil(() => f.Runner.activateButtons, 120);
        Assert.False(f.Runner.isDeath);
    }

    [Fact]
    public void A_respawn_after_the_finish_gives_no_input_back()
    {
        using var f = LevelFixture.Start();
        f.Begin();
        f.Step(10);
        EndOfLevel.RaiseEndOfLevel();
        DeathStatic.RaiseCharacterIsDeath();
        // Longer than the 126 frames to a new life: the runner revives, yet the earlier finish
        // still withholds input.
        f.Step(150);
        Assert.False(f.Runner.isDeath);
        Assert.False(f.Runner.activateButtons);
    }

    [Fact]
    public void A_mode_volume_without_its_direction_keeps_the_run_direction()
    {
        using var f = LevelFixture.Start(new() { Dress = s => LevelPieces.Box(s, "back", new Vector3(10f, 1f, 0f), new Vector3(1f, 4f, 2f), RunnerTags.DefaultMode, trigger: true) });
        f.Begin();
        // A runner turned round by the volume, which ends at 10.5, would not get this far.
        f.StepUntil(() => f.Position.X > 12f);
        Assert.Equal(1, f.Runner.rotationDirection);
    }
}

/*
 * Sends a runner through a finish volume at a fixed x and checks the halt, the dance that follows
 * and the count of finishes made in the air. Level() supplies the started level, and both tests
 * take input going off as the moment of the finish. The runner must be off the ground at that
 * moment for the count to rise.
 */
using Bluestone.Engine.Animation;
using Bluestone.Game.Runner;

namespace Bluestone.Tests.Game.Runner;

/// <summary>The level-finish routine: the gentle halt, the dance facing the viewer, the airborne-finish count.</summary>
public class FinishTests
{
    private const float FinishX = 40f;

    private static LevelFixture Level()
    {
        var f = LevelFixture.Start(new() { Dress = s => LevelPieces.Finish(s, "finish", FinishX) });
        f.Begin();
        return f;
    }

    [Fact]
    public void The_finish_halts_gently_then_dances_facing_the_viewer()
    {
        using var f = Level();
        f.StepUntil(() => !f.Runner.activateButtons);
        Assert.True(f.Runner.stopping);
        Assert.Equal(0, f.Manager.completeWithoutStepCount);
        // The finish frame already halts, at five percent a frame instead of ten.
        Assert.Equal(13.3f, f.Runner.StopSpeed, 4);

        int halt = f.StepUntil(() => f.Runner.CurrentAction == ActionState.FinishLevelDance);
        Assert.InRange(halt, 46, 48);
        Assert.Equal(0f, f.Runner.moveVector.X);
        var clips = f.Character.FindChild("CharacterMesh")!.GetComponent<ClipPlayer>()!;
        Assert.Equal(RunnerClips.FinishLevel, clips.CurrentClip);

        // The finish clip has given way to the idle one by now, while the action stays on the
        // dance.
        f.Step(120);
        Assert.Equal(RunnerClips.Idle, clips.CurrentClip);
        Assert.Equal(ActionState.FinishLevelDance, f.Runner.CurrentAction);
        // The run goes along X, so a forward vector near -Z means a quarter turn towards the
        // viewer.
        Assert.True(f.Character.Placement.Forward.Z < -0.9f, $"facing {f.Character.Placement.Forward}");
        Assert.False(f.Runner.activateButtons);
        var at = f.Position.X;
        f.Step(60);
        Assert.Equal(at, f.Position.X, 3);
    }

    [Fact]
    public void An_airborne_finish_counts_once_even_if_the_finish_is_entered_again()
    {
        using var f = Level();
        // 8 units take about 34 frames at 14 a second, while a jump lasts about 2 * 25 / 70
        // seconds, or 43 frames, so the runner is still in the air at the finish.
        f.StepUntil(() => f.Position.X > FinishX - 8f);
        f.Runner.YPositive();
        f.StepUntil(() => !f.Runner.activateButtons);
        Assert.False(f.Controller.IsGrounded);
        Assert.Equal(1, f.Manager.completeWithoutStepCount);
        // The runner joined the finish list before the level manager, so the finish's save holds it.
        Assert.Equal(1, f.Runtime.Preferences.GetInt(Bluestone.Game.Level.ProgressKeys.ReachWithoutStepCount));

        // Moves the runner out of the volume and back in at a height, so a second entry would
        // again count as airborne.
        f.Place(FinishX - 6f, 8f);
        f.Step(2);
        f.Place(FinishX, 8f);
        f.Step(2);
        Assert.Equal(1, f.Manager.completeWithoutStepCount);
    }
}

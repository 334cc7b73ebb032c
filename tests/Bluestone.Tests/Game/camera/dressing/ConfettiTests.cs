/*
 * Checks where and when the end-of-level confetti fires. StartWithConfetti dresses a level with a
 * finish object and the confetti template; the first frame moves the confetti to the finish and
 * fills its array with one system per child. Tests then set the character's position and
 * moveVector before raising EndOfLevel, because the response depends on them: a runner heading
 * toward minus x gets its burst at once, one heading toward plus x when it stops or after a
 * second.
 */
using System.Numerics;
using Bluestone.Engine.Rendering;
using Bluestone.Game.Camera.Dressing;
using Bluestone.Game.Level;

namespace Bluestone.Tests.Game.Camera.Dressing;

public class ConfettiTests
{
    private static readonly Vector3 FinishAt = new(40f, 1f, 0f);

    /// <summary>
    /// The setup callback runs last, once the template and the extra children exist, so it can
    /// overwrite the authored values of a complete object.
    /// </summary>
    private static LevelFixture StartWithConfetti(Action<ConfettiRePosiiton>? setup = null, int extraChildren = 0) =>
        LevelFixture.Start(LevelPlan.ForDressing with { Dress = scene =>
        {
            scene.CreateObject(ConfettiRePosiiton.EndOfLevelName).Placement.Position = FinishAt;
            var confetti = ConfettiTemplate.Build(scene);
            for (int i = 0; i < extraChildren; i++)
                scene.CreateObject("extra", confetti).Placement.LocalPosition = new Vector3(i, 2f, 0f);
            setup?.Invoke(confetti.GetComponent<ConfettiRePosiiton>()!);
        } });

    private static ConfettiRePosiiton Confetti(LevelFixture level) =>
        level.Runtime.Scenes.FindByName(ConfettiTemplate.ObjectName)!.GetComponent<ConfettiRePosiiton>()!;

    private static bool AnyPlaying(ConfettiRePosiiton c) => c.confettiParticleSystem.Any(s => s.IsPlaying);

    [Fact]
    public void The_first_frame_hangs_one_burst_on_each_child_at_the_finish()
    {
        using var level = StartWithConfetti();
        var confetti = Confetti(level);
        Assert.Equal(FinishAt, confetti.Placement.Position);
        Assert.Equal(ConfettiTemplate.Spots.Length, confetti.confettiParticleSystem.Length);
        for (int i = 0; i < confetti.Object.ChildCount; i++)
        {
            var child = confetti.Object.GetChild(i);
            var system = confetti.confettiParticleSystem[i];
            // Array order follows child order: entry i hangs under child i and shares its
            // position.
            Assert.Same(child, system.Object.Parent);
            Assert.True(Vector3.Distance(child.Placement.Position, system.Placement.Position) < 1e-4f);
            Assert.False(system.IsPlaying);
        }
    }

    [Fact]
    public void More_children_than_authored_entries_get_a_burst_each()
    {
        // Authored for one child, the object has seven.
        using var level = StartWithConfetti(c => c.confettiParticleSystem = new ParticleEmitter[1], extraChildren: 2);
        var confetti = Confetti(level);
        Assert.Equal(ConfettiTemplate.Spots.Length + 2, confetti.confettiParticleSystem.Length);
        // The single authored slot was empty, so this also shows that empty entries are filled and
        // not just added to.
        Assert.All(confetti.confettiParticleSystem, Assert.NotNull);
    }

    [Fact]
    public void A_runner_toward_minus_x_gets_its_confetti_at_once_where_it_stands()
    {
        using var level = StartWithConfetti();
        var at = new Vector3(38f, 1f, 0f);
        level.Character.Placement.Position = at;
        level.Runner.moveVector = new Vector3(-6f, 0f, 0f);
        EndOfLevel.RaiseEndOfLevel();
        var confetti = Confetti(level);
        // No step is taken after the event, so the move and the burst must both happen while it is
        // being raised.
        Assert.Equal(at, confetti.Placement.Position);
        Assert.All(confetti.confettiParticleSystem, s => Assert.True(s.IsPlaying));
    }

    [Fact]
    public void The_confetti_waits_for_the_runner_to_stop_and_fires_where_it_stopped()
    {
        using var level = StartWithConfetti();
        var confetti = Confetti(level);
        level.Runner.moveVector = new Vector3(6f, 0f, 0f);
        EndOfLevel.RaiseEndOfLevel();
        // Twenty frames are about a third of a second, well short of the one-second limit, so only
        // the runner's motion is holding the burst back.
        level.Step(20);
        Assert.False(AnyPlaying(confetti));
        Assert.Equal(FinishAt, confetti.Placement.Position);

        // Deliberately different from FinishAt, so the check below can tell the stopping place
        // from the finish.
        var rest = new Vector3(43.5f, 1f, 0f);
        level.Character.Placement.Position = rest;
        level.Runner.moveVector = Vector3.Zero;
        level.Step();
        Assert.Equal(rest, confetti.Placement.Position);
        Assert.All(confetti.confettiParticleSystem, s => Assert.True(s.IsPlaying));
        // Every colour of every burst goes off, not only the first.
        var emitters = new List<ParticleEmitter>();
        // The component's array holds just one system per child; the emitters for the other
        // colours are reached through the hierarchy, giving one for each spot and paper colour.
        confetti.Object.GetComponentsInChildren(emitters);
        Assert.Equal(ConfettiTemplate.Spots.Length * ConfettiTemplate.Paper.Length, emitters.Count);
        // Playing alone does not prove that particles exist, so one more frame runs before they
        // are counted.
        level.Step();
        Assert.All(emitters, e => Assert.True(e.ParticleCount > 0));
    }

    [Fact]
    public void A_runner_that_keeps_going_gets_its_confetti_after_one_second()
    {
        using var level = StartWithConfetti();
        var confetti = Confetti(level);
        level.Runner.moveVector = new Vector3(6f, 0f, 0f);
        EndOfLevel.RaiseEndOfLevel();
        // At 60 frames a second, 58 steps fall just short of one second and two more reach it.
        // Checking on both sides pins the delay without relying on one exact frame.
        level.Step(58);
        Assert.False(AnyPlaying(confetti));
        level.Step(2);
        Assert.True(AnyPlaying(confetti));
        // The runner's position is read now rather than at the finish, since the confetti belongs
        // where the runner is when the wait ends.
        Assert.Equal(level.Character.Placement.Position, confetti.Placement.Position);
    }

    [Fact]
    public void The_burst_throws_paper_up_and_lets_it_fall()
    {
        using var level = StartWithConfetti();
        var confetti = Confetti(level);
        level.Runner.moveVector = Vector3.Zero;
        EndOfLevel.RaiseEndOfLevel();
        var system = confetti.confettiParticleSystem[0];
        // With the runner at rest, the burst has fired within these three frames and its paper is
        // still rising.
        level.Step(3);
        Assert.All(system.Particles.ToArray(), p => Assert.True(p.Velocity.Y > 0f));
        level.Step(90);
        Assert.Contains(system.Particles.ToArray(), p => p.Velocity.Y < 0f);
        // The total is now 333 frames, about five and a half seconds, by which time the last
        // particle must be gone.
        level.Step(240);
        Assert.False(system.IsAlive());
    }
}

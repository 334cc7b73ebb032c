/*
 * Checks ParticleEmitter through a real Runtime: emission by rate and burst, lifetime, motion,
 * shapes, simulation space, looks over life, seeding and allocation. A test passes setup callbacks
 * to WithEmitters, advances time with Frames and then reads the emitters' particles and state. The
 * emitters come into being during the first frame, so a test must call Frames before it touches
 * the returned array's elements. Expected numbers follow from the 0.25 s frame: four frames make
 * one second, and a burst particle ends the frame that emits it at age zero.
 */
using System.Numerics;
using Bluestone.Engine;
using Bluestone.Engine.Input;
using Bluestone.Engine.Maths;
using Bluestone.Engine.Rendering;

namespace Bluestone.Tests.Engine.Rendering;

public class ParticleEmitterTests
{
    /// <summary>A runtime with emitters set up by the test; the first frame loads them (and runs their first particle step).</summary>
    private static (Runtime rt, ParticleEmitter[] emitters) WithEmitters(params Action<ParticleEmitter>[] setups)
    {
        // The callback below fills this array when the first frame loads the scene. Returning the
        // array lets the caller see those later writes; its elements are still null when this
        // method returns.
        var made = new ParticleEmitter[setups.Length];
        var rt = TestScenes.Start(scene =>
        {
            for (int i = 0; i < setups.Length; i++)
                made[i] = scene.CreateObject("fx" + i).AddComponent(setups[i]);
        }, step: false);
        return (rt, made);
    }

    /// <summary>
    /// Removes continuous emission and starting speed, so only what a test adds can create or move
    /// particles. Call it first in a setup, because it would overwrite a rate or speed set earlier.
    /// </summary>
    private static void Quiet(ParticleEmitter e)
    {
        e.RatePerSecond = 0f;
        e.StartSpeed = 0f;
    }

    /// <summary>
    /// Runs n whole runtime frames. The default of 0.25 has an exact binary value, so four frames
    /// add up to exactly 1 s and cycle or lifetime ends fall on a frame boundary without rounding.
    /// </summary>
    private static void Frames(Runtime rt, int n, float dt = 0.25f)
    {
        for (int i = 0; i < n; i++) rt.Step(InputFrame.Empty, dt);
    }

    /// <summary>
    /// Frames 1 to 4 cover the one-second cycle and frame 5 opens the next, which fires the burst
    /// again. The 10 s lifetime keeps the first 30 particles alive, so the count becomes 30 + 30 =
    /// 60. The second emitter asks for 50 but stops at its buffer of 20.
    /// </summary>
    [Fact]
    public void A_burst_emits_its_count_once_per_cycle_up_to_the_buffer()
    {
        var (rt, fx) = WithEmitters(
            e => { Quiet(e); e.AddBurst(0f, 30); e.Duration = 1f; e.StartLifetime = 10f; },
            e => { Quiet(e); e.AddBurst(0f, 50); e.MaxParticles = 20; });
        Frames(rt, 1);
        Assert.Equal(30, fx[0].ParticleCount);
        Assert.Equal(20, fx[1].ParticleCount);
        Frames(rt, 3);
        Assert.Equal(30, fx[0].ParticleCount); // still the first cycle
        Frames(rt, 1);
        Assert.Equal(60, fx[0].ParticleCount); // the loop came round
    }

    /// <summary>
    /// At 10 per second a 0.25 s frame is owed 2.5 particles, so the fraction must carry over: four
    /// frames give 10, while dropping it each frame would give 8. EmissionEnabled only holds back
    /// new particles; the emitter still counts as playing, emitting and alive with none in its
    /// buffer.
    /// </summary>
    [Fact]
    public void Rate_spreads_particles_over_time_and_the_emission_switch_holds_them_back()
    {
        var (rt, fx) = WithEmitters(
            e => { Quiet(e); e.RatePerSecond = 10f; },
            e => { Quiet(e); e.RatePerSecond = 10f; e.EmissionEnabled = false; });
        Frames(rt, 4);
        Assert.Equal(10, fx[0].ParticleCount);
        Assert.Equal(0, fx[1].ParticleCount);
        Assert.True(fx[1].IsPlaying && fx[1].IsEmitting && fx[1].IsAlive());
    }

    /// <summary>
    /// Two particles are emitted per frame and each lives for two frames. Age must stay strictly
    /// below 0.5, so a particle is gone in the step that brings it to its lifetime.
    /// </summary>
    [Fact]
    public void Particles_die_at_their_lifetime_and_a_stopped_emitter_dies_when_the_last_one_does()
    {
        var (rt, fx) = WithEmitters(e => { Quiet(e); e.RatePerSecond = 8f; e.StartLifetime = 0.5f; });
        Frames(rt, 4);
        var fx0 = fx[0];
        Assert.All(fx0.Particles.ToArray(), p => Assert.True(p.Age < 0.5f));
        // Stop ends emission but leaves existing particles to live out their time. Two more frames
        // make 0.5 s, enough for even the youngest to expire, and only then do IsPlaying and
        // IsAlive turn false.
        fx0.Stop();
        Assert.False(fx0.IsEmitting);
        Assert.True(fx0.IsAlive());
        Assert.True(fx0.ParticleCount > 0);
        Frames(rt, 2);
        Assert.Equal(0, fx0.ParticleCount);
        Assert.False(fx0.IsPlaying);
        Assert.False(fx0.IsAlive());

        // Play makes the emitter alive at once, before a frame has run or a new particle exists.
        fx0.Play();
        Assert.True(fx0.IsAlive());
    }

    /// <summary>
    /// Without looping, emission ends in the fourth frame, when the 1 s duration is used up. The
    /// last particles keep the emitter alive for up to 0.5 s more, which the two further frames
    /// cover.
    /// </summary>
    [Fact]
    public void A_single_cycle_ends_on_its_own_once_its_particles_are_gone()
    {
        var (rt, fx) = WithEmitters(e => { Quiet(e); e.Loop = false; e.Duration = 1f; e.RatePerSecond = 4f; e.StartLifetime = 0.5f; });
        Frames(rt, 4);
        Assert.False(fx[0].IsEmitting);
        Assert.True(fx[0].IsAlive());
        Frames(rt, 2);
        Assert.False(fx[0].IsAlive());
        Assert.False(fx[0].IsPlaying);
        Assert.Equal(0, fx[0].Particles.Length);
    }

    /// <summary>
    /// After the emitting frame, four frames apply 1 s of gravity, so the downward speed equals
    /// Gravity times the modifier of 1. The height check is a loose bound because the distance
    /// fallen depends on how each step integrates. The second emitter is the control: with a
    /// modifier of 0 its particle stays exactly where it began.
    /// </summary>
    [Fact]
    public void Gravity_pulls_particles_down_by_the_modifier()
    {
        var (rt, fx) = WithEmitters(
            e => { Quiet(e); e.AddBurst(0f, 1); e.GravityModifier = 1f; },
            e => { Quiet(e); e.AddBurst(0f, 1); e.GravityModifier = 0f; });
        Frames(rt, 1); // emitted at rest
        Frames(rt, 4);
        var p = fx[0].Particles[0];
        Assert.Equal(-ParticleEmitter.Gravity, p.Velocity.Y, 3);
        Assert.True(p.Position.Y < -4f);
        Assert.Equal(Vector3.Zero, fx[1].Particles[0].Position);
    }

    [Fact]
    public void The_same_seed_gives_the_same_particles_and_the_game_random_source_is_left_alone()
    {
        static void Spray(ParticleEmitter e)
        {
            e.Shape = ParticleShape.Sphere;
            e.StartSpeed = new ParticleRange(1f, 5f);
            e.StartSize = new ParticleRange(0.1f, 0.5f);
            e.StartLifetime = new ParticleRange(1f, 3f);
            e.RatePerSecond = 40f;
            e.Seed = 1234;
        }
        // The third emitter sets its seed after Spray, which would otherwise put 1234 back. It
        // differs from the others by seed alone, so the inequality below can come from nothing
        // else.
        var (rt, fx) = WithEmitters(Spray, Spray, e => { Spray(e); e.Seed = 99; });
        Frames(rt, 8);
        Assert.Equal(fx[0].Particles.ToArray(), fx[1].Particles.ToArray());
        Assert.NotEqual(fx[0].Particles.ToArray(), fx[2].Particles.ToArray());
        // The runtime's next value matches the first value of a fresh GameRandom only if no
        // emitter has drawn from the shared source during the eight frames.
        Assert.Equal(new GameRandom().NextUInt(), rt.Random.NextUInt());

        // Seeds left to default come from the creation order, so a second run repeats the first.
        var (a, fa) = WithEmitters(e => e.Shape = ParticleShape.Point, e => e.Shape = ParticleShape.Point);
        var (b, fb) = WithEmitters(e => e.Shape = ParticleShape.Point, e => e.Shape = ParticleShape.Point);
        Frames(a, 6);
        Frames(b, 6);
        Assert.Equal(fa[1].Particles.ToArray(), fb[1].Particles.ToArray());
        // Within one run two emitters with equal settings still differ, because each gets its own
        // default seed.
        Assert.NotEqual(fa[0].Particles.ToArray(), fa[1].Particles.ToArray());
    }

    /// <summary>
    /// Emits 200 particles per shape from a moved and turned emitter, so a shape that ignored the
    /// position or rotation would fail. One frame is enough: the new particles have not moved yet,
    /// so their positions are still the spawn points.
    /// </summary>
    [Theory]
    [InlineData(ParticleShape.Point)]
    [InlineData(ParticleShape.Sphere)]
    [InlineData(ParticleShape.Cone)]
    [InlineData(ParticleShape.Box)]
    public void Shapes_place_and_aim_particles_in_the_emitter_space(ParticleShape shape)
    {
        var origin = new Vector3(5f, 2f, 0f);
        var turn = Rotations.AngleAxis(90f, Vector3.UnitZ); // local +y points to world -x
        var (rt, fx) = WithEmitters(e =>
        {
            e.Shape = shape;
            e.RatePerSecond = 0f;
            e.AddBurst(0f, 200);
            e.StartSpeed = 2f;
            e.Radius = 0.5f;
            e.ConeAngle = 30f;
            e.BoxSize = new Vector3(1f, 2f, 3f);
            e.Placement.SetPositionAndRotation(origin, turn);
        });
        Frames(rt, 1);
        // The emitter's local up direction in world space, which is the centre line for the cone
        // and the direction of travel for the box.
        var axis = Vector3.Transform(Vector3.UnitY, turn);
        foreach (var p in fx[0].Particles)
        {
            var offset = p.Position - origin;
            Assert.Equal(2f, p.Velocity.Length(), 3);
            var dir = Vector3.Normalize(p.Velocity);
            switch (shape)
            {
                case ParticleShape.Point:
                    Assert.True(offset.Length() < 1e-5f);
                    break;
                case ParticleShape.Sphere:
                    Assert.True(offset.Length() <= 0.5f + 1e-5f);
                    // An offset near zero has no dependable direction, so particles within 0.001
                    // of the centre skip the outward check.
                    if (offset.Length() > 1e-3f) Assert.True(Vector3.Dot(Vector3.Normalize(offset), dir) > 0.999f); // outward
                    break;
                case ParticleShape.Cone:
                    Assert.True(offset.Length() < 1e-5f);
                    // The dot product of two unit vectors is the cosine of the angle between them,
                    // so being at least cos 30° ≈ 0.866 means within 30° of the axis. ConeAngle is
                    // thus measured from the axis to the side, not across the whole opening.
                    Assert.True(Vector3.Dot(dir, axis) >= MathF.Cos(30f * MathF.PI / 180f) - 1e-4f);
                    break;
                case ParticleShape.Box:
                    // Undoing the turn brings the offset back to the box's own axes, where the
                    // limits are half of BoxSize: 0.5, 1 and 1.5. In world space the 90° turn
                    // would have swapped x and y.
                    var local = Vector3.Transform(offset, Quaternion.Inverse(turn));
                    Assert.True(MathF.Abs(local.X) <= 0.5f + 1e-4f && MathF.Abs(local.Y) <= 1f + 1e-4f && MathF.Abs(local.Z) <= 1.5f + 1e-4f);
                    Assert.True(Vector3.Dot(dir, axis) > 0.9999f);
                    break;
            }
        }
    }

    /// <summary>
    /// Both emitters move only after their particle exists. Position is reported in world space in
    /// both cases, so the local particle reads (3, 0, 0) while the other, left on the default
    /// space, stays at the origin.
    /// </summary>
    [Fact]
    public void Local_particles_follow_their_emitter_and_world_ones_stay_behind()
    {
        var (rt, fx) = WithEmitters(
            e => { Quiet(e); e.AddBurst(0f, 1); e.SimulationSpace = ParticleSpace.Local; },
            e => { Quiet(e); e.AddBurst(0f, 1); });
        Frames(rt, 1);
        fx[0].Placement.Position = new Vector3(3f, 0f, 0f);
        fx[1].Placement.Position = new Vector3(3f, 0f, 0f);
        Frames(rt, 1);
        Assert.Equal(new Vector3(3f, 0f, 0f), fx[0].Particles[0].Position);
        Assert.Equal(Vector3.Zero, fx[1].Particles[0].Position);
    }

    [Fact]
    public void Colour_and_size_change_over_life()
    {
        var (rt, fx) = WithEmitters(e =>
        {
            Quiet(e);
            e.AddBurst(0f, 1);
            e.StartLifetime = 2f;
            e.StartColor = new Color(1f, 0f, 0f, 1f);
            e.EndColor = new Color(0f, 0f, 1f, 1f);
            e.FadeOut = true;
            e.StartSize = 2f;
            e.EndSizeScale = 0f;
        });
        // The first frame emits the particle at age 0 and the next four bring it to 1 s of its 2 s
        // life, hence progress 0.5. Both colours have alpha 1, so the expected alpha of 0.5 comes
        // from FadeOut alone. Size runs from 2 towards 2 × 0, giving 1.
        Frames(rt, 1);
        Frames(rt, 4);
        var p = fx[0].Particles[0];
        Assert.Equal(0.5f, p.Progress, 5);
        Assert.Equal(new Color(0.5f, 0f, 0.5f, 0.5f), p.Color);
        Assert.Equal(1f, p.Size, 5);
    }

    [Fact]
    public void Time_scale_zero_freezes_particles_and_disabling_clears_and_unregisters()
    {
        var (rt, fx) = WithEmitters(e => { e.RatePerSecond = 8f; e.StartSpeed = 1f; });
        Frames(rt, 2);
        // ToArray takes a copy, so later steps can't change the snapshot. Equality afterwards
        // shows that no particle moved, aged or was added while time stood still.
        var before = fx[0].Particles.ToArray();
        rt.Time.TimeScale = 0f;
        Frames(rt, 4);
        Assert.Equal(before, fx[0].Particles.ToArray());

        Assert.Contains(fx[0], rt.Render.Emitters);
        // No frame runs between this and the checks, so leaving the render list and dropping the
        // particles must happen inside the setter.
        fx[0].Enabled = false;
        Assert.DoesNotContain(fx[0], rt.Render.Emitters);
        Assert.False(fx[0].IsAlive());
        fx[0].Enabled = true; // plays again on enable
        Assert.True(fx[0].IsPlaying);
    }

    [Fact]
    public void Playing_emitters_allocate_nothing()
    {
        var (rt, fx) = WithEmitters(e => { e.RatePerSecond = 200f; e.GravityModifier = 1f; e.AddBurst(0.5f, 20); e.Duration = 1f; },
            e => { e.SimulationSpace = ParticleSpace.Local; e.Shape = ParticleShape.Sphere; e.StartLifetime = 0.3f; });
        // One frame and one direct step come before the measurement, so that one-time allocations
        // are not counted. The loop then calls StepParticles directly, which keeps the rest of the
        // frame out of the figure, and covers 10 s, including ten cycles of the burst.
        Frames(rt, 1);
        rt.Render.StepParticles(0.1f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) rt.Render.StepParticles(0.1f);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        // Shows that both emitters really had particles to step, since idle ones would allocate
        // nothing anyway.
        Assert.True(fx[0].ParticleCount > 0 && fx[1].ParticleCount > 0);
    }
}

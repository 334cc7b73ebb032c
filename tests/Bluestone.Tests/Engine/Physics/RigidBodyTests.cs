/*
 * Steps a small physics world and checks how bodies fall, slide, rest, answer forces and report
 * collisions. Ball builds the usual subject, and a test then sets its state, runs a number of
 * frames and compares position and velocity, with 1/60 of a second taken as one frame. Where calls
 * matter, the probes on both sides write to one shared journal as "label.collision:other", so
 * comparing the list checks the number of calls and their order together.
 */
using System.Numerics;
using Bluestone.Engine;
using Bluestone.Engine.Physics;

namespace Bluestone.Tests.Engine.Physics;

public class RigidBodyTests
{
    /// <summary>
    /// The collider is already in place when the body is added. A probe is attached only when a
    /// journal is passed, so a ball without one leaves no record of its collisions.
    /// </summary>
    private static RigidBody Ball(Runtime rt, float x, float y, float radius = 0.5f, List<string>? journal = null)
    {
        var o = rt.CreateObject("ball");
        o.Placement.Position = new Vector3(x, y, 0f);
        o.AddComponent<SphereCollider>(s => s.Radius = radius);
        if (journal != null) o.AddComponent<PhysicsProbe>(p => { p.Label = "ball"; p.Journal = journal; });
        return o.AddComponent<RigidBody>();
    }

    [Fact]
    public void A_body_falls_under_gravity_frame_by_frame()
    {
        var rt = PhysicsScene.Empty();
        var ball = Ball(rt, 0f, 10f);
        rt.Run(60);
        // v grows by g·dt each frame, then moves the body: after n frames y = y0 - g·dt²·n(n+1)/2.
        const float dt = 1f / 60f;
        // For 60 frames this is 10 - 9.81 · 1830 / 3600 ≈ 5.013. Moving the body before updating
        // its velocity would give 1770 in place of 1830 and end near 5.177, so the order of the
        // two steps is tested too.
        Assert.Equal(10f - 9.81f * dt * dt * 60 * 61 / 2, ball.Position().Y, 3);
        Assert.Equal(-9.81f, ball.Velocity.Y, 3);

        rt.Physics.Gravity = Vector3.Zero;
        var y = ball.Position().Y;
        rt.Run(10);
        // Without gravity the speed is kept, not lost: ten frames at -9.81 take the ball down by
        // another 1.635.
        Assert.Equal(y - 9.81f * 10 * dt, ball.Position().Y, 3);
    }

    [Fact]
    public void A_body_lands_on_a_box_and_rests_there_with_one_collision_call_on_each_side()
    {
        var rt = PhysicsScene.Empty();
        var journal = new List<string>();
        var ground = rt.Ground();
        ground.Object.AddComponent<PhysicsProbe>(p => { p.Label = "ground"; p.Journal = journal; });
        var ball = Ball(rt, 0f, 3f, journal: journal);
        rt.Run(120);

        Assert.Equal(0.5f, ball.Position().Y, 3);
        Assert.Equal(0f, ball.Velocity.Y, 4);
        // One entry a side after 120 frames means that contact is reported when it begins and not
        // again while the ball rests; the body's side hears first.
        Assert.Equal(["ball.collision:ground", "ground.collision:ball"], journal);
        var mine = ball.Probe().Collisions[0];
        Assert.Same(ball.GetComponent<SphereCollider>(), mine.Collider);
        Assert.Equal(new Vector3(0f, 1f, 0f), mine.Normal);
        Assert.Equal(0f, mine.Point.Y, 3);
        // A fall of 2.5 ends at √(2 · 9.81 · 2.5) ≈ 7.0, so the velocity reported is the one from
        // before the landing stopped the ball.
        Assert.True(mine.RelativeVelocity.Y < -7f, $"{mine.RelativeVelocity}"); // it fell about 2.5
        // Each side gets the contact from its own view: the normal points toward the receiver, and
        // the velocity is the receiver's relative to the other, so both change sign.
        var theirs = ground.Probe().Collisions[0];
        Assert.Equal(new Vector3(0f, -1f, 0f), theirs.Normal);
        Assert.Equal(-mine.RelativeVelocity, theirs.RelativeVelocity);

        // Lifted off and dropped again, the contact begins again.
        ball.Placement.Position = new Vector3(0f, 2f, 0f);
        rt.Run(60);
        Assert.Equal(4, journal.Count);
    }

    [Fact]
    public void A_body_slides_along_a_slope_instead_of_sinking_into_it()
    {
        var rt = PhysicsScene.Empty();
        rt.Box("ramp", 0f, 0f, 20f, 1f, angle: -30f); // falls to the right
        var ball = Ball(rt, 0f, 3f);
        rt.Run(90);
        Assert.True(ball.Position().X > 1f, $"x {ball.Position().X}");
        // Its centre stays a radius above the ramp's upper face.
        var n = new Vector2(MathF.Sin(30f * MathF.PI / 180f), MathF.Cos(30f * MathF.PI / 180f));
        // The ramp is centred on the origin, so the dot product with its upward normal gives the
        // ball's height above the ramp's middle: half the thickness plus the radius.
        Assert.Equal(0.5f + 0.5f, Vector2.Dot(new Vector2(ball.Position().X, ball.Position().Y), n), 2);
    }

    [Fact]
    public void A_kinematic_body_is_stopped_and_stays_put_until_it_is_freed()
    {
        var rt = PhysicsScene.Empty();
        var ball = Ball(rt, 0f, 10f);
        ball.Velocity = new Vector3(5f, 0f, 0f);
        ball.IsKinematic = true;
        Assert.Equal(Vector3.Zero, ball.Velocity);
        ball.AddForce(new Vector3(100f, 0f, 0f), ForceKind.VelocityChange);
        rt.Run(30);
        Assert.Equal(new Vector3(0f, 10f, 0f), ball.Position());
        Assert.Equal(Vector3.Zero, ball.Velocity);

        ball.IsKinematic = false;
        rt.Run(1);
        Assert.True(ball.Position().Y < 10f);
        // An x of 0 after release shows that neither the earlier velocity nor the push given while
        // kinematic was stored up.
        Assert.Equal(0f, ball.Position().X);
    }

    [Theory]
    [InlineData(ForceKind.Force, 240f, 2f, 2f)]          // over the step: v = F / m · dt = 240 / 2 / 60
    [InlineData(ForceKind.Acceleration, 120f, 2f, 2f)]   // v = a · dt
    [InlineData(ForceKind.Impulse, 4f, 2f, 2f)]          // at once: v = p / m
    [InlineData(ForceKind.VelocityChange, 2f, 5f, 2f)]   // at once, whatever the mass
    public void Forces_change_the_velocity_by_their_kind(ForceKind kind, float amount, float mass, float expected)
    {
        var rt = PhysicsScene.Empty();
        var ball = Ball(rt, 0f, 0f);
        ball.UseGravity = false;
        ball.Mass = mass;
        ball.AddForce(new Vector3(amount, 0f, 0f), kind);
        rt.Run(1);
        Assert.Equal(expected, ball.Velocity.X, 4);
        rt.Run(1);
        Assert.Equal(expected, ball.Velocity.X, 4); // a force lasts one step only
    }

    [Fact]
    public void Drag_slows_a_body_down()
    {
        var rt = PhysicsScene.Empty();
        var ball = Ball(rt, 0f, 0f);
        ball.UseGravity = false;
        ball.Drag = 1f;
        ball.Velocity = new Vector3(10f, 0f, 0f);
        rt.Run(60);
        // The range leaves room for how a step applies drag: multiplying by 1 - 1/60 sixty times
        // gives about 3.65, dividing by 1 + 1/60 about 3.71.
        Assert.InRange(ball.Velocity.X, 3.5f, 3.8f); // about e⁻¹ of the start after a second
    }

    [Fact]
    public void A_body_rolling_into_the_controller_reports_the_collision_to_both_and_the_controller_is_not_pushed()
    {
        var rt = PhysicsScene.Empty();
        var journal = new List<string>();
        var cc = rt.Controller(5f, 0f, journal);
        var ball = Ball(rt, 0f, 0f, journal: journal);
        ball.UseGravity = false;
        ball.Velocity = new Vector3(10f, 0f, 0f);
        rt.Run(60);
        Assert.Equal(["ball.collision:player", "player.collision:ball"], journal);
        // The ball covers the 4 units to contact in about 0.4 seconds and stands still for the
        // rest, with the two radii touching.
        Assert.Equal(5f, cc.Position().X);
        Assert.Equal(5f - 0.5f - 0.5f, ball.Position().X, 3);
        Assert.Equal(0f, ball.Velocity.X, 4);
        Assert.Equal(new Vector3(10f, 0f, 0f), ball.Probe().Collisions[0].RelativeVelocity);
    }

    [Fact]
    public void A_paused_step_moves_nothing_and_begins_no_contact_again()
    {
        var rt = PhysicsScene.Empty();
        var journal = new List<string>();
        rt.Ground();
        var ball = Ball(rt, 0f, 1f, journal: journal);
        rt.Run(60);
        Assert.Single(journal);
        // Frames go on running at time scale 0, and the contact has to outlast them, or the
        // resumed frames would report it a second time.
        rt.Time.TimeScale = 0f;
        var at = ball.Position();
        rt.Run(10);
        Assert.Equal(at, ball.Position());
        rt.Time.TimeScale = 1f;
        rt.Run(10);
        Assert.Single(journal);
    }

    [Fact]
    public void Bodies_ignore_ignored_colliders_and_a_body_without_colliders_still_moves()
    {
        var rt = PhysicsScene.Empty();
        var ground = rt.Ground();
        var ball = Ball(rt, 0f, 1f);
        rt.Physics.IgnoreCollision(ground, ball.GetComponent<SphereCollider>()!);
        rt.Run(30);
        // With the ground in effect the ball would rest at 0.5; ignoring the pair lets it fall
        // about 1.27 in 30 frames, to roughly -0.27.
        Assert.True(ball.Position().Y < 0f);

        var ghost = rt.CreateObject("ghost").AddComponent<RigidBody>(b => b.UseGravity = false);
        ghost.Velocity = new Vector3(6f, 0f, 0f);
        rt.Run(10);
        // 6 units a second for 10 frames of 1/60 is 1, so having no collider does not keep a body
        // from being moved.
        Assert.Equal(1f, ghost.Position().X, 4);
    }
}

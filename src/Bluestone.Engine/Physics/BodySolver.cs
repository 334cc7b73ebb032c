using System.Numerics;

namespace Bluestone.Engine.Physics;

/// <summary>
/// Moves the rigid bodies that are not kinematic: gravity, queued forces and drag change the velocity,
/// the body moves in small steps and is pushed out of every solid collider that is not itself on a
/// moving body (static colliders, kinematic bodies, character controllers); the velocity into the
/// surface is removed (no bounce). Bodies do not collide with each other. A contact reports a collision
/// once, when it begins; it counts as lasting while the two stay within a hair of each other.
/// </summary>
internal sealed class BodySolver
{
    private const float Touching = 1e-4f;
    private const int MaxSubSteps = 16;
    private const int Iterations = 3;

    private readonly PhysicsWorld _world;
    // Made with room for a level's usual contacts, so the first bodies to touch in play grow nothing.
    private readonly List<Collider> _near = new(32);
    private readonly List<BodyContact> _began = new(16);
    private HashSet<(long, long)> _touching = new(16);
    private HashSet<(long, long)> _touchingNext = new(16);

    public BodySolver(PhysicsWorld world) => _world = world;

    public void Step(float dt)
    {
        // While game time stands still nothing moves and contacts neither begin nor end.
        if (dt <= 0f) return;
        var bodies = _world.Bodies;
        bool anyMoving = false;
        for (int i = 0; i < bodies.Count; i++)
            if (bodies[i] is { IsKinematic: false }) anyMoving = true;
        if (!anyMoving)
        {
            _touching.Clear();
            return;
        }

        _world.Prepare();
        _touchingNext.Clear();
        _began.Clear();
        var gravity = _world.Gravity;
        for (int i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i];
            if (b == null || b.IsKinematic) continue;
            Advance(b, _world.BodyColliders(b), gravity, dt);
        }
        (_touching, _touchingNext) = (_touchingNext, _touching);
        _near.Clear();

        var runtime = _world.Runtime;
        for (int i = 0; i < _began.Count; i++) Deliver(runtime, _began[i]);
        _began.Clear();
    }

    private void Advance(RigidBody body, List<Collider> shapes, Vector3 gravity, float dt)
    {
        var v = body.Velocity;
        if (body.UseGravity) v += gravity * dt;
        v += body.TakeQueuedAcceleration() * dt;
        if (body.Drag > 0f) v *= 1f / (1f + body.Drag * dt);

        var placement = body.Placement;
        var pos = placement.Position;
        for (int i = 0; i < shapes.Count; i++) shapes[i].Refresh();
        if (shapes.Count == 0)
        {
            placement.Position = pos + v * dt;
            body.SetVelocityFromSolver(v);
            return;
        }

        // Candidates: obstacles near the path of the body's colliders.
        Vector2 min = shapes[0].Min, max = shapes[0].Max;
        float smallest = float.PositiveInfinity;
        for (int i = 0; i < shapes.Count; i++)
        {
            var s = shapes[i];
            min = Vector2.Min(min, s.Min);
            max = Vector2.Max(max, s.Max);
            var size = s.Max - s.Min;
            smallest = MathF.Min(smallest, MathF.Min(size.X, size.Y));
        }
        var travel = new Vector2(v.X, v.Y) * dt;
        var pad = new Vector2(0.1f, 0.1f);
        var lo = Vector2.Min(min, min + travel) - pad;
        var hi = Vector2.Max(max, max + travel) + pad;
        // Obstacles: solid colliders near the path that are not on a moving body.
        _world.Query(lo, hi, _near);
        int kept = 0;
        for (int i = 0; i < _near.Count; i++)
        {
            var o = _near[i];
            if (o.IsTrigger) continue;
            var ob = o.AttachedBody;
            if (ob != null && !ob.IsKinematic) continue;
            _near[kept++] = o;
        }
        _near.RemoveRange(kept, _near.Count - kept);

        float stepLength = Math.Clamp(smallest * 0.5f, 0.05f, 1f);
        int steps = Math.Clamp((int)MathF.Ceiling(travel.Length() / stepLength), 1, MaxSubSteps);
        float h = dt / steps;
        for (int s = 0; s < steps; s++)
        {
            pos += v * h;
            placement.Position = pos;
            if (_near.Count == 0) continue;
            for (int iteration = 0; iteration < Iterations; iteration++)
            {
                if (!Resolve(body, shapes, ref pos, ref v)) break;
            }
        }
        body.SetVelocityFromSolver(v);
    }

    /// <summary>One round of push-outs; true if anything was pushed.</summary>
    private bool Resolve(RigidBody body, List<Collider> shapes, ref Vector3 pos, ref Vector3 v)
    {
        bool pushed = false;
        var placement = body.Placement;
        for (int i = 0; i < shapes.Count; i++)
        {
            var own = shapes[i];
            own.Refresh();
            if (!own.InPlane) continue;
            for (int k = 0; k < _near.Count; k++)
            {
                var other = _near[k];
                if (!PhysicsWorld.BoxesMeet(own.Min - new Vector2(Touching), own.Max + new Vector2(Touching), other.Min, other.Max)) continue;
                if (!_world.CanTouch(own, other)) continue;
                for (int a = 0; a < own.PieceCount; a++)
                {
                    for (int b = 0; b < other.PieceCount; b++)
                    {
                        float sep = PlaneGeometry.Separation(own.Pieces[a], other.Pieces[b], Touching, out var n, out var point);
                        if (sep >= Touching) continue;
                        Touch(own, other, n, point, v);
                        if (sep >= 0f) continue;
                        pos += new Vector3(n * -sep, 0f);
                        placement.Position = pos;
                        own.Refresh();
                        float into = v.X * n.X + v.Y * n.Y;
                        if (into < 0f)
                        {
                            v.X -= n.X * into;
                            v.Y -= n.Y * into;
                        }
                        pushed = true;
                    }
                }
            }
        }
        return pushed;
    }

    private void Touch(Collider own, Collider other, Vector2 normal, Vector2 point, Vector3 v)
    {
        var key = (own.Sequence, other.Sequence);
        if (!_touchingNext.Add(key) || _touching.Contains(key)) return;
        _began.Add(new BodyContact(own, other, normal, point, v - VelocityOf(other)));
    }

    private static Vector3 VelocityOf(Collider c)
    {
        if (c is CharacterController controller) return controller.Velocity;
        return c.AttachedBody?.Velocity ?? Vector3.Zero;
    }

    private static void Deliver(Runtime runtime, in BodyContact contact)
    {
        if (!contact.Own.IsInWorld || !contact.Other.IsInWorld) return;
        var point = new Vector3(contact.Point, 0f);
        var normal = new Vector3(contact.Normal, 0f);
        var mine = new Collision { Collider = contact.Own, Other = contact.Other, Normal = normal, Point = point, RelativeVelocity = contact.RelativeVelocity };
        DeliverSide(runtime, contact.Own, mine);
        if (!contact.Own.IsInWorld || !contact.Other.IsInWorld) return;
        var theirs = new Collision { Collider = contact.Other, Other = contact.Own, Normal = -normal, Point = point, RelativeVelocity = -contact.RelativeVelocity };
        DeliverSide(runtime, contact.Other, theirs);
    }

    private static void DeliverSide(Runtime runtime, Collider own, in Collision collision)
    {
        var obj = own.Object;
        PhysicsCalls.Collision(runtime, obj, collision);
        var body = own.AttachedBody;
        if (body != null && !ReferenceEquals(body.Object, obj)) PhysicsCalls.Collision(runtime, body.Object, collision);
    }
}

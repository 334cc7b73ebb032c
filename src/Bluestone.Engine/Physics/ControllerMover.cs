using System.Numerics;

namespace Bluestone.Engine.Physics;

/// <summary>
/// The collide-and-slide of <see cref="CharacterController.Move"/>. The capsule is grown by the skin
/// width; a move first pushes it out of anything it already overlaps (a platform that rose into it),
/// then runs the sideways pass and the vertical pass. Each pass moves in small steps (at most half the
/// radius) and after each step pushes the capsule out of every solid it overlaps: walkable ground
/// lifts it straight up (so it neither slides down slopes nor slows on them), in the sideways pass a
/// wall pushes it straight back, anything else pushes along the contact normal; the part of the
/// motion into the surface is removed. Coming down on the corner of a walkable face counts as
/// standing on it. A sideways pass on the ground that meets a wall tries again raised above the step
/// offset, and keeps that try if nothing blocked it up there and what it came down on is no higher
/// than the step offset above the capsule's bottom.
/// </summary>
internal sealed class ControllerMover
{
    private const int MaxSubSteps = 64;
    private const int Iterations = 4;
    private const float Penetration = 1e-5f;
    private const int SidewaysPass = 1;
    private const int VerticalPass = 2;

    private readonly PhysicsWorld _world;
    private readonly List<Collider> _near = new(32);
    private readonly List<List<ContactRecord>> _contactLists = [];
    private int _depth;

    // The move in progress.
    private CharacterController _controller = null!;
    private List<ContactRecord> _contacts = null!;
    private float _half;
    private float _radius;
    private float _reach;
    private float _cosLimit;
    private float _maxStep;
    private CollisionFlags _flags;
    private int _dedupeFrom;
    private bool _sidesBlocked;
    private float _supportY;

    public ControllerMover(PhysicsWorld world) => _world = world;

    public CollisionFlags Move(CharacterController controller, Vector3 displacement)
    {
        var placement = controller.Placement;
        var start = placement.Position;
        controller.Capsule(placement.LossyScale, out var offset, out float radius, out _half);
        _controller = controller;
        _radius = radius;
        _reach = radius + controller.SkinWidth;
        _cosLimit = MathF.Cos(controller.SlopeLimit * (MathF.PI / 180f));
        _maxStep = MathF.Max(radius * 0.5f, 1e-3f);
        _flags = CollisionFlags.None;
        _dedupeFrom = 0;
        if (_contactLists.Count <= _depth) _contactLists.Add([]);
        _contacts = _contactLists[_depth];
        _contacts.Clear();

        var center = new Vector2(start.X + offset.X, start.Y + offset.Y);
        var motion = new Vector2(displacement.X, displacement.Y);
        Gather(center, motion);

        // Already overlapping: get out first. A push along the motion counts toward it, so a
        // controller carried onto a platform that rose into it does not end up twice as high.
        var before = center;
        var none = Vector2.Zero;
        for (int i = 0; i < Iterations; i++)
            if (!Resolve(ref center, ref none, sideways: false, record: false, block: false, default, 0f)) break;
        float length = motion.Length();
        if (length > 0f)
        {
            var dir = motion / length;
            float along = Vector2.Dot(center - before, dir);
            if (along > 0f) motion -= dir * MathF.Min(along, length);
        }

        if (motion.X != 0f) MoveSideways(ref center, new Vector2(motion.X, 0f));
        if (motion.Y != 0f)
        {
            _dedupeFrom = 0;
            Sweep(ref center, new Vector2(0f, motion.Y), sideways: false, record: true);
        }

        var end = new Vector3(center.X - offset.X, center.Y - offset.Y, start.Z);
        if (end != start) placement.Position = end;
        controller.Finish(_flags, end - start);
        var flags = _flags;
        _near.Clear(); // hold no colliders between moves (they may belong to a scene that goes away)
        _controller = null!;
        Deliver(controller);
        return flags;
    }

    private void Deliver(CharacterController controller)
    {
        var contacts = _contacts;
        if (contacts.Count == 0) return;
        // A handler may move the controller again: that move gets its own contact list.
        _depth++;
        try
        {
            var runtime = _world.Runtime;
            var obj = controller.Object;
            for (int i = 0; i < contacts.Count; i++)
            {
                var contact = contacts[i].Contact;
                PhysicsCalls.Contact(runtime, obj, contact);
            }
        }
        finally
        {
            _depth--;
            contacts.Clear();
        }
    }

    private void Gather(Vector2 center, Vector2 motion)
    {
        var size = new Vector2(_reach, _half + _reach);
        float margin = _controller.StepOffset + _reach + _half + 0.05f;
        var lo = Vector2.Min(center, center + motion) - size - new Vector2(margin);
        var hi = Vector2.Max(center, center + motion) + size + new Vector2(margin);
        _world.Query(lo, hi, _near);
        int kept = 0;
        for (int i = 0; i < _near.Count; i++)
        {
            var c = _near[i];
            if (c.IsTrigger || ReferenceEquals(c, _controller) || !_world.CanTouch(_controller, c)) continue;
            _near[kept++] = c;
        }
        _near.RemoveRange(kept, _near.Count - kept);
    }

    private void MoveSideways(ref Vector2 center, Vector2 side)
    {
        var p0 = center;
        var flags0 = _flags;
        int k0 = _contacts.Count;
        _dedupeFrom = k0;
        _sidesBlocked = false;
        Sweep(ref center, side, sideways: true, record: true);
        float stepOffset = _controller.StepOffset;
        if (!_sidesBlocked || stepOffset <= 0f || !_controller.IsGrounded) return;

        // Blocked on the ground: try the same move raised above the step offset, then come back down.
        // The try counts if nothing stood in its way up there and what it came down on is no higher
        // than the step offset above the capsule's bottom.
        var pA = center;
        var flagsA = _flags;
        int kA = _contacts.Count;
        var pB = p0;
        float lift = stepOffset + _controller.SkinWidth;
        Sweep(ref pB, new Vector2(0f, lift), sideways: false, record: false);
        float raised = pB.Y - p0.Y;
        if (raised <= 1e-4f) return;
        _flags = flags0;
        _dedupeFrom = kA;
        _sidesBlocked = false;
        Sweep(ref pB, side, sideways: true, record: true);
        var flagsB = _flags;
        bool clear = !_sidesBlocked;
        _supportY = float.NegativeInfinity;
        Sweep(ref pB, new Vector2(0f, -(raised + _controller.SkinWidth + 0.01f)), sideways: false, record: false);

        float bottom = p0.Y - _half - _radius;
        float sign = MathF.Sign(side.X);
        float gain = pB.Y - p0.Y;
        bool farther = (pB.X - p0.X) * sign > (pA.X - p0.X) * sign + 1e-4f;
        if (clear && farther && gain > 1e-3f && gain <= lift + 1e-4f && _supportY - bottom <= stepOffset + 1e-4f)
        {
            center = pB;
            _contacts.RemoveRange(k0, kA - k0);
            _flags = flagsB;
        }
        else
        {
            _contacts.RemoveRange(kA, _contacts.Count - kA);
            _flags = flagsA;
        }
    }

    private void Sweep(ref Vector2 center, Vector2 motion, bool sideways, bool record)
    {
        float length = motion.Length();
        if (length < 1e-7f) return;
        var dir = motion / length;
        int steps = Math.Clamp((int)MathF.Ceiling(length / _maxStep), 1, MaxSubSteps);
        var remaining = motion;
        for (int i = 0; i < steps; i++)
        {
            var sub = remaining / (steps - i);
            if (sub.LengthSquared() < 1e-14f) break;
            center += sub;
            remaining -= sub;
            for (int k = 0; k < Iterations; k++)
                if (!Resolve(ref center, ref remaining, sideways, record, block: true, dir, length)) break;
        }
    }

    /// <summary>One round of push-outs against everything near; true if anything pushed.</summary>
    private bool Resolve(ref Vector2 center, ref Vector2 remaining, bool sideways, bool record, bool block, Vector2 dir, float length)
    {
        bool pushed = false;
        var capsule = Capsule(center);
        for (int i = 0; i < _near.Count; i++)
        {
            var c = _near[i];
            if (!PhysicsWorld.BoxesMeet(capsule.Min, capsule.Max, c.Min, c.Max)) continue;
            for (int p = 0; p < c.PieceCount; p++)
            {
                ref readonly var piece = ref c.Pieces[p];
                if (!PhysicsWorld.BoxesMeet(capsule.Min, capsule.Max, piece.Min, piece.Max)) continue;
                float sep = PlaneGeometry.Separation(capsule, piece, 0f, out var n, out var point);
                if (sep > -Penetration) continue;
                float depth = -sep;
                var side = Classify(n);
                // Coming down on the corner of a walkable face is standing on it, not sliding off it.
                if (!sideways && side != CollisionFlags.Below && n.Y >= 0.3f && OnWalkableCorner(piece, point, center))
                    side = CollisionFlags.Below;
                Vector2 push, blockNormal;
                if (side == CollisionFlags.Below && n.Y >= 0.3f)
                {
                    push = new Vector2(0f, depth / n.Y);
                    blockNormal = Vector2.UnitY;
                }
                else if (sideways && MathF.Abs(n.X) >= 0.3f)
                {
                    float s = MathF.Sign(n.X);
                    push = new Vector2(s * depth / MathF.Abs(n.X), 0f);
                    blockNormal = new Vector2(s, 0f);
                }
                else
                {
                    push = n * depth;
                    blockNormal = n;
                }
                if (n.Y >= 0.3f && point.Y > _supportY) _supportY = point.Y;
                if (side == CollisionFlags.Sides && sideways) _sidesBlocked = true;
                center += push;
                capsule = Capsule(center);
                if (block)
                {
                    float into = Vector2.Dot(remaining, blockNormal);
                    if (into < 0f) remaining -= blockNormal * into;
                }
                if (record)
                {
                    _flags |= side;
                    Record(c, n, point, sideways ? new Vector3(dir, 0f) : new Vector3(0f, MathF.Sign(dir.Y), 0f), length, sideways ? SidewaysPass : VerticalPass);
                }
                pushed = true;
            }
        }
        return pushed;
    }

    private PlaneShape Capsule(Vector2 center) =>
        PlaneShape.Segment(center - new Vector2(0f, _half), center + new Vector2(0f, _half), _reach);

    private CollisionFlags Classify(Vector2 n)
    {
        if (Walkable(n)) return CollisionFlags.Below;
        if (n.Y <= -0.5f) return CollisionFlags.Above;
        return CollisionFlags.Sides;
    }

    /// <summary>True when the contact point is the end of a flat face that is walkable and faces the capsule.</summary>
    private bool OnWalkableCorner(in PlaneShape piece, Vector2 point, Vector2 center)
    {
        if (piece.Radius > 0f || piece.Count < 2) return false;
        if (piece.Count == 2)
        {
            var face = PlaneGeometry.OutwardNormal(piece.Corners[0], piece.Corners[1]);
            if (Vector2.Dot(face, center - point) < 0f) face = -face;
            return Walkable(face);
        }
        for (int i = 0; i < piece.Count; i++)
        {
            var corner = piece.Corners[i];
            if (Vector2.DistanceSquared(corner, point) > 1e-6f) continue;
            var before = piece.Corners[i == 0 ? piece.Count - 1 : i - 1];
            var after = piece.Corners[i + 1 == piece.Count ? 0 : i + 1];
            var toCenter = center - corner;
            var n1 = PlaneGeometry.OutwardNormal(before, corner);
            var n2 = PlaneGeometry.OutwardNormal(corner, after);
            return (Walkable(n1) && Vector2.Dot(n1, toCenter) > 0f) || (Walkable(n2) && Vector2.Dot(n2, toCenter) > 0f);
        }
        return false;
    }

    private bool Walkable(Vector2 n) => n.Y > 1e-3f && n.Y >= _cosLimit - 1e-5f;

    /// <summary>
    /// One contact per collider and move: the first touch of a pass, and a later pass's touch replaces an
    /// earlier pass's (the vertical pass tells what the controller stands on).
    /// </summary>
    private void Record(Collider c, Vector2 normal, Vector2 point, Vector3 moveDirection, float moveLength, int pass)
    {
        var contact = new ControllerContact
        {
            Collider = c,
            Normal = new Vector3(normal, 0f),
            Point = new Vector3(point, 0f),
            MoveDirection = moveDirection,
            MoveLength = moveLength,
        };
        for (int i = _dedupeFrom; i < _contacts.Count; i++)
        {
            if (!ReferenceEquals(_contacts[i].Contact.Collider, c)) continue;
            if (_contacts[i].Pass != pass) _contacts[i] = new ContactRecord { Contact = contact, Pass = pass };
            return;
        }
        _contacts.Add(new ContactRecord { Contact = contact, Pass = pass });
    }
}

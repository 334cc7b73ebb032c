using System.Numerics;
using Bluestone.Engine.Scenes;

namespace Bluestone.Engine.Physics;

/// <summary>
/// A kinematic capsule standing along y, moved only by <see cref="Move"/>: it slides along what it
/// touches, climbs steps up to <see cref="StepOffset"/>, walks slopes up to <see cref="SlopeLimit"/> and
/// treats steeper ones as walls, and keeps <see cref="SkinWidth"/> of air between itself and the
/// surfaces it rests on. It is a collider too: rays, trigger volumes and bodies see its capsule. The
/// capsule ignores the object's rotation; <see cref="Center"/> is an offset in world axes, scaled.
/// </summary>
public sealed class CharacterController : Collider, IHashedState
{
    private Vector3 _center;
    private float _radius = 0.5f;
    private float _height = 2f;
    private float _skinWidth = 0.08f;
    private float _stepOffset = 0.3f;
    private float _slopeLimit = 45f;

    public Vector3 Center
    {
        get => _center;
        set { CheckFinite(value, nameof(Center)); _center = value; MarkStale(); }
    }

    public float Radius
    {
        get => _radius;
        set { CheckSize(value, nameof(Radius)); _radius = value; MarkStale(); }
    }

    /// <summary>End to end, caps included; below twice the radius the capsule is a circle.</summary>
    public float Height
    {
        get => _height;
        set { CheckSize(value, nameof(Height)); _height = value; MarkStale(); }
    }

    public float SkinWidth
    {
        get => _skinWidth;
        set { CheckSize(value, nameof(SkinWidth)); _skinWidth = value; }
    }

    /// <summary>The highest ledge, above the ground it stands on, that a move on the ground steps onto.</summary>
    public float StepOffset
    {
        get => _stepOffset;
        set { CheckSize(value, nameof(StepOffset)); _stepOffset = value; }
    }

    /// <summary>The steepest walkable slope, in degrees (0 to 90).</summary>
    public float SlopeLimit
    {
        get => _slopeLimit;
        set
        {
            if (!(value >= 0f && value <= 90f)) throw new ArgumentOutOfRangeException(nameof(value), value, "a slope limit is 0 to 90 degrees");
            _slopeLimit = value;
        }
    }

    /// <summary>The sides touched by the last move.</summary>
    public CollisionFlags CollisionFlags { get; private set; }

    /// <summary>The last move touched something below.</summary>
    public bool IsGrounded => (CollisionFlags & CollisionFlags.Below) != 0;

    /// <summary>
    /// The last move's actual displacement divided by that frame's game time. Placement writes do not
    /// change it, nor do moves while game time stands still.
    /// </summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>
    /// Moves by <paramref name="displacement"/> (its z part is dropped): first the sideways part, then the
    /// vertical part, each sliding along what it meets. Returns the sides touched. Contact calls reach the
    /// object's components after the move, once per collider touched. A disabled controller does not move.
    /// </summary>
    public CollisionFlags Move(Vector3 displacement)
    {
        CheckFinite(displacement, nameof(displacement));
        if (!IsInWorld) return CollisionFlags.None;
        return Runtime.Physics.Mover.Move(this, displacement);
    }

    /// <summary>The capsule in world terms: centre offset from the pivot, radius and half the core's length.</summary>
    internal void Capsule(Vector3 scale, out Vector3 offset, out float radius, out float half)
    {
        var s = Vector3.Abs(scale);
        offset = _center * s;
        radius = _radius * MathF.Max(s.X, s.Z);
        half = MathF.Max(0f, _height * s.Y * 0.5f - radius);
    }

    internal void Finish(CollisionFlags flags, Vector3 moved)
    {
        CollisionFlags = flags;
        float dt = Runtime.Time.DeltaTime;
        if (dt > 0f) Velocity = moved / dt;
    }

    internal override void Build()
    {
        var placement = Placement;
        var pos = placement.Position;
        Capsule(placement.LossyScale, out var offset, out float radius, out float half);
        var c = new Vector2(pos.X + offset.X, pos.Y + offset.Y);
        SetSingle(PlaneShape.Segment(c - new Vector2(0f, half), c + new Vector2(0f, half), radius), pos.Z + offset.Z, radius);
    }

    public void AddTo(ref StateHash hash)
    {
        hash.Add(Velocity);
        hash.Add((int)CollisionFlags);
    }
}

using System.Numerics;
using Bluestone.Engine.Scenes;

namespace Bluestone.Engine.Physics;

/// <summary>
/// A simple rigid body: while it is not kinematic, each physics step applies gravity, queued forces and
/// drag to its velocity and moves its object, colliding with static colliders, kinematic bodies and
/// character controllers. It does not turn. A kinematic body moves only when something writes its
/// placement. The colliders of its object and of its children belong to it.
/// </summary>
public sealed class RigidBody : Component, IHashedState
{
    private float _mass = 1f;
    private float _drag;
    private bool _isKinematic;
    private Vector3 _velocity;
    private Vector3 _queuedAcceleration;

    internal int WorldIndex = -1;

    /// <summary>The body's solid colliders, in registration order, as of the stamps below (see <see cref="PhysicsWorld.BodyColliders"/>).</summary>
    internal readonly List<Collider> Shapes = new(4);
    internal int ShapesBodyStamp = -1;
    internal int ShapesHierarchyStamp = -1;
    internal int ShapesMembershipStamp = -1;

    public float Mass
    {
        get => _mass;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "a mass is a finite number above 0");
            _mass = value;
        }
    }

    public Vector3 Velocity
    {
        get => _velocity;
        set
        {
            Collider.CheckFinite(value, nameof(Velocity));
            _velocity = value;
        }
    }

    public bool UseGravity { get; set; } = true;

    /// <summary>Becoming kinematic stops the body: its velocity and queued forces are cleared.</summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (value && !_isKinematic)
            {
                _velocity = Vector3.Zero;
                _queuedAcceleration = Vector3.Zero;
            }
            _isKinematic = value;
        }
    }

    /// <summary>Linear drag per second (0: none).</summary>
    public float Drag
    {
        get => _drag;
        set
        {
            Collider.CheckSize(value, nameof(Drag));
            _drag = value;
        }
    }

    public bool IsInWorld => WorldIndex >= 0;

    /// <summary>Forces and accelerations act over the next physics step; impulses and velocity changes at once. A kinematic body ignores all of them.</summary>
    public void AddForce(Vector3 force, ForceKind kind = ForceKind.Force)
    {
        Collider.CheckFinite(force, nameof(force));
        if (_isKinematic) return;
        switch (kind)
        {
            case ForceKind.Force: _queuedAcceleration += force / _mass; break;
            case ForceKind.Acceleration: _queuedAcceleration += force; break;
            case ForceKind.Impulse: _velocity += force / _mass; break;
            case ForceKind.VelocityChange: _velocity += force; break;
            default: throw new ArgumentOutOfRangeException(nameof(kind), kind, "not a kind of force");
        }
    }

    protected internal override void OnEnabled() => Runtime.Physics.Register(this);

    protected internal override void OnDisabled() => Runtime.Physics.Unregister(this);

    internal Vector3 TakeQueuedAcceleration()
    {
        var a = _queuedAcceleration;
        _queuedAcceleration = Vector3.Zero;
        return a;
    }

    internal void SetVelocityFromSolver(Vector3 v) => _velocity = v;

    public void AddTo(ref StateHash hash)
    {
        hash.Add(_velocity);
        hash.Add(_isKinematic);
    }
}

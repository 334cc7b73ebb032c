using System.Numerics;

namespace Bluestone.Engine.Physics;

/// <summary>A rigid body's collision with another collider.</summary>
public readonly struct Collision
{
    public Collider Collider { get; init; }
    public Collider Other { get; init; }
    public Vector3 Normal { get; init; }
    public Vector3 Point { get; init; }
    public Vector3 RelativeVelocity { get; init; }
}

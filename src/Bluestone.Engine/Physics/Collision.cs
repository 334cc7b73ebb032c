using System.Numerics;

namespace Bluestone.Engine.Physics;

/// <summary>
/// A contact between a moving rigid body and another collider, as seen from one side: for the body's
/// object <see cref="Collider"/> is the body's collider; for the other object it is the other's.
/// </summary>
public readonly struct Collision
{
    /// <summary>This side's collider.</summary>
    public Collider Collider { get; init; }

    /// <summary>The collider it touched.</summary>
    public Collider Other { get; init; }

    /// <summary>Unit normal of the contact, pointing from <see cref="Other"/> toward <see cref="Collider"/>.</summary>
    public Vector3 Normal { get; init; }

    /// <summary>A point on the surface where the two met.</summary>
    public Vector3 Point { get; init; }

    /// <summary>This side's velocity minus the other's, just before the contact was resolved.</summary>
    public Vector3 RelativeVelocity { get; init; }
}

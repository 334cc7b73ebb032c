using System.Numerics;

namespace Bluestone.Engine.Physics;

/// <summary>Where a ray met a collider. Point and normal lie in the play plane (z = 0).</summary>
public readonly struct RayHit
{
    public Collider Collider { get; init; }
    public Vector3 Point { get; init; }
    public Vector3 Normal { get; init; }

    /// <summary>Distance from the ray's origin along the ray, measured in the play plane.</summary>
    public float Distance { get; init; }

    public override string ToString() =>
        string.Create(System.Globalization.CultureInfo.InvariantCulture, $"hit {Collider} at {Distance} ({Point.X}, {Point.Y}) normal ({Normal.X}, {Normal.Y})");
}

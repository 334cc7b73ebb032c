using System.Numerics;

namespace Bluestone.Engine.Physics;

/// <summary>A contact that began during the body pass, held until every body has moved.</summary>
internal readonly struct BodyContact(Collider own, Collider other, Vector2 normal, Vector2 point, Vector3 relativeVelocity)
{
    public readonly Collider Own = own;
    public readonly Collider Other = other;
    public readonly Vector2 Normal = normal;
    public readonly Vector2 Point = point;
    public readonly Vector3 RelativeVelocity = relativeVelocity;
}

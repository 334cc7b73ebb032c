using System.Numerics;

namespace Bluestone.Engine.Physics;

/// <summary>One collider touched by a character controller's move.</summary>
public readonly struct ControllerContact
{
    public Collider Collider { get; init; }
    public Vector3 Normal { get; init; }
    public Vector3 Point { get; init; }
    public Vector3 MoveDirection { get; init; }
    public float MoveLength { get; init; }
}

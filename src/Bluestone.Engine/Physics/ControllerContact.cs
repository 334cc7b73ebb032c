using System.Numerics;

namespace Bluestone.Engine.Physics;

/// <summary>One collider touched by a character controller's move.</summary>
public readonly struct ControllerContact
{
    /// <summary>The collider that was touched.</summary>
    public Collider Collider { get; init; }

    /// <summary>Unit surface normal at the contact, pointing toward the controller.</summary>
    public Vector3 Normal { get; init; }

    /// <summary>A point on the touched collider's surface.</summary>
    public Vector3 Point { get; init; }

    /// <summary>
    /// The normalised displacement of the pass that touched it: horizontal for the sideways pass, straight
    /// up or down for the vertical pass.
    /// </summary>
    public Vector3 MoveDirection { get; init; }

    /// <summary>The length of that pass's displacement.</summary>
    public float MoveLength { get; init; }
}

using System.Numerics;

namespace Bluestone.Engine.Physics;

/// <summary>A collider's bounds in the play plane, kept in one array so the broad phase scans without chasing references.</summary>
internal struct PlaneBox
{
    public Vector2 Min;
    public Vector2 Max;

    /// <summary>Meets nothing: for a collider off the plane or a gap left by one that left the world.</summary>
    public static readonly PlaneBox Empty = new() { Min = new Vector2(float.PositiveInfinity), Max = new Vector2(float.NegativeInfinity) };

    public readonly bool IsEmpty => Min.X > Max.X;

    public readonly bool Meets(Vector2 min, Vector2 max) => Min.X <= max.X && Max.X >= min.X && Min.Y <= max.Y && Max.Y >= min.Y;
}

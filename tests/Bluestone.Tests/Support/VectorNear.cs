using System.Numerics;

namespace Bluestone.Tests.Support;

/// <summary>Vectors equal when they lie within a distance of each other.</summary>
public sealed class VectorNear(float tolerance) : IEqualityComparer<Vector3>
{
    public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

    public int GetHashCode(Vector3 v) => 0;
}

using System.Numerics;

namespace Bluestone.Tests.Support;

/// <summary>Rotations equal within a tolerance (q and -q are the same turn).</summary>
public sealed class QuaternionNear(float tolerance) : IEqualityComparer<Quaternion>
{
    public bool Equals(Quaternion a, Quaternion b) => 1f - MathF.Abs(Quaternion.Dot(a, b)) <= tolerance;

    public int GetHashCode(Quaternion q) => 0;
}

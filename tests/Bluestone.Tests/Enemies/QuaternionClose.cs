using System.Numerics;

namespace Bluestone.Tests.Enemies;

/// <summary>Rotations equal within a tolerance (q and -q are the same turn).</summary>
internal sealed class QuaternionClose(float tolerance) : IEqualityComparer<Quaternion>
{
    public bool Equals(Quaternion a, Quaternion b) => 1f - MathF.Abs(Quaternion.Dot(a, b)) <= tolerance;

    public int GetHashCode(Quaternion q) => 0;
}

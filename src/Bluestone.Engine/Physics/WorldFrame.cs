using System.Numerics;
using Bluestone.Engine.Scenes;

namespace Bluestone.Engine.Physics;

/// <summary>A placement's world position, rotated axes and scale, read once for a shape build.</summary>
internal readonly struct WorldFrame
{
    public readonly Vector3 Position;
    public readonly Vector3 AxisX;
    public readonly Vector3 AxisY;
    public readonly Vector3 AxisZ;
    public readonly Vector3 Scale;

    public WorldFrame(Placement placement)
    {
        Position = placement.Position;
        var rotation = placement.Rotation;
        AxisX = Vector3.Transform(Vector3.UnitX, rotation);
        AxisY = Vector3.Transform(Vector3.UnitY, rotation);
        AxisZ = Vector3.Transform(Vector3.UnitZ, rotation);
        Scale = placement.LossyScale;
    }

    /// <summary>A local point in world space (scaled, rotated, moved).</summary>
    public Vector3 Point(Vector3 local) => Position + AxisX * (local.X * Scale.X) + AxisY * (local.Y * Scale.Y) + AxisZ * (local.Z * Scale.Z);

    public Vector3 Axis(int index) => index switch { 0 => AxisX, 1 => AxisY, _ => AxisZ };

    public float ScaleOf(int index) => MathF.Abs(index switch { 0 => Scale.X, 1 => Scale.Y, _ => Scale.Z });

    public static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}

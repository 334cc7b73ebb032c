using System.Globalization;
using System.Numerics;

namespace Bluestone.Engine.Scenes;

/// <summary>
/// The space a scene data file may put things in. Positions, offsets and path points outside it are
/// refused when the file is read: far from the origin a float no longer moves by small steps, and
/// whatever walks a level's length (its scenery, its overview) would walk for ever. The box is far
/// larger than any level needs (the longest built-in course is about 1,100 units long).
/// </summary>
public static class PlayArea
{
    public const float MaxX = 20000f;
    public const float MaxY = 2000f;
    public const float MaxZ = 500f;

    /// <summary>A scale may grow or shrink an object at most this much along each axis.</summary>
    public const float MaxScale = 100f;

    public static string Description { get; } = string.Create(CultureInfo.InvariantCulture,
        $"x -{MaxX} to {MaxX}, y -{MaxY} to {MaxY}, z -{MaxZ} to {MaxZ}");

    public static bool Contains(Vector3 p) =>
        MathF.Abs(p.X) <= MaxX && MathF.Abs(p.Y) <= MaxY && MathF.Abs(p.Z) <= MaxZ;

    /// <summary>x clamped into the area, for walks along a level's extent (a NaN becomes 0).</summary>
    public static float ClampX(float x) => float.IsNaN(x) ? 0f : Math.Clamp(x, -MaxX, MaxX);
}

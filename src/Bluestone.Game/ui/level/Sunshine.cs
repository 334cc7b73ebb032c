using System.Numerics;
using Bluestone.Engine.Interface;

namespace Bluestone.Game.UI.Level;

/// <summary>The rays behind the start button and the new record: they turn about their own z axis.</summary>
public static class Sunshine
{
    /// <summary>Turns the rays by <paramref name="degreesPerSecond"/> over <paramref name="seconds"/> (negative: clockwise on screen).</summary>
    public static void Turn(LayoutRect? rays, float degreesPerSecond, float seconds)
    {
        if (rays == null) return;
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degreesPerSecond * seconds * (MathF.PI / 180f));
        rays.Placement.LocalRotation = Quaternion.Normalize(rays.Placement.LocalRotation * turn);
    }
}

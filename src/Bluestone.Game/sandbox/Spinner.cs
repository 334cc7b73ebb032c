using System.Numerics;
using Bluestone.Engine.Maths;
using Bluestone.Engine.Scenes;

namespace Bluestone.Game.Sandbox;

/// <summary>Turns its object at a steady rate, in degrees per second about each axis.</summary>
public sealed class Spinner : Component
{
    public Vector3 degreesPerSecond = new(0f, 90f, 45f);

    protected override void OnFrame()
    {
        var step = degreesPerSecond * Time.DeltaTime;
        Placement.LocalRotation = Placement.LocalRotation * Euler.ToQuaternion(step);
    }
}

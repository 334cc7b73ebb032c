using System.Numerics;
using Bluestone.Engine.Scenes;

namespace Bluestone.Tests.Game.Runner;

/// <summary>Moves its object at a fixed velocity in game time (a moving platform for the carry tests).</summary>
public class PlatformMover : Component
{
    public Vector3 velocity;

    protected internal override void OnFrame() => Placement.Position += velocity * Time.DeltaTime;
}

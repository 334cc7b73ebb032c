namespace Bluestone.Engine.Physics;

/// <summary>The physics of the play plane. (The physics work fills this in.)</summary>
public sealed class PhysicsWorld
{
    private readonly Runtime _runtime;

    internal PhysicsWorld(Runtime runtime) => _runtime = runtime;

    /// <summary>Frame phase 2: bodies move, then trigger entries and exits are found and delivered.</summary>
    internal void Step(float deltaTime)
    {
        _ = _runtime;
        _ = deltaTime;
    }
}

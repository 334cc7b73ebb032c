namespace Bluestone.Engine.Animation;

/// <summary>Samples every clip set once a frame. (The animation work fills this in.)</summary>
public sealed class AnimationSystem
{
    private readonly Runtime _runtime;

    internal AnimationSystem(Runtime runtime) => _runtime = runtime;

    /// <summary>After the routines, before the after-movement calls.</summary>
    internal void Step(float deltaTime)
    {
        _ = _runtime;
        _ = deltaTime;
    }
}

namespace Bluestone.Engine.Rendering;

/// <summary>Cameras, renderers, particles and the visibility pass. (The rendering work fills this in.)</summary>
public sealed class RenderWorld
{
    private readonly Runtime _runtime;

    internal RenderWorld(Runtime runtime) => _runtime = runtime;

    /// <summary>Particles step with the animations.</summary>
    internal void StepParticles(float deltaTime)
    {
        _ = _runtime;
        _ = deltaTime;
    }

    /// <summary>Frame phase 7: renderers that entered or left a camera's view are told so.</summary>
    internal void UpdateVisibility() { }
}

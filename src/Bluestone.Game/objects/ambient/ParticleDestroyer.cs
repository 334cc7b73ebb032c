using Bluestone.Engine.Rendering;
using Bluestone.Engine.Scenes;

namespace Bluestone.Game.Objects.Ambient;

/// <summary>Removes its object once its particle effect has finished: no living particles and no more emission.</summary>
public class ParticleDestroyer : Component
{
    /// <summary>Its own effect, found on the first frame.</summary>
    public ParticleEmitter particle = null!;

    protected override void OnFirstFrame()
    {
        particle = GetComponent<ParticleEmitter>()
            ?? throw new InvalidOperationException($"{this} needs a particle effect on its object");
    }

    protected override void AfterMovement()
    {
        if (!particle.IsAlive()) Object.Remove();
    }
}

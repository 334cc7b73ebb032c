using Bluestone.Engine.Scenes;

namespace Bluestone.Game.Runner;

/// <summary>Removes its object a fixed time (game time) after it was made: one-off effects clean up after themselves.</summary>
public class EffectLifetime : Component
{
    public float lifetime = 2f;

    protected override void OnCreate() => Object.Remove(lifetime);
}

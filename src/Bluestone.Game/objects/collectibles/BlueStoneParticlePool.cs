using System.Numerics;
using Bluestone.Engine.Rendering;
using Bluestone.Engine.Scenes;

namespace Bluestone.Game.Objects.Collectibles;

/// <summary>
/// The level's ten blue stone bursts (on the object named "BlueStoneParticlePool"). Stones are
/// frequent, so their bursts are made once and reused in turn: the eleventh pick-up plays the first
/// again. The copies wait far below the level until a stone calls them up.
/// </summary>
public class BlueStoneParticlePool : Component
{
    public const int PoolSize = 10;
    public static readonly Vector3 WaitingPlace = new(0f, -1000f, 0f);

    /// <summary>The burst template.</summary>
    public string blueStoneParticleFX = "";

    /// <summary>The copies, filled at creation.</summary>
    public SceneObject?[] blueStoneParticlePool = new SceneObject?[PoolSize];

    /// <summary>The slot the next pick-up uses, 0 to 9; it keeps cycling for the life of the scene.</summary>
    public int counter;

    private readonly ParticleEmitter?[] _emitters = new ParticleEmitter?[PoolSize];

    protected override void OnCreate()
    {
        for (int i = 0; i < PoolSize; i++)
        {
            var copy = Runtime.Templates.Instantiate(blueStoneParticleFX, WaitingPlace, Quaternion.Identity, Object);
            blueStoneParticlePool[i] = copy;
            _emitters[i] = copy.GetComponentInChildren<ParticleEmitter>(includeInactive: true);
        }
        counter = 0;
    }

    /// <summary>Moves the next copy to <paramref name="position"/>, plays it afresh and advances the counter; the slot used.</summary>
    public int PlayAt(Vector3 position)
    {
        int slot = counter;
        blueStoneParticlePool[slot]!.Placement.Position = position;
        if (_emitters[slot] is { } emitter)
        {
            // A copy still bursting from its last stone starts a new burst here.
            emitter.Stop();
            emitter.Play();
        }
        counter = (counter + 1) % PoolSize;
        return slot;
    }
}

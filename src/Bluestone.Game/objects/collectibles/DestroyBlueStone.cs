using Bluestone.Engine.Physics;
using Bluestone.Engine.Rendering;
using Bluestone.Engine.Scenes;
using Bluestone.Engine.Timing;
using Bluestone.Game.Level;
using Bluestone.Game.Runner;

namespace Bluestone.Game.Objects.Collectibles;

/// <summary>
/// A blue stone (scene tag "soulShard"): the runner counts it, this component shows it. On the
/// character's first entry it plays the next burst of the level's pool at the stone and hides the
/// model; one frame after each respawn the model is back and the stone can be taken again.
/// </summary>
public class DestroyBlueStone : Component
{
    /// <summary>The object name the level's pool of pick-up bursts is found by.</summary>
    public const string ParticlePoolName = "BlueStoneParticlePool";

    /// <summary>The visible model; its renderers go off when taken (the stone's own object when not set).</summary>
    public SceneObject? blueStone;

    /// <summary>Counted by the runner in this life: the runner sets it, the respawn clears it.</summary>
    public bool hasTouched;

    private BlueStoneParticlePool _particlePool = null!;
    private readonly List<Renderer> _renderers = [];

    // The show keeps its own flag: the runner may already have set hasTouched when the entry reaches
    // this component, and the stone must still burst and hide on that same first contact.
    private bool _taken;

    /// <summary>The pick-up was shown and the model hidden since the last respawn.</summary>
    public bool IsTaken => _taken;

    protected override void OnCreate() => blueStone ??= Object;

    protected override void OnEnabled() => CharacterReSpawn.OnResetCharacter += ResetCharacter;

    protected override void OnDisabled() => CharacterReSpawn.OnResetCharacter -= ResetCharacter;

    protected override void OnFirstFrame()
    {
        _particlePool = FindByName(ParticlePoolName)?.GetComponent<BlueStoneParticlePool>()
            ?? throw new InvalidOperationException($"{this} needs the scene object \"{ParticlePoolName}\" with its pool");
        blueStone!.GetComponentsInChildren(_renderers, includeInactive: true);
        hasTouched = false;
    }

    protected override void OnTriggerEntry(Collider other)
    {
        if (_taken || !CollectibleEntry.IsLiveCharacter(other)) return;
        _taken = true;
        InstantiateParticleFX();
        CollectibleEntry.Show(_renderers, false);
    }

    private void InstantiateParticleFX() => _particlePool.PlayAt(Placement.Position);

    // Each respawn shows the model again a frame later; one routine object serves them all.
    private readonly RoutineCopies<WaitThenCall> _showAgain;

    public DestroyBlueStone() => _showAgain = new RoutineCopies<WaitThenCall>(() => new WaitThenCall(null, null, ShowAgain)).Ready();

    public void ResetCharacter(int rotationDirection)
    {
        StartRoutine(_showAgain.Take(), "ResetCharacterCoRoutine");
    }

    private void ShowAgain()
    {
        CollectibleEntry.Show(_renderers, true);
        _taken = false;
        hasTouched = false;
    }
}

using System.Numerics;
using Bluestone.Engine.Physics;
using Bluestone.Engine.Rendering;
using Bluestone.Engine.Scenes;
using Bluestone.Engine.Timing;
using Bluestone.Game.Runner;

namespace Bluestone.Game.Objects.Collectibles;

/// <summary>
/// A medallion (scene tag "soulStoneMedallion"): the runner counts it, this component shows it. On
/// the character's first entry a fresh copy of the pick-up effect is made at the medallion and the
/// model hides; one frame after each respawn it is back. Each medallion has its copy of the effect
/// made while the level loads.
/// </summary>
public class DestroyMedallion : Component
{
    /// <summary>The pick-up effect template, copied at each pick-up (none when empty); the copy removes itself.</summary>
    public string particleFX = "";

    /// <summary>The visible model; its renderers go off when taken (the medallion's own object when not set).</summary>
    public SceneObject? medallion;

    /// <summary>Counted by the runner in this life: the runner sets it, the respawn clears it.</summary>
    public bool hasTouched;

    private readonly List<Renderer> _renderers = [];

    // Its own flag for the show, for the same reason as the blue stone's.
    private bool _taken;

    /// <summary>The pick-up was shown and the model hidden since the last respawn.</summary>
    public bool IsTaken => _taken;

    protected override void OnCreate()
    {
        medallion ??= Object;
        if (particleFX.Length > 0) Runtime.Templates.Pool(particleFX, 1);
    }

    protected override void OnEnabled() => CharacterReSpawn.OnResetCharacter += ResetCharacter;

    protected override void OnDisabled() => CharacterReSpawn.OnResetCharacter -= ResetCharacter;

    protected override void OnFirstFrame()
    {
        medallion!.GetComponentsInChildren(_renderers, includeInactive: true);
        hasTouched = false;
    }

    protected override void OnTriggerEntry(Collider other)
    {
        if (_taken || !CollectibleEntry.IsLiveCharacter(other)) return;
        _taken = true;
        InstantiateParticleFX();
        CollectibleEntry.Show(_renderers, false);
    }

    public void InstantiateParticleFX()
    {
        if (particleFX.Length > 0) Runtime.Templates.Instantiate(particleFX, Placement.Position, Quaternion.Identity);
    }

    // Each respawn shows the model again a frame later; one routine object serves them all.
    private readonly RoutineCopies<WaitThenCall> _showAgain;

    public DestroyMedallion() => _showAgain = new RoutineCopies<WaitThenCall>(() => new WaitThenCall(null, null, ShowAgain)).Ready();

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

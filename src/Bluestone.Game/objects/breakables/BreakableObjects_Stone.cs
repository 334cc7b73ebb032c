using System.Numerics;
using Bluestone.Engine.Physics;
using Bluestone.Engine.Rendering;
using Bluestone.Engine.Scenes;
using Bluestone.Engine.Timing;
using Bluestone.Game.Audio;
using Bluestone.Game.Level;
using Bluestone.Game.Runner;

namespace Bluestone.Game.Objects.Breakables;

/// <summary>
/// A stone block (scene tag "breakableObjects") that a rolling character smashes: the smash counts a
/// broken object, plays its sound and effect, hides the block and lets the character pass through
/// it: the character's moves and its rays alike, so the runner never halts at a block that is gone.
/// A respawn makes it whole and solid again.
/// </summary>
public class BreakableObjects_Stone : Component
{
    /// <summary>Sound index of a stone block's break.</summary>
    public const int BreakSound = (int)LevelSound.StoneBlockBreak;

    /// <summary>A stone block broke (one frame after the break, before <see cref="OnBreakObject"/>): the camera shakes.</summary>
    public static event Action? OnSuperLeanDown;

    /// <summary>A stone block broke (one frame after the break): the broken-objects mission looks again.</summary>
    public static event Action? OnBreakObject;

    public static void RaiseSuperLeanDown() => OnSuperLeanDown?.Invoke();
    public static void RaiseBreakObject() => OnBreakObject?.Invoke();

    /// <summary>The break effect template, copied at the block (none when empty).</summary>
    public string particleFX = "";

    public GameManager gameManager = null!;

    private AudioManager? _audioManager;
    private CharacterController _characterController = null!;
    private readonly List<Collider> _colliders = [];
    private readonly List<Renderer> _renderers = [];
    private bool _broken;
    private int _intactLayer;

    /// <summary>Broken since the last respawn: hidden, and the character passes through.</summary>
    public bool IsBroken => _broken;

    protected override void OnCreate()
    {
        gameManager = FindWithTag(LevelTags.GameManager)?.GetComponent<GameManager>()
            ?? throw new InvalidOperationException($"{this} needs a GameManager tagged \"{LevelTags.GameManager}\"");
        _audioManager = FindByName(AudioSetup.AudioManagerName)?.GetComponent<AudioManager>();
        Object.GetComponents(_colliders);
        Object.GetComponents(_renderers);
        // Its break effect is made now, while the level loads; the break takes it ready.
        if (particleFX.Length > 0) Runtime.Templates.Pool(particleFX, 1);
    }

    protected override void OnEnabled()
    {
        RunnerController.OnSuperHit += SuperHit;
        CharacterReSpawn.OnResetCharacter += ResetCharacter;
    }

    protected override void OnDisabled()
    {
        RunnerController.OnSuperHit -= SuperHit;
        CharacterReSpawn.OnResetCharacter -= ResetCharacter;
    }

    protected override void OnFirstFrame() =>
        _characterController = FindWithTag(LevelTags.Player)?.GetComponent<CharacterController>()
            ?? throw new InvalidOperationException($"{this} needs the character tagged \"{LevelTags.Player}\" with its controller");

    public void SuperHit(SceneObject hit)
    {
        if (hit == Object) Break();
    }

    private void Break()
    {
        gameManager.brokenObjects++;
        _audioManager?.PlaySound(BreakSound, false);
        if (particleFX.Length > 0) Runtime.Templates.Instantiate(particleFX, Placement.Position, Quaternion.Identity);
        PassThrough(true);
        foreach (var r in _renderers) r.Enabled = false;
        _broken = true;
        StartRoutine(_breakEvents.Take(), "BreakEventSender");
    }

    // The break is told a frame later, one routine object for every break.
    private readonly RoutineCopies<WaitThenCall> _breakEvents = new RoutineCopies<WaitThenCall>(() => new WaitThenCall(null, null, RaiseBreakEvents)).Ready();

    private static void RaiseBreakEvents()
    {
        OnSuperLeanDown?.Invoke();
        OnBreakObject?.Invoke();
    }

    public void ResetCharacter(int rotationDirection)
    {
        foreach (var r in _renderers) r.Enabled = true;
        PassThrough(false);
        _broken = false;
    }

    private void PassThrough(bool through)
    {
        var physics = Runtime.Physics;
        foreach (var c in _colliders) physics.IgnoreCollision(c, _characterController, through);
        // Ignoring the pair leaves rays alone; the runner's wall and ground rays skip this layer.
        if (through && !_broken)
        {
            _intactLayer = Object.Layer;
            Object.Layer = Layers.IgnoreRaycast;
        }
        else if (!through && _broken) Object.Layer = _intactLayer;
    }
}

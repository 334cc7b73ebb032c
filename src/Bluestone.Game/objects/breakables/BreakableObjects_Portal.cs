using System.Numerics;
using Bluestone.Engine.Rendering;
using Bluestone.Engine.Scenes;
using Bluestone.Engine.Timing;
using Bluestone.Game.Audio;
using Bluestone.Game.Level;
using Bluestone.Game.Runner;

namespace Bluestone.Game.Objects.Breakables;

/// <summary>
/// A portal (scene tag "breakableObjects") that a rolling character smashes: each smash counts an
/// activated trigger, plays its sound and effect and hides the portal, and the level pieces it
/// holds back glide into place, slowing as they near it. The collider stays, so a later roll
/// smashes and counts it again. A respawn puts the portal and its pieces back.
/// </summary>
public class BreakableObjects_Portal : Component
{
    /// <summary>Sound index of a portal's break.</summary>
    public const int BreakSound = (int)LevelSound.PortalBreak;

    // A piece this close to its place has arrived.
    private const float ArrivalDistance = 0.00001f;

    /// <summary>A portal broke (one frame after the break, before <see cref="OnActivateTrigger"/>): the camera shakes.</summary>
    public static event Action? OnSuperLeanDown;

    /// <summary>A portal broke (one frame after the break): the activated-triggers mission looks again.</summary>
    public static event Action? OnActivateTrigger;

    public static void RaiseSuperLeanDown() => OnSuperLeanDown?.Invoke();
    public static void RaiseActivateTrigger() => OnActivateTrigger?.Invoke();

    /// <summary>The break effect template, copied at the portal (none when empty).</summary>
    public string particleFX = "";

    /// <summary>The pieces the portal moves into place once broken.</summary>
    public SceneObject[] movedObjectArray = [];

    /// <summary>How far up (down when below 0) each piece waits while the portal is intact.</summary>
    public float objectOffset;

    /// <summary>Time constant of the pieces' approach, seconds; 0 or less puts them in place at once.</summary>
    public float duration = 0.5f;

    private bool _canTranslate;
    private Vector3[] _objectFinalPos = [];
    private Placement[] _objectTransform = [];
    private GameManager _gameManager = null!;
    private AudioManager? _audioManager;
    private readonly List<Renderer> _renderers = [];

    /// <summary>The pieces are on their way to their places.</summary>
    internal bool CanTranslate => _canTranslate;

    protected override void OnCreate()
    {
        _gameManager = FindWithTag(LevelTags.GameManager)?.GetComponent<GameManager>()
            ?? throw new InvalidOperationException($"{this} needs a GameManager tagged \"{LevelTags.GameManager}\"");
        _audioManager = FindByName(AudioSetup.AudioManagerName)?.GetComponent<AudioManager>();
        Object.GetComponents(_renderers);
        // Its break effect is made now, while the level loads; the break takes it ready.
        if (particleFX.Length > 0) Runtime.Templates.Pool(particleFX, 1);

        int n = movedObjectArray.Length;
        _objectTransform = new Placement[n];
        _objectFinalPos = new Vector3[n];
        for (int i = 0; i < n; i++)
        {
            var piece = movedObjectArray[i].Placement;
            _objectTransform[i] = piece;
            _objectFinalPos[i] = piece.Position;
            piece.Position = _objectFinalPos[i] + new Vector3(0f, objectOffset, 0f);
        }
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

    public void SuperHit(SceneObject hit)
    {
        if (hit != Object) return;
        Break();
        _canTranslate = true;
    }

    private void Break()
    {
        _gameManager.activatedTriggers++;
        _audioManager?.PlaySound(BreakSound, false);
        if (particleFX.Length > 0) Runtime.Templates.Instantiate(particleFX, Placement.Position, Quaternion.Identity);
        foreach (var r in _renderers) r.Enabled = false;
        StartRoutine(_breakEvents.Take(), "BreakEventSender");
    }

    // The break is told a frame later, one routine object for every break.
    private readonly RoutineCopies<WaitThenCall> _breakEvents = new RoutineCopies<WaitThenCall>(() => new WaitThenCall(null, null, RaiseBreakEvents)).Ready();

    private static void RaiseBreakEvents()
    {
        OnSuperLeanDown?.Invoke();
        OnActivateTrigger?.Invoke();
    }

    protected override void OnFrame()
    {
        if (_canTranslate) MovePieces(Time.DeltaTime);
    }

    private void MovePieces(float deltaTime)
    {
        float share;
        if (!(duration > 0f)) share = 1f;
        else if (deltaTime > 0f) share = MathF.Min(1f, deltaTime / duration);
        else return; // paused: nothing moves, and nothing may count as arrived

        bool allArrived = true;
        for (int i = 0; i < _objectTransform.Length; i++)
        {
            var piece = _objectTransform[i];
            var current = piece.Position;
            var final = _objectFinalPos[i];
            var next = current + (final - current) * share;
            // Far from the origin the last step rounds to nothing long before the piece is that
            // close: a step that no longer moves it ends the glide as surely as arriving does.
            if (next == current || Vector3.DistanceSquared(next, final) <= ArrivalDistance * ArrivalDistance) next = final;
            else allArrived = false;
            if (next != current) piece.Position = next;
        }
        if (allArrived) _canTranslate = false;
    }

    public void ResetCharacter(int rotationDirection)
    {
        foreach (var r in _renderers) r.Enabled = true;
        _canTranslate = false;
        for (int i = 0; i < _objectTransform.Length; i++)
            _objectTransform[i].Position = _objectFinalPos[i] + new Vector3(0f, objectOffset, 0f);
    }
}

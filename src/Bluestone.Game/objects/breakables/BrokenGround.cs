using Bluestone.Engine.Animation;
using Bluestone.Engine.Physics;
using Bluestone.Engine.Scenes;
using Bluestone.Engine.Timing;
using Bluestone.Game.Level;
using Bluestone.Game.Runner;

namespace Bluestone.Game.Objects.Breakables;

/// <summary>
/// Brittle ground: <see cref="brokenTimeOffset"/> seconds after the character steps into its volume
/// it stops carrying anything and plays its breaking clip "Take 001", whether or not the character is
/// still on it. A respawn calls off a collapse still waiting, puts the intact pose back and makes the
/// ground solid again.
/// </summary>
public class BrokenGround : Component
{
    /// <summary>The breaking clip of the ground's clip player.</summary>
    public const string BreakClip = "Take 001";

    /// <summary>Seconds between the character's step and the collapse.</summary>
    public float brokenTimeOffset = 0.5f;

    /// <summary>The object with the solid box that carries the character.</summary>
    public SceneObject collsionObject = null!;

    private BoxCollider _boxCol = null!;
    private ClipPlayer _animation = null!;
    private readonly WaitSeconds _collapseWait = new(0f);
    private const string CollapseAfterDelay = "CollapseAfterDelay";
    // The collapse after a step and the return a frame after a respawn, one routine object a run.
    private readonly RoutineCopies<WaitThenCall> _collapse, _makeWhole;

    public BrokenGround()
    {
        _collapse = new RoutineCopies<WaitThenCall>(() => new WaitThenCall(StartCollapse, _collapseWait, Shatter)).Ready();
        _makeWhole = new RoutineCopies<WaitThenCall>(() => new WaitThenCall(HoldWhole, null, StandWhole)).Ready();
    }

    /// <summary>The ground has given way (its box is a trigger) since the last respawn.</summary>
    public bool IsCollapsed => _boxCol.IsTrigger;

    /// <summary>Stepped on, and the collapse is waiting out <see cref="brokenTimeOffset"/>.</summary>
    public bool IsCountingDown => Runtime.Routines.IsRunning(this, nameof(CollapseAfterDelay));

    protected override void OnCreate()
    {
        _boxCol = collsionObject.GetComponent<BoxCollider>()
            ?? throw new InvalidOperationException($"{this}: '{collsionObject.Name}' has no box collider");
        _animation = GetComponent<ClipPlayer>()
            ?? throw new InvalidOperationException($"{this} needs a clip player with the clip \"{BreakClip}\"");
        // Intact until stepped on: the clip player only runs from the step to the next respawn.
        _animation.Enabled = false;
    }

    protected override void OnEnabled() => CharacterReSpawn.OnResetCharacter += ResetCharacter;

    protected override void OnDisabled() => CharacterReSpawn.OnResetCharacter -= ResetCharacter;

    protected override void OnTriggerEntry(Collider other)
    {
        if (other.Object.Tag == LevelTags.Player) StartRoutine(_collapse.Take(), CollapseAfterDelay);
    }

    private void StartCollapse()
    {
        _animation.Enabled = true;
        _collapseWait.Seconds = brokenTimeOffset;
    }

    /// <summary>Collapses the ground at once: nothing stands on it any more, and it breaks apart.</summary>
    public void Shatter()
    {
        _boxCol.IsTrigger = true;
        // Called on its own (not after a step) the clip player is still off.
        _animation.Enabled = true;
        _animation.State(BreakClip).Speed = 1f;
        _animation.Play(BreakClip);
    }

    public void ResetCharacter(int rotationDirection)
    {
        // A collapse still counting down would otherwise drop the respawned character through
        // ground that is meant to be whole again.
        StopRoutine(CollapseAfterDelay);
        StartRoutine(_makeWhole.Take(), "ResetCharacterCoRoutine");
    }

    private void HoldWhole()
    {
        var clip = _animation.State(BreakClip);
        clip.Time = 0f;
        clip.Speed = 0f;
        _animation.Play(BreakClip);
    }

    private void StandWhole()
    {
        _animation.Enabled = false;
        _boxCol.IsTrigger = false;
    }
}

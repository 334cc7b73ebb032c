using System.Numerics;
using Bluestone.Engine.Animation;
using Bluestone.Engine.Physics;
using Bluestone.Engine.Scenes;
using Bluestone.Engine.Timing;
using Bluestone.Game.Level;
using Bluestone.Game.Objects.Steering;
using Bluestone.Game.Runner;

namespace Bluestone.Game.Objects.Hazards;

/// <summary>
/// An ice spike over the way: when the character passes under it, the pile shakes for half its
/// shake clip, then the spike drops at a steady speed until its grounding check lands on a
/// "groundStop" volume. The respawn hangs it back up and calls off a shake in progress.
/// </summary>
public class FallingIcePile : Component
{
    public const string ShakeClip = "FallingIceSpike";

    /// <summary>Units per second the spike drops.</summary>
    private const float FallSpeed = 30f;

    /// <summary>The spike that falls; carries a <see cref="CheckGrounding"/>.</summary>
    public SceneObject animatedPart = null!;

    /// <summary>Holds the clip player whose clip "FallingIceSpike" shakes the pile.</summary>
    public SceneObject icePileAnimation = null!;

    private bool _canFall;
    private float _startPosition;
    private readonly WaitSeconds _shakeWait = new(0f);
    private CheckGrounding _checkGrounding = null!;
    private ClipPlayer _shake = null!;

    /// <summary>The spike is falling (or has landed and waits for the respawn).</summary>
    public bool canFall => _canFall;

    protected override void OnCreate()
    {
        if (animatedPart == null || icePileAnimation == null) throw new InvalidOperationException($"{this} needs its spike and its shaking pile");
        _startPosition = animatedPart.Placement.Position.Y;
        _checkGrounding = animatedPart.GetComponent<CheckGrounding>()
            ?? throw new InvalidOperationException($"{this}: the spike '{animatedPart.Name}' has no CheckGrounding");
        _shake = icePileAnimation.GetComponent<ClipPlayer>()
            ?? throw new InvalidOperationException($"{this}: '{icePileAnimation.Name}' has no clip player");
    }

    protected override void OnEnabled() => CharacterReSpawn.OnResetCharacter += ResetCharacter;

    protected override void OnDisabled() => CharacterReSpawn.OnResetCharacter -= ResetCharacter;

    protected override void OnTriggerEntry(Collider other)
    {
        var shake = _shakes.Take();
        shake.Other = other;
        StartRoutine(shake, ShakeRoutine);
    }

    private const string ShakeRoutine = "Shake";

    // One routine object a shake under way.
    private readonly RoutineCopies<Shaking> _shakes;

    public FallingIcePile() => _shakes = new RoutineCopies<Shaking>(() => new Shaking(this)).Ready();

    /// <summary>The character came: the pile trembles for half its clip, then the spike may fall.</summary>
    private sealed class Shaking(FallingIcePile pile) : StepRoutine
    {
        public Collider Other { get; set; } = null!;

        protected override bool Advance()
        {
            if (Step == 0)
            {
                bool player = Other.Object.Tag == LevelTags.Player;
                Other = null!;
                if (!player) return End();
                pile._shake.Play(ShakeClip);
                pile._shakeWait.Seconds = pile._shake.State(ShakeClip).Length * 0.5f;
                return Wait(pile._shakeWait, 1);
            }
            pile._canFall = true;
            return End();
        }
    }

    protected override void OnFrame()
    {
        if (!_canFall || _checkGrounding.isGrounded) return;
        var spike = animatedPart.Placement;
        var p = spike.Position;
        spike.Position = new Vector3(p.X, p.Y - FallSpeed * Time.DeltaTime, p.Z);
    }

    public void ResetCharacter(int rotationDirection)
    {
        // A shake still counting down would otherwise drop the spike after the respawn, onto the
        // character's next pass; the pile's tremble ends with its clip.
        StopRoutine(ShakeRoutine);
        _shake.Stop(ShakeClip);
        var spike = animatedPart.Placement;
        var p = spike.Position;
        spike.Position = new Vector3(p.X, _startPosition, p.Z);
        _canFall = false;
    }
}

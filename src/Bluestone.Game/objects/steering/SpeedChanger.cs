using System.Collections;
using Bluestone.Engine.Maths;
using Bluestone.Engine.Physics;
using Bluestone.Engine.Scenes;
using Bluestone.Engine.Timing;
using Bluestone.Game.Level;
using Bluestone.Game.Objects.Hazards;
using Bluestone.Game.Runner;

namespace Bluestone.Game.Objects.Steering;

/// <summary>
/// A speed zone: entering it eases the runner's speed to <see cref="newSpeed"/>, or back to the
/// normal speed when <see cref="toDefault"/>. The ease adds a little more each frame over one
/// second of game time and stops at the target, never past it; a zone far from the speed it finds
/// eases in proportionally faster, so every target is reached. Declares the lists raised on entry,
/// which the runner (its run clip) and the camera (its zoom) follow.
/// </summary>
public class SpeedChanger : Component
{
    /// <summary>The character entered a zone that speeds it up.</summary>
    public static event Action? OnSpeedUp;

    /// <summary>The character entered a zone that brings it back to the normal speed.</summary>
    public static event Action? OnSpeedDown;

    public static void RaiseSpeedUp() => OnSpeedUp?.Invoke();
    public static void RaiseSpeedDown() => OnSpeedDown?.Invoke();

    /// <summary>How much of the ease passes per second: 1 spreads it over one second.</summary>
    private const float ChangeSpeed = 1f;

    /// <summary>
    /// The ease adds up to one unit a frame at 60 frames a second: it is measured in game seconds,
    /// so a pause (frame time 0) holds it and a slower time scale stretches it.
    /// </summary>
    private const float UnitsPerSecond = 60f;

    /// <summary>
    /// The least the ease covers over its second: the eased step summed over the frames is never
    /// below its average of one half, so at least 30 units at one unit a frame.
    /// </summary>
    private const float EaseReach = 0.5f * UnitsPerSecond;

    /// <summary>The run speed of the zone.</summary>
    public float newSpeed = 20f;

    /// <summary>The zone returns the runner to its normal speed.</summary>
    public bool toDefault;

    private float _defaultSpeed;
    private RunnerController _runnerControllerScript = null!;

    protected override void OnFirstFrame() => StartRoutine(FindDefaultSpeed(), nameof(FindDefaultSpeed));

    private IEnumerator FindDefaultSpeed()
    {
        _runnerControllerScript = CharacterPartners.Runner(this);
        // One frame on, the runner's own first frame has set its normal speed.
        yield return null;
        _defaultSpeed = _runnerControllerScript.defaultSpeed;
    }

    protected override void OnTriggerEntry(Collider other)
    {
        if (other.Object.Tag != LevelTags.Player) return;
        if (toDefault)
        {
            OnSpeedDown?.Invoke();
            StartChange(_defaultSpeed);
        }
        else
        {
            OnSpeedUp?.Invoke();
            StartChange(newSpeed);
        }
    }

    /// <summary>
    /// Eases the runner's speed toward the target: each frame adds the eased step (up to 1 a frame),
    /// then holds the speed at the target. The way to go is read from the target against the speed
    /// the runner has now, so a zone slower than the current speed slows it down and a return zone
    /// never drives the speed below the normal one. A change larger than the ease's reach scales
    /// the ease up by the distance over that reach, so it arrives within the second.
    /// </summary>
    private void StartChange(float targetSpeed)
    {
        var change = _changes.Take();
        change.Target = targetSpeed;
        StartRoutine(change, "Speed_Changer");
    }

    // One routine object a change under way (a second zone may start one before the first ends).
    private readonly RoutineCopies<SpeedChange> _changes;

    public SpeedChanger() => _changes = new RoutineCopies<SpeedChange>(() => new SpeedChange(this)).Ready();

    private sealed class SpeedChange(SpeedChanger zone) : StepRoutine
    {
        private float _changeType, _scale, _step;
        private RunnerController _runner = null!;

        public float Target { get; set; }

        protected override bool Advance()
        {
            if (Step == 0)
            {
                _runner = zone._runnerControllerScript;
                _changeType = MathF.Sign(Target - _runner.defaultSpeed);
                if (_changeType == 0f) return End();
                _scale = MathF.Max(1f, MathF.Abs(Target - _runner.defaultSpeed) / EaseReach);
                _step = 0f;
            }
            else if (_step >= 1f) return End();
            float dt = zone.Time.DeltaTime;
            _step += dt * ChangeSpeed;
            float s = MathUtil.SmoothStep(0f, 1f, _step);
            // At 60 frames a second the frame's share is exactly 1, so a full-speed ease adds s.
            float frames = dt * UnitsPerSecond;
            float speed = _runner.defaultSpeed + s * _changeType * _scale * frames;
            _runner.defaultSpeed = _changeType > 0f ? MathF.Min(speed, Target) : MathF.Max(speed, Target);
            return Wait(null, 1);
        }
    }
}

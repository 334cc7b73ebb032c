using System.Collections;
using Bluestone.Engine.Maths;
using Bluestone.Engine.Physics;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Level;
using Bluestone.Game.Objects.Hazards;
using Bluestone.Game.Runner;

namespace Bluestone.Game.Objects;

/// <summary>
/// A speed zone: entering it eases the runner's speed to <see cref="newSpeed"/>, or back to the
/// normal speed when <see cref="toDefault"/>. The ease adds a little more each frame over one
/// second and stops at the target, never past it. Declares the lists raised on entry, which the
/// runner (its run clip) and the camera (its zoom) follow.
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
            StartRoutine(Speed_Changer(ChangeSpeed, _defaultSpeed), nameof(Speed_Changer));
        }
        else
        {
            OnSpeedUp?.Invoke();
            StartRoutine(Speed_Changer(ChangeSpeed, newSpeed), nameof(Speed_Changer));
        }
    }

    /// <summary>
    /// Eases the runner's speed toward the target: each frame adds the eased step (up to 1 a frame),
    /// then holds the speed at the target. The way to go is read from the target against the speed
    /// the runner has now, so a zone slower than the current speed slows it down and a return zone
    /// never drives the speed below the normal one.
    /// </summary>
    private IEnumerator Speed_Changer(float changeSpeed, float targetSpeed)
    {
        var runner = _runnerControllerScript;
        float changeType = MathF.Sign(targetSpeed - runner.defaultSpeed);
        if (changeType == 0f) yield break;
        float step = 0f;
        while (true)
        {
            step += Time.DeltaTime * changeSpeed;
            float s = MathUtil.SmoothStep(0f, 1f, step);
            float speed = runner.defaultSpeed + s * changeType;
            runner.defaultSpeed = changeType > 0f ? MathF.Min(speed, targetSpeed) : MathF.Max(speed, targetSpeed);
            yield return null;
            if (step >= 1f) yield break;
        }
    }
}

/*
 * Moves a dark sheet in front of the menu scenery and fades its colour's alpha as menu events
 * arrive. Each event handler picks a target opacity and passes it to Change, which replaces the
 * running fade with a new ChangeAlpha routine. The handlers that darken place the sheet in view
 * first, while the one that clears leaves the move away to the end of the routine. OnCreate must
 * have worked out both positions before any of this runs.
 */
using System.Collections;
using System.Numerics;
using Bluestone.Engine.Maths;
using Bluestone.Engine.Rendering;
using Bluestone.Engine.Scenes;
using Bluestone.Engine.Timing;
using Bluestone.Game.UI.Tweens;

namespace Bluestone.Game.UI.Menu.Scenery;

/// <summary>
/// A dark see-through sheet between the menu camera and the scene that dims the scenery while a panel
/// is open over it (darker during level selection). It is parked high out of view while clear, and
/// goes back there only after a fade to nothing has finished.
/// </summary>
public class BlackPanel : Component
{
    /// <summary>
    /// How near the alpha must come to its target before the fade snaps to it and ends.
    /// </summary>
    public const float AlphaTolerance = 0.001f;
    public const float SafeHeight = 150f;

    public float secondStepAlpha = 0.55f;
    public float thirdStepAlpha = 0.65f;
    public Curve speedCurve = Eases.EaseInOut;
    public float duration = 0.4f;

    private ShapeRenderer _blackPanel = null!;
    private Vector3 _blackPanelTargetPosition;
    private Vector3 _safePosition;
    private Routine? _change;

    public Vector3 targetPosition => _blackPanelTargetPosition;
    public Vector3 safePosition => _safePosition;

    /// <summary>The sheet's opacity now.</summary>
    public float alpha => _blackPanel.Color.A;

    protected override void OnCreate()
    {
        _blackPanel = GetComponent<ShapeRenderer>() ?? throw new InvalidOperationException($"{this} needs a shape to draw");
        var holder = FindWithTag(Bluestone.Engine.Rendering.Camera.MainCameraTag)?.Parent
            ?? throw new InvalidOperationException($"{this} needs the main camera under its holder");
        var own = Placement.Position;
        // Only the height comes from the camera's holder; X and Z stay the sheet's own. It is read
        // once, so a later move of the holder is not followed.
        _blackPanelTargetPosition = new Vector3(own.X, holder.Placement.Position.Y, own.Z);
        _safePosition = new Vector3(own.X, SafeHeight, own.Z);
        Placement.Position = _safePosition;
        SetAlpha(0f);
    }

    protected override void OnEnabled()
    {
        MenuManager.OnCallMainPanel += FirstStep;
        MenuManager.OnCallInfoPanel += SecondStep;
        MenuManager.OnCallResetGamePanelForward += SecondStep;
        MenuManager.OnCallWorldSelectionPanel += SecondStep;
        MenuManager.OnCallQuitPanel += SecondStep;
        MenuManager.OnCallLeveldSelectionPanel += ThirdStep;
    }

    protected override void OnDisabled()
    {
        MenuManager.OnCallMainPanel -= FirstStep;
        MenuManager.OnCallInfoPanel -= SecondStep;
        MenuManager.OnCallResetGamePanelForward -= SecondStep;
        MenuManager.OnCallWorldSelectionPanel -= SecondStep;
        MenuManager.OnCallQuitPanel -= SecondStep;
        MenuManager.OnCallLeveldSelectionPanel -= ThirdStep;
    }

    /// <summary>
    /// The position is left alone here, so the sheet stays in view while it fades.
    /// </summary>
    public void FirstStep() => Change(0f);

    public void SecondStep()
    {
        // Set on each order, since the sheet may be parked after an earlier fade to nothing.
        Placement.Position = _blackPanelTargetPosition;
        Change(secondStepAlpha);
    }

    public void ThirdStep(int worldId)
    {
        Placement.Position = _blackPanelTargetPosition;
        Change(thirdStepAlpha);
    }

    private void Change(float target)
    {
        // Two fades at once would both write the alpha, and an old fade to 0 could still park a
        // sheet that was just called back.
        StopRoutine(_change);
        _change = StartRoutine(ChangeAlpha(target), nameof(ChangeAlpha));
    }

    private IEnumerator ChangeAlpha(float target)
    {
        // Starting from the present alpha lets an order that interrupts a fade carry on without a
        // jump.
        float start = alpha;
        double startTime = Time.Time;
        while (true)
        {
            if (MathF.Abs(alpha - target) < AlphaTolerance)
            {
                SetAlpha(target);
                // The exact comparison holds because FirstStep passes a literal 0.
                if (target == 0f) Placement.Position = _safePosition;
                yield break;
            }
            // With 0.4 s, 0.1 s after the start gives 0.25; a duration of 0 gives 1 at once
            // instead of dividing by zero.
            float at = duration > 0f ? (float)(Time.Time - startTime) / duration : 1f;
            SetAlpha(float.Lerp(start, target, speedCurve.Evaluate(at)));
            yield return null;
        }
    }

    private void SetAlpha(float a) => _blackPanel.Color = _blackPanel.Color with { A = a };
}

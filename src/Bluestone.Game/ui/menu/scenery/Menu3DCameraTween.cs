using System.Collections;
using System.Numerics;
using Bluestone.Engine.Maths;
using Bluestone.Engine.Scenes;
using Bluestone.Engine.Timing;
using Bluestone.Game.UI.Tweens;

namespace Bluestone.Game.UI.Menu.Scenery;

/// <summary>
/// The menu camera steps back from the character, 30 units at a time, as the player goes deeper into
/// the menu (a panel over the scene, then a world's levels), and forward again on the way back. A move
/// over two steps takes twice as long as over one; a new order starts from wherever the camera is.
/// </summary>
public class Menu3DCameraTween : Component
{
    public const float DepthTolerance = 0.01f;

    public float stepRange = 30f;
    public Curve speedCurve = Eases.EaseInOut;
    /// <summary>Seconds per step of distance.</summary>
    public float duration = 0.8f;

    private Vector3 _firstStepPosition;
    private Vector3 _secondStepPosition;
    private Vector3 _thirdStepPosition;
    private Placement _cameraTransform = null!;
    private Routine? _move;

    public Vector3 firstStepPosition => _firstStepPosition;
    public Vector3 secondStepPosition => _secondStepPosition;
    public Vector3 thirdStepPosition => _thirdStepPosition;

    protected override void OnCreate()
    {
        _cameraTransform = Placement;
        _firstStepPosition = _cameraTransform.Position;
        _secondStepPosition = _firstStepPosition - new Vector3(0f, 0f, stepRange);
        _thirdStepPosition = _secondStepPosition - new Vector3(0f, 0f, stepRange);
    }

    protected override void OnEnabled()
    {
        MenuManager.OnCallMainPanel += ToFirstStep;
        MenuManager.OnCallInfoPanel += ToSecondStep;
        MenuManager.OnCallResetGamePanelForward += ToSecondStep;
        MenuManager.OnCallWorldSelectionPanel += ToSecondStep;
        MenuManager.OnCallQuitPanel += ToSecondStep;
        MenuManager.OnCallLeveldSelectionPanel += ToThirdStep;
    }

    protected override void OnDisabled()
    {
        MenuManager.OnCallMainPanel -= ToFirstStep;
        MenuManager.OnCallInfoPanel -= ToSecondStep;
        MenuManager.OnCallResetGamePanelForward -= ToSecondStep;
        MenuManager.OnCallWorldSelectionPanel -= ToSecondStep;
        MenuManager.OnCallQuitPanel -= ToSecondStep;
        MenuManager.OnCallLeveldSelectionPanel -= ToThirdStep;
    }

    public void ToFirstStep() => MoveTo(_firstStepPosition);

    public void ToSecondStep() => MoveTo(_secondStepPosition);

    public void ToThirdStep(int worldId) => MoveTo(_thirdStepPosition);

    private void MoveTo(Vector3 target)
    {
        StopRoutine(_move);
        _move = StartRoutine(MoveCemera(target), nameof(MoveCemera));
    }

    private IEnumerator MoveCemera(Vector3 target)
    {
        var start = _cameraTransform.Position;
        double startTime = Time.Time;
        float depth = MathF.Abs(start.Z - target.Z);
        float curveFactor = depth > 0f ? stepRange / depth : 1f;
        while (true)
        {
            if (MathF.Abs(_cameraTransform.Position.Z - target.Z) < DepthTolerance)
            {
                _cameraTransform.Position = target;
                yield break;
            }
            float at = duration > 0f ? (float)(Time.Time - startTime) * curveFactor / duration : 1f;
            float fraction = Math.Clamp(speedCurve.Evaluate(at), 0f, 1f);
            _cameraTransform.Position = Vector3.Lerp(start, target, fraction);
            yield return null;
        }
    }
}

using Bluestone.Engine.Maths;
using Bluestone.Engine.Scenes;
using Bluestone.Game.UI.Tweens;

namespace Bluestone.Game.UI.Menu.Panels;

/// <summary>The options button's cog: it turns upright as the options open and back to rest at 180 degrees as they close.</summary>
public class OptionsIconRotation : Component
{
    public const float TurnDuration = 0.5f;
    public const float ClosedAngle = 179f;
    public const float RestAngle = 180f;

    public Curve curve = Eases.EaseInOut;

    private bool _isPanelActive;
    private RectTransformRotateTween _turn = null!;

    public bool isPanelActive => _isPanelActive;

    protected override void OnCreate() => _turn = GetComponent<RectTransformRotateTween>() ?? throw new InvalidOperationException($"{this} needs a turn tween");

    protected override void OnEnabled()
    {
        MenuManager.OnCallOptionsPanelForward += Forward;
        MenuManager.OnCallOptionsPanelBackward += Backward;
        _turn.OnEndOfTween += EndOfTween;
    }

    protected override void OnDisabled()
    {
        MenuManager.OnCallOptionsPanelForward -= Forward;
        MenuManager.OnCallOptionsPanelBackward -= Backward;
        _turn.OnEndOfTween -= EndOfTween;
    }

    public void Forward()
    {
        _isPanelActive = true;
        _turn.RotateRect(0f, curve, TurnDuration, 0f);
    }

    public void Backward()
    {
        _isPanelActive = false;
        _turn.RotateRect(ClosedAngle, curve, TurnDuration, 0f);
    }

    // The closing turn aims at 179 so it goes back the way it came; at rest the cog sits at 180.
    public void EndOfTween()
    {
        if (!_isPanelActive) Placement.LocalRotation = Euler.ToQuaternion(0f, 0f, RestAngle);
    }
}

/*
 * Turns the options card and fades it along with its opacity group in answer to two static menu
 * events. OnCreate puts the card in the closed pose, Forward and Backward each start a fade and a
 * turn side by side, and the turn's end event leads to EndOfTween. The flag _isPanelActive records
 * the latest order, so that shared end handler can tell a closing from an opening. The handlers
 * are joined while the component is enabled and left when it is disabled.
 */
using Bluestone.Engine.Interface;
using Bluestone.Engine.Maths;
using Bluestone.Engine.Scenes;
using Bluestone.Game.UI.Tweens;

namespace Bluestone.Game.UI.Menu.Panels;

/// <summary>
/// The options card that swings up about its corner from upside down (179 degrees) when the options
/// open, and swings back and fades out when they close.
/// </summary>
public class OptionsSubPanelRotation : Component
{
    public const float TurnDuration = 0.5f;
    public const float FadeDuration = 0.2f;

    /// <summary>Kept below the fade's length, so the closing fade keeps a length.</summary>
    public float forwardWait = 0.05f;
    public Curve forwardCurve = Eases.BackOut;
    public Curve backwardCurve = Eases.EaseIn;

    private readonly float _startRotation = 179f;
    private bool _isPanelActive;
    private OpacityGroup _group = null!;
    private RectTransformRotateTween _turn = null!;
    private CanvasGroupFadeTween _fade = null!;

    public bool isPanelActive => _isPanelActive;

    protected override void OnCreate()
    {
        _group = GetComponent<OpacityGroup>() ?? throw new InvalidOperationException($"{this} needs an opacity group");
        _turn = GetComponent<RectTransformRotateTween>() ?? throw new InvalidOperationException($"{this} needs a turn tween");
        _fade = GetComponent<CanvasGroupFadeTween>() ?? throw new InvalidOperationException($"{this} needs a fade tween");
        Placement.LocalRotation = Euler.ToQuaternion(0f, 0f, _startRotation);
        _group.Interactable = false;
        _group.Alpha = 0f;
    }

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
        // Input is taken from the order on, before the wait and the fade have run.
        _group.Interactable = true;
        _fade.FadeCanvasGroup(FadeDuration, 1f, forwardWait);
        _turn.RotateRect(0f, forwardCurve, TurnDuration, forwardWait);
    }

    public void Backward()
    {
        _isPanelActive = false;
        _group.Interactable = false;
        // With the default wait this is 0.2 - 0.05 = 0.15 s, so the card is faded out well before
        // its 0.5 s turn ends.
        _fade.FadeCanvasGroup(FadeDuration - forwardWait, 0f, 0f);
        _turn.RotateRect(_startRotation, backwardCurve, TurnDuration, 0f);
    }

    public void EndOfTween()
    {
        // The turn also ends after an opening; the flag then keeps the card visible.
        if (!_isPanelActive) _group.Alpha = 0f;
    }
}

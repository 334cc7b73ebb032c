using System.Numerics;
using Bluestone.Engine.Interface;
using Bluestone.Engine.Maths;
using Bluestone.Engine.Scenes;
using Bluestone.Game.UI.Tweens;

namespace Bluestone.Game.UI.Menu.Panels;

/// <summary>
/// A question the player confirms (reset, quit): it waits off screen, pops into the middle with a
/// scale and a fade, and takes presses only once its scale has finished, so a press during the pop is
/// not taken; sent back, it shrinks and fades and returns off screen when the shrink is done.
/// </summary>
public abstract class ConfirmationPanel : Component
{
    public const float FadeDuration = 0.15f;
    public const float ScaleDuration = 0.3f;

    /// <summary>Kept from the scene's settings; the pop's length is fixed.</summary>
    public float blockDuration = 0.4f;
    public Curve forwardCurve = Eases.PopIn;
    public Curve backwardCurve = Eases.PopOut;

    private bool _isPanelActive;
    private Vector2 _startPosition;
    private OpacityGroup _group = null!;
    private RectTransformScaleTween _scale = null!;
    private CanvasGroupFadeTween _fade = null!;
    private LayoutRect _rect = null!;

    public bool isPanelActive => _isPanelActive;

    protected override void OnCreate()
    {
        _group = GetComponent<OpacityGroup>() ?? throw new InvalidOperationException($"{this} needs an opacity group");
        _scale = GetComponent<RectTransformScaleTween>() ?? throw new InvalidOperationException($"{this} needs a scale tween");
        _fade = GetComponent<CanvasGroupFadeTween>() ?? throw new InvalidOperationException($"{this} needs a fade tween");
        _rect = GetComponent<LayoutRect>() ?? throw new InvalidOperationException($"{this} needs a layout rectangle");
        _group.Interactable = false;
        _group.Alpha = 0f;
        _startPosition = _rect.AnchoredPosition;
    }

    protected override void OnEnabled()
    {
        _scale.OnEndOfTween += EndOfTween;
        JoinLists();
    }

    protected override void OnDisabled()
    {
        _scale.OnEndOfTween -= EndOfTween;
        LeaveLists();
    }

    private protected abstract void JoinLists();

    private protected abstract void LeaveLists();

    public void Forward()
    {
        _isPanelActive = true;
        _rect.AnchoredPosition = Vector2.Zero;
        _fade.FadeCanvasGroup(FadeDuration, 1f, 0f);
        _scale.ScaleRectTransform(forwardCurve, ScaleDuration, 0f);
    }

    public void Backward()
    {
        if (!_isPanelActive) return;
        _isPanelActive = false;
        _group.Interactable = false;
        _fade.FadeCanvasGroup(FadeDuration, 0f, 0f);
        _scale.ScaleRectTransform(backwardCurve, ScaleDuration, 0f);
    }

    public void EndOfTween()
    {
        if (_isPanelActive) _group.Interactable = true;
        else _rect.AnchoredPosition = _startPosition;
    }
}

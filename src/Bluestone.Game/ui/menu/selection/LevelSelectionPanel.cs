using System.Numerics;
using Bluestone.Engine.Interface;
using Bluestone.Engine.Scenes;
using Bluestone.Game.UI.Tweens;

namespace Bluestone.Game.UI.Menu.Selection;

/// <summary>
/// The container of one world's ten level buttons: parked out of sight until that world is chosen,
/// then put in the middle and faded in, taking presses only once it is fully shown; it vanishes at
/// once when world selection comes back.
/// </summary>
public class LevelSelectionPanel : Component
{
    public const float timeOffsetBeforeFade = 0.1f;
    public const float fadeDuration = 0.3f;

    public int wordlId = 1;

    private bool _isPanelActive;
    private Vector2 _safePositon;
    private LayoutRect _rect = null!;
    private OpacityGroup _group = null!;
    private CanvasGroupFadeTween _fade = null!;

    /// <summary>Whether this container is the one shown.</summary>
    public bool isPanelActive => _isPanelActive;

    protected override void OnCreate()
    {
        _rect = GetComponent<LayoutRect>() ?? throw new InvalidOperationException($"{this} needs a layout rectangle");
        _group = GetComponent<OpacityGroup>() ?? throw new InvalidOperationException($"{this} needs an opacity group");
        _fade = GetComponent<CanvasGroupFadeTween>() ?? throw new InvalidOperationException($"{this} needs a fade tween");
        _safePositon = _rect.AnchoredPosition;
        _group.Alpha = 0f;
        _group.Interactable = false;
    }

    protected override void OnEnabled()
    {
        MenuManager.OnCallWorldSelectionPanel += Backward;
        MenuManager.OnCallLeveldSelectionPanel += Forward;
        _fade.OnEndOfFade += EndOfFade;
    }

    protected override void OnDisabled()
    {
        MenuManager.OnCallWorldSelectionPanel -= Backward;
        MenuManager.OnCallLeveldSelectionPanel -= Forward;
        _fade.OnEndOfFade -= EndOfFade;
    }

    public void Forward(int currentWorldId)
    {
        if (currentWorldId != wordlId) return;
        _fade.FadeCanvasGroup(fadeDuration, 1f, timeOffsetBeforeFade);
        _rect.AnchoredPosition = Vector2.Zero;
        _isPanelActive = true;
    }

    public void EndOfFade()
    {
        if (_isPanelActive) _group.Interactable = true;
    }

    public void Backward()
    {
        if (!_isPanelActive) return;
        _isPanelActive = false;
        _fade.FadeCanvasGroup(0f, 0f, 0f);
        _group.Interactable = false;
        _rect.AnchoredPosition = _safePositon;
    }
}

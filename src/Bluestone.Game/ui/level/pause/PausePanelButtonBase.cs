using System.Numerics;
using Bluestone.Engine.Interface;
using Bluestone.Engine.Maths;
using Bluestone.Engine.Scenes;
using Bluestone.Game.UI.Tweens;

namespace Bluestone.Game.UI.Level.Pause;

/// <summary>
/// A button of the pause and finish panel. Its template stands where it is shown; mirrored across its
/// anchor line that place is outside the screen, where it waits. It slides in and out on real time,
/// each button after its own delay, so they can arrive one after another while the game is paused.
/// </summary>
public abstract class PausePanelButtonBase : Component
{
    private const float ShowDuration = 0.4f;
    private const float HideDuration = 0.15f;

    /// <summary>Seconds of real time before each slide.</summary>
    public float waitTimeBeforeMove;

    public Curve bringInBackCurve = Eases.BackOut;
    public Curve dismissCurve = Eases.EaseIn;

    private Vector2 _startPosition;
    private Vector2 _dismissPosition;
    private LayoutRect _rectTransform = null!;
    private RectTransformPositionTween _rectTransformPositionTween = null!;
    private Button _button = null!;

    /// <summary>The interface hub.</summary>
    protected ButtonPanelManager butonPanelManager { get; private set; } = null!;

    protected override void OnCreate()
    {
        _rectTransform = PanelParts.Require<LayoutRect>(this);
        _rectTransformPositionTween = PanelParts.Require<RectTransformPositionTween>(this);
        _button = PanelParts.Require<Button>(this);
        butonPanelManager = PanelParts.Hub(this);
        _startPosition = _rectTransform.AnchoredPosition;
        _dismissPosition = new Vector2(_startPosition.X, -_startPosition.Y);
        _rectTransform.AnchoredPosition = _dismissPosition;
        // Out of view it takes no press, so the keyboard's focus never rests on it there.
        _button.Interactable = false;
    }

    protected override void OnEnabled() => _button.Clicked += OnClick;

    protected override void OnDisabled() => _button.Clicked -= OnClick;

    /// <summary>What a click does; the base does nothing.</summary>
    protected virtual void OnClick() { }

    protected void ShowPanel()
    {
        _button.Interactable = true;
        _rectTransformPositionTween.MoveRectTransform(_startPosition, bringInBackCurve, ShowDuration, waitTimeBeforeMove);
    }

    protected void HidePanel()
    {
        _button.Interactable = false;
        _rectTransformPositionTween.MoveRectTransform(_dismissPosition, dismissCurve, HideDuration, waitTimeBeforeMove);
    }

    /// <summary>The keyboard's focus starts on this button when its panel comes up.</summary>
    protected void TakeDefaultFocus() => PanelParts.TakeDefaultFocus(_button);

    /// <summary>Slides in while paused and out on resuming (the buttons of the pause panel).</summary>
    protected void GamePaused(bool paused)
    {
        if (paused) ShowPanel();
        else HidePanel();
    }
}

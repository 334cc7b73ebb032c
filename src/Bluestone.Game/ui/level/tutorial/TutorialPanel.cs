using System.Numerics;
using Bluestone.Engine.Interface;
using Bluestone.Engine.Maths;
using Bluestone.Engine.Scenes;
using Bluestone.Game.UI.Tweens;

namespace Bluestone.Game.UI.Level.Tutorial;

/// <summary>
/// One tutorial panel over the level: it fades in when a trigger of its kind is entered, takes a tap
/// (or the back key, or a confirm key) once it has shown for half a second, and fades out, while its
/// finger slides down over and over to show the gesture. Every tween of it runs in real time, since
/// the game stands still while it shows. When another panel closes, this one closes with it, so no
/// panel is left over the game once it runs again.
/// </summary>
public class TutorialPanel : Component, IPointerUpHandler
{
    public enum PanelState
    {
        Waiting = 0,
        BringInForward = 1,
        Showing = 2,
        BringInBack = 3,
    }

    /// <summary>Where the panel waits, out of view.</summary>
    public static readonly Vector2 OutOfView = new(0f, 1000f);

    /// <summary>How far down the finger slides, in canvas units from the panel's centre line.</summary>
    public const float FingerEndY = -75f;

    private const float FadeDuration = 0.35f;
    private const float FingerMoveDuration = 0.5f;
    private const float FingerMoveDelay = 0.5f;
    private const float FingerFadeDuration = 0.2f;

    public TutorialPanelMode tutorialMode;

    /// <summary>The picture that shows the gesture; a panel may have none.</summary>
    public SceneObject? finger;

    public Curve fingeMoveCurve = Eases.EaseInOut;

    private PanelState _panelState;
    private float _panelDisplayTime;
    private readonly float _minVisibleDuration = 0.5f;
    private Vector2 _fingerStartPosition;
    private LayoutRect _rectTransform = null!;
    private OpacityGroup _canvasGroup = null!;
    private CanvasGroupFadeTween _canvasGroupFadeTween = null!;
    private ButtonPanelManager _buttonPanelManager = null!;
    private LayoutRect? _fingerTransform;
    private RectTransformPositionTween? _fingerPositionTween;
    private CanvasGroupFadeTween? _fingerAlphaFadeTween;
    private OpacityGroup? _fingerCanvasGroup;

    public PanelState State => _panelState;

    protected override void OnCreate()
    {
        _rectTransform = Require<LayoutRect>(Object);
        _canvasGroup = Require<OpacityGroup>(Object);
        _canvasGroupFadeTween = Require<CanvasGroupFadeTween>(Object);
        _buttonPanelManager = FindWithTag(UiTags.ButtonPanelManager)?.GetComponent<ButtonPanelManager>()
            ?? throw new InvalidOperationException($"{this} needs the interface hub tagged \"{UiTags.ButtonPanelManager}\"");
        if (finger != null)
        {
            _fingerTransform = Require<LayoutRect>(finger);
            _fingerPositionTween = Require<RectTransformPositionTween>(finger);
            _fingerAlphaFadeTween = Require<CanvasGroupFadeTween>(finger);
            _fingerCanvasGroup = Require<OpacityGroup>(finger);
            _fingerStartPosition = _fingerTransform.AnchoredPosition;
        }
        _panelState = PanelState.Waiting;
        _rectTransform.AnchoredPosition = OutOfView;
        _canvasGroupFadeTween.FadeCanvasGroup(0f, 0f, 0f);
        _canvasGroup.BlocksPointer = false;
    }

    private T Require<T>(SceneObject on) where T : class =>
        on.GetComponent<T>() ?? throw new InvalidOperationException($"{this} needs a {typeof(T).Name} on '{on.Name}'");

    protected override void OnEnabled()
    {
        ButtonPanelManager.OnDisplayTutorial += DisplayTutorial;
        ButtonPanelManager.OnForceToCloseTutorialPanel += ForceToCloseTutorialPanel;
        ButtonPanelManager.OnDismissTutorial += OtherPanelClosed;
        _canvasGroupFadeTween.OnEndOfFade += EndOfFade;
        if (_fingerPositionTween != null) _fingerPositionTween.OnEndOfTween += EndOfFingerPositionTween;
        if (_fingerAlphaFadeTween != null) _fingerAlphaFadeTween.OnEndOfFade += EndOfFingerAlphaTween;
    }

    protected override void OnDisabled()
    {
        ButtonPanelManager.OnDisplayTutorial -= DisplayTutorial;
        ButtonPanelManager.OnForceToCloseTutorialPanel -= ForceToCloseTutorialPanel;
        ButtonPanelManager.OnDismissTutorial -= OtherPanelClosed;
        _canvasGroupFadeTween.OnEndOfFade -= EndOfFade;
        if (_fingerPositionTween != null) _fingerPositionTween.OnEndOfTween -= EndOfFingerPositionTween;
        if (_fingerAlphaFadeTween != null) _fingerAlphaFadeTween.OnEndOfFade -= EndOfFingerAlphaTween;
    }

    private void DisplayTutorial(TutorialPanelMode mode)
    {
        if (mode != tutorialMode || _panelState != PanelState.Waiting) return;
        _panelState = PanelState.BringInForward;
        _rectTransform.AnchoredPosition = Vector2.Zero;
        _canvasGroupFadeTween.FadeCanvasGroup(FadeDuration, 1f, 0f);
        MoveFinger();
    }

    private void MoveFinger() =>
        _fingerPositionTween?.MoveRectTransform(new Vector2(_fingerStartPosition.X, FingerEndY), fingeMoveCurve, FingerMoveDuration, FingerMoveDelay);

    private void EndOfFade()
    {
        switch (_panelState)
        {
            case PanelState.BringInForward:
                _panelState = PanelState.Showing;
                _canvasGroup.BlocksPointer = true;
                _panelDisplayTime = (float)Time.RealTime;
                break;
            case PanelState.BringInBack:
                _panelState = PanelState.Waiting;
                _canvasGroup.BlocksPointer = false;
                _rectTransform.AnchoredPosition = OutOfView;
                break;
        }
    }

    private void ForceToCloseTutorialPanel() => ClosePanel();

    // A tap ends with its release on the panel.
    public void OnPointerUp(PointerEvent pointer) => ClosePanel();

    // Enter, or Space and pad A, close it like a tap: no run is in progress while it shows.
    protected override void OnFrame()
    {
        if (_panelState == PanelState.Showing && LevelKeys.ConfirmWentDown(Runtime.Input)) ClosePanel();
    }

    /// <summary>Closes the panel once it has shown long enough; an early tap is ignored.</summary>
    public void ClosePanel()
    {
        if (_panelState != PanelState.Showing) return;
        if (!((float)Time.RealTime - _panelDisplayTime > _minVisibleDuration)) return;
        FadeOut();
        _buttonPanelManager.DismissTutorial();
    }

    // Another panel closed: a panel showing or still coming in goes with it, or it would be left over the game.
    private void OtherPanelClosed()
    {
        if (_panelState is PanelState.Showing or PanelState.BringInForward) FadeOut();
    }

    // A closing panel lets the pointer through at once: what lies beneath (the pause toggle) is back.
    private void FadeOut()
    {
        _panelState = PanelState.BringInBack;
        _canvasGroup.BlocksPointer = false;
        _canvasGroupFadeTween.FadeCanvasGroup(FadeDuration, 0f, 0f);
    }

    private void EndOfFingerPositionTween()
    {
        if (_panelState != PanelState.Showing) return;
        _fingerAlphaFadeTween!.FadeCanvasGroup(FingerFadeDuration, 0f, 0f);
    }

    private void EndOfFingerAlphaTween()
    {
        if (_panelState != PanelState.Showing) return;
        _fingerCanvasGroup!.Alpha = 1f;
        _fingerTransform!.AnchoredPosition = _fingerStartPosition;
        MoveFinger();
    }
}

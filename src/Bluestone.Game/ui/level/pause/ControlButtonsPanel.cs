/*
 * Answers game events by fading and sliding one panel. Hide and Show are counterparts: each sets
 * pointer blocking, opacity and position, so either can follow the other. FadeAway leaves the
 * position alone and changes only blocking and opacity. They all rely on OnCreate having found the
 * tweens and read the laid-out position.
 */
using System.Numerics;
using Bluestone.Engine.Interface;
using Bluestone.Engine.Maths;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Level;
using Bluestone.Game.UI.Level.Tutorial;
using Bluestone.Game.UI.Tweens;

namespace Bluestone.Game.UI.Level.Pause;

/// <summary>
/// The panel of the on-screen Jump and Halt buttons: it drops out of view while paused or while a
/// tutorial shows and comes back after, and fades away for good at game over and after the finish.
/// </summary>
public class ControlButtonsPanel : Component
{
    public Curve bringInBackCurve = Eases.BackOut;
    public Curve dismissCurve = Eases.EaseIn;

    private Vector2 _startPosition;
    private Vector2 _dismissPosition;
    private LayoutRect _rectTransform = null!;
    private OpacityGroup _canvasGroup = null!;
    private RectTransformPositionTween _rectTransformPositionTween = null!;
    private CanvasGroupFadeTween _canvasGroupFadeTween = null!;

    protected override void OnCreate()
    {
        _rectTransform = PanelParts.Require<LayoutRect>(this);
        _canvasGroup = PanelParts.Require<OpacityGroup>(this);
        _rectTransformPositionTween = PanelParts.Require<RectTransformPositionTween>(this);
        _canvasGroupFadeTween = PanelParts.Require<CanvasGroupFadeTween>(this);
        _startPosition = _rectTransform.AnchoredPosition;
        // Flips the height across the anchor line, so a Y of 210 becomes -210; X is kept, which
        // makes the slide purely vertical.
        _dismissPosition = new Vector2(_startPosition.X, -_startPosition.Y);
    }

    protected override void OnEnabled()
    {
        ButtonPanelManager.OnPauseTheGame += GamePaused;
        ButtonPanelManager.OnDisplayTutorial += TutorialShown;
        ButtonPanelManager.OnDismissTutorial += Show;
        GameManager.OnGameOver += FadeAway;
        GameManager.OnFinishLevel += FadeAway;
    }

    protected override void OnDisabled()
    {
        ButtonPanelManager.OnPauseTheGame -= GamePaused;
        ButtonPanelManager.OnDisplayTutorial -= TutorialShown;
        ButtonPanelManager.OnDismissTutorial -= Show;
        GameManager.OnGameOver -= FadeAway;
        GameManager.OnFinishLevel -= FadeAway;
    }

    private void GamePaused(bool paused)
    {
        if (paused) Hide();
        else Show();
    }

    /// <summary>
    /// The mode is ignored: a tutorial of any kind hides the panel in the same way.
    /// </summary>
    private void TutorialShown(TutorialPanelMode mode) => Hide();

    private void Hide()
    {
        // Blocking is dropped at once, not when the fade ends, so the group stops catching presses
        // while still partly visible. The 0.1 fade finishes well before the 0.3 slide, so the
        // panel is already invisible for most of its drop.
        _canvasGroup.BlocksPointer = false;
        _canvasGroupFadeTween.FadeCanvasGroup(0.1f, 0f, 0f);
        _rectTransformPositionTween.MoveRectTransform(_dismissPosition, dismissCurve, 0.3f, 0f);
    }

    private void Show()
    {
        // Presses are accepted again from the start of the slide, unlike MainPanelInGame, which
        // waits for its fade to end.
        _canvasGroup.BlocksPointer = true;
        _canvasGroupFadeTween.FadeCanvasGroup(0.3f, 1f, 0f);
        _rectTransformPositionTween.MoveRectTransform(_startPosition, bringInBackCurve, 0.4f, 0f);
    }

    // At the end it only fades: no button is needed any more.
    private void FadeAway()
    {
        _canvasGroup.BlocksPointer = false;
        _canvasGroupFadeTween.FadeCanvasGroup(0.2f, 0f, 0f);
    }
}

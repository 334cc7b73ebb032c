/*
 * Ties the panel's input to its fade. HidePanel records in _isPanelActive whether the panel is
 * meant to be visible and starts the matching fade; when the tween raises OnEndOfFade, the handler
 * turns input on only if the flag says so. Pause, tutorial and game-over events go through
 * HidePanel, while the finish starts a delayed fade of its own.
 */
using Bluestone.Engine.Interface;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Level;
using Bluestone.Game.UI.Level.Tutorial;
using Bluestone.Game.UI.Tweens;

namespace Bluestone.Game.UI.Level.Pause;

/// <summary>
/// The panel of the level start button, the missions and the lives. It hides while paused, while a
/// tutorial shows and at game over, and fades out after the finish; shown again it takes input only
/// once it is fully visible.
/// </summary>
public class MainPanelInGame : Component
{
    public float fadeDuration = 0.2f;

    private bool _isPanelActive = true;
    private OpacityGroup _canvasGroup = null!;
    private CanvasGroupFadeTween _canvasGroupFade = null!;

    protected override void OnCreate()
    {
        _canvasGroup = PanelParts.Require<OpacityGroup>(this);
        _canvasGroupFade = PanelParts.Require<CanvasGroupFadeTween>(this);
    }

    protected override void OnEnabled()
    {
        ButtonPanelManager.OnPauseTheGame += HidePanel;
        ButtonPanelManager.OnDisplayTutorial += TutorialShown;
        ButtonPanelManager.OnDismissTutorial += TutorialGone;
        GameManager.OnGameOver += GameIsOver;
        GameManager.OnFinishLevel += LevelFinished;
        // This event belongs to the tween instance, so OnCreate must have found it before the
        // component is enabled.
        _canvasGroupFade.OnEndOfFade += OnEndOfFade;
    }

    protected override void OnDisabled()
    {
        ButtonPanelManager.OnPauseTheGame -= HidePanel;
        ButtonPanelManager.OnDisplayTutorial -= TutorialShown;
        ButtonPanelManager.OnDismissTutorial -= TutorialGone;
        GameManager.OnGameOver -= GameIsOver;
        GameManager.OnFinishLevel -= LevelFinished;
        _canvasGroupFade.OnEndOfFade -= OnEndOfFade;
    }

    private void TutorialShown(TutorialPanelMode mode) => HidePanel(true);

    private void TutorialGone() => HidePanel(false);

    private void GameIsOver() => HidePanel(true);

    /// <summary>
    /// The pause event is wired straight to this method, so its argument, true for paused, arrives
    /// as hide.
    /// </summary>
    public void HidePanel(bool hide)
    {
        _isPanelActive = !hide;
        if (hide)
        {
            _canvasGroupFade.FadeCanvasGroup(fadeDuration, 0f, 0f);
            return;
        }
        // Input stays off during the fade-in and comes back in OnEndOfFade, so a half-visible
        // panel takes no press.
        SetInput(false);
        _canvasGroupFade.FadeCanvasGroup(fadeDuration, 1f, 0f);
    }

    private void LevelFinished()
    {
        SetInput(false);
        _canvasGroupFade.FadeCanvasGroup(0.3f, 0f, 1f);
    }

    private void OnEndOfFade()
    {
        // The event does not tell which fade ended, so the flag decides: after HidePanel(true) it
        // is false and input is not turned on.
        if (_isPanelActive) SetInput(true);
    }

    private void SetInput(bool on)
    {
        _canvasGroup.BlocksPointer = on;
        _canvasGroup.Interactable = on;
    }
}

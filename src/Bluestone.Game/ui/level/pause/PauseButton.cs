using Bluestone.Engine.Interface;
using Bluestone.Engine.Logging;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Ads;
using Bluestone.Game.Level;
using Bluestone.Game.UI.Kit;
using Bluestone.Game.UI.Level.Tutorial;
using Bluestone.Game.UI.Tweens;

namespace Bluestone.Game.UI.Level.Pause;

/// <summary>
/// The pause toggle: on means paused. A click pauses or resumes through the hub; a pause changed any
/// other way (the back key, the resume button, a loss of focus) sets the toggle and its picture to
/// match, and is a moment the advertising bridge may show a video. It fades away while a tutorial shows, and for good at game over and after the finish.
/// </summary>
public class PauseButton : Component
{
    /// <summary>Written when the pause changed other than through the toggle.</summary>
    public const string SyncLogLine = "这里是暂停和继续呀";

    private Toggle _pauseButton = null!;
    private SwapSpriteOnToggle _swapSpriteOnToggle = null!;
    private OpacityGroup _canvasGroup = null!;
    private CanvasGroupFadeTween _canvasGroupFade = null!;
    private ButtonPanelManager _butonPanelManager = null!;

    protected override void OnCreate()
    {
        _pauseButton = PanelParts.Require<Toggle>(this);
        _swapSpriteOnToggle = PanelParts.Require<SwapSpriteOnToggle>(this);
        _canvasGroup = PanelParts.Require<OpacityGroup>(this);
        _canvasGroupFade = PanelParts.Require<CanvasGroupFadeTween>(this);
        _butonPanelManager = PanelParts.Hub(this);
    }

    protected override void OnEnabled()
    {
        _pauseButton.ValueChanged += OnToggleChange;
        ButtonPanelManager.OnPauseTheGame += GamePaused;
        ButtonPanelManager.OnDisplayTutorial += TutorialShown;
        ButtonPanelManager.OnDismissTutorial += TutorialGone;
        GameManager.OnGameOver += GameIsOver;
        GameManager.OnFinishLevel += LevelFinished;
    }

    protected override void OnDisabled()
    {
        _pauseButton.ValueChanged -= OnToggleChange;
        ButtonPanelManager.OnPauseTheGame -= GamePaused;
        ButtonPanelManager.OnDisplayTutorial -= TutorialShown;
        ButtonPanelManager.OnDismissTutorial -= TutorialGone;
        GameManager.OnGameOver -= GameIsOver;
        GameManager.OnFinishLevel -= LevelFinished;
    }

    private void OnToggleChange(bool isOn) => _butonPanelManager.PauseGameNew(isOn);

    // Forcing the toggle reports like a click, so the hub hears the same state once more; then it agrees.
    private void GamePaused(bool paused)
    {
        if (paused == _pauseButton.IsOn) return;
        Log.Write(SyncLogLine);
        AdsManagerInfo.Of(Runtime)?.PlayAdsVideo(null, AdsPlacements.GameOver);
        _swapSpriteOnToggle.ForceToToggle(paused);
    }

    private void TutorialShown(TutorialPanelMode mode) => FadeAway(0.2f, 0f);

    private void TutorialGone()
    {
        _canvasGroup.BlocksPointer = true;
        _canvasGroupFade.FadeCanvasGroup(0.2f, 1f, 0f);
    }

    private void GameIsOver() => FadeAway(0.2f, 0f);

    private void LevelFinished() => FadeAway(0.3f, 1f);

    private void FadeAway(float duration, float delay)
    {
        _canvasGroup.BlocksPointer = false;
        _canvasGroupFade.FadeCanvasGroup(duration, 0f, delay);
    }
}

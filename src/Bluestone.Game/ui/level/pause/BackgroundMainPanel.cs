using Bluestone.Engine.Logging;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Ads;
using Bluestone.Game.Level;
using Bluestone.Game.UI.Tweens;

namespace Bluestone.Game.UI.Level.Pause;

/// <summary>The backdrop just above the black one: full while paused and behind the end-of-level panels.</summary>
public class BackgroundMainPanel : Component
{
    /// <summary>Written when the level is finished.</summary>
    public const string FinishLogLine = "游戏胜利-------------";

    public float fadeDuration = 0.2f;

    private CanvasGroupFadeTween _canvasGroupFade = null!;

    protected override void OnCreate() => _canvasGroupFade = PanelParts.Require<CanvasGroupFadeTween>(this);

    protected override void OnEnabled()
    {
        ButtonPanelManager.OnPauseTheGame += GamePaused;
        GameManager.OnFinishLevel += LevelFinished;
    }

    protected override void OnDisabled()
    {
        ButtonPanelManager.OnPauseTheGame -= GamePaused;
        GameManager.OnFinishLevel -= LevelFinished;
    }

    private void GamePaused(bool paused) => _canvasGroupFade.FadeCanvasGroup(fadeDuration, paused ? 1f : 0f, 0f);

    private void LevelFinished()
    {
        // The finish is the level's moment for an interstitial and, maybe, a video.
        var ads = AdsManagerInfo.Of(Runtime);
        ads?.AddInsertScreenAds(null, AdsPlacements.Finish);
        ads?.PlayAdsVideo(null, AdsPlacements.GameOver);
        Log.Write(FinishLogLine);
        _canvasGroupFade.FadeCanvasGroup(0.4f, 1f, 2.5f);
    }
}

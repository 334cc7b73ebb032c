/*
 * Turns three static events into fades of one canvas group. Pausing fades to alphaValue and
 * resuming back to 0, both without delay, while game over and the finish use the same alphaValue
 * after delays of 0.75 and 2.5.
 */
using Bluestone.Engine.Scenes;
using Bluestone.Game.Level;
using Bluestone.Game.UI.Tweens;

namespace Bluestone.Game.UI.Level.Pause;

/// <summary>The lowest backdrop: it darkens the level while paused, after game over and after the finish.</summary>
public class BlackPanelInGame : Component
{
    public float alphaValue = 0.4f;

    private CanvasGroupFadeTween _canvasGroupFade = null!;

    protected override void OnCreate() => _canvasGroupFade = PanelParts.Require<CanvasGroupFadeTween>(this);

    protected override void OnEnabled()
    {
        ButtonPanelManager.OnPauseTheGame += GamePaused;
        GameManager.OnGameOver += GameIsOver;
        GameManager.OnFinishLevel += LevelFinished;
    }

    /// <summary>
    /// Mirrors OnEnabled one for one: the events are static, so a handler left attached would keep
    /// this component reachable and still reacting.
    /// </summary>
    protected override void OnDisabled()
    {
        ButtonPanelManager.OnPauseTheGame -= GamePaused;
        GameManager.OnGameOver -= GameIsOver;
        GameManager.OnFinishLevel -= LevelFinished;
    }

    private void GamePaused(bool paused) => _canvasGroupFade.FadeCanvasGroup(0.15f, paused ? alphaValue : 0f, 0f);

    private void GameIsOver() => _canvasGroupFade.FadeCanvasGroup(0.35f, alphaValue, 0.75f);

    private void LevelFinished() => _canvasGroupFade.FadeCanvasGroup(0.35f, alphaValue, 2.5f);
}

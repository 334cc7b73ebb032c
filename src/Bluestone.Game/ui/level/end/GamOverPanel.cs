/*
 * Listens for GameManager.OnGameOver while enabled and answers with one routine, which readies the
 * text, starts the sound, waits, then hands over to the scale tween on the same object.
 */
using System.Collections;
using System.Numerics;
using Bluestone.Engine.Interface;
using Bluestone.Engine.Logging;
using Bluestone.Engine.Scenes;
using Bluestone.Engine.Timing;
using Bluestone.Game.Audio;
using Bluestone.Game.Level;
using Bluestone.Game.UI.Tweens;

namespace Bluestone.Game.UI.Level.End;

/// <summary>"Game over": when the last life is lost the text sits unseen on its anchor and pops up 0.7 s later.</summary>
public class GamOverPanel : Component
{
    /// <summary>Written when the game is over.</summary>
    public const string GameOverLogLine = "游戏结束-------------";

    private const float PopDelay = 0.7f;

    private LayoutRect _rectTransform = null!;
    private RectTransformScaleTween _scaleTween = null!;
    private AudioManager _audioManager = null!;

    protected override void OnCreate()
    {
        _rectTransform = PanelParts.Require<LayoutRect>(this);
        _scaleTween = PanelParts.Require<RectTransformScaleTween>(this);
        _audioManager = PanelParts.Audio(this);
    }

    protected override void OnEnabled() => GameManager.OnGameOver += GameIsOver;

    /// <summary>
    /// The event is static, so a panel left subscribed would stay referenced and still be called
    /// once disabled.
    /// </summary>
    protected override void OnDisabled() => GameManager.OnGameOver -= GameIsOver;

    private void GameIsOver() => StartRoutine(CallPanel(), nameof(CallPanel));

    private IEnumerator CallPanel()
    {
        Log.Write(GameOverLogLine);
        // Runs before the first yield, so the panel, parked 2000 units off its anchor by its
        // template, arrives there at zero size.
        Placement.LocalScale = new Vector3(0f, 0f, 1f);
        _rectTransform.AnchoredPosition = Vector2.Zero;
        _audioManager.PlaySound((int)LevelSound.GameOverPanel, false);
        yield return new WaitSeconds(PopDelay);
        // The argument is a delay, zero here because the wait has already passed.
        _scaleTween.ScaleRectTransform(0f);
    }
}

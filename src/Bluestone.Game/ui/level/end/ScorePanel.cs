/*
 * Runs the score count as a routine governed by one flag, _canCountDown. ShowPanel raises the
 * flag, starts the counting sound and launches CountdownScoreText, which works out the figure from
 * elapsed time on each frame. The loop ends when the duration runs out or when the final-buttons
 * event makes FinishCountdown clear the flag, and both ways reach the same last lines, which write
 * the exact score. OnCreate has to save the laid-out position before OnFirstFrame moves the panel
 * away.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Bluestone.Engine.Interface;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Audio;
using Bluestone.Game.UI.Tweens;

namespace Bluestone.Game.UI.Level.End;

/// <summary>
/// The score at the end of a level: it comes in and counts up from 0 in the given time, with a sound
/// that climbs as it runs; the final buttons (a touch brings them early) end the count on the score.
/// </summary>
public class ScorePanel : Component
{
    /// <summary>The height it waits at, out of view.</summary>
    public const float DismissY = 600f;

    private const float PitchClimb = 0.2f;

    private Vector2 _startPosition;
    private Vector2 _dismissPosition;
    /// <summary>
    /// The routine checks this once per frame, so clearing it ends the count at the routine's next
    /// step.
    /// </summary>
    private bool _canCountDown;
    private LayoutRect _rectTransform = null!;
    private Text _scoreText = null!;
    private OpacityGroup _canvasGroup = null!;
    private CanvasGroupFadeTween _canvasGropFadeTween = null!;
    private AudioManager _audioManager = null!;

    /// <summary>The figure shown.</summary>
    public string ShownScore => _scoreText.Value;

    /// <summary>From the call of the panel until the count ends.</summary>
    public bool IsCounting => _canCountDown;

    protected override void OnCreate()
    {
        _rectTransform = PanelParts.Require<LayoutRect>(this);
        _scoreText = GetComponent<Text>() ?? Object.GetComponentInChildren<Text>(includeInactive: true)
            ?? throw new InvalidOperationException($"{this} needs a text for the score");
        _canvasGroup = PanelParts.Require<OpacityGroup>(this);
        _canvasGropFadeTween = PanelParts.Require<CanvasGroupFadeTween>(this);
        _audioManager = PanelParts.Audio(this);
        _startPosition = _rectTransform.AnchoredPosition;
        _dismissPosition = new Vector2(_startPosition.X, DismissY);
        _scoreText.Value = "0";
    }

    protected override void OnEnabled()
    {
        ButtonPanelManager.OnCallScorePanel += ShowPanel;
        ButtonPanelManager.OnCallFinalButtonsPanel += FinishCountdown;
    }

    protected override void OnDisabled()
    {
        ButtonPanelManager.OnCallScorePanel -= ShowPanel;
        ButtonPanelManager.OnCallFinalButtonsPanel -= FinishCountdown;
    }

    protected override void OnFirstFrame()
    {
        _rectTransform.AnchoredPosition = _dismissPosition;
        _canvasGroup.Alpha = 0f;
    }

    private void ShowPanel(int finalScore, float duration)
    {
        _audioManager.PlaySound((int)LevelSound.ScoreCount, true);
        _canCountDown = true;
        _rectTransform.AnchoredPosition = _startPosition;
        _canvasGropFadeTween.FadeCanvasGroup(0.5f, 1f, 0f);
        StartRoutine(CountdownScoreText(finalScore, duration), nameof(CountdownScoreText));
    }

    private IEnumerator CountdownScoreText(int finalScore, float duration)
    {
        float t = 0f;
        // Points per second: 500 points over 2 seconds give 250, so 375 shows at t = 1.5. A zero
        // duration does not throw in float division, and the loop is then skipped, so the score
        // appears at once.
        float rate = finalScore / duration;
        while (_canCountDown && t < duration)
        {
            t += Time.DeltaTime;
            _audioManager.IncreasePitchRate((int)LevelSound.ScoreCount, PitchClimb * Time.DeltaTime);
            // The last step can carry t past the duration: at t = 2.01 the 500-point example gives
            // 502, clamped back to 500. Math.Max keeps the upper bound from falling below 0,
            // because Math.Clamp throws when its maximum is under its minimum; a negative score
            // shows 0 until the loop ends.
            _scoreText.Value = Shown(Math.Clamp((int)MathF.Floor(rate * t), 0, Math.Max(finalScore, 0)));
            yield return null;
        }
        _audioManager.StopSound((int)LevelSound.ScoreCount);
        _scoreText.Value = Shown(finalScore);
    }

    private static string Shown(int points) => points.ToString(CultureInfo.InvariantCulture);

    private void FinishCountdown()
    {
        _audioManager.StopSound((int)LevelSound.ScoreCount);
        _canCountDown = false;
    }
}

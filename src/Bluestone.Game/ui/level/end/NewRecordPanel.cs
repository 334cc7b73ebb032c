/*
 * Parks the panel out of view on the first frame and brings it back when ButtonPanelManager raises
 * OnCallNewRecordPanel. OnCreate reads the laid-out position before OnFirstFrame overwrites it;
 * ShowPanel then restores that position, starts the scale tween and starts the routine that turns
 * the sunshine. The subscription lasts only while the component is enabled.
 */
using System.Collections;
using System.Numerics;
using Bluestone.Engine.Interface;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Audio;
using Bluestone.Game.UI.Tweens;

namespace Bluestone.Game.UI.Level.End;

/// <summary>"New record": it pops up over the score with a sunshine turning behind it when the score beats the saved one.</summary>
public class NewRecordPanel : Component
{
    private const float SunshineTurn = -20f;

    /// <summary>The sunshine behind the record text.</summary>
    public LayoutRect? sunShine;

    private Vector2 _startPosition;
    private Vector2 _dismissPosition;
    private LayoutRect _rectTransform = null!;
    private RectTransformScaleTween _rectTransformScaleTween = null!;
    private AudioManager _audioManager = null!;

    /// <summary>The panel has been called.</summary>
    public bool IsShown { get; private set; }

    protected override void OnCreate()
    {
        _rectTransform = PanelParts.Require<LayoutRect>(this);
        _rectTransformScaleTween = PanelParts.Require<RectTransformScaleTween>(this);
        _audioManager = PanelParts.Audio(this);
        _startPosition = _rectTransform.AnchoredPosition;
        _dismissPosition = new Vector2(_startPosition.X, ScorePanel.DismissY);
    }

    protected override void OnEnabled() => ButtonPanelManager.OnCallNewRecordPanel += ShowPanel;

    protected override void OnDisabled() => ButtonPanelManager.OnCallNewRecordPanel -= ShowPanel;

    protected override void OnFirstFrame()
    {
        _rectTransform.AnchoredPosition = _dismissPosition;
        // ShowPanel puts back only the position; the size zeroed here is left to the scale tween.
        _rectTransform.SizeDelta = Vector2.Zero;
    }

    private void ShowPanel()
    {
        IsShown = true;
        _audioManager.PlaySound((int)LevelSound.NewRecord, false);
        _rectTransform.AnchoredPosition = _startPosition;
        _rectTransformScaleTween.ScaleRectTransform(0f);
        StartRoutine(RotateSunshine(), nameof(RotateSunshine));
    }

    private IEnumerator RotateSunshine()
    {
        // The loop has no exit of its own: it turns one step per frame, scaled by the frame's
        // time, until the routine is stopped from outside.
        while (true)
        {
            Sunshine.Turn(sunShine, SunshineTurn, Time.DeltaTime);
            yield return null;
        }
    }
}

using System.Numerics;
using Bluestone.Engine.Interface;
using Bluestone.Engine.Maths;
using Bluestone.Engine.Scenes;
using Bluestone.Game.UI.Tweens;

namespace Bluestone.Game.UI.Level.Start;

/// <summary>
/// The panel of the three stars and their missions. It waits above its place, comes in whenever the
/// game is paused (so the player sees the missions and the stars already earned) and goes again on
/// resuming, and comes in for good when the end of the level calls it.
/// </summary>
public class StarPanel : Component
{
    /// <summary>The places of the star objects, root 0 first.</summary>
    public SceneObject[] starRoots = [];

    public Curve forwardCurve = Eases.BackOut;
    public Curve backwardCurve = Eases.EaseIn;

    private Vector2 _defaultPosition;
    private Vector2 _dismissPosition;
    private LayoutRect _rectTransform = null!;
    private OpacityGroup _canvasGroup = null!;
    private CanvasGroupFadeTween _canvasGroupFadeTween = null!;
    private RectTransformPositionTween _rectTransformPositionTween = null!;

    protected override void OnCreate()
    {
        _rectTransform = PanelParts.Require<LayoutRect>(this);
        _canvasGroup = PanelParts.Require<OpacityGroup>(this);
        _canvasGroupFadeTween = PanelParts.Require<CanvasGroupFadeTween>(this);
        _rectTransformPositionTween = PanelParts.Require<RectTransformPositionTween>(this);
        _defaultPosition = _rectTransform.AnchoredPosition;
        _dismissPosition = new Vector2(_defaultPosition.X, _rectTransform.SizeDelta.Y);
    }

    protected override void OnEnabled()
    {
        ButtonPanelManager.OnPauseTheGame += GamePaused;
        ButtonPanelManager.OnCallStarPanel += CallPanelAtTheEnd;
    }

    protected override void OnDisabled()
    {
        ButtonPanelManager.OnPauseTheGame -= GamePaused;
        ButtonPanelManager.OnCallStarPanel -= CallPanelAtTheEnd;
    }

    protected override void OnFirstFrame()
    {
        _rectTransform.AnchoredPosition = _dismissPosition;
        _canvasGroup.Alpha = 0f;
    }

    private void GamePaused(bool paused)
    {
        if (paused) BringIn();
        else
        {
            _canvasGroupFadeTween.FadeCanvasGroup(0.3f, 0f, 0f);
            _rectTransformPositionTween.MoveRectTransform(_dismissPosition, backwardCurve, 0.25f, 0f);
        }
    }

    private void CallPanelAtTheEnd() => BringIn();

    private void BringIn()
    {
        _canvasGroupFadeTween.FadeCanvasGroup(0.2f, 1f, 0f);
        _rectTransformPositionTween.MoveRectTransform(_defaultPosition, forwardCurve, 0.4f, 0f);
    }
}

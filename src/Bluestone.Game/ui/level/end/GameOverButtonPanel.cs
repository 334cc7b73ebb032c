using System.Numerics;
using Bluestone.Engine.Interface;
using Bluestone.Engine.Maths;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Level;
using Bluestone.Game.UI.Tweens;

namespace Bluestone.Game.UI.Level.End;

/// <summary>The panel of the game-over buttons (again, menu): it slides in 1.2 s of real time after the last life is lost.</summary>
public class GameOverButtonPanel : Component
{
    /// <summary>Where it comes to rest, in canvas units from its anchor.</summary>
    public static readonly Vector2 ShownPosition = new(0f, 90f);

    private const float Delay = 1.2f;

    public float duration = 0.5f;
    public Curve moveCurve = Eases.BackOut;

    private RectTransformPositionTween _positionTween = null!;
    private OpacityGroup _canvasGroup = null!;

    /// <summary>The button the keyboard's focus starts on (again).</summary>
    public Control? defaultFocus;

    // Until game over its buttons take no press, so the keyboard's focus never rests on them.
    protected override void OnCreate()
    {
        _positionTween = PanelParts.Require<RectTransformPositionTween>(this);
        _canvasGroup = PanelParts.Require<OpacityGroup>(this);
        _canvasGroup.Interactable = false;
    }

    protected override void OnEnabled() => GameManager.OnGameOver += GameIsOver;

    protected override void OnDisabled() => GameManager.OnGameOver -= GameIsOver;

    private void GameIsOver()
    {
        _canvasGroup.Interactable = true;
        if (defaultFocus != null) PanelParts.TakeDefaultFocus(defaultFocus);
        _positionTween.MoveRectTransform(ShownPosition, moveCurve, duration, Delay);
    }
}

using System.Numerics;
using Bluestone.Engine.Interface;
using Bluestone.Game.Level.Achievements;

namespace Bluestone.Game.UI.Menu.Panels;

/// <summary>
/// The credits roll: brought in from its start below the screen, it scrolls up at 100 canvas units a
/// second (twice that while the screen is touched or the mouse button held) and starts again from the
/// bottom once it has passed the top. Reading it through to the end earns the credits achievement.
/// </summary>
public class CreditsPanel : RateFadePanel
{
    public float dismissForwardDuration = 0.2f;
    public float bringInBackDuration = 0.2f;
    public float _scrollSpeed = 100f;

    /// <summary>Set in the scene: the menu's achievement keeper, told when the roll has been read to the end.</summary>
    public AchievementManagerMenu? achievements;

    private bool _isScrolling;
    private Vector2 _startPosition;
    private LayoutRect _rect = null!;

    public bool isScrolling => _isScrolling;

    /// <summary>The speed of the roll now: doubled while a finger or the mouse button is down.</summary>
    public float scrollSPeed => Runtime.Input.PointerHeld || Runtime.Input.TouchCount > 0 ? _scrollSpeed * 2f : _scrollSpeed;

    protected override void OnCreate()
    {
        base.OnCreate();
        _rect = GetComponent<LayoutRect>() ?? throw new InvalidOperationException($"{this} needs a layout rectangle");
        Group.Alpha = 0f;
    }

    protected override void OnEnabled()
    {
        MenuManager.OnCallInfoPanel += BringInBack;
        MenuManager.OnCallMainPanel += DismissBack;
    }

    protected override void OnDisabled()
    {
        MenuManager.OnCallInfoPanel -= BringInBack;
        MenuManager.OnCallMainPanel -= DismissBack;
    }

    protected override void OnFirstFrame() => _startPosition = _rect.AnchoredPosition;

    protected override void OnFrame()
    {
        if (!_isScrolling) return;
        var at = _rect.AnchoredPosition;
        at.Y += Time.DeltaTime * scrollSPeed;
        if (at.Y > MathF.Abs(_startPosition.Y))
        {
            // The whole roll went by: it was read to the end.
            achievements?.ReadAllCreditsInfo();
            at = _startPosition;
        }
        _rect.AnchoredPosition = at;
    }

    public void BringInBack()
    {
        _rect.AnchoredPosition = _startPosition;
        _isScrolling = true;
        FadeIn(bringInBackDuration, takeInputWhenShown: false);
    }

    public void DismissBack() => FadeOut(dismissForwardDuration, dropInput: false, () =>
    {
        _isScrolling = false;
        _rect.AnchoredPosition = _startPosition;
    });
}

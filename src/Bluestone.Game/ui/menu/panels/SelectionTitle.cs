/*
 * Fades the heading through its fade tween as the menu's static events come in, joined while
 * enabled and left while disabled. World selection leads to Show; a world's levels and the main
 * panel both lead to Hide.
 */
using Bluestone.Engine.Scenes;
using Bluestone.Game.UI.Tweens;

namespace Bluestone.Game.UI.Menu.Panels;

/// <summary>The heading over the world buttons: shown with world selection, gone with a world's levels and with the main panel.</summary>
public class SelectionTitle : Component
{
    public const float FadeDuration = 0.3f;

    private CanvasGroupFadeTween _fade = null!;

    protected override void OnCreate() => _fade = GetComponent<CanvasGroupFadeTween>() ?? throw new InvalidOperationException($"{this} needs a fade tween");

    protected override void OnEnabled()
    {
        MenuManager.OnCallWorldSelectionPanel += Show;
        MenuManager.OnCallLeveldSelectionPanel += Hide;
        MenuManager.OnCallMainPanel += Hide;
    }

    protected override void OnDisabled()
    {
        MenuManager.OnCallWorldSelectionPanel -= Show;
        MenuManager.OnCallLeveldSelectionPanel -= Hide;
        MenuManager.OnCallMainPanel -= Hide;
    }

    public void Show() => _fade.FadeCanvasGroup(FadeDuration, 1f, 0f);

    /// <summary>
    /// The level event carries a world id; the heading hides the same way for every world, so the
    /// id is ignored.
    /// </summary>
    public void Hide(int worldId) => Hide();

    /// <summary>
    /// Hiding takes half the showing time, 0.15 s against 0.3 s.
    /// </summary>
    public void Hide() => _fade.FadeCanvasGroup(FadeDuration * 0.5f, 0f, 0f);
}

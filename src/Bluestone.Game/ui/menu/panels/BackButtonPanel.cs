/*
 * Fades the back button in when any of five menu pages is called and out when the main panel is
 * called. It only listens to MenuManager's events, so the pages need no reference to it.
 */
namespace Bluestone.Game.UI.Menu.Panels;

/// <summary>The back button in the corner: shown over world selection, the credits, the reset confirmation, the controls and the achievements.</summary>
public class BackButtonPanel : RateFadePanel
{
    public float dismissBackDuration = 0.2f;
    public float bringInBackDuration = 0.2f;

    protected override void OnCreate()
    {
        base.OnCreate();
        Group.Alpha = 0f;
        Group.Interactable = false;
    }

    protected override void OnEnabled()
    {
        MenuManager.OnCallInfoPanel += BringInBack;
        MenuManager.OnCallMainPanel += DismissBack;
        MenuManager.OnCallResetGamePanelForward += BringInBack;
        MenuManager.OnCallWorldSelectionPanel += BringInBack;
        MenuManager.OnCallControlsPanel += BringInBack;
        MenuManager.OnCallAchievementsPanel += BringInBack;
    }

    /// <summary>
    /// Mirrors OnEnabled line for line: the events are static, so a handler left joined would keep
    /// this panel reachable and still called while disabled.
    /// </summary>
    protected override void OnDisabled()
    {
        MenuManager.OnCallInfoPanel -= BringInBack;
        MenuManager.OnCallMainPanel -= DismissBack;
        MenuManager.OnCallResetGamePanelForward -= BringInBack;
        MenuManager.OnCallWorldSelectionPanel -= BringInBack;
        MenuManager.OnCallControlsPanel -= BringInBack;
        MenuManager.OnCallAchievementsPanel -= BringInBack;
    }

    public void BringInBack() => FadeIn(bringInBackDuration, takeInputWhenShown: true);

    /// <summary>
    /// Presses are dropped as the fade starts, not when it ends.
    /// </summary>
    public void DismissBack() => FadeOut(dismissBackDuration, dropInput: true);
}

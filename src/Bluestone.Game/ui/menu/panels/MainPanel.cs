namespace Bluestone.Game.UI.Menu.Panels;

/// <summary>
/// The main panel (title, play, options, credits, quit): shown at the start; it stops taking presses
/// at once and fades out when anything opens over it, and takes presses again only once it has faded
/// fully back in.
/// </summary>
public class MainPanel : RateFadePanel
{
    public float dismissForwardDuration = 0.2f;
    public float bringInBackDuration = 0.2f;

    protected override void OnCreate()
    {
        base.OnCreate();
        Group.Alpha = 1f;
        Group.Interactable = true;
    }

    protected override void OnEnabled()
    {
        MenuManager.OnCallInfoPanel += DismissForwrd;
        MenuManager.OnCallMainPanel += BringInBack;
        MenuManager.OnCallResetGamePanelForward += DismissForwrd;
        MenuManager.OnCallWorldSelectionPanel += DismissForwrd;
        MenuManager.OnCallQuitPanel += DismissForwrd;
        MenuManager.OnCallControlsPanel += DismissForwrd;
        MenuManager.OnCallAchievementsPanel += DismissForwrd;
    }

    protected override void OnDisabled()
    {
        MenuManager.OnCallInfoPanel -= DismissForwrd;
        MenuManager.OnCallMainPanel -= BringInBack;
        MenuManager.OnCallResetGamePanelForward -= DismissForwrd;
        MenuManager.OnCallWorldSelectionPanel -= DismissForwrd;
        MenuManager.OnCallQuitPanel -= DismissForwrd;
        MenuManager.OnCallControlsPanel -= DismissForwrd;
        MenuManager.OnCallAchievementsPanel -= DismissForwrd;
    }

    public void DismissForwrd() => FadeOut(dismissForwardDuration, dropInput: true);

    public void BringInBack() => FadeIn(bringInBackDuration, takeInputWhenShown: true);
}

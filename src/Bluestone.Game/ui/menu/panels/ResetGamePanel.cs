/*
 * Runs the inherited Forward on the menu's reset panel call and Backward on its main panel call;
 * both lists are left just as they were joined.
 */
namespace Bluestone.Game.UI.Menu.Panels;

/// <summary>The question before every saved thing is deleted.</summary>
public class ResetGamePanel : ConfirmationPanel
{
    private protected override void JoinLists()
    {
        MenuManager.OnCallMainPanel += Backward;
        MenuManager.OnCallResetGamePanelForward += Forward;
    }

    private protected override void LeaveLists()
    {
        MenuManager.OnCallMainPanel -= Backward;
        MenuManager.OnCallResetGamePanelForward -= Forward;
    }
}

/*
 * Runs the inherited Forward on the menu's quit panel call and Backward on its main panel call,
 * joined and left in matching pairs.
 */
namespace Bluestone.Game.UI.Menu.Panels;

/// <summary>The question before the game ends.</summary>
public class QuitGamePanel : ConfirmationPanel
{
    private protected override void JoinLists()
    {
        MenuManager.OnCallMainPanel += Backward;
        MenuManager.OnCallQuitPanel += Forward;
    }

    private protected override void LeaveLists()
    {
        MenuManager.OnCallMainPanel -= Backward;
        MenuManager.OnCallQuitPanel -= Forward;
    }
}

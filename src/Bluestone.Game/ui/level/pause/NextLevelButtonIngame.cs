namespace Bluestone.Game.UI.Level.Pause;

/// <summary>On to the next level: among the final buttons only, where the keyboard's focus starts.</summary>
public class NextLevelButtonIngame : PausePanelButtonBase
{
    protected override void OnEnabled()
    {
        base.OnEnabled();
        ButtonPanelManager.OnCallFinalButtonsPanel += FinalButtons;
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        ButtonPanelManager.OnCallFinalButtonsPanel -= FinalButtons;
    }

    private void FinalButtons()
    {
        TakeDefaultFocus();
        ShowPanel();
    }

    protected override void OnClick() => butonPanelManager.LoadNextLevel();
}

namespace Bluestone.Game.UI.Level.Pause;

/// <summary>On to the next level: among the final buttons only.</summary>
public class NextLevelButtonIngame : PausePanelButtonBase
{
    protected override void OnEnabled()
    {
        base.OnEnabled();
        ButtonPanelManager.OnCallFinalButtonsPanel += ShowPanel;
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        ButtonPanelManager.OnCallFinalButtonsPanel -= ShowPanel;
    }

    protected override void OnClick() => butonPanelManager.LoadNextLevel();
}

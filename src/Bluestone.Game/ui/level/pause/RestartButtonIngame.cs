namespace Bluestone.Game.UI.Level.Pause;

/// <summary>The level again: in the pause panel and among the final buttons.</summary>
public class RestartButtonIngame : PausePanelButtonBase
{
    protected override void OnEnabled()
    {
        base.OnEnabled();
        ButtonPanelManager.OnPauseTheGame += GamePaused;
        ButtonPanelManager.OnCallFinalButtonsPanel += ShowPanel;
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        ButtonPanelManager.OnPauseTheGame -= GamePaused;
        ButtonPanelManager.OnCallFinalButtonsPanel -= ShowPanel;
    }

    protected override void OnClick() => butonPanelManager.RestartLevel();
}

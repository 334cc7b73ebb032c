namespace Bluestone.Game.UI.Level.Pause;

/// <summary>
/// A button of both the pause panel and the final buttons: it slides in while the game is paused and
/// out on resuming, and in when the final buttons come.
/// </summary>
public abstract class PauseAndFinalButton : PausePanelButtonBase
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
}

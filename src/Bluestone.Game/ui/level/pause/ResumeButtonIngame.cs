namespace Bluestone.Game.UI.Level.Pause;

/// <summary>Back to the game: in the pause panel only.</summary>
public class ResumeButtonIngame : PausePanelButtonBase
{
    protected override void OnEnabled()
    {
        base.OnEnabled();
        ButtonPanelManager.OnPauseTheGame += GamePaused;
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        ButtonPanelManager.OnPauseTheGame -= GamePaused;
    }

    protected override void OnClick() => butonPanelManager.PauseGameNew(false);
}

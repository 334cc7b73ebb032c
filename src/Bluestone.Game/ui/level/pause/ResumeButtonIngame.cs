namespace Bluestone.Game.UI.Level.Pause;

/// <summary>Back to the game: in the pause panel only, where the keyboard's focus starts.</summary>
public class ResumeButtonIngame : PausePanelButtonBase
{
    protected override void OnEnabled()
    {
        base.OnEnabled();
        ButtonPanelManager.OnPauseTheGame += Paused;
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        ButtonPanelManager.OnPauseTheGame -= Paused;
    }

    private void Paused(bool paused)
    {
        if (paused) TakeDefaultFocus();
        GamePaused(paused);
    }

    protected override void OnClick() => butonPanelManager.PauseGameNew(false);
}

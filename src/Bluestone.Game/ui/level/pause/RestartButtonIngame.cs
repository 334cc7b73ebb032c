namespace Bluestone.Game.UI.Level.Pause;

/// <summary>The level again: in the pause panel and among the final buttons.</summary>
public class RestartButtonIngame : PauseAndFinalButton
{
    protected override void OnClick() => butonPanelManager.RestartLevel();
}

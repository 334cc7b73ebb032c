namespace Bluestone.Game.UI.Level.Pause;

/// <summary>The way to the menu: in the pause panel and among the final buttons.</summary>
public class HomeButtonInGame : PauseAndFinalButton
{
    protected override void OnClick() => butonPanelManager.LoadMainMenu();
}

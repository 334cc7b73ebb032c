namespace Bluestone.Game.UI.Level.Pause;

/// <summary>The game-over panel's way to the menu.</summary>
public class LoadMainMenuButton : GameOverPanelButton
{
    protected override void OnClick() => butonPanelManager.LoadMainMenu();
}

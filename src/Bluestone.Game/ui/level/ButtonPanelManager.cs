namespace Bluestone.Game.UI.Level;

/// <summary>
/// The in-level interface hub. For now it declares the lists raised when the player leaves a level
/// (next, restart, menu); the panels themselves arrive with the in-level interface.
/// </summary>
public class ButtonPanelManager : Bluestone.Engine.Scenes.Component
{
    public static event Action? OnLoadNextLevel;
    public static event Action? OnRestartLevel;
    public static event Action? OnLoadMainMenu;

    public static void RaiseLoadNextLevel() => OnLoadNextLevel?.Invoke();
    public static void RaiseRestartLevel() => OnRestartLevel?.Invoke();
    public static void RaiseLoadMainMenu() => OnLoadMainMenu?.Invoke();
}

namespace Bluestone.Game.UI.Menu;

/// <summary>Whether the options sub-panel is open.</summary>
public enum MenuOptionsButtonState
{
    On = 0,
    Off = 1,
}

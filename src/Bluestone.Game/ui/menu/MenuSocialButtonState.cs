namespace Bluestone.Game.UI.Menu;

/// <summary>Whether the social sub-panel is open (it never is: the game has no social pages).</summary>
public enum MenuSocialButtonState
{
    On = 0,
    Off = 1,
}

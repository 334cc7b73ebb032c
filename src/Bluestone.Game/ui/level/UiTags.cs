namespace Bluestone.Game.UI.Level;

/// <summary>The scene tags the in-level interface is found by.</summary>
public static class UiTags
{
    public const string ButtonPanelManager = "buttonPanelManager";
}

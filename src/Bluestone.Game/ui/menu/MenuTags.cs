namespace Bluestone.Game.UI.Menu;

/// <summary>The scene tags and names of the menu scene.</summary>
public static class MenuTags
{
    public const string SceneName = "MainMenu";
    public const string MenuManager = "menuManager";
    /// <summary>The menu character's model (the figure the menu turns to face the player).</summary>
    public const string CharacterMesh = "characterMesh";
    public const string AchievementManagerMenu = "_AchievementManagerMenu";
}

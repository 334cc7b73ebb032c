namespace Bluestone.Game.Audio;

/// <summary>The menu stops the level theme (its holder "_GameManager_MainMenu" says level 0).</summary>
public class MainThemeInstantiate_MainMenu : MainThemeSceneExit
{
    protected override string HolderName => GameManager_MainMenu.ObjectName;
}

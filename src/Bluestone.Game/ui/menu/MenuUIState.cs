namespace Bluestone.Game.UI.Menu;

/// <summary>Where the menu is; the stored values are fixed.</summary>
public enum MenuUIState
{
    Main = 0,
    Info = 1,
    WolrdSelection = 2,
    LevelSelection = 3,
    Reset = 4,
    Quit = 5,
    LoadingLevel = 6,
    /// <summary>The desktop's controls page, from the options.</summary>
    Controls = 7,
    /// <summary>The achievements page, from the main panel.</summary>
    Achievements = 8,
}

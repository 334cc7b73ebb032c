using Bluestone.Engine.Scenes;

namespace Bluestone.Game.Audio;

/// <summary>The menu's level number (0), on the object named "_GameManager_MainMenu".</summary>
public class GameManager_MainMenu : Component, ILevelIndexHolder
{
    public const string ObjectName = "_GameManager_MainMenu";

    /// <summary>Set in the scene; 0 in the menu.</summary>
    public int currentLevelIndex { get; set; }
}

namespace Bluestone.Game.Audio;

/// <summary>
/// The level number a scene without a level manager carries (the menu's holder, the ending's
/// manager); the music components of those scenes read it to decide whether the theme goes on.
/// </summary>
public interface ILevelIndexHolder
{
    int currentLevelIndex { get; }
}

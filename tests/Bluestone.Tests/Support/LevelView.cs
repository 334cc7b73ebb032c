namespace Bluestone.Tests.Support;

/// <summary>The camera of a test level.</summary>
public enum LevelView
{
    None,

    /// <summary>The game's camera rig: the holder that follows the character, the main camera inside it.</summary>
    Rig,

    /// <summary>A main camera on its own, choosing the level's sky.</summary>
    Sky,

    /// <summary>An untagged camera at z = -20 looking along +z at x = 0: it sees x from about -20 to 20.</summary>
    Watcher,
}

namespace Bluestone.Tests.Support;

/// <summary>Who plays the character of a test level.</summary>
public enum LevelCast
{
    /// <summary>The game's character: the real runner with its figure, effects and sounds.</summary>
    Runner,

    /// <summary>A capsule carrying a <see cref="StandInRunner"/>.</summary>
    StandIn,

    /// <summary>A capsule tagged "Player" and nothing more.</summary>
    Body,
}

namespace Bluestone.Game.Content;

/// <summary>The camera a level file asks for.</summary>
public enum LevelCamera
{
    /// <summary>The plain side-on follow camera.</summary>
    Follow,

    /// <summary>The full camera rig: its holder follows, zooms, shakes and hovers.</summary>
    Rig,
}

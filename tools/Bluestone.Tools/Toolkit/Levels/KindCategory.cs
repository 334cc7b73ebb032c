namespace Bluestone.Tools.Toolkit.Levels;

/// <summary>What sort of thing a kind of level object is, as the overview draws it and the checker reads it.</summary>
public enum KindCategory
{
    /// <summary>Something the character stands on, clings to or runs into.</summary>
    Solid,
    /// <summary>Something placed to hit, kill or drop the character.</summary>
    Hazard,
    /// <summary>A creature that kills the character on contact.</summary>
    Enemy,
    /// <summary>Something the character picks up.</summary>
    Collectible,
    /// <summary>A rope, a volume or a pad that changes how the character (or an enemy) moves.</summary>
    Steering,
    /// <summary>The level's setup and its places: start, checkpoints, finish.</summary>
    Marker,
    /// <summary>Something only seen: decoration, floating crystals, scrolling water.</summary>
    Scenery,
}

namespace Bluestone.Game.Content.Kinds;

/// <summary>
/// What sort of thing a level kind is, said once where the kind is registered: the level checker and
/// the overview read it from there, so a new kind is never left out of either.
/// </summary>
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

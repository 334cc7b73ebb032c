namespace Bluestone.Game.Looks;

/// <summary>What a solid of the track is to the ground dressing around it.</summary>
public enum FootingKind
{
    /// <summary>Ground: a grass (snow, basalt) top with a fringe over an earth face, and the land behind follows it.</summary>
    Ground,
    /// <summary>A wall: stands on rock where nothing is under it.</summary>
    Wall,
    /// <summary>A slope: stands on earth where nothing is under it.</summary>
    Slope,
}

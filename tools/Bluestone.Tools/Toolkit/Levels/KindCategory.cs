namespace Bluestone.Tools.Toolkit.Levels;

/// <summary>What a kind of level object is to the run, as the overview colours it and the checker reads it.</summary>
public enum KindCategory
{
    /// <summary>Something the character stands on, clings to or is stopped by.</summary>
    Solid,
    /// <summary>A trap, a kill or fall volume or a machine that costs a life.</summary>
    Hazard,
    /// <summary>A creature that costs a life.</summary>
    Enemy,
    /// <summary>Something taken or counted for the score.</summary>
    Collectible,
    /// <summary>A volume, rope or pad that changes how the character moves.</summary>
    Steering,
    /// <summary>The places (start, checkpoints, finish), the level's setup and scenery: nothing the run meets.</summary>
    Marker,
}

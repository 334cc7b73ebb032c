namespace Bluestone.Game.Runner;

/// <summary>The runner's movement mode. Upper-case names are the ones saved scenes and peers use.</summary>
public enum ModeState
{
    /// <summary>Running along the level's horizontal axis.</summary>
    DEFAULT = 0,

    /// <summary>On a vertical rope section, sliding down.</summary>
    SLIDEDOWN = 1,

    /// <summary>On a vertical rope section, climbing up.</summary>
    CLIMBUP = 2,
}

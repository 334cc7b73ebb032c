namespace Bluestone.Engine.Interface;

/// <summary>Which way a partly filled image grows as its fill amount rises.</summary>
public enum FillDirection
{
    /// <summary>From the left edge to the right.</summary>
    Horizontal,
    /// <summary>From the bottom edge up.</summary>
    Vertical,
    /// <summary>Clockwise from twelve o'clock, around the centre.</summary>
    Radial,
}

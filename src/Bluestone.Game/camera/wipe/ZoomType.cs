namespace Bluestone.Game.Camera.Wipe;

/// <summary>Which way a shape wipe goes.</summary>
public enum ZoomType
{
    /// <summary>The shape opens from nothing until the scene shows whole (scale 0 to 1).</summary>
    Grow = 0,

    /// <summary>The shape closes until the cover hides the scene (scale 1 to 0).</summary>
    Shrink = 1,
}

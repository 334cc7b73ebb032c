namespace Bluestone.Engine.Interface;

/// <summary>How a canvas scales its reference size to the screen.</summary>
public enum ScreenMatch
{
    /// <summary>The reference width fills the screen width.</summary>
    Width,
    /// <summary>The reference height fills the screen height.</summary>
    Height,
    /// <summary>A blend of both, weighted by <see cref="Canvas.MatchWidthOrHeight"/> (0 width, 1 height).</summary>
    Blend,
}

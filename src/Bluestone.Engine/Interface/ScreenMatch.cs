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
    /// <summary>The whole reference area fits on the screen: the smaller of the width's and the height's scale.</summary>
    Fit,
}

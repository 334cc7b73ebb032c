namespace Bluestone.Engine.Interface;

/// <summary>
/// One of nine places in a rectangle, row by row from the top: the value is row × 3 + column, so
/// column 0/1/2 is left/centre/right and row 0/1/2 is top/middle/bottom.
/// </summary>
public enum RectAlignment
{
    TopLeft,
    TopCenter,
    TopRight,
    MiddleLeft,
    Center,
    MiddleRight,
    BottomLeft,
    BottomCenter,
    BottomRight,
}

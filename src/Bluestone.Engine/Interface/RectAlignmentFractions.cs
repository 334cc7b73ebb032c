namespace Bluestone.Engine.Interface;

/// <summary>An alignment as fractions of the free space: 0, 0.5 or 1.</summary>
public static class RectAlignmentFractions
{
    /// <summary>0 left, 0.5 centre, 1 right.</summary>
    public static float Horizontal(this RectAlignment alignment) => (int)alignment % 3 * 0.5f;

    /// <summary>0 top, 0.5 middle, 1 bottom (measured down from the top edge).</summary>
    public static float FromTop(this RectAlignment alignment) => (int)alignment / 3 * 0.5f;
}

namespace Bluestone.Tools.Toolkit.Overview;

/// <summary>
/// The bands of the overview image that are sized by its type, not by the level, in pixels: the title
/// above the rows, the label band above each row's world, the ruler band below it, the gap between
/// rows. (The legend's height depends on the image's width, so the layout asks for it.)
/// </summary>
public sealed record OverviewBands(int Title, int Headroom, int Ruler, int Gap)
{
    /// <summary>Everything a row needs besides its world part.</summary>
    public int RowExtra => Headroom + Ruler + Gap;
}

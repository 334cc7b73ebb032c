using Bluestone.Game.Content.Kinds;
using Bluestone.Tools.Toolkit.Levels;
using SkiaSharp;

namespace Bluestone.Tools.Toolkit.Overview;

/// <summary>
/// The overview's colours: one hue per category, far apart on a dark ground, and the few marks that
/// belong to no category (the play line, the ruler, the scenery).
/// </summary>
public static class OverviewPalette
{
    public static readonly SKColor Background = new(22, 25, 33);
    /// <summary>Behind each row's world, a shade lighter than the image so the rows stand apart.</summary>
    public static readonly SKColor RowBackground = new(32, 36, 48);
    public static readonly SKColor Text = new(226, 230, 238);
    public static readonly SKColor Ruler = new(150, 156, 172);

    public static readonly SKColor Solid = new(148, 158, 178);
    /// <summary>The edge round each solid, so touching pieces stay apart.</summary>
    public static readonly SKColor SolidEdge = new(96, 104, 124);
    /// <summary>The marks over a solid that tell its kind: bricks to kick off, stripes to hold back, a dashed edge that breaks, a moving platform's course.</summary>
    public static readonly SKColor SolidMarks = new(224, 230, 242);
    public static readonly SKColor Hazard = new(255, 72, 72);
    public static readonly SKColor Enemy = new(196, 110, 255);
    public static readonly SKColor Collectible = new(255, 198, 40);
    public static readonly SKColor Steering = new(40, 214, 224);
    public static readonly SKColor Marker = new(104, 226, 110);
    /// <summary>Shapes that only dress the scene.</summary>
    public static readonly SKColor Scenery = new(70, 78, 98);
    /// <summary>The line the run takes from the start through the checkpoints to the finish: the markers' green, see-through.</summary>
    public static readonly SKColor PlayLine = new(104, 226, 110, 190);

    public static SKColor Of(KindCategory category) => category switch
    {
        KindCategory.Solid => Solid,
        KindCategory.Hazard => Hazard,
        KindCategory.Enemy => Enemy,
        KindCategory.Collectible => Collectible,
        KindCategory.Steering => Steering,
        KindCategory.Scenery => Scenery,
        _ => Marker,
    };

    public static SKColor Faded(SKColor colour, float alpha) => colour.WithAlpha((byte)Math.Clamp((int)MathF.Round(alpha * 255f), 0, 255));
}

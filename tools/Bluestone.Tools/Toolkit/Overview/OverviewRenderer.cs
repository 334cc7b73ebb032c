using Bluestone.Game.Content.Kinds;
using System.Globalization;
using System.Numerics;
using Bluestone.Engine.Physics;
using Bluestone.Engine.Rendering;
using Bluestone.Game.Content;
using Bluestone.Tools.Toolkit.Levels;
using SkiaSharp;

namespace Bluestone.Tools.Toolkit.Overview;

/// <summary>
/// Draws a built level side on, its x wrapped into rows (<see cref="OverviewLayout"/>). Every object
/// takes its category's colour (<see cref="KindCategories"/>): solids from the shapes the game draws
/// (so slopes and strips keep their outline), the walls marked with bricks or stripes, what breaks
/// edged with dashes and a moving platform's course dashed; steering volumes as see-through boxes
/// and ropes as lines; collectibles as dots; hazards and enemies as their shapes over their volumes;
/// scenery faint. On top: the play line from the start through the checkpoints to the finish, and
/// their labelled flags; under each row a ruler of x; a title above and a legend below.
/// </summary>
public static class OverviewRenderer
{
    public static readonly OverviewBands Bands = new(Title: 34, Headroom: 24, Ruler: 24, Gap: 12);

    /// <summary>Pixels between the ruler's ticks, at least.</summary>
    public const float TickSpacing = 64f;

    // A place's flag stands from the ground under it (its position is the character's centre, one
    // above the ground) to this far above its position.
    private const float FlagTop = 2.5f;

    // Back to front.
    private enum Layer { Scenery, Solid, Steering, Collectible, Danger, Place }

    private readonly record struct Shown(LevelObject Object, KindCategory Category, Layer Layer, Vector2 Min, Vector2 Max);

    public static OverviewImage Render(LevelScene level, float scale = OverviewLayout.DefaultScale, int rowWidth = OverviewLayout.DefaultRowWidth)
    {
        ArgumentNullException.ThrowIfNull(level);
        var shown = ShownObjects(level);
        var layout = LayoutFor(shown, scale, rowWidth);
        var bitmap = new SKBitmap(new SKImageInfo(layout.Width, layout.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(OverviewPalette.Background);
            DrawTitle(canvas, level, layout);
            var route = FindRoute(level);
            foreach (var row in layout.Rows) DrawRow(canvas, layout, row, shown, route);
            OverviewLegend.Draw(canvas, layout);
        }
        return new OverviewImage(bitmap, layout);
    }

    // Where the level lands: the rows are fitted to the boxes of what is drawn.
    private static OverviewLayout LayoutFor(List<Shown> shown, float scale, int rowWidth)
    {
        var boxes = new List<(Vector2, Vector2)>(shown.Count);
        foreach (var s in shown) boxes.Add((s.Min, s.Max));
        return OverviewLayout.Fit(boxes, Bands, OverviewLegend.Height, scale, rowWidth);
    }

    // Every object the overview draws, with its layer and the world box it covers.
    private static List<Shown> ShownObjects(LevelScene level)
    {
        var shown = new List<Shown>();
        foreach (var o in level.Objects)
        {
            var category = KindCategories.Of(o.Kind);
            // The level's setup and a checkpoint's sparks have nothing of their own to show.
            if (LayerOf(o, category) is not { } layer || !o.Built.ActiveInHierarchy) continue;
            Vector3 lo, hi;
            if (o.TryGetBounds(out var b)) (lo, hi) = (b.Min, b.Max);
            else lo = hi = o.Built.Placement.Position;
            if (layer == Layer.Place)
            {
                var at = o.Built.Placement.Position;
                lo = Vector3.Min(lo, at - Vector3.UnitY);
                hi = Vector3.Max(hi, at + new Vector3(0f, FlagTop, 0f));
            }
            if (o.Kind == "movingPlatform" && o.Built.GetComponent<PathMover>() is { } mover)
            {
                // The whole course, with the platform's size round each point of it.
                var half = (hi - lo) * 0.5f;
                foreach (var offset in mover.path)
                {
                    var p = Along(o, offset);
                    lo = Vector3.Min(lo, p - half);
                    hi = Vector3.Max(hi, p + half);
                }
            }
            var min = Flat(lo);
            var max = Flat(hi);
            if (float.IsFinite(min.X) && float.IsFinite(min.Y) && float.IsFinite(max.X) && float.IsFinite(max.Y))
                shown.Add(new Shown(o, category, layer, min, max));
        }
        return shown;
    }

    private static Layer? LayerOf(LevelObject o, KindCategory category) => category switch
    {
        KindCategory.Scenery => Layer.Scenery,
        KindCategory.Solid => Layer.Solid,
        KindCategory.Steering => Layer.Steering,
        KindCategory.Collectible => Layer.Collectible,
        KindCategory.Hazard or KindCategory.Enemy => Layer.Danger,
        _ when o.Kind is "spawnPoint" or "checkPoint" or "finish" => Layer.Place,
        _ => null,
    };

    private static void DrawTitle(SKCanvas canvas, LevelScene level, OverviewLayout layout)
    {
        using var font = OverviewType.Font(OverviewType.TitleSize);
        using var paint = new SKPaint { IsAntialias = true, Color = OverviewPalette.Text };
        float span = (layout.Width - 2 * OverviewLayout.Pad) / layout.Scale;
        string title = string.Create(CultureInfo.InvariantCulture,
            $"{level.File.SceneName}: {level.Objects.Count} objects, {layout.Scale:0.##} px a unit, rows of {span:0} units");
        canvas.DrawText(title, OverviewLayout.Pad, Bands.Title - 10f, SKTextAlign.Left, font, paint);
    }

    private static void DrawRow(SKCanvas canvas, OverviewLayout layout, OverviewRow row, List<Shown> shown, Route route)
    {
        canvas.Save();
        canvas.ClipRect(new SKRect(0f, row.Top, layout.Width, row.Bottom));
        using var painter = new RowPainter(canvas, row);
        painter.Fill(new SKRect(0f, row.WorldTop, layout.Width, row.WorldBottom), OverviewPalette.RowBackground);
        DrawGrid(painter, layout);

        for (var layer = Layer.Scenery; layer < Layer.Place; layer++)
            foreach (var s in shown)
                if (s.Layer == layer && row.Overlaps(s.Min.X, s.Max.X))
                    DrawObject(painter, s);
        DrawRoute(painter, route);
        DrawRuler(painter, layout);
        canvas.Restore();
    }

    private static void DrawObject(RowPainter painter, Shown s)
    {
        var o = s.Object;
        switch (s.Layer)
        {
            case Layer.Scenery:
                DrawShapes(painter, o, OverviewPalette.Scenery);
                break;
            case Layer.Solid:
                DrawSolid(painter, o);
                break;
            case Layer.Steering:
                DrawSteering(painter, o);
                break;
            case Layer.Collectible:
                DrawCollectible(painter, o);
                break;
            case Layer.Danger:
                // The volumes faint (where it reaches or notices the character), its shape over them.
                var colour = OverviewPalette.Of(s.Category);
                foreach (var c in Colliders(o)) painter.Box(c.Bounds, colour, 0.22f, 1.5f);
                DrawShapes(painter, o, colour);
                break;
        }
    }

    private static void DrawSolid(RowPainter painter, LevelObject o)
    {
        if (o.Kind == "movingPlatform" && o.Built.GetComponent<PathMover>() is { path.Length: >= 2 } mover)
        {
            // The platform's course, dashed, with a dot at each point where it waits; the platform over it.
            var path = mover.path;
            int count = mover.loop ? path.Length + 1 : path.Length;
            for (int i = 1; i < count; i++)
                painter.DashedLine(painter.Point(Along(o, path[i - 1])), painter.Point(Along(o, path[i % path.Length])), OverviewPalette.SolidMarks, 2f, 8f);
            foreach (var p in path) painter.Circle(painter.Point(Along(o, p)), 3f, OverviewPalette.SolidMarks);
        }
        DrawShapes(painter, o, OverviewPalette.Solid, OverviewPalette.SolidEdge);
        if (!o.TryGetBounds(out var b)) return;
        var marks = OverviewPalette.Faded(OverviewPalette.SolidMarks, 0.55f);
        if (o.Kind == "jumpingWall") OverviewMarks.Bricks(painter.Canvas, painter.Rect(b), painter.Row.Scale, marks);
        else if (o.Kind == "climbingWall") OverviewMarks.Stripes(painter.Canvas, painter.Rect(b), painter.Row.Scale, marks);
        else if (o.Kind is "stoneBlock" or "portal" or "brokenGround") OverviewMarks.DashedOutline(painter.Canvas, painter.Rect(b), OverviewPalette.SolidMarks, 1.5f, 4f);
    }

    private static void DrawSteering(RowPainter painter, LevelObject o)
    {
        var colour = OverviewPalette.Steering;
        float pen = MathF.Max(3f, painter.Row.Scale * 0.35f);
        if (o.Kind == "horizontalRope" && o.TryGetBounds(out var b))
        {
            var (from, to) = RopeEnds(o, b);
            painter.Line(painter.Point(from), painter.Point(to), colour, pen, SKStrokeCap.Round);
        }
        else if (o.Kind == "verticalRope" && o.TryGetBounds(out b))
        {
            painter.Box(b, colour, 0.08f, 1f);
            painter.Line(painter.Point(new Vector3(b.Center.X, b.Max.Y, 0f)), painter.Point(new Vector3(b.Center.X, b.Min.Y, 0f)), colour, pen, SKStrokeCap.Round);
        }
        else if (HasOnlyTriggers(o))
            foreach (var c in Colliders(o)) painter.Box(c.Bounds, colour, 0.15f, 1.5f);
        else
            DrawShapes(painter, o, colour);
    }

    // A horizontal rope's volume is a turned box of the rope's length and thickness; its upright box
    // gives both back: width = L·cos + T·sin and height = L·sin + T·cos.
    private static (Vector3 From, Vector3 To) RopeEnds(LevelObject o, Bounds b)
    {
        var along = Vector3.Transform(Vector3.UnitX, o.Built.Placement.Rotation);
        float c = MathF.Abs(along.X), s = MathF.Abs(along.Y);
        float d = c * c - s * s;
        float length = d > 0.05f ? (b.Size.X * c - b.Size.Y * s) / d : b.Size.X / MathF.Max(c, 0.2f);
        float half = MathF.Max(0f, length * 0.5f);
        return (b.Center - along * half, b.Center + along * half);
    }

    private static void DrawCollectible(RowPainter painter, LevelObject o)
    {
        var colour = OverviewPalette.Collectible;
        var at = painter.Point(o.TryGetBounds(out var b) ? b.Center : o.Built.Placement.Position);
        float scale = painter.Row.Scale;
        switch (o.Kind)
        {
            case "blueStone":
                painter.Circle(at, MathF.Max(3f, 0.45f * scale), colour);
                break;
            case "medallion":
                float r = MathF.Max(4f, 0.6f * scale);
                painter.Circle(at, r, colour);
                painter.Ring(at, r + 2.5f, colour, 1.5f);
                break;
            default:
                DrawShapes(painter, o, colour);
                break;
        }
    }

    /// <summary>The object's drawn parts as the game draws them, flattened on the play plane, in one colour.</summary>
    private static void DrawShapes(RowPainter painter, LevelObject o, SKColor colour, SKColor? edge = null)
    {
        var renderers = new List<Renderer>();
        o.GetRenderers(renderers);
        if (renderers.Count == 0)
        {
            foreach (var c in Colliders(o)) painter.Fill(painter.Rect(c.Bounds), colour);
            return;
        }
        using var builder = new SKPathBuilder();
        // Every part is wound the same way (clockwise on the image, see Polygon), so overlapping parts
        // fill once and never cancel.
        builder.FillType = SKPathFillType.Winding;
        foreach (var r in renderers)
        {
            var m = r.WorldMatrix;
            switch (r)
            {
                case MeshRenderer { Mesh: { } mesh }:
                    var v = mesh.Vertices;
                    var t = mesh.Triangles;
                    for (int i = 0; i + 2 < t.Length; i += 3)
                        Polygon(builder, painter, Vector3.Transform(v[t[i]], m), Vector3.Transform(v[t[i + 1]], m), Vector3.Transform(v[t[i + 2]], m));
                    break;
                case ShapeRenderer { Shape: Shape.Box or Shape.Quad } box:
                    var h = box.Size * 0.5f;
                    Polygon(builder, painter,
                        Vector3.Transform(new Vector3(-h.X, -h.Y, 0f), m), Vector3.Transform(new Vector3(h.X, -h.Y, 0f), m),
                        Vector3.Transform(new Vector3(h.X, h.Y, 0f), m), Vector3.Transform(new Vector3(-h.X, h.Y, 0f), m));
                    break;
                case ShapeRenderer { Shape: Shape.Sphere }:
                    builder.AddOval(painter.Rect(r.WorldBounds), SKPathDirection.Clockwise);
                    break;
                default:
                    builder.AddRect(painter.Rect(r.WorldBounds), SKPathDirection.Clockwise);
                    break;
            }
        }
        using var path = builder.Detach();
        painter.Fill(path, colour);
        if (edge is not { } e) return;
        // The edge goes round the parts' union, not round every triangle of a mesh; a union that cannot
        // be worked out goes without one.
        using var union = path.Simplify();
        if (union != null) painter.Outline(union, e, 1f);
    }

    private static void Polygon(SKPathBuilder path, RowPainter painter, params ReadOnlySpan<Vector3> corners)
    {
        // Wound clockwise on the image (a positive area with y down) whichever way the shape was turned
        // or mirrored; a flat sliver adds nothing.
        Span<SKPoint> p = stackalloc SKPoint[corners.Length];
        for (int i = 0; i < corners.Length; i++) p[i] = painter.Point(corners[i]);
        float area = 0f;
        for (int i = 0; i < p.Length; i++)
        {
            var a = p[i];
            var b = p[(i + 1) % p.Length];
            area += a.X * b.Y - b.X * a.Y;
        }
        if (MathF.Abs(area) < 1e-6f) return;
        if (area < 0f) p.Reverse();
        path.AddPoly(p, close: true);
    }

    // The start, the checkpoints in order of x and the first finish: the run's route and its flags.
    private sealed record Route(LevelObject? Start, List<LevelObject> Checkpoints, List<LevelObject> Finishes);

    private static Route FindRoute(LevelScene level)
    {
        LevelObject? start = null;
        var checkpoints = new List<LevelObject>();
        var finishes = new List<LevelObject>();
        foreach (var o in level.Objects)
        {
            if (!o.Built.ActiveInHierarchy) continue;
            if (o.Kind == "spawnPoint") start ??= o;
            else if (o.Kind == "checkPoint") checkpoints.Add(o);
            else if (o.Kind == "finish") finishes.Add(o);
        }
        checkpoints.Sort((a, b) => a.Built.Placement.Position.X.CompareTo(b.Built.Placement.Position.X));
        return new Route(start, checkpoints, finishes);
    }

    private static void DrawRoute(RowPainter painter, Route route)
    {
        var line = new List<Vector3>();
        if (route.Start != null) line.Add(route.Start.Built.Placement.Position);
        foreach (var cp in route.Checkpoints) line.Add(cp.Built.Placement.Position);
        if (route.Finishes.Count > 0) line.Add(route.Finishes[0].Built.Placement.Position);
        for (int i = 1; i < line.Count; i++)
            if (painter.Row.Overlaps(MathF.Min(line[i - 1].X, line[i].X), MathF.Max(line[i - 1].X, line[i].X)))
                painter.DashedLine(painter.Point(line[i - 1]), painter.Point(line[i]), OverviewPalette.PlayLine, 2f, 10f);

        using var font = OverviewType.Font(OverviewType.LabelSize);
        for (int i = 0; i < route.Checkpoints.Count; i++)
        {
            var cp = route.Checkpoints[i];
            if (cp.TryGetBounds(out var b)) painter.Outline(painter.Rect(b), OverviewPalette.Faded(OverviewPalette.Marker, 0.45f), 1f);
            Flag(painter, cp, "CP " + (i + 1).ToString(CultureInfo.InvariantCulture), font, chequered: false);
        }
        foreach (var f in route.Finishes)
        {
            if (f.TryGetBounds(out var b)) painter.Outline(painter.Rect(b), OverviewPalette.Faded(OverviewPalette.Marker, 0.6f), 1.5f);
            Flag(painter, f, "FINISH", font, chequered: true);
        }
        if (route.Start is { } start && painter.Row.Overlaps(start.Built.Placement.Position.X, start.Built.Placement.Position.X))
        {
            var p = painter.Point(start.Built.Placement.Position);
            float r = MathF.Max(4f, 0.5f * painter.Row.Scale);
            painter.Circle(p, r, OverviewPalette.Marker);
            OverviewMarks.Label(painter.Canvas, p.X, p.Y - r - 5f, "START", font, OverviewPalette.Marker);
        }
    }

    private static void Flag(RowPainter painter, LevelObject place, string label, SKFont font, bool chequered)
    {
        var at = place.Built.Placement.Position;
        if (!painter.Row.Overlaps(at.X, at.X)) return;
        float scale = painter.Row.Scale;
        var feet = painter.Point(at - Vector3.UnitY);
        var top = painter.Point(at + new Vector3(0f, FlagTop, 0f));
        OverviewMarks.Flag(painter.Canvas, feet.X, feet.Y, top.Y, MathF.Max(12f, 1.6f * scale), MathF.Max(8f, 1f * scale), OverviewPalette.Marker, chequered);
        OverviewMarks.Label(painter.Canvas, top.X, top.Y - 5f, label, font, OverviewPalette.Marker);
    }

    private static void DrawGrid(RowPainter painter, OverviewLayout layout)
    {
        var row = painter.Row;
        var faint = OverviewPalette.Faded(OverviewPalette.Ruler, 0.1f);
        ForEachTick(layout, row, x => painter.Line(new SKPoint(row.PixelX(x), row.WorldTop), new SKPoint(row.PixelX(x), row.WorldBottom), faint, 1f));
        // The play plane's y = 0 as a faint level line.
        if (row.YMin <= 0f && row.YMax >= 0f)
            painter.Line(new SKPoint(0f, row.PixelY(0f)), new SKPoint(layout.Width, row.PixelY(0f)), OverviewPalette.Faded(OverviewPalette.Ruler, 0.25f), 1f);
    }

    private static void DrawRuler(RowPainter painter, OverviewLayout layout)
    {
        var row = painter.Row;
        using var font = OverviewType.Font(OverviewType.RulerSize);
        using var paint = new SKPaint { IsAntialias = true, Color = OverviewPalette.Ruler };
        float bottom = row.WorldBottom;
        painter.Line(new SKPoint(0f, bottom + 0.5f), new SKPoint(layout.Width, bottom + 0.5f), OverviewPalette.Faded(OverviewPalette.Ruler, 0.5f), 1f);
        ForEachTick(layout, row, x =>
        {
            float px = row.PixelX(x);
            painter.Line(new SKPoint(px, bottom), new SKPoint(px, bottom + 6f), OverviewPalette.Ruler, 1f);
            // A tick at zero reads "0", never "-0".
            string text = (MathF.Abs(x) < 1e-3f ? 0f : x).ToString("0.##", CultureInfo.InvariantCulture);
            painter.Canvas.DrawText(text, px + 3f, bottom + 6f + OverviewType.RulerSize, SKTextAlign.Left, font, paint);
        });
    }

    // The ticks stand at least TickSpacing pixels apart, so the row's width bounds their count; each is
    // placed from the first one, never stepped, so a far level cannot stall a step that stops moving x.
    private static void ForEachTick(OverviewLayout layout, OverviewRow row, Action<float> tick)
    {
        float step = layout.TickStep(TickSpacing);
        float first = MathF.Ceiling(row.XMin / step) * step;
        int count = (int)Math.Min(MathF.Floor((row.XMax - first) / step) + 1f, layout.Width);
        for (int i = 0; i < count; i++) tick(first + i * step);
    }

    private static List<Collider> Colliders(LevelObject o)
    {
        var colliders = new List<Collider>();
        o.GetColliders(colliders);
        return colliders;
    }

    private static bool HasOnlyTriggers(LevelObject o)
    {
        var colliders = Colliders(o);
        return colliders.Count > 0 && colliders.TrueForAll(c => c.IsTrigger);
    }

    // A point of a moving platform's course: offsets are from the place the file gives, in the parent's space.
    private static Vector3 Along(LevelObject o, Vector3 offset) =>
        o.Built.Parent is { } parent ? parent.Placement.TransformPoint(o.FilePosition + offset) : o.FilePosition + offset;

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}

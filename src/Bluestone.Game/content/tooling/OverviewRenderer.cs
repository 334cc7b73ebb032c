/*
 * Paints a level as a flat picture in a fixed series of passes over one object list, later passes
 * covering earlier ones. Render takes the font scale from the image width, LayoutFor measures the
 * level with WorldBox and builds the OverviewLayout, and the drawing helpers place things through
 * that layout. An object's kind and catalogue category decide its pass, with IsSkipped, IsVolume
 * and IsOther sorting those not picked by name. Raster and layout are handed from step to step;
 * the class itself holds only colours and the legend table.
 */
using System.Globalization;
using System.Numerics;
using Bluestone.Engine.Physics;
using Bluestone.Engine.Rendering;
using Bluestone.Game.Content.Kinds;
using Bluestone.Game.Looks;

namespace Bluestone.Game.Content.Tooling;

/// <summary>
/// Draws a built level side on into a raster: solids in their own colours (from the shapes the game
/// draws, so slopes and strips keep their outline), steering volumes as outlines, ropes as lines,
/// collectibles as dots, hazards red, enemies purple, the start, the checkpoints and the finish as
/// labelled flags, the play line from start to finish through the checkpoints, a ruler of x and a legend.
/// </summary>
public static class OverviewRenderer
{
    public static readonly Color Background = Color.FromBytes(24, 28, 38);
    public static readonly Color HazardColour = Color.FromBytes(230, 40, 40);
    public static readonly Color EnemyColour = Color.FromBytes(160, 60, 220);
    public static readonly Color VolumeColour = Color.FromBytes(80, 210, 220);
    public static readonly Color RopeColour = Color.FromBytes(225, 205, 160);
    public static readonly Color StoneColour = Color.FromBytes(60, 140, 255);
    public static readonly Color MedallionColour = Color.FromBytes(255, 200, 40);
    public static readonly Color CheckpointColour = Color.FromBytes(70, 160, 255);
    public static readonly Color FinishColour = Color.FromBytes(250, 250, 250);
    public static readonly Color StartColour = Color.FromBytes(90, 230, 110);
    /// <summary>
    /// The fourth byte is alpha: 170 of 255 lets the level show through the line.
    /// </summary>
    public static readonly Color PlayLineColour = Color.FromBytes(255, 235, 120, 170);
    private static readonly Color RulerColour = Color.FromBytes(150, 155, 170);

    // The level's setup and the effect behind a checkpoint show nothing; the places are drawn as flags.
    private static bool IsSkipped(LevelObject o) =>
        LevelCatalog.CategoryOf(o.Kind) == KindCategory.Marker && o.Kind is not ("spawnPoint" or "checkPoint" or "finish");

    private static KindCategory CategoryOf(LevelObject o) => LevelCatalog.CategoryOf(o.Kind);

    /// <summary>
    /// LegendHeight and DrawLegend both walk this table in order, so a new entry can add a row and
    /// make the image taller. Solids are painted in their renderers' colours, not from here, so a
    /// changed look must be matched by hand.
    /// </summary>
    private static readonly (string Label, Color Colour)[] Legend =
    [
        ("ground", LevelPalette.Ground.Colour), ("jumping wall", LevelPalette.JumpingWall.Colour), ("climbing wall", LevelPalette.ClimbingWall.Colour),
        ("moving platform", LevelPalette.MovingPlatform.Colour), ("rough ground", LevelPalette.RoughGround.Colour), ("rope", RopeColour),
        ("volume", VolumeColour), ("blue stone", StoneColour), ("medallion", MedallionColour), ("hazard", HazardColour),
        ("enemy", EnemyColour), ("checkpoint", CheckpointColour), ("finish", FinishColour), ("start", StartColour),
    ];

    /// <summary>
    /// Whole-number division: 1600 pixels give 2, anything under 800 gives 0 and is raised to 1,
    /// and 3200 or more stays at 4.
    /// </summary>
    public static int FontScale(int width) => Math.Clamp(width / 800, 1, 4);

    /// <summary>The box around everything the overview draws.</summary>
    public static (Vector2 Min, Vector2 Max) WorldBox(LevelScene level)
    {
        // The box starts inside out, so the first object counted replaces both corners whatever
        // its coordinates are.
        var min = new Vector2(float.PositiveInfinity);
        var max = new Vector2(float.NegativeInfinity);
        foreach (var o in level.Objects)
        {
            // Markers other than the three places, such as a "tutorialTrigger", must not stretch
            // the box, since they are not drawn either.
            if (IsSkipped(o)) continue;
            Vector3 lo, hi;
            // An object without bounds counts as a single point at its position, so it still lies
            // inside the picture.
            if (o.TryGetBounds(out var b)) (lo, hi) = (b.Min, b.Max);
            else lo = hi = o.Built.Placement.Position;
            min = Vector2.Min(min, new Vector2(lo.X, lo.Y));
            max = Vector2.Max(max, new Vector2(hi.X, hi.Y));
        }
        // Still inside out means nothing was counted. A box of 20 by 20 units round the origin
        // stands in, because OverviewLayout throws on an inverted box.
        if (min.X > max.X) return (new Vector2(-10f), new Vector2(10f));
        return (min, max);
    }

    /// <summary>Where the level lands in an overview of this width.</summary>
    public static OverviewLayout LayoutFor(LevelScene level, int width)
    {
        // The layout needs the legend's height and the headroom up front, so both are worked out
        // here from the same font scale that Render draws with. At font 1 the headroom is 5 + 6 =
        // 11 pixels.
        var (min, max) = WorldBox(level);
        int font = FontScale(width);
        // The flags stand 2.5 above a place's centre; their labels need their own height again above that.
        return new OverviewLayout(min, max + new Vector2(0f, 2.5f), width, LegendHeight(width, font), PixelFont.Height(font) + 6 * font);
    }

    /// <summary>
    /// The width is in pixels and must be at least 64, or OverviewLayout throws; the height follows
    /// from the level's shape and the legend.
    /// </summary>
    public static Raster Render(LevelScene level, int width)
    {
        ArgumentNullException.ThrowIfNull(level);
        int font = FontScale(width);
        var layout = LayoutFor(level, width);
        var raster = new Raster(layout.Width, layout.Height, Background);

        // The ruler goes first so that the level covers its grid lines.
        DrawRuler(raster, layout, font);
        // Back to front: scenery, solids, volumes, then what the player meets, then the places on top.
        foreach (var o in level.Objects) if (o.Kind == "decor") DrawShapes(raster, layout, o, 0.45f);
        foreach (var o in level.Objects) if (CategoryOf(o) == KindCategory.Solid) DrawSolid(raster, layout, o);
        foreach (var o in level.Objects) if (IsVolume(o)) DrawVolume(raster, layout, o);
        foreach (var o in level.Objects)
        {
            // Ropes and collectibles are picked by name before any category is looked at. An
            // object drawn in an earlier pass, or left for DrawPlaces, reaches the default branch
            // and matches none of its tests, so it is not painted twice.
            switch (o.Kind)
            {
                case "horizontalRope": DrawHorizontalRope(raster, layout, o); break;
                case "verticalRope": DrawVerticalRope(raster, layout, o); break;
                case "blueStone": DrawDot(raster, layout, o, StoneColour, 0.45f); break;
                case "medallion": DrawDot(raster, layout, o, MedallionColour, 0.6f); break;
                default:
                    if (CategoryOf(o) == KindCategory.Hazard) DrawDanger(raster, layout, o, HazardColour);
                    else if (CategoryOf(o) == KindCategory.Enemy) DrawDanger(raster, layout, o, EnemyColour);
                    else if (IsOther(o)) DrawShapes(raster, layout, o, 1f);
                    break;
            }
        }
        DrawPlaces(raster, layout, level, font);
        // The legend comes last: its background fills the whole band under the world and hides
        // whatever spilled into it.
        DrawLegend(raster, layout, font);
        return raster;
    }

    /// <summary>
    /// Found by elimination, not by the Steering category: whatever has no other way of being drawn
    /// counts as a volume if its colliders are all triggers. One solid collider is enough to send
    /// the object to IsOther instead.
    /// </summary>
    private static bool IsVolume(LevelObject o) =>
        CategoryOf(o) is not (KindCategory.Solid or KindCategory.Hazard or KindCategory.Enemy) && !IsSkipped(o)
        && o.Kind is not ("horizontalRope" or "verticalRope" or "blueStone" or "medallion" or "checkPoint" or "finish" or "spawnPoint" or "decor")
        && HasOnlyTriggers(o);

    /// <summary>
    /// The rest after IsVolume, drawn in its own shapes. Hazards and enemies are not excluded here;
    /// Render tests for them first, so that order matters.
    /// </summary>
    private static bool IsOther(LevelObject o) =>
        !IsSkipped(o) && CategoryOf(o) != KindCategory.Solid && !IsVolume(o)
        && o.Kind is not ("checkPoint" or "finish" or "spawnPoint" or "decor");

    private static bool HasOnlyTriggers(LevelObject o)
    {
        // TrueForAll is true for an empty list, so without the count an object with no colliders
        // would pass as a volume and then draw nothing.
        var colliders = new List<Collider>();
        o.GetColliders(colliders);
        return colliders.Count > 0 && colliders.TrueForAll(c => c.IsTrigger);
    }

    private static void DrawSolid(Raster raster, OverviewLayout layout, LevelObject o)
    {
        DrawShapes(raster, layout, o, 1f);
        if (o.Kind == "movingPlatform" && o.Built.GetComponent<PathMover>() is { } mover && mover.path.Length >= 2)
        {
            // The platform's course, dashed, from where the file puts it (the mover's offsets are from there).
            // Offsets are in the parent's space, from the place the file gives.
            var start = o.FilePosition;
            // A looping path gets one more leg, back to its first point. With three points the
            // count is 4 and the last leg runs from path[2] to path[3 % 3], which is path[0];
            // without the loop it ends at path[2].
            int count = mover.loop ? mover.path.Length + 1 : mover.path.Length;
            for (int i = 1; i < count; i++)
            {
                var a = layout.ToPixel(Flat(Along(o, start, mover.path[i - 1])));
                var b = layout.ToPixel(Flat(Along(o, start, mover.path[i % mover.path.Length])));
                Dashed(raster, a, b, LevelPalette.MovingPlatform.Colour.WithAlpha(0.8f), 2, 8f);
            }
        }
    }

    /// <summary>The object's drawn parts as the game draws them, flattened on the play plane.</summary>
    private static void DrawShapes(Raster raster, OverviewLayout layout, LevelObject o, float alpha)
    {
        var renderers = new List<Renderer>();
        o.GetRenderers(renderers);
        foreach (var r in renderers)
        {
            // The fade multiplies the renderer's own alpha, so a part that is already see-through
            // gets fainter still.
            var colour = r.Color.WithAlpha(r.Color.A * alpha);
            var m = r.WorldMatrix;
            switch (r)
            {
                // A mesh renderer that has no mesh does not match here and falls to the bounds
                // rectangle below.
                case MeshRenderer { Mesh: { } mesh }:
                    var v = mesh.Vertices;
                    var t = mesh.Triangles;
                    // Three indices make a triangle; the i + 2 test ignores an incomplete group at
                    // the end. There is no depth test, so where triangles overlap the later one in
                    // the mesh shows.
                    for (int i = 0; i + 2 < t.Length; i += 3)
                    {
                        var a = layout.ToPixel(Flat(Vector3.Transform(v[t[i]], m)));
                        var b = layout.ToPixel(Flat(Vector3.Transform(v[t[i + 1]], m)));
                        var c = layout.ToPixel(Flat(Vector3.Transform(v[t[i + 2]], m)));
                        // Full alpha replaces the fade here, so front and back faces that flatten
                        // onto the same pixels do not build up into uneven shades.
                        raster.FillTriangle(a.X, a.Y, b.X, b.Y, c.X, c.Y, colour.WithAlpha(1f));
                    }
                    break;
                // The corners are taken on the shape's middle plane, local z = 0, and sent through
                // the world matrix, so a box tilted in the play plane stays a tilted four-sided
                // figure. The two triangles share the diagonal p0 to p2.
                case ShapeRenderer { Shape: Shape.Box or Shape.Quad } box:
                    var h = box.Size * 0.5f;
                    var p0 = layout.ToPixel(Flat(Vector3.Transform(new Vector3(-h.X, -h.Y, 0f), m)));
                    var p1 = layout.ToPixel(Flat(Vector3.Transform(new Vector3(h.X, -h.Y, 0f), m)));
                    var p2 = layout.ToPixel(Flat(Vector3.Transform(new Vector3(h.X, h.Y, 0f), m)));
                    var p3 = layout.ToPixel(Flat(Vector3.Transform(new Vector3(-h.X, h.Y, 0f), m)));
                    raster.FillTriangle(p0.X, p0.Y, p1.X, p1.Y, p2.X, p2.Y, colour);
                    raster.FillTriangle(p0.X, p0.Y, p2.X, p2.Y, p3.X, p3.Y, colour);
                    break;
                // Other shapes are painted as their upright world bounds, so a turned one looks
                // larger than it is.
                default:
                    var bounds = r.WorldBounds;
                    var (x0, y0, x1, y1) = layout.ToPixels(Flat(bounds.Min), Flat(bounds.Max));
                    raster.FillRect(x0, y0, x1, y1, colour);
                    break;
            }
        }
    }

    private static void DrawVolume(Raster raster, OverviewLayout layout, LevelObject o)
    {
        var colliders = new List<Collider>();
        o.GetColliders(colliders);
        foreach (var c in colliders)
        {
            // Each collider is drawn from its bounds, so an object with several shows several
            // outlines.
            var (x0, y0, x1, y1) = layout.ToPixels(Flat(c.Bounds.Min), Flat(c.Bounds.Max));
            raster.FillRect(x0, y0, x1, y1, VolumeColour.WithAlpha(0.12f));
            raster.OutlineRect(x0, y0, x1, y1, VolumeColour, 2);
        }
    }

    private static void DrawDanger(Raster raster, OverviewLayout layout, LevelObject o, Color colour)
    {
        var colliders = new List<Collider>();
        o.GetColliders(colliders);
        // Colliders come first because they are what the character meets; the drawn bounds serve
        // only when there are none, and an object with neither leaves no mark.
        if (colliders.Count == 0 && o.TryGetBounds(out var drawn))
        {
            Box(raster, layout, drawn, colour);
            return;
        }
        foreach (var c in colliders) Box(raster, layout, c.Bounds, colour);
    }

    private static void Box(Raster raster, OverviewLayout layout, Bounds b, Color colour)
    {
        var (x0, y0, x1, y1) = layout.ToPixels(Flat(b.Min), Flat(b.Max));
        raster.FillRect(x0, y0, x1, y1, colour.WithAlpha(0.35f));
        raster.OutlineRect(x0, y0, x1, y1, colour, 2);
    }

    private static void DrawHorizontalRope(Raster raster, OverviewLayout layout, LevelObject o)
    {
        if (!o.TryGetBounds(out var b)) return;
        var centre = b.Center;
        var along = Vector3.Transform(Vector3.UnitX, o.Built.Placement.Rotation);
        // The volume is a turned box of the rope's length and thickness; its upright box gives both back:
        // width = L·cos + T·sin and height = L·sin + T·cos.
        float c = MathF.Abs(along.X), s = MathF.Abs(along.Y);
        // Solving the two equations for the length divides by cos² − sin². With length 10,
        // thickness 1 and a 30° tilt, the box is about 9.16 by 5.87, and (9.16 · 0.866 − 5.87 ·
        // 0.5) / 0.5 gives 10 again. Near 45° the divisor nears zero and beyond it turns negative,
        // so the width over the cosine is used as an estimate, with 0.2 as the least cosine to
        // keep a steep rope finite.
        float d = c * c - s * s;
        float length = d > 0.05f ? (b.Size.X * c - b.Size.Y * s) / d : b.Size.X / MathF.Max(c, 0.2f);
        // The solved length can fall below zero for a box much taller than its tilt explains; it
        // then shrinks to a point.
        float half = MathF.Max(0f, length * 0.5f);
        var a = layout.ToPixel(Flat(centre - along * half));
        var e = layout.ToPixel(Flat(centre + along * half));
        raster.Line(a.X, a.Y, e.X, e.Y, RopeColour, Math.Max(2, (int)(layout.Scale * 0.25f)));
    }

    private static void DrawVerticalRope(Raster raster, OverviewLayout layout, LevelObject o)
    {
        if (!o.TryGetBounds(out var b)) return;
        var (x0, y0, x1, y1) = layout.ToPixels(Flat(b.Min), Flat(b.Max));
        raster.OutlineRect(x0, y0, x1, y1, RopeColour.WithAlpha(0.35f), 1);
        // The rope is taken to hang straight: one line at the middle of the box, from its top to
        // its bottom, a quarter unit thick but at least 2 pixels.
        float x = layout.PixelX(b.Center.X);
        raster.Line(x, y0, x, y1, RopeColour, Math.Max(2, (int)(layout.Scale * 0.25f)));
    }

    private static void DrawDot(Raster raster, OverviewLayout layout, LevelObject o, Color colour, float radius)
    {
        var at = o.TryGetBounds(out var b) ? b.Center : o.Built.Placement.Position;
        var p = layout.ToPixel(Flat(at));
        // The radius is in world units with a floor of 3 pixels, so dots stay visible in a long
        // level: at 4 pixels per unit, 0.45 would give only 1.8.
        raster.FillCircle(p.X, p.Y, MathF.Max(3f, radius * layout.Scale), colour);
    }

    private static void DrawPlaces(Raster raster, OverviewLayout layout, LevelScene level, int font)
    {
        var line = new List<Vector2>();
        var checkpoints = new List<LevelObject>();
        LevelObject? spawn = null;
        var finishes = new List<LevelObject>();
        foreach (var o in level.Objects)
        {
            // Inactive places get neither a flag nor a point on the play line, though WorldBox
            // still counts them.
            if (!o.Built.ActiveInHierarchy) continue;
            // The first active spawn point in the level's order wins; later ones are ignored.
            if (o.Kind == "spawnPoint") spawn ??= o;
            else if (o.Kind == "checkPoint") checkpoints.Add(o);
            else if (o.Kind == "finish") finishes.Add(o);
        }
        // Checkpoints are numbered from left to right, not in the file's order. The sort is not
        // stable, so two at the same x may come out either way round.
        checkpoints.Sort((a, b) => a.Built.Placement.Position.X.CompareTo(b.Built.Placement.Position.X));

        if (spawn != null) line.Add(Flat(spawn.Built.Placement.Position));
        foreach (var cp in checkpoints) line.Add(Flat(cp.Built.Placement.Position));
        // The play line ends at the first finish in the level's order, although all active
        // finishes get a flag below.
        if (finishes.Count > 0) line.Add(Flat(finishes[0].Built.Placement.Position));
        // With fewer than two places the loop does not run. The line is drawn before the flags so
        // that they stand over it.
        for (int i = 1; i < line.Count; i++) Dashed(raster, layout.ToPixel(line[i - 1]), layout.ToPixel(line[i]), PlayLineColour, Math.Max(1, font), 10f * font);

        for (int i = 0; i < checkpoints.Count; i++)
        {
            var cp = checkpoints[i];
            if (cp.TryGetBounds(out var b))
            {
                var (x0, y0, x1, y1) = layout.ToPixels(Flat(b.Min), Flat(b.Max));
                raster.OutlineRect(x0, y0, x1, y1, CheckpointColour.WithAlpha(0.5f), 1);
            }
            Flag(raster, layout, cp.Built.Placement.Position, CheckpointColour, "CP " + (i + 1).ToString(CultureInfo.InvariantCulture), font, chequered: false);
        }
        foreach (var f in finishes)
        {
            if (f.TryGetBounds(out var b))
            {
                var (x0, y0, x1, y1) = layout.ToPixels(Flat(b.Min), Flat(b.Max));
                raster.OutlineRect(x0, y0, x1, y1, FinishColour.WithAlpha(0.6f), 2);
            }
            Flag(raster, layout, f.Built.Placement.Position, FinishColour, "FINISH", font, chequered: true);
        }
        if (spawn != null)
        {
            var p = layout.ToPixel(Flat(spawn.Built.Placement.Position));
            float r = MathF.Max(4f, 0.5f * layout.Scale);
            raster.FillCircle(p.X, p.Y, r, StartColour);
            Label(raster, (int)p.X, (int)(p.Y - r) - 2, "START", font, StartColour);
        }
    }

    // A flag on a post standing on the ground under a place (its position is the character's centre, one above the ground).
    private static void Flag(Raster raster, OverviewLayout layout, Vector3 at, Color colour, string label, int font, bool chequered)
    {
        float x = layout.PixelX(at.X);
        float feet = layout.PixelY(at.Y - 1f);
        // The 2.5 here and the 2.5 that LayoutFor adds to the top of the box belong together; a
        // taller post needs more room there.
        float top = layout.PixelY(at.Y + 2.5f);
        int pen = Math.Max(2, font);
        raster.Line(x, feet, x, top, FinishColour, pen);
        // The cloth is 1.6 by 1 world units, but never under 10 by 7 pixels, so it can be seen at
        // small scales.
        float w = MathF.Max(10f, 1.6f * layout.Scale), h = MathF.Max(7f, 1.0f * layout.Scale);
        if (chequered)
        {
            int cells = 4;
            for (int cy = 0; cy < 2; cy++)
                for (int cx = 0; cx < cells; cx++)
                {
                    var c = (cx + cy) % 2 == 0 ? FinishColour : Color.Black;
                    // Neighbouring cells compute their shared edge by the same formula, so
                    // rounding leaves no gap: at x = 0 and w = 10 the edges are 0, 2, 5, 7 and 10.
                    raster.FillRect((int)(x + cx * w / cells), (int)(top + cy * h / 2), (int)(x + (cx + 1) * w / cells), (int)(top + (cy + 1) * h / 2), c);
                }
        }
        else raster.FillTriangle(x, top, x + w, top + h * 0.5f, x, top + h, colour);
        Label(raster, (int)x, (int)top - 3, label, font, colour);
    }

    // Centred over x, its bottom at y; a dark band behind it keeps it readable over anything.
    private static void Label(Raster raster, int x, int bottom, string text, int font, Color colour)
    {
        int w = PixelFont.Measure(text, font), h = PixelFont.Height(font);
        int left = x - w / 2, top = bottom - h;
        raster.FillRect(left - font, top - font, left + w + font, top + h + font, Background.WithAlpha(0.75f));
        PixelFont.Draw(raster, left, top, text, font, colour);
    }

    private static void DrawRuler(Raster raster, OverviewLayout layout, int font)
    {
        // At 5 pixels per unit and font 1 the step grows 1, 2, 5, 10 and stops there, as 50 pixels
        // is the first spacing to reach 40.
        float step = layout.TickStep(40f * font);
        // The first multiple of the step inside the box: from −13 with a step of 5 it is −10. Up
        // to x = 12 that makes floor(22 / 5) + 1 = 5 ticks, the last at 10.
        float first = MathF.Ceiling(layout.WorldMin.X / step) * step;
        int bottom = layout.DrawnHeight - 1;
        // Ticks stand at least 40 pixels apart, so the image's width bounds their count; each is placed
        // from the first one, never stepped, so a far level cannot stall a step that stops moving x.
        int ticks = (int)Math.Min(MathF.Floor((layout.WorldMax.X - first) / step) + 1f, layout.Width);
        for (int i = 0; i < ticks; i++)
        {
            float x = first + i * step;
            float px = layout.PixelX(x);
            raster.Line(px, 0, px, bottom, RulerColour.WithAlpha(0.12f), 1);
            raster.Line(px, bottom - 6 * font, px, bottom, RulerColour, 1);
            // A tick at zero reads "0", never "-0".
            string text = (MathF.Abs(x) < step * 1e-3f ? 0f : x).ToString("0.##", CultureInfo.InvariantCulture);
            PixelFont.Draw(raster, (int)px + 2 * font, bottom - 6 * font - PixelFont.Height(font), text, font, RulerColour);
        }
        // The play plane's y = 0 as a faint level line.
        float zero = layout.PixelY(0f);
        raster.Line(0, zero, layout.Width - 1, zero, RulerColour.WithAlpha(0.2f), 1);
    }

    private static int LegendHeight(int width, int font)
    {
        int rows = 1, x = 0;
        foreach (var (label, _) in Legend)
        {
            int w = LegendItemWidth(label, font);
            // The x > 0 test keeps an item wider than the image on its row instead of leaving an
            // empty row before it.
            if (x + w > width && x > 0)
            {
                rows++;
                x = 0;
            }
            x += w;
        }
        return rows * (PixelFont.Height(font) + 6 * font) + 4 * font;
    }

    /// <summary>
    /// A square swatch as high as the text, a gap of 3, the label and a gap of 8, the gaps times
    /// the font scale: "rope" at font 1 takes 5 + 3 + 15 + 8 = 31 pixels. DrawLegend places the
    /// label by the same swatch and first gap, so change them together.
    /// </summary>
    private static int LegendItemWidth(string label, int font) => PixelFont.Height(font) + 3 * font + PixelFont.Measure(label, font) + 8 * font;

    private static void DrawLegend(Raster raster, OverviewLayout layout, int font)
    {
        int rowHeight = PixelFont.Height(font) + 6 * font;
        // The rows start under the drawn world, inset from the left edge; the wrap below returns
        // to this same inset.
        int x = 4 * font, y = layout.DrawnHeight + 3 * font;
        raster.FillRect(0, layout.DrawnHeight, layout.Width, layout.Height, Color.FromBytes(14, 16, 22));
        foreach (var (label, colour) in Legend)
        {
            int w = LegendItemWidth(label, font);
            if (x + w > layout.Width && x > 4 * font)
            {
                x = 4 * font;
                y += rowHeight;
            }
            int swatch = PixelFont.Height(font);
            raster.FillRect(x, y, x + swatch, y + swatch, colour.WithAlpha(1f));
            PixelFont.Draw(raster, x + swatch + 3 * font, y, label, font, Color.FromBytes(220, 224, 232));
            x += w;
        }
    }

    private static void Dashed(Raster raster, Vector2 a, Vector2 b, Color colour, int thickness, float dash)
    {
        float length = Vector2.Distance(a, b);
        // Written as a negated test so that NaN is turned away too. Very short lines are dropped,
        // which also keeps the divisions by length below from dividing by zero.
        if (!(length >= 1f) || !float.IsFinite(length)) return;
        // Only the dashes over the image are drawn: a path that reaches far outside it costs nothing.
        if (!raster.Clip(a, b, thickness, out double enter, out double leave)) return;
        double period = dash * 2.0;
        // Enter and leave are fractions of the whole line, and dashes are counted from a, so
        // clipping does not shift the pattern. With length 100, dash 8 and enter 0.5, the period
        // is 16 and first is 3; leaving at 1 gives 7 − 3 = 4 dashes, at 48, 64, 80 and 96, the
        // last cut off at 100.
        double first = Math.Floor(enter * length / period);
        // The part over the image is no longer than its two sides together.
        int count = (int)Math.Min(Math.Ceiling(leave * length / period) - first, (raster.Width + raster.Height) / period + 2.0);
        for (int i = 0; i < count; i++)
        {
            double s = (first + i) * period;
            var p = Along(a, b, s / length);
            var q = Along(a, b, Math.Min(s + dash, length) / length);
            raster.Line(p.X, p.Y, q.X, q.Y, colour, thickness);
        }
    }

    // The point that far of the way from a to b, worked out in double so a far end stays exact.
    private static Vector2 Along(Vector2 a, Vector2 b, double t) =>
        new((float)(a.X + ((double)b.X - a.X) * t), (float)(a.Y + ((double)b.Y - a.Y) * t));

    /// <summary>
    /// Start and offset are added in the parent's space before the transform, so a turned or scaled
    /// parent bends the course with it; without a parent the sum is already a world position.
    /// </summary>
    private static Vector3 Along(LevelObject o, Vector3 localStart, Vector3 offset) =>
        o.Built.Parent is { } parent ? parent.Placement.TransformPoint(localStart + offset) : localStart + offset;

    /// <summary>
    /// Dropping z is the whole projection: depth neither shifts nor shrinks anything, and only the
    /// order of drawing decides what lies in front.
    /// </summary>
    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}

using System.Numerics;
using Bluestone.Engine;
using Bluestone.Engine.Rendering;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Looks;

namespace Bluestone.Game.Camera.Dressing;

/// <summary>
/// The ground a level stands in, drawn only (no colliders): the land behind the track, which starts
/// just under the track's top, falls or rises to the backdrop's plain and runs out to the horizon,
/// washed toward the haze with distance; an earth bank at its front edge that a pit shows as its back
/// wall; and under every solid of the track that nothing else stands under, an earth or rock base
/// reaching far below the view. Ground shows a band of its own surface on top, with a fringe hanging
/// from that top edge over its earth face; a solid with something under it hovers, ground that
/// hovers shows an earth underside, and the land behind follows only the ground that stands.
/// </summary>
public static class LevelGround
{
    public const string RootName = "Ground";

    /// <summary>Where the land behind the track begins: the back of the track's ground.</summary>
    public const float BankZ = 3f;
    /// <summary>The land lies this far under the track's top where it meets it, so the track's edge shows.</summary>
    public const float BankDrop = 0.2f;
    /// <summary>How far the land reaches, well into the fog.</summary>
    public const float FarZ = 320f;
    /// <summary>Bases reach this far below the level's lowest solid: beyond the bottom of any view.</summary>
    public const float Depth = 40f;
    /// <summary>The band of a ground's own surface above its earth face.</summary>
    public const float Cap = 0.45f;

    // A solid whose underside is at most this far below another's top counts as resting on it.
    private const float Rest = 1f;
    private const float NearStep = 2f;
    private const float FarStep = 16f;
    private const float FarMargin = 320f;
    private const int MostColumns = 4000;
    // Faces laid over a solid's own stand this far in front of it.
    private const float Skin = 0.02f;

    private static readonly float[] NearRows = [BankZ, 4.5f, 6.5f, 9.5f, 13.5f, WorldBackdrop.NearestZ];
    private static readonly float[] FarRows = [WorldBackdrop.NearestZ, 40f, 80f, 140f, 220f, FarZ];

    /// <summary>Builds the ground of the world around <paramref name="footings"/> between the level's x ends; returns its root.</summary>
    internal static SceneObject Build(Scene scene, int world, IReadOnlyList<Footing> footings, float xMin, float xMax)
    {
        var palette = WorldLook.Palette(world);
        var haze = SkyMaterials.Load(SkyMaterials.Paths[world - 1])!.Horizon;
        float lowest = WorldBackdrop.FloorY;
        foreach (var f in footings) lowest = MathF.Min(lowest, f.Bottom);
        float deep = lowest - Depth;

        var chunks = new GroundChunks(xMin - FarMargin);
        var spans = new List<(float From, float To, bool Free)>[footings.Count];
        var bases = new List<(float From, float To, Footing Solid)>();
        // The land follows the ground that stands in it; a ledge that mostly hovers stays in front of it.
        var standing = new List<Footing>();
        for (int i = 0; i < footings.Count; i++)
        {
            spans[i] = Spans(footings[i], footings);
            float free = 0f;
            foreach (var (a, b, isFree) in spans[i])
            {
                if (!isFree) continue;
                bases.Add((a, b, footings[i]));
                free += b - a;
            }
            if (footings[i].Kind == FootingKind.Ground && free >= footings[i].Width * 0.5f) standing.Add(footings[i]);
        }
        var profile = new TrackProfile(standing, WorldBackdrop.FloorY);
        Land(chunks, profile, bases, palette, haze, xMin, xMax, deep);
        var random = new GameRandom((ulong)(0x6A055 + world));
        for (int i = 0; i < footings.Count; i++) Solid(chunks, footings[i], spans[i], palette.Earth.Colour, deep, random);

        var root = scene.CreateObject(RootName);
        chunks.Build(scene, root, palette.Land, palette.Earth);
        return root;
    }

    /// <summary>How dark earth is this far below the top it belongs to: deeper is darker, so a pit shows its depth.</summary>
    public static float EarthShade(float below) => 1f - 0.6f * Math.Clamp(below / 14f, 0f, 1f);

    private static void Land(GroundChunks chunks, TrackProfile profile, List<(float From, float To, Footing Solid)> bases, WorldPalette palette, Color haze,
        float xMin, float xMax, float deep)
    {
        float from = xMin - WorldBackdrop.Margin, to = xMax + WorldBackdrop.Margin;
        var xs = new List<float>();
        // A level of ordinary length gets the fine step; a vast one no more than a bounded count.
        float step = MathF.Max(NearStep, (to - from) / MostColumns);
        for (int i = 0; from + i * step < to; i++) xs.Add(from + i * step);
        xs.Add(to);
        foreach (float corner in profile.Corners().Concat(bases.SelectMany(b => new[] { b.From, b.To })))
            if (corner > from && corner < to)
            {
                xs.Add(corner - 0.01f);
                xs.Add(corner + 0.01f);
            }
        xs.Sort();

        var land = palette.Land.Colour;
        var earth = palette.Earth.Colour;
        for (int i = 1; i < xs.Count; i++)
        {
            float x0 = xs[i - 1], x1 = xs[i];
            if (x1 - x0 < 1e-4f) continue;
            float top0 = profile.At(x0) - BankDrop, top1 = profile.At(x1) - BankDrop;
            var piece = chunks.Land(x0);
            for (int row = 1; row < NearRows.Length; row++)
            {
                float za = NearRows[row - 1], zb = NearRows[row];
                piece.Quad(
                    new(x0, Height(top0, za), za), new(x1, Height(top1, za), za), new(x1, Height(top1, zb), zb), new(x0, Height(top0, zb), zb),
                    Washed(land, haze, za), Washed(land, haze, za), Washed(land, haze, zb), Washed(land, haze, zb));
            }
            // The bank: the land's front edge, seen only through the gaps in the track, so it stops where
            // a base in front of it hides the rest (each pixel is filled once where it can be).
            float low0 = MathF.Max(deep, Hidden(bases, x0)), low1 = MathF.Max(deep, Hidden(bases, x1));
            if (top0 > low0 + 0.01f || top1 > low1 + 0.01f)
                EarthFace(chunks.Earth(x0), x0, x1, top0, top1, top0, top1, MathF.Min(low0, top0), MathF.Min(low1, top1), BankZ, earth);
        }

        float farFrom = xMin - FarMargin, farStep = MathF.Max(FarStep, (xMax - xMin + 2f * FarMargin) / MostColumns);
        for (int i = 0; farFrom + i * farStep < xMax + FarMargin; i++)
        {
            float x0 = farFrom + i * farStep, x1 = x0 + farStep;
            var piece = chunks.Land(x0);
            for (int row = 1; row < FarRows.Length; row++)
            {
                float za = FarRows[row - 1], zb = FarRows[row];
                float y = WorldBackdrop.FloorY;
                piece.Quad(new(x0, y, za), new(x1, y, za), new(x1, y, zb), new(x0, y, zb),
                    Washed(land, haze, za), Washed(land, haze, za), Washed(land, haze, zb), Washed(land, haze, zb));
            }
        }
    }

    /// <summary>The highest top at x of the solids whose base hides everything behind it below that top; minus infinity where none does.</summary>
    private static float Hidden(List<(float From, float To, Footing Solid)> bases, float x)
    {
        float top = float.NegativeInfinity;
        foreach (var (from, to, solid) in bases)
            if (x >= from && x <= to) top = MathF.Max(top, solid.Kind == FootingKind.Ground ? solid.UpperAt(x) - Cap : solid.LowerAt(x));
        return top;
    }

    /// <summary>The land's height at z behind a track top: from just under it at the bank to the backdrop's plain.</summary>
    private static float Height(float top, float z)
    {
        float t = Math.Clamp((z - BankZ) / (WorldBackdrop.NearestZ - BankZ), 0f, 1f);
        if (t >= 1f) return WorldBackdrop.FloorY;
        t = t * t * (3f - 2f * t);
        return top + (WorldBackdrop.FloorY - top) * t;
    }

    private static Color Washed(Color colour, Color haze, float z) => Color.Lerp(colour, haze, Math.Clamp((z - 15f) / 200f, 0f, 0.45f));

    private static void Solid(GroundChunks chunks, Footing f, List<(float From, float To, bool Free)> spans, Color earth, float deep, GameRandom random)
    {
        bool ground = f.Kind == FootingKind.Ground;
        bool banded = ground && f.Top - f.Bottom > Cap + 0.05f;
        float front = ground ? f.Front - Skin : f.Front;

        foreach (var (a, b, free) in spans)
        {
            var xs = ChainXs(f, a, b);
            var piece = chunks.Earth(a);
            for (int i = 1; i < xs.Count; i++)
            {
                float x0 = xs[i - 1], x1 = xs[i];
                float top0 = banded ? f.UpperAt(x0) - Cap : f.LowerAt(x0), top1 = banded ? f.UpperAt(x1) - Cap : f.LowerAt(x1);
                float low0 = free ? deep : f.LowerAt(x0), low1 = free ? deep : f.LowerAt(x1);
                if (!free && !banded) continue;
                EarthFace(piece, x0, x1, top0, top1, top0, top1, low0, low1, front, earth);
                if (!free && ground)
                {
                    // Hovering ground: an earth underside, darker in its own shadow.
                    float y0 = f.LowerAt(x0) - Skin, y1 = f.LowerAt(x1) - Skin;
                    var shade = earth * 0.5f;
                    piece.Quad(new(x0, y0, f.Front), new(x1, y1, f.Front), new(x1, y1, f.Back), new(x0, y0, f.Back), shade, shade, shade, shade);
                }
            }
            // The ends, where the camera sees round the corner.
            foreach (float x in (ReadOnlySpan<float>)[a, b])
            {
                bool end = x == f.Left || x == f.Right;
                if (!end && !free) continue;
                float top = banded && end ? f.UpperAt(x) - Cap : f.LowerAt(x);
                float low = free ? deep : f.LowerAt(x);
                if (top - low < 0.01f) continue;
                float ex = x == f.Left ? x - (ground ? Skin : 0f) : x == f.Right ? x + (ground ? Skin : 0f) : x;
                EndFace(piece, ex, f.Front, f.Back, top, low, top, earth);
            }
        }
        if (ground) Fringe(chunks, f, random);
    }

    /// <summary>
    /// The solid's x extent cut where something else lies under it (it rests on that or hovers over
    /// it) and where it is free (it stands on its own base).
    /// </summary>
    private static List<(float From, float To, bool Free)> Spans(Footing f, IReadOnlyList<Footing> all)
    {
        var held = new List<(float From, float To)>();
        foreach (var other in all)
        {
            if (other == f || other.Top > f.Bottom + Rest || other.Right <= f.Left || other.Left >= f.Right) continue;
            held.Add((MathF.Max(f.Left, other.Left), MathF.Min(f.Right, other.Right)));
        }
        float left = f.Left, right = f.Right;
        held.Sort(static (p, q) => p.From.CompareTo(q.From));
        var spans = new List<(float, float, bool)>();
        float x = left;
        foreach (var (from, to) in held)
        {
            if (to <= x) continue;
            if (from > x) spans.Add((x, from, true));
            float start = MathF.Max(x, from);
            spans.Add((start, to, false));
            x = to;
        }
        if (x < right) spans.Add((x, right, true));
        // Merge neighbours of one kind so a face is cut no more than it must be.
        var merged = new List<(float From, float To, bool Free)>();
        foreach (var s in spans)
        {
            if (s.Item2 - s.Item1 < 1e-4f) continue;
            if (merged.Count > 0 && merged[^1].Free == s.Item3 && MathF.Abs(merged[^1].To - s.Item1) < 1e-4f)
                merged[^1] = (merged[^1].From, s.Item2, s.Item3);
            else merged.Add(s);
        }
        return merged;
    }

    /// <summary>a, b and the corners of the solid's top and underside between them.</summary>
    private static List<float> ChainXs(Footing f, float a, float b)
    {
        var xs = new List<float> { a, b };
        foreach (var p in f.Lower) if (p.X > a && p.X < b) xs.Add(p.X);
        foreach (var p in f.Upper) if (p.X > a && p.X < b) xs.Add(p.X);
        xs.Sort();
        return xs;
    }

    /// <summary>
    /// An upright earth face at depth z from a top line down to a bottom line, in two bands so the
    /// shade deepens downward; <paramref name="shadeTop0"/> and 1 are the heights the shade counts from.
    /// </summary>
    private static void EarthFace(MeshPiece piece, float x0, float x1, float top0, float top1, float shadeTop0, float shadeTop1, float low0, float low1, float z, Color earth)
    {
        if (top0 - low0 < 0.01f && top1 - low1 < 0.01f) return;
        float mid0 = MathF.Max(low0, top0 - 10f), mid1 = MathF.Max(low1, top1 - 10f);
        var cTop0 = earth * EarthShade(shadeTop0 - top0);
        var cTop1 = earth * EarthShade(shadeTop1 - top1);
        var cMid0 = earth * EarthShade(shadeTop0 - mid0);
        var cMid1 = earth * EarthShade(shadeTop1 - mid1);
        var cLow0 = earth * EarthShade(shadeTop0 - low0);
        var cLow1 = earth * EarthShade(shadeTop1 - low1);
        piece.Quad(new(x0, top0, z), new(x1, top1, z), new(x1, mid1, z), new(x0, mid0, z), cTop0, cTop1, cMid1, cMid0);
        if (mid0 - low0 > 0.01f || mid1 - low1 > 0.01f)
            piece.Quad(new(x0, mid0, z), new(x1, mid1, z), new(x1, low1, z), new(x0, low0, z), cMid0, cMid1, cLow1, cLow0);
    }

    private static void EndFace(MeshPiece piece, float x, float front, float back, float top, float low, float shadeTop, Color earth)
    {
        float mid = MathF.Max(low, top - 10f);
        var cTop = earth * (EarthShade(shadeTop - top) * 0.85f);
        var cMid = earth * (EarthShade(shadeTop - mid) * 0.85f);
        var cLow = earth * (EarthShade(shadeTop - low) * 0.85f);
        piece.Quad(new(x, top, front), new(x, top, back), new(x, mid, back), new(x, mid, front), cTop, cTop, cMid, cMid);
        if (mid - low > 0.01f)
            piece.Quad(new(x, mid, front), new(x, mid, back), new(x, low, back), new(x, low, front), cMid, cMid, cLow, cLow);
    }

    /// <summary>
    /// Blades of the ground's own surface hanging from the top edge of its face, in two shades side by
    /// side, along the front and round both ends. Only top edges grow them.
    /// </summary>
    private static void Fringe(GroundChunks chunks, Footing f, GameRandom random)
    {
        var light = Color.Lerp(f.Look.Colour, f.Look.PatternColour, 0.25f);
        var dark = Color.Lerp(f.Look.Colour, f.Look.PatternColour, 0.8f) * 0.9f;
        float z = f.Front - Skin * 2.5f;
        int n = 0;
        for (float x = f.Left; x < f.Right - 0.05f; n++)
        {
            float w = MathF.Min(random.Range(0.22f, 0.42f), f.Right - x);
            float edge0 = f.UpperAt(x) - Cap + 0.06f, edge1 = f.UpperAt(x + w) - Cap + 0.06f;
            // Never below the solid's own underside: a thin ledge's fringe stays on its face.
            float tip = MathF.Max(MathF.Min(edge0, edge1) - random.Range(0.16f, 0.5f), f.LowerAt(x + w * 0.5f) + 0.02f);
            var c = n % 2 == 0 ? light : dark;
            chunks.Fringe(x).Triangle(new(x, edge0, z), new(x + w, edge1, z), new(x + w * random.Range(0.3f, 0.7f), tip, z), c, c, c * 0.85f);
            x += w;
        }
        foreach (float end in (ReadOnlySpan<float>)[f.Left - Skin * 2.5f, f.Right + Skin * 2.5f])
        {
            float edge = f.UpperAt(end) - Cap + 0.06f;
            for (float zz = f.Front; zz < f.Back - 0.05f; n++)
            {
                float w = MathF.Min(random.Range(0.22f, 0.42f), f.Back - zz);
                float tip = MathF.Max(edge - random.Range(0.16f, 0.5f), f.LowerAt(end) + 0.02f);
                var c = n % 2 == 0 ? light : dark;
                chunks.Fringe(end).Triangle(new(end, edge, zz), new(end, edge, zz + w), new(end, tip, zz + w * random.Range(0.3f, 0.7f)), c, c, c * 0.85f);
                zz += w;
            }
        }
    }
}

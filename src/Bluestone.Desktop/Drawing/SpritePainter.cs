/*
 * Turns a picture name into filled triangles through Shapes2D, in pixels around the origin. Draw
 * switches on the name and either calls Shapes2D directly or hands over to a helper for the longer
 * pictures; DrawRadial instead fills a sector for progress-like sprites. Nothing is kept between
 * calls. The caller must have set the transform and turned culling off, as the pieces come in
 * mixed windings. Angles follow Shapes2D.OnEllipse: zero at the top, growing clockwise, with Tau
 * as a full turn.
 */
using System.Numerics;
using Bluestone.Engine.Interface;
using Raylib_cs;

namespace Bluestone.Desktop.Drawing;

/// <summary>
/// The interface's pictures, drawn as shapes (there are no image files). Each fills a rectangle of
/// w × h pixels whose centre is the origin, y down; the caller places and turns it.
/// </summary>
public static class SpritePainter
{
    private const float Tau = 2f * MathF.PI;

    /// <summary>
    /// Passes radius 0, which lets the rounded picture choose its own corner size.
    /// </summary>
    public static void Draw(string sprite, float w, float h, Color c) => Draw(sprite, w, h, c, 0f);

    /// <summary>As <see cref="Draw(string, float, float, Color)"/>; a rounded picture takes <paramref name="radius"/> (pixels) when it is above 0.</summary>
    public static void Draw(string sprite, float w, float h, Color c, float radius)
    {
        // Top-left corner, for the pictures that fill the whole rectangle; the icons below are
        // placed as fractions of s around the centre instead.
        float x = -w * 0.5f, y = -h * 0.5f;
        float s = MathF.Min(w, h); // icons keep their proportions inside a stretched rectangle
        var o = Vector2.Zero;
        switch (sprite)
        {
            case SpriteNames.Plain:
                Shapes2D.Rect(x, y, w, h, c);
                break;
            case SpriteNames.Circle:
                Shapes2D.Ellipse(o, w * 0.5f, h * 0.5f, c);
                break;
            case SpriteNames.Star:
                Star(o, s * 0.5f, c);
                break;
            case SpriteNames.Arrow:
                // The shaft ends at 0.05 s, exactly where the base of the head begins.
                Shapes2D.Rect(-s * 0.45f, -s * 0.12f, s * 0.5f, s * 0.24f, c);
                Shapes2D.Triangle(new(s * 0.05f, -s * 0.38f), new(s * 0.45f, 0f), new(s * 0.05f, s * 0.38f), c);
                break;
            case SpriteNames.Pause:
                Shapes2D.Rect(-s * 0.32f, -s * 0.38f, s * 0.22f, s * 0.76f, c);
                Shapes2D.Rect(s * 0.10f, -s * 0.38f, s * 0.22f, s * 0.76f, c);
                break;
            case SpriteNames.Play:
                Shapes2D.Triangle(new(-s * 0.3f, -s * 0.4f), new(s * 0.4f, 0f), new(-s * 0.3f, s * 0.4f), c);
                break;
            case SpriteNames.Next:
                Shapes2D.Triangle(new(-s * 0.38f, -s * 0.38f), new(s * 0.2f, 0f), new(-s * 0.38f, s * 0.38f), c);
                // The bar starts at 0.2 s, where the triangle's point ends, so the two touch.
                Shapes2D.Rect(s * 0.2f, -s * 0.38f, s * 0.16f, s * 0.76f, c);
                break;
            case SpriteNames.Home:
                Shapes2D.Triangle(new(-s * 0.45f, -s * 0.02f), new(0f, -s * 0.45f), new(s * 0.45f, -s * 0.02f), c);
                // The walls start 0.02 s above the roof's base so that no gap shows between them.
                Shapes2D.Rect(-s * 0.32f, -s * 0.04f, s * 0.22f, s * 0.46f, c);
                Shapes2D.Rect(s * 0.10f, -s * 0.04f, s * 0.22f, s * 0.46f, c);
                // Joins the two walls above the doorway: it ends at 0.12 s and the walls at 0.42
                // s, which leaves the door as an opening 0.30 s high.
                Shapes2D.Rect(-s * 0.10f, -s * 0.04f, s * 0.20f, s * 0.16f, c);
                break;
            case SpriteNames.Restart:
                // Covers 0.83 of a turn; the gap that is left lies around the top, and the
                // arrowhead sits on the end at 0.12.
                Shapes2D.Arc(o, s * 0.26f, s * 0.40f, Tau * 0.12f, Tau * 0.95f, c);
                // 0.33 is halfway between the ring's radii 0.26 and 0.40, which centres the
                // arrowhead on the band.
                var tip = Shapes2D.OnEllipse(o, s * 0.33f, s * 0.33f, Tau * 0.12f);
                Shapes2D.Triangle(tip + new Vector2(-s * 0.16f, -s * 0.14f), tip + new Vector2(s * 0.16f, -s * 0.14f), tip + new Vector2(0f, s * 0.14f), c);
                break;
            case SpriteNames.Sound:
            case SpriteNames.SoundOff:
                Speaker(s, c);
                // The waves run from 0.10 to 0.40 of a turn, centred on a quarter turn, which is
                // to the right of the speaker. The muted form puts a small cross in that place.
                if (sprite == SpriteNames.Sound)
                {
                    Shapes2D.Arc(new(s * 0.02f, 0f), s * 0.16f, s * 0.22f, Tau * 0.10f, Tau * 0.40f, c);
                    Shapes2D.Arc(new(s * 0.02f, 0f), s * 0.30f, s * 0.36f, Tau * 0.10f, Tau * 0.40f, c);
                }
                else Cross(s * 0.6f, new Vector2(s * 0.22f, 0f), s * 0.08f, c);
                break;
            case SpriteNames.Music:
            case SpriteNames.MusicOff:
                Notes(s, c);
                if (sprite == SpriteNames.MusicOff) Shapes2D.Line(new(-s * 0.42f, -s * 0.42f), new(s * 0.42f, s * 0.42f), s * 0.09f, c);
                break;
            case SpriteNames.Lock:
                // From minus a quarter to a quarter turn is the upper half of a ring. The two
                // rectangles carry its ends, 0.10 s wide like the band, down to 0.02 s, just
                // inside the body that starts at 0.
                Shapes2D.Arc(new(0f, -s * 0.08f), s * 0.16f, s * 0.26f, -Tau * 0.25f, Tau * 0.25f, c);
                Shapes2D.Rect(-s * 0.26f, -s * 0.10f, s * 0.10f, s * 0.12f, c);
                Shapes2D.Rect(s * 0.16f, -s * 0.10f, s * 0.10f, s * 0.12f, c);
                Shapes2D.RoundedRect(-s * 0.36f, 0f, s * 0.72f, s * 0.44f, s * 0.06f, c);
                break;
            case SpriteNames.Check:
                Shapes2D.Line(new(-s * 0.36f, 0f), new(-s * 0.1f, s * 0.28f), s * 0.14f, c);
                // Starts 0.05 s left of where the first stroke ends, so the square ends overlap
                // and fill the corner.
                Shapes2D.Line(new(-s * 0.15f, s * 0.28f), new(s * 0.40f, -s * 0.32f), s * 0.14f, c);
                break;
            case SpriteNames.Cross:
                Cross(s * 0.8f, o, s * 0.14f, c);
                break;
            case SpriteNames.Heart:
                Shapes2D.Ellipse(new(-s * 0.2f, -s * 0.14f), s * 0.24f, s * 0.24f, c);
                Shapes2D.Ellipse(new(s * 0.2f, -s * 0.14f), s * 0.24f, s * 0.24f, c);
                // The base corners lie on the edges of the circles: 0.08 s below their centres a
                // circle of radius 0.24 s reaches about 0.226 s sideways, and 0.2 + 0.226 is close
                // to 0.425. Moving one piece alone would leave a step in the outline.
                Shapes2D.Triangle(new(-s * 0.425f, -s * 0.06f), new(s * 0.425f, -s * 0.06f), new(0f, s * 0.42f), c);
                break;
            case SpriteNames.Gear:
                Gear(s, c);
                break;
            case SpriteNames.Hand:
                Hand(s, c);
                break;
            case SpriteNames.Jump:
                Shapes2D.Rect(-s * 0.10f, -s * 0.12f, s * 0.20f, s * 0.34f, c);
                Shapes2D.Triangle(new(-s * 0.30f, -s * 0.10f), new(0f, -s * 0.44f), new(s * 0.30f, -s * 0.10f), c);
                // The pad starts at 0.30 s and the shaft ends at 0.22 s, so a gap keeps the arrow
                // clear of it.
                Shapes2D.RoundedRect(-s * 0.36f, s * 0.30f, s * 0.72f, s * 0.12f, s * 0.06f, c);
                break;
            case SpriteNames.StarOutline:
                StarOutline(o, s * 0.5f, s * 0.08f, c);
                break;
            case SpriteNames.Globe:
                Shapes2D.Arc(o, s * 0.34f, s * 0.42f, 0f, Tau, c);
                // The meridian's height radius, 0.38, is the middle of the outer ring (0.34 to
                // 0.42), so it runs into the ring at top and bottom.
                Shapes2D.EllipseBand(o, s * 0.15f, s * 0.38f, s * 0.07f, 0f, Tau, c);
                Shapes2D.Rect(-s * 0.36f, -s * 0.035f, s * 0.72f, s * 0.07f, c);
                Shapes2D.Rect(-s * 0.30f, -s * 0.22f, s * 0.60f, s * 0.06f, c);
                Shapes2D.Rect(-s * 0.30f, s * 0.16f, s * 0.60f, s * 0.06f, c);
                break;
            case SpriteNames.Info:
                Shapes2D.Arc(o, s * 0.34f, s * 0.44f, 0f, Tau, c);
                Shapes2D.Ellipse(new(0f, -s * 0.17f), s * 0.065f, s * 0.065f, c);
                Shapes2D.RoundedRect(-s * 0.055f, -s * 0.05f, s * 0.11f, s * 0.27f, s * 0.03f, c);
                break;
            case SpriteNames.Quit:
                // Leaves a fifth of a turn open at the top, where the upright bar passes through.
                Shapes2D.Arc(new(0f, s * 0.04f), s * 0.25f, s * 0.36f, Tau * 0.10f, Tau * 0.90f, c);
                Shapes2D.RoundedRect(-s * 0.055f, -s * 0.44f, s * 0.11f, s * 0.42f, s * 0.05f, c);
                break;
            case SpriteNames.Back:
                Shapes2D.Triangle(new(-s * 0.42f, -s * 0.14f), new(-s * 0.12f, -s * 0.38f), new(-s * 0.12f, s * 0.10f), c);
                Shapes2D.Rect(-s * 0.12f, -s * 0.20f, s * 0.26f, s * 0.12f, c);
                // The right-hand bend of the arrow. Its band meets the bars exactly: from centre
                // height 0.07 the radii 0.15 and 0.27 give -0.20 to -0.08 above and 0.22 to 0.34
                // below, and both bars end at x = 0.14. Change these numbers together.
                Shapes2D.Arc(new(s * 0.14f, s * 0.07f), s * 0.15f, s * 0.27f, 0f, Tau * 0.5f, c);
                Shapes2D.Rect(-s * 0.22f, s * 0.22f, s * 0.36f, s * 0.12f, c);
                break;
            case SpriteNames.Close:
                Shapes2D.Arc(o, s * 0.35f, s * 0.45f, 0f, Tau, c);
                Cross(s * 0.34f, o, s * 0.11f, c);
                break;
            case SpriteNames.Finger:
                Finger(s, c);
                break;
            case SpriteNames.SwipeUp:
            case SpriteNames.SwipeDown:
                Swipe(s, sprite == SpriteNames.SwipeUp ? 1f : -1f, c);
                break;
            case SpriteNames.Sunshine:
                // Takes the longer side, so on a stretched rectangle the rays reach past the
                // shorter sides.
                Sunshine(MathF.Max(w, h) * 0.5f, c);
                break;
            // The radius argument is read only here. At 0 a 40 × 20 rectangle gets corners of 5
            // pixels, and RoundedRect caps a larger radius at half the shorter side.
            default:
                // Rounded, and any name we have no picture for.
                Shapes2D.RoundedRect(x, y, w, h, radius > 0f ? radius : MathF.Min(w, h) * 0.25f, c);
                break;
        }
    }

    /// <summary>
    /// A partly filled picture. Straight fills are cut by the caller's scissor; a radial fill sweeps
    /// clockwise from twelve o'clock over a disc (circle pictures) or over the rectangle.
    /// </summary>
    public static void DrawRadial(string sprite, float w, float h, float amount, Color c)
    {
        // Amount is a share of a full turn and is not clamped here; 0.25 sweeps from the top to
        // the right.
        float to = Tau * amount;
        if (sprite == SpriteNames.Circle)
        {
            Shapes2D.Pie(Vector2.Zero, w * 0.5f, h * 0.5f, 0f, to, c);
            return;
        }
        // The number of steps grows with the amount, 16 for a quarter and 64 for a full turn, so
        // the edge is equally fine throughout. An amount of 0 still makes one step, a triangle
        // without area. On a full square, step 8 falls exactly on the first corner.
        int steps = Math.Max(1, (int)MathF.Ceiling(64 * amount));
        var prev = OnBox(w, h, 0f);
        for (int i = 1; i <= steps; i++)
        {
            var next = OnBox(w, h, to * i / steps);
            Shapes2D.Triangle(Vector2.Zero, prev, next, c);
            prev = next;
        }
    }

    /// <summary>Where a ray from the centre at this angle leaves the rectangle.</summary>
    private static Vector2 OnBox(float w, float h, float angle)
    {
        var d = new Vector2(MathF.Sin(angle), -MathF.Cos(angle));
        // How far along the ray the left or right side lies, and then the top or bottom; the
        // nearer one is the exit. A ray almost parallel to a side gets a huge distance instead of
        // a division by nearly zero. For 40 × 20 at 45 degrees the distances are 28.3 and 14.1,
        // giving the point (10, -10).
        float tx = MathF.Abs(d.X) > 1e-6f ? w * 0.5f / MathF.Abs(d.X) : float.MaxValue;
        float ty = MathF.Abs(d.Y) > 1e-6f ? h * 0.5f / MathF.Abs(d.Y) : float.MaxValue;
        return d * MathF.Min(tx, ty);
    }

    private static void Star(Vector2 centre, float outer, Color c)
    {
        float inner = outer * 0.42f;
        var prev = Shapes2D.OnEllipse(centre, outer, outer, 0f);
        for (int i = 1; i <= 10; i++)
        {
            // Points come every 36 degrees, odd ones on the inner circle and even ones at the
            // tips; step 10 is back at the top and closes the star.
            float r = (i & 1) == 1 ? inner : outer;
            var next = Shapes2D.OnEllipse(centre, r, r, Tau * i / 10f);
            Shapes2D.Triangle(centre, prev, next, c);
            prev = next;
        }
    }

    private static void Speaker(float s, Color c)
    {
        Shapes2D.Rect(-s * 0.40f, -s * 0.12f, s * 0.16f, s * 0.24f, c);
        // The cone's left edge has the same x and height as the right edge of the box, so the two
        // join flush.
        Shapes2D.Quad(new(-s * 0.24f, -s * 0.12f), new(-s * 0.02f, -s * 0.34f), new(-s * 0.02f, s * 0.34f), new(-s * 0.24f, s * 0.12f), c);
    }

    private static void Notes(float s, Color c)
    {
        Shapes2D.Ellipse(new(-s * 0.24f, s * 0.26f), s * 0.13f, s * 0.10f, c);
        Shapes2D.Ellipse(new(s * 0.22f, s * 0.18f), s * 0.13f, s * 0.10f, c);
        // Each stem ends at the height of its note head's centre: -0.30 + 0.56 = 0.26 here and
        // -0.38 + 0.56 = 0.18 for the other. The slanted beam then spans from the left stem's
        // outer edge to the right one's.
        Shapes2D.Rect(-s * 0.16f, -s * 0.30f, s * 0.07f, s * 0.56f, c);
        Shapes2D.Rect(s * 0.30f, -s * 0.38f, s * 0.07f, s * 0.56f, c);
        Shapes2D.Quad(new(-s * 0.16f, -s * 0.30f), new(s * 0.37f, -s * 0.40f), new(s * 0.37f, -s * 0.28f), new(-s * 0.16f, -s * 0.18f), c);
    }

    /// <summary>
    /// Size is the side of the square the cross spans, not the stroke length: size 10 gives strokes
    /// about 14 long.
    /// </summary>
    private static void Cross(float size, Vector2 centre, float thickness, Color c)
    {
        float h = size * 0.5f;
        Shapes2D.Line(centre + new Vector2(-h, -h), centre + new Vector2(h, h), thickness, c);
        Shapes2D.Line(centre + new Vector2(-h, h), centre + new Vector2(h, -h), thickness, c);
    }

    private static void Gear(float s, Color c)
    {
        var o = Vector2.Zero;
        Shapes2D.Arc(o, s * 0.14f, s * 0.34f, 0f, Tau, c);
        for (int i = 0; i < 8; i++)
        {
            // Teeth stand 45 degrees apart. Each is 18 degrees wide at its tip and 1.3 times that
            // at its root, which lies at 0.32 s, inside the ring's 0.34 s edge, so no gap opens
            // between them.
            float a = Tau * i / 8f, half = Tau / 40f;
            Shapes2D.Quad(
                Shapes2D.OnEllipse(o, s * 0.32f, s * 0.32f, a - half * 1.3f),
                Shapes2D.OnEllipse(o, s * 0.47f, s * 0.47f, a - half),
                Shapes2D.OnEllipse(o, s * 0.47f, s * 0.47f, a + half),
                Shapes2D.OnEllipse(o, s * 0.32f, s * 0.32f, a + half * 1.3f), c);
        }
    }

    private static void Hand(float s, Color c)
    {
        float r = s * 0.05f;
        Shapes2D.RoundedRect(-s * 0.26f, -s * 0.06f, s * 0.52f, s * 0.48f, s * 0.12f, c);
        // Each finger's top and height add up to 0.02 s, which is 0.08 s below the top of the
        // palm, so the rounded lower ends are hidden inside it.
        Shapes2D.RoundedRect(-s * 0.26f, -s * 0.34f, s * 0.11f, s * 0.36f, r, c);
        Shapes2D.RoundedRect(-s * 0.13f, -s * 0.44f, s * 0.11f, s * 0.46f, r, c);
        Shapes2D.RoundedRect(s * 0.01f, -s * 0.42f, s * 0.11f, s * 0.44f, r, c);
        Shapes2D.RoundedRect(s * 0.15f, -s * 0.32f, s * 0.11f, s * 0.34f, r, c);
        Shapes2D.Quad(new(s * 0.20f, s * 0.10f), new(s * 0.40f, -s * 0.10f), new(s * 0.46f, -s * 0.02f), new(s * 0.24f, s * 0.26f), c);
    }

    /// <summary>
    /// The tips are pulled in by 0.6 of the thickness. With outer 50 and thickness 8 they lie at
    /// 45.2, and the round joints of radius 4 reach 49.2, still inside the picture.
    /// </summary>
    private static void StarOutline(Vector2 centre, float outer, float thickness, Color c)
    {
        // The line runs along the middle of a band: pull the points in by half its width.
        float o = outer - thickness * 0.6f, inner = outer * 0.42f;
        var first = Shapes2D.OnEllipse(centre, o, o, 0f);
        var prev = first;
        for (int i = 1; i <= 10; i++)
        {
            float r = (i & 1) == 1 ? inner : o;
            // The last step reuses the first point itself, so rounding cannot leave the outline
            // open.
            var next = i == 10 ? first : Shapes2D.OnEllipse(centre, r, r, Tau * i / 10f);
            Shapes2D.Line(prev, next, thickness, c);
            // A disc as wide as the line fills the notch that two square stroke ends leave on the
            // outside of a corner.
            Shapes2D.Ellipse(next, thickness * 0.5f, thickness * 0.5f, c);
            prev = next;
        }
    }

    private static void Finger(float s, Color c)
    {
        float r = s * 0.06f;
        // The index finger, raised; three folded fingers and the thumb make the fist below it.
        Shapes2D.RoundedRect(-s * 0.20f, -s * 0.46f, s * 0.15f, s * 0.56f, s * 0.075f, c);
        // The fist starts 0.12 s above the lower end of the index finger, which hides that end.
        Shapes2D.RoundedRect(-s * 0.22f, -s * 0.02f, s * 0.46f, s * 0.44f, s * 0.12f, c);
        Shapes2D.RoundedRect(-s * 0.03f, -s * 0.10f, s * 0.13f, s * 0.22f, r, c);
        Shapes2D.RoundedRect(s * 0.10f, -s * 0.06f, s * 0.13f, s * 0.20f, r, c);
        Shapes2D.Quad(new(-s * 0.22f, s * 0.04f), new(-s * 0.36f, -s * 0.08f), new(-s * 0.40f, s * 0.00f), new(-s * 0.22f, s * 0.20f), c);
    }

    /// <summary>
    /// The up argument is 1 or -1 and multiplies each y, so one drawing serves both directions: for
    /// s = 100 the tip is at y = -40 or 40.
    /// </summary>
    private static void Swipe(float s, float up, Color c)
    {
        // A chevron at the leading end and a trail that tapers away behind it; up is -y on screen.
        var tip = new Vector2(0f, -s * 0.40f * up);
        float t = s * 0.13f;
        Shapes2D.Line(new Vector2(-s * 0.30f, -s * 0.08f * up), tip, t, c);
        Shapes2D.Line(tip, new Vector2(s * 0.30f, -s * 0.08f * up), t, c);
        Shapes2D.Ellipse(tip, t * 0.5f, t * 0.5f, c);
        Shapes2D.Quad(new(-s * 0.075f, -s * 0.24f * up), new(s * 0.075f, -s * 0.24f * up), new(s * 0.02f, s * 0.42f * up), new(-s * 0.02f, s * 0.42f * up), c);
    }

    private static void Sunshine(float radius, Color c)
    {
        // Wedges that share only the centre point, so a faded sunshine has no seams.
        const int rays = SpriteNames.SunshineRays;
        // Half a wedge is a quarter of the spacing, so rays and gaps are equally wide: 12 rays
        // would stand 30 degrees apart, each 15 degrees wide.
        float half = Tau / rays * 0.25f;
        for (int i = 0; i < rays; i++)
        {
            float a = Tau * i / rays;
            Shapes2D.Triangle(Vector2.Zero, Shapes2D.OnEllipse(Vector2.Zero, radius, radius, a - half), Shapes2D.OnEllipse(Vector2.Zero, radius, radius, a + half), c);
        }
    }
}

/*
 * Checks signed distance, push direction and ray entry on small 2D shapes whose answers can be
 * worked out by hand. Test rows carry shape names, which Shape turns into a PlaneShape for the
 * call. Separation is positive for a gap and negative for an overlap, and its normal points from
 * the second shape toward the first.
 */
using System.Numerics;
using Bluestone.Engine.Physics;

namespace Bluestone.Tests.Engine.Physics;

public class PlaneGeometryTests
{
    /// <summary>
    /// Attribute arguments must be constants, so rows refer to shapes by name, and an unknown name
    /// throws. A box is its centre and two half-axis vectors, which puts the diamond's corners 1
    /// from its centre; a radius of 0 leaves a bare point or line.
    /// </summary>
    private static PlaneShape Shape(string name) => name switch
    {
        "unit box" => PlaneShape.Box(Vector2.Zero, new Vector2(0.5f, 0f), new Vector2(0f, 0.5f)),
        "circle right" => PlaneShape.Circle(new Vector2(1.2f, 0f), 0.5f),
        "circle far right" => PlaneShape.Circle(new Vector2(3f, 0f), 0.5f),
        "circle above corner" => PlaneShape.Circle(new Vector2(1.5f, 1.5f), 0.5f),
        "capsule sunk in top" => PlaneShape.Segment(new Vector2(0f, 0.7f), new Vector2(0f, 1.7f), 0.5f),
        "box overlapping left" => PlaneShape.Box(new Vector2(-0.9f, 0.1f), new Vector2(0.5f, 0f), new Vector2(0f, 0.5f)),
        "segment on line ahead" => PlaneShape.Segment(new Vector2(2f, 0f), new Vector2(3f, 0f), 0f),
        "segment on line" => PlaneShape.Segment(new Vector2(-1f, 0f), new Vector2(1f, 0f), 0f),
        "crossing segment" => PlaneShape.Segment(new Vector2(0.2f, -1f), new Vector2(0.2f, 1f), 0f),
        "point at centre" => PlaneShape.Circle(Vector2.Zero, 0f),
        "same point" => PlaneShape.Circle(Vector2.Zero, 0f),
        "diamond" => PlaneShape.Box(new Vector2(0f, 2f), new Vector2(0.5f, 0.5f), new Vector2(-0.5f, 0.5f)),
        _ => throw new ArgumentException(name),
    };

    /// <summary>
    /// The circle at 1.2 leaves 1.2 - 0.5 - 0.5 = 0.2. The capsule's lower end is 0.2 above the
    /// box's top, less its radius of 0.5 gives -0.3. The segment crossing at x = 0.2 needs 0.8 to
    /// clear the end at 1.
    /// </summary>
    [Theory]
    // a, b, separation, normal from b toward a
    [InlineData("circle right", "unit box", 0.2f, 1f, 0f)]
    [InlineData("circle far right", "circle right", 0.8f, 1f, 0f)]
    [InlineData("circle above corner", "unit box", 0.9142f, 0.7071f, 0.7071f)] // rounded corner: exact distance
    [InlineData("capsule sunk in top", "unit box", -0.3f, 0f, 1f)]
    [InlineData("box overlapping left", "unit box", -0.1f, -1f, 0f)]
    [InlineData("segment on line ahead", "segment on line", 1f, 1f, 0f)]             // apart along their common line
    [InlineData("crossing segment", "segment on line", -0.8f, 1f, 0f)]                 // crossing: out past the nearer end
    [InlineData("point at centre", "unit box", -0.5f, 0f, 0f)]
    [InlineData("diamond", "unit box", 0.5f, 0f, 1f)] // its lowest corner above the top face
    public void Separation_gives_the_signed_distance_and_the_push_direction(string a, string b, float separation, float nx, float ny)
    {
        float sep = PlaneGeometry.Separation(Shape(a), Shape(b), 10f, out var normal, out _);
        Assert.Equal(separation, sep, 3);
        Assert.True(float.IsFinite(normal.X) && float.IsFinite(normal.Y));
        Assert.Equal(1f, normal.Length(), 3);
        // A normal of (0, 0) in a row leaves the direction open: the box's centre is equally far
        // from its four faces, so just the unit length is checked.
        if (nx != 0f || ny != 0f)
        {
            Assert.Equal(nx, normal.X, 3);
            Assert.Equal(ny, normal.Y, 3);
        }
    }

    [Fact]
    public void Coincident_points_still_give_a_unit_normal()
    {
        // Two points at one spot give no direction, and normalising a zero vector would yield NaN,
        // so the normal has to come from elsewhere.
        float sep = PlaneGeometry.Separation(Shape("same point"), Shape("point at centre"), 1f, out var normal, out _);
        Assert.Equal(0f, sep);
        Assert.Equal(1f, normal.Length(), 5);
    }

    [Fact]
    public void A_flat_box_seen_edge_on_becomes_a_segment()
    {
        // A zero half-axis collapses the four corners onto two. The circle's lowest point, 1.5 -
        // 0.5, is then 1 above the line.
        var flat = PlaneShape.Box(Vector2.Zero, new Vector2(1f, 0f), Vector2.Zero);
        Assert.Equal(2, flat.Count);
        Assert.Equal(1f, PlaneGeometry.Separation(PlaneShape.Circle(new Vector2(0f, 1.5f), 0.5f), flat, 5f, out var n, out _), 4);
        Assert.Equal(Vector2.UnitY, n);
    }

    [Theory]
    [InlineData(-3f, 0f, 1f, 0f, 2.5f, -1f, 0f)]
    [InlineData(0f, -3f, 0f, 1f, 2.5f, 0f, -1f)]
    [InlineData(-3f, 0.5f, 1f, 0f, 2.5f, -1f, 0f)] // along the box's top edge line, entering at the corner
    [InlineData(-3f, 0.6f, 1f, 0f, float.PositiveInfinity, 0f, 0f)]
    [InlineData(3f, 0f, 1f, 0f, float.PositiveInfinity, 0f, 0f)] // pointing away
    public void A_ray_enters_a_box_at_the_nearest_face(float ox, float oy, float dx, float dy, float distance, float nx, float ny)
    {
        // A miss is a miss with no limit on the distance too.
        foreach (float limit in new[] { 100f, float.PositiveInfinity })
        {
            // An infinite expected distance marks a miss, after which t and n are not checked. A
            // hit from x = -3 meets the face at -0.5 after 2.5.
            bool hit = PlaneGeometry.Ray(Shape("unit box"), new Vector2(ox, oy), new Vector2(dx, dy), limit, out float t, out var n);
            Assert.Equal(!float.IsInfinity(distance), hit);
            if (!hit) continue;
            Assert.Equal(distance, t, 4);
            Assert.Equal(new Vector2(nx, ny), n);
        }
    }
}

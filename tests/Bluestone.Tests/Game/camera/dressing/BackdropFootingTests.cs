/*
 * Checks the support of backdrop scenery by geometry alone, without physics. Pieces builds a world
 * through BackdropTests.Build and collects its shapes, Feet yields sample points on a shape's
 * underside, and Contains tells whether such a point lies inside another shape. A shape whose
 * bottom is at floor height or below passes at once; any other needs one supported point.
 * Positions and sizes are read as extents along the world axes, with no rotation taken into
 * account.
 */
using System.Numerics;
using Bluestone.Engine.Rendering;
using Bluestone.Game.Camera.Dressing;

namespace Bluestone.Tests.Game.Camera.Dressing;

/// <summary>Nothing in a backdrop hangs in the air: every shape reaches the ground or rests in another shape.</summary>
public class BackdropFootingTests
{
    /// <summary>
    /// In world units. It widens the floor check directly, and Contains converts it to a fraction
    /// of the supporting shape's size.
    /// </summary>
    private const float Touch = 0.02f;
    /// <summary>
    /// Fractions of the box's full size, measured from its centre: a box 4 wide is sampled at -1.8,
    /// -1, 0, 1 and 1.8, just inside its edges.
    /// </summary>
    private static readonly float[] Across = [-0.45f, -0.25f, 0f, 0.25f, 0.45f];
    private static readonly float[] Deep = [-0.25f, 0f, 0.25f];

    private static List<ShapeRenderer> Pieces(int world)
    {
        var (_, root) = BackdropTests.Build(world, -20f, 900f);
        var list = new List<ShapeRenderer>();
        root.GetComponentsInChildren(list);
        return list;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Every_backdrop_shape_stands_on_the_ground_or_on_another_shape(int world)
    {
        var pieces = Pieces(world);
        foreach (var piece in pieces)
        {
            var (centre, size) = (piece.Placement.Position, piece.Size);
            float bottom = centre.Y - size.Y * 0.5f;
            if (bottom <= WorldBackdrop.FloorY + Touch) continue;
            bool resting = false;
            foreach (var foot in Feet(piece))
                foreach (var other in pieces)
                    if (other != piece && Contains(other, foot)) resting = true;
            Assert.True(resting, $"world {world}: {piece.Shape} at {centre} (size {size}) hangs in the air");
        }
    }

    [Fact]
    public void The_meadow_has_ruins_to_check()
    {
        // Pillars and lintels are the meadow's only boxes besides its floor.
        Assert.True(Pieces(1).Count(p => p.Shape == Shape.Box) > 5);
    }

    /// <summary>Points on the underside: a grid across a box's bottom face, the lowest point of a round shape.</summary>
    private static IEnumerable<Vector3> Feet(ShapeRenderer piece)
    {
        var (c, s) = (piece.Placement.Position, piece.Size);
        float y = c.Y - s.Y * 0.5f;
        if (piece.Shape != Shape.Box)
        {
            yield return new Vector3(c.X, y, c.Z);
            yield break;
        }
        foreach (float u in Across)
            foreach (float w in Deep)
                yield return new Vector3(c.X + u * s.X, y, c.Z + w * s.Z);
    }

    private static bool Contains(ShapeRenderer shape, Vector3 p)
    {
        // Each axis is measured in half-sizes, so a shape's surface lies at 1 whatever its
        // dimensions.
        var d = p - shape.Placement.Position;
        var half = shape.Size * 0.5f;
        float dx = d.X / half.X, dy = d.Y / half.Y, dz = d.Z / half.Z;
        // Dividing by the smallest half-size makes the slack at least Touch on each axis: halves
        // of 2, 0.5 and 1 give 0.04, which is 0.02 units on the thin axis and 0.08 on the long
        // one.
        float slack = Touch / MathF.Min(half.X, MathF.Min(half.Y, half.Z));
        switch (shape.Shape)
        {
            case Shape.Box:
                return MathF.Abs(dx) <= 1f + slack && MathF.Abs(dy) <= 1f + slack && MathF.Abs(dz) <= 1f + slack;
            case Shape.Sphere:
                return dx * dx + dy * dy + dz * dz <= (1f + slack) * (1f + slack);
            case Shape.Cylinder:
                return MathF.Abs(dy) <= 1f + slack && dx * dx + dz * dz <= 1f + slack;
            case Shape.Cone:
            {
                // From the base (dy = -1) narrowing to the tip (dy = 1).
                if (dy < -1f - slack || dy > 1f) return false;
                // The radius shrinks linearly with height: 1 at the base, 0.5 at dy = 0 and 0 at
                // the tip.
                float radius = 1f - (dy + 1f) * 0.5f;
                return dx * dx + dz * dz <= radius * radius + slack;
            }
            default:
                return false;
        }
    }
}

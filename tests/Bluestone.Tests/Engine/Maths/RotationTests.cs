/*
 * Covers conversion between Euler angles and quaternions, and the builders and blends in
 * Rotations. Results are compared by effect, either as the angle between two rotations or by
 * turning a known axis and looking where it lands, because different numbers can describe one
 * rotation. Exact equality is kept for cases with a fixed answer, such as a zero axis giving the
 * identity. Angles are in degrees, and +z is forward.
 */
using System.Numerics;
using Bluestone.Engine.Maths;

namespace Bluestone.Tests.Engine.Maths;

public class RotationTests
{
    /// <summary>
    /// A quaternion and its negation are the same turn, so comparing components could fail on equal
    /// rotations; the angle between them does not.
    /// </summary>
    private static void SameRotation(Quaternion expected, Quaternion actual) =>
        Assert.True(Rotations.Angle(expected, actual) < 0.05f, $"{expected} vs {actual}: {Rotations.Angle(expected, actual)} degrees apart");

    private static void SameDirection(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"{expected} vs {actual}");

    public static TheoryData<float, float, float> Angles => new()
    {
        { 0f, 0f, 0f },
        { 30f, 45f, 60f },
        { 350f, 10f, 200f },
        { -30f, -45f, -60f },
        { 0f, 0f, 330f },       // a sloping rope: read back as 330, not -30
        { 90f, 30f, 0f },       // straight down
        { 270f, 30f, 0f },      // straight up
        { 90f, 30f, 20f },      // straight down with roll: y and z share an axis
        { 89.9f, 10f, 10f },
        { 180f, 0f, 0f },
    };

    [Theory]
    [MemberData(nameof(Angles))]
    public void Euler_angles_read_back_in_0_to_360_and_give_the_same_rotation(float x, float y, float z)
    {
        // The angles read back are not compared with those given, since (180, 0, 0) and (0, 180,
        // 180) are one rotation. Only their range and the rotation they rebuild are checked.
        var q = Euler.ToQuaternion(x, y, z);
        var e = Euler.FromQuaternion(q);
        foreach (float a in new[] { e.X, e.Y, e.Z }) Assert.InRange(a, 0f, 359.9999f);
        SameRotation(q, Euler.ToQuaternion(e));
    }

    [Fact]
    public void Euler_angles_apply_z_then_x_then_y()
    {
        // This tells the orders apart: pitching first sends +z to -y, which the turn about y
        // leaves alone. Turning first would send it to +x, which the pitch about x leaves alone.
        var q = Euler.ToQuaternion(90f, 90f, 0f); // pitch down, then turn to +x
        SameDirection(-Vector3.UnitY, Vector3.Transform(Vector3.UnitZ, q));
        var turn = Euler.ToQuaternion(0f, 90f, 0f);
        SameDirection(Vector3.UnitX, Vector3.Transform(Vector3.UnitZ, turn));
        // In a quaternion product the right-hand factor acts first, so this is z by 70, then x by
        // 25, then y by 40.
        var composed = Rotations.AngleAxis(40f, Vector3.UnitY) * Rotations.AngleAxis(25f, Vector3.UnitX) * Rotations.AngleAxis(70f, Vector3.UnitZ);
        SameRotation(composed, Euler.ToQuaternion(25f, 40f, 70f));
    }

    [Fact]
    public void Look_rotation_turns_forward_onto_the_direction_and_keeps_up()
    {
        var dir = Vector3.Normalize(new Vector3(1f, 0.5f, -2f));
        var q = Rotations.LookRotation(dir, Vector3.UnitY);
        SameDirection(dir, Vector3.Transform(Vector3.UnitZ, q));
        Assert.True(Vector3.Transform(Vector3.UnitY, q).Y > 0f);
        // If the turned x axis stays level, the rotation has no roll.
        Assert.True(MathF.Abs(Vector3.Dot(Vector3.Transform(Vector3.UnitX, q), Vector3.UnitY)) < 1e-5f); // no roll

        Assert.Equal(Quaternion.Identity, Rotations.LookRotation(Vector3.Zero, Vector3.UnitY));
        // Up parallel to forward gives a zero cross product and so no side axis; the roll is then
        // open, and only forward is checked.
        var straightUp = Rotations.LookRotation(Vector3.UnitY, Vector3.UnitY); // up along forward
        SameDirection(Vector3.UnitY, Vector3.Transform(Vector3.UnitZ, straightUp));
        SameDirection(-Vector3.UnitZ, Vector3.Transform(Vector3.UnitZ, Rotations.LookRotation(-Vector3.UnitZ)));
    }

    /// <summary>
    /// Opposite directions also have a zero cross product, so a perpendicular axis must be picked.
    /// The pair along x catches a choice of x itself, which would leave the vector unturned.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, 0f, 1f, 0f)]
    [InlineData(0f, 0f, 1f, 0f, 0f, -1f)]   // opposite
    [InlineData(1f, 0f, 0f, -1f, 0f, 0f)]   // opposite along x
    [InlineData(0f, 2f, 0f, 0f, 5f, 0f)]    // the same direction
    public void From_to_rotation_turns_one_direction_onto_the_other(float ax, float ay, float az, float bx, float by, float bz)
    {
        var from = new Vector3(ax, ay, az);
        var to = new Vector3(bx, by, bz);
        var q = Rotations.FromToRotation(from, to);
        SameDirection(Vector3.Normalize(to), Vector3.Transform(Vector3.Normalize(from), q));
    }

    [Fact]
    public void Angle_axis_slerp_and_rotate_towards()
    {
        Assert.Equal(Quaternion.Identity, Rotations.AngleAxis(45f, Vector3.Zero));
        Assert.Equal(Quaternion.Identity, Rotations.FromToRotation(Vector3.Zero, Vector3.UnitX));
        var a = Quaternion.Identity;
        var b = Rotations.AngleAxis(90f, Vector3.UnitY);
        Assert.Equal(90f, Rotations.Angle(a, b), 3);
        Assert.Equal(0f, Rotations.Angle(b, new Quaternion(-b.X, -b.Y, -b.Z, -b.W))); // the same turn, other sign
        Assert.Equal(45f, Rotations.Angle(a, Rotations.Slerp(a, b, 0.5f)), 3);
        Assert.Equal(90f, Rotations.Angle(a, Rotations.Slerp(a, b, 3f)), 3); // t is clamped
        Assert.Equal(10f, Rotations.Angle(a, Rotations.RotateTowards(a, b, 10f)), 3);
        // A step larger than the 90 degrees left returns the target itself, so equality is exact
        // here.
        Assert.Equal(b, Rotations.RotateTowards(a, b, 100f));
    }
}

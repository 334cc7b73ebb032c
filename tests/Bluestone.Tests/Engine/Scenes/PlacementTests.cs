/*
 * Checks placement arithmetic with numbers that can be followed by hand, and the conversion
 * between Euler angles and quaternions. The first test follows one child through a turned and
 * scaled parent, out of it, and then through a world-space write. The theory sends angles to a
 * quaternion and back.
 */
using System.Numerics;
using Bluestone.Engine.Maths;

namespace Bluestone.Tests.Engine.Scenes;

public class PlacementTests
{
    [Fact]
    public void World_values_follow_the_parent_chain_and_reparenting_keeps_the_world_placement()
    {
        var rt = TestScenes.Start(s =>
        {
            var parent = s.CreateObject("parent");
            parent.Placement.LocalPosition = new Vector3(10, 0, 0);
            parent.Placement.LocalEulerAngles = new Vector3(0, 0, 90);
            parent.Placement.LocalScale = new Vector3(2, 2, 2);
            var child = s.CreateObject("child", parent);
            child.Placement.LocalPosition = new Vector3(1, 0, 0);
        });
        var c = rt.Scenes.FindByName("child")!.Placement;
        // The child's (1, 0, 0) is doubled to (2, 0, 0), turned 90 degrees about Z to (0, 2, 0),
        // then moved by the parent's (10, 0, 0).
        Assert.Equal(new Vector3(10, 2, 0), c.Position, new VectorNear(1e-4f));
        c.SetParent(null);
        Assert.Equal(new Vector3(10, 2, 0), c.Position, new VectorNear(1e-4f));
        // Without a parent the child must carry the scale of 2 and the 90 degree turn in its own
        // local values.
        Assert.Equal(new Vector3(2, 2, 2), c.LocalScale, new VectorNear(1e-4f));
        Assert.Equal(90f, c.EulerAngles.Z, 3);
        c.Position = new Vector3(-1, -1, 0);
        Assert.Equal(new Vector3(-1, -1, 0), c.LocalPosition, new VectorNear(1e-4f));
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(10, 20, 30)]
    [InlineData(0, 180, 0)]
    [InlineData(-30, -90, 45)]
    [InlineData(350, 270, 359)]
    [InlineData(90, 0, 0)]
    public void Euler_angles_read_back_in_zero_to_360_and_give_the_same_rotation(float x, float y, float z)
    {
        var q = Euler.ToQuaternion(x, y, z);
        var back = Euler.FromQuaternion(q);
        foreach (float a in new[] { back.X, back.Y, back.Z }) Assert.InRange(a, 0f, 359.9999f);
        var again = Euler.ToQuaternion(back);
        // Different angle triples can describe one rotation, so rotations are compared and not
        // angles. A quaternion and its negation also turn alike, hence the absolute value of the
        // dot product.
        Assert.True(MathF.Abs(Quaternion.Dot(q, again)) > 0.9999f, $"{back} does not give the rotation back");
    }
}

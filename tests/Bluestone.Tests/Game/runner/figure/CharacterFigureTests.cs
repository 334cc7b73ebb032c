/*
 * Checks the figure that CharacterFigure.Build makes: its shapes, its size, the box it is culled
 * by and the height of its hands on a rope. Each test makes its own FigureFixture, then reads the
 * world bounds or positions of parts found under the figure's root. A pose reaches the figure in
 * one of two ways: sampled from a clip and applied directly, or held in the clip player and shown
 * by the next step.
 */
using Bluestone.Engine.Physics;
using Bluestone.Engine.Rendering;
using Bluestone.Game.Content.Kinds;
using Bluestone.Game.Runner;
using Bluestone.Game.Runner.Figure;

namespace Bluestone.Tests.Game.Runner.Figure;

public sealed class CharacterFigureTests
{
    [Fact]
    public void The_figure_is_shapes_on_joints_with_no_colliders()
    {
        var f = new FigureFixture();
        var root = f.Figure.Root;

        var colliders = new List<Collider>();
        // Inactive objects are searched too, so a collider on a switched-off part would also fail.
        root.GetComponentsInChildren(colliders, includeInactive: true);
        Assert.Empty(colliders);

        foreach (FigureJoint joint in Enum.GetValues<FigureJoint>())
        {
            var shapes = new List<ShapeRenderer>();
            // The search covers the joint's whole subtree, so an upper arm can pass by the shapes
            // of its lower arm.
            f.Figure.Joint(joint).Object.GetComponentsInChildren(shapes);
            Assert.NotEmpty(shapes);
        }

        var all = new List<ShapeRenderer>();
        root.GetComponentsInChildren(all);
        Assert.All(all, r => Assert.Equal(root.Layer, r.Object.Layer));
    }

    [Fact]
    public void At_rest_it_stands_two_units_tall_on_feet_one_below_the_origin_facing_forward()
    {
        var f = new FigureFixture();
        var all = new List<ShapeRenderer>();
        f.Figure.Root.GetComponentsInChildren(all);

        // The extremes start the wrong way round, so the first shape sets both.
        float bottom = float.MaxValue, top = float.MinValue;
        foreach (var r in all)
        {
            var b = r.WorldBounds;
            bottom = MathF.Min(bottom, b.Min.Y);
            top = MathF.Max(top, b.Max.Y);
        }
        Assert.InRange(bottom, CharacterFigure.FeetY - 0.03f, CharacterFigure.FeetY + 0.02f);
        Assert.InRange(top - bottom, 1.9f, 2.15f);

        // The face is on the +z side, the run direction the runner turns the character toward.
        var nose = f.Figure.Root.FindChild("Body/Spine/Head/Nose")!;
        Assert.True(nose.Placement.Position.Z > 0.2f);
    }

    [Fact]
    public void Every_pose_of_every_clip_stays_inside_the_box_the_figure_is_seen_by()
    {
        // The visibility pass sees the figure as one box around its root; a part that a pose took
        // outside it would be culled while still in view.
        var f = new FigureFixture();
        var unit = f.Figure.Root.GetComponent<VisibilityUnit>()!;
        // The root is yawed, pitched and rolled, so the box has to hold the parts even when the
        // figure's axes do not line up with the world's.
        f.Figure.Root.Placement.Rotation = System.Numerics.Quaternion.CreateFromYawPitchRoll(1.1f, 0.3f, -0.4f);
        var parts = new List<ShapeRenderer>();
        f.Figure.Root.GetComponentsInChildren(parts);
        var pose = new FigurePose();
        foreach (var clip in FigurePoses.All)
        {
            // 41 samples with both ends included: i = 10 samples the clip at 0.25.
            for (int i = 0; i <= 40; i++)
            {
                clip.Sample(i / 40f, pose);
                f.Figure.Apply(pose);
                var seen = unit.WorldBounds;
                foreach (var part in parts)
                {
                    var b = part.WorldBounds;
                    // Testing the two extreme corners is enough: an axis-aligned box that holds
                    // both holds everything between them.
                    Assert.True(seen.Contains(b.Min) && seen.Contains(b.Max), $"{part.Name} in {clip.Name} at {i / 40f}");
                }
            }
        }
    }

    [Theory]
    [InlineData(RunnerClips.HorizontalRopeGrab)]
    [InlineData(RunnerClips.HorizontalRopeStop)]
    public void Hanging_from_a_horizontal_rope_its_hands_close_where_the_rope_is_drawn(string clip)
    {
        var f = new FigureFixture();
        // Full weight leaves no share for the resting pose, so the arms show the clip's first pose
        // unblended.
        f.Hold(clip, 0f, 1f);
        f.Step();
        foreach (var arm in new[] { "UpperArmLeft/LowerArmLeft", "UpperArmRight/LowerArmRight" })
        {
            var hand = f.Figure.Root.FindChild($"Body/Spine/{arm}/Hand")!;
            // The hand's position is in world space, so this is a height above the soles only
            // while the root stays at height 0, where the fixture leaves it.
            float aboveSoles = hand.Placement.Position.Y - CharacterFigure.FeetY;
            Assert.InRange(aboveSoles, RopeKinds.HandReach - 0.2f, RopeKinds.HandReach + 0.2f);
        }
    }
}

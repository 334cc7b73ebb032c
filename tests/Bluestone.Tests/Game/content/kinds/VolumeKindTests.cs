/*
 * Checks the kinds that make trigger volumes and markers: mode switches, ropes, checkpoints and
 * the finish. Each test loads a few records and reads back the tag, layer, collider and component
 * fields. The rope test also works out where the drawn rope passes over its volume, so that the
 * picture and the trigger agree on a slope as well as on the flat.
 */
using System.Numerics;
using Bluestone.Engine.Physics;
using Bluestone.Engine.Rendering;
using Bluestone.Game.Content.Kinds;
using Bluestone.Game.Level;
using Bluestone.Game.Objects.Hazards;
using Bluestone.Game.Runner.Triggers;

namespace Bluestone.Tests.Game.Content.Kinds;

public sealed class VolumeKindTests
{
    // Every steering volume is a trigger with its tag, on the layer rays skip (only the horizontal
    // rope is left where the dive ray sees it), and drawn only when asked.
    [Theory]
    [InlineData("""{ "kind": "defaultMode", "name": "v" }""", "defaultMode", Layers.IgnoreRaycast)]
    [InlineData("""{ "kind": "slideDownMode", "name": "v" }""", "slideDownMode", Layers.IgnoreRaycast)]
    [InlineData("""{ "kind": "climbUpMode", "name": "v" }""", "climbUpMode", Layers.IgnoreRaycast)]
    [InlineData("""{ "kind": "canJumpHorizontal", "name": "v" }""", "canJumpHorizontal", Layers.IgnoreRaycast)]
    [InlineData("""{ "kind": "pullUp", "name": "v" }""", "pullUp", Layers.IgnoreRaycast)]
    [InlineData("""{ "kind": "pullUp", "name": "v", "direction": -1 }""", "pullUpReverse", Layers.IgnoreRaycast)]
    [InlineData("""{ "kind": "checkPoint", "name": "v" }""", "checkPoint", Layers.IgnoreRaycast)]
    [InlineData("""{ "kind": "verticalRope", "name": "v" }""", "verticalRopeTrigger", Layers.IgnoreRaycast)]
    [InlineData("""{ "kind": "finish", "name": "v" }""", "Untagged", Layers.IgnoreRaycast)]
    [InlineData("""{ "kind": "horizontalRope", "name": "v" }""", "invisibleRopeTrigger", Layers.Default)]
    [InlineData("""{ "kind": "climbUpMode", "name": "v", "layer": 5 }""", "climbUpMode", 5)]
    public void Volumes_are_triggers_with_their_tag_on_their_layer(string objects, string tag, int layer)
    {
        using var level = LevelFixture.FromObjects(objects);
        var v = level.Find("v");
        Assert.Equal(tag, v.Tag);
        // A layer given in the file wins over the kind's own: climbUpMode lands on IgnoreRaycast
        // by default, but on 5 when the record says so.
        Assert.Equal(layer, v.Layer);
        Assert.True(v.GetComponent<BoxCollider>()!.IsTrigger);
        // None of these records asks to be drawn, so the volume has to stay without a renderer on
        // its own object.
        Assert.Null(v.GetComponent<ShapeRenderer>());
    }

    [Fact]
    public void The_volumes_carry_the_data_the_runner_reads()
    {
        using var level = LevelFixture.FromObjects("""
            { "kind": "defaultMode", "name": "left", "rotationDirection": -1 },
            { "kind": "canJumpHorizontal", "name": "jump", "cameraToDefault": true, "rotationDirection": -1 },
            { "kind": "canJumpHorizontal", "name": "end", "canJumpHorizontal": false },
            { "kind": "verticalRope", "name": "rope", "toLeft": true, "length": 12 }
            """);
        var rt = level.Runtime;
        Assert.Equal(-1f, rt.Find("left").GetComponent<DefaultModeDirectionChanger>()!.rotationDirection);

        var jump = rt.Find("jump").GetComponent<CanJumpHorizontal>()!;
        // The record does not give this field, so true is the kind's default. The "end" record
        // below turns it off.
        Assert.True(jump.canJumpHorizontal);
        Assert.True(jump.cameraToDefault);
        Assert.True(jump.useThisDirection);   // a direction given is a direction to use
        Assert.Equal(-1, jump.rotationDirection);

        var end = rt.Find("end").GetComponent<CanJumpHorizontal>()!;
        Assert.False(end.canJumpHorizontal);
        // With no direction in the record, the flag stays off and the volume leaves the direction
        // alone.
        Assert.False(end.useThisDirection);

        var rope = rt.Find("rope");
        var sides = rope.GetComponent<LeftRightSwitcher>()!;
        // Giving one side is enough: the other must stay off without being named.
        Assert.True(sides.toLeft);
        Assert.False(sides.toRight);
        // One length sets both the trigger's height and that of the drawn child. If they parted,
        // the character could grab a rope that is not seen.
        Assert.Equal(12f, rope.GetComponent<BoxCollider>()!.Size.Y);
        Assert.Equal(12f, rope.FindChild("Rope")!.GetComponent<ShapeRenderer>()!.Size.Y);
    }

    [Fact]
    public void A_horizontal_rope_keeps_its_slope_on_its_own_object_and_draws_the_rope_along_it()
    {
        using var level = LevelFixture.FromObjects("""
            { "kind": "horizontalRope", "name": "flat", "length": 8 },
            { "kind": "horizontalRope", "name": "sloping", "length": 8, "angle": -20 }
            """);
        var rt = level.Runtime;
        var sloping = rt.Find("sloping");
        // Read back as the runner reads it: above 320 degrees, the rope slides.
        Assert.Equal(340f, sloping.Placement.EulerAngles.Z, 3);
        Assert.Equal(0f, rt.Find("flat").Placement.EulerAngles.Z, 3);
        // The length runs along the box's x. The slope comes from the object's rotation, so the
        // size is the same as it would be on the flat.
        Assert.Equal(new Vector3(8f, 0.3f, 4f), sloping.GetComponent<BoxCollider>()!.Size);
        var rope = sloping.FindChild("Rope")!;
        Assert.Equal(Shape.Cylinder, rope.GetComponent<ShapeRenderer>()!.Shape);
        // A cylinder's long axis is its y, so the length of 8 that the box has in x is found in y
        // here, and the child has to be turned to lie along the volume.
        Assert.Equal(8f, rope.GetComponent<ShapeRenderer>()!.Size.Y);
        // The drawn rope carries no collider, which leaves the volume's trigger as the one thing
        // to touch.
        Assert.Null(rope.GetComponent<Collider>());

        // The rope runs in the hands of the character hanging from it: straight above the volume's
        // middle by the grip height, flat or sloping.
        foreach (var name in new[] { "flat", "sloping" })
        {
            var obj = rt.Find(name);
            var line = obj.FindChild("Rope")!.Placement;
            // The direction of the cylinder's long axis in the world, found by turning the up
            // vector with the child's rotation. Its x must not be zero, since it is divided by
            // below, so this works for any rope that is not upright.
            var along = Vector3.Transform(Vector3.UnitY, line.Rotation);
            var centre = obj.Placement.Position;
            // How far to go along the rope from its middle to reach the x of the volume's centre.
            // On a slope of -20 degrees, with the rope's middle 1 unit to the left, t is about
            // 1.06 and the rope drops about 0.36 on the way. On the flat, the height does not
            // change with t.
            float t = (centre.X - line.Position.X) / along.X;
            float heightAbove = line.Position.Y + t * along.Y - centre.Y;
            // The 0.3 is the same as the box's height checked above. Both ropes must give the same
            // result, so the slope may not shift the grip.
            Assert.Equal(RopeKinds.GripHeight(0.3f), heightAbove, 3);
        }
    }

    [Fact]
    public void Markers_show_the_start_the_checkpoints_and_the_finish_without_colliders_of_their_own()
    {
        using var level = LevelFixture.FromObjects("""
            { "kind": "spawnPoint", "name": "start", "position": [0, 1] },
            { "kind": "checkPoint", "position": [10, 1] },
            { "kind": "checkPoint", "name": "plain", "position": [14, 1], "effect": false },
            { "kind": "finish", "position": [20, 1] },
            { "kind": "decor", "name": "sign", "shape": "Cone", "size": [1, 2] }
            """);
        var rt = level.Runtime;
        Assert.Equal(LevelTags.SpawnPoint, rt.Find("start").Tag);
        Assert.NotNull(rt.Find("start").FindChild("Start pad"));
        // The finish is named so the confetti can find it.
        var finish = rt.Find("EndOfLevel");
        // The finish record has no name, yet it must be found under this fixed one.
        Assert.NotNull(finish.GetComponent<EndOfLevel>());
        Assert.NotNull(finish.FindChild("Banner"));
        // A record without a name is found under its kind and a number.
        var checkpoint = rt.Find("checkPoint#1");
        Assert.NotNull(checkpoint.FindChild("Flag"));
        // Its sparks, played the first time the character passes.
        Assert.NotNull(checkpoint.FindChild("CheckPointEffect")!.GetComponent<CheckPoinTriggerReset>());
        // "effect": false leaves out the sparks. The checkpoint without that field has them, so
        // they are on by default.
        Assert.Null(rt.Find("plain").FindChild("CheckPointEffect"));
        Assert.Equal(Shape.Cone, rt.Find("sign").GetComponent<ShapeRenderer>()!.Shape);
        Assert.Null(rt.Find("sign").GetComponent<Collider>());
        // Looks only at objects that have a parent, the pieces hung under a marker. They may carry
        // a collider only as a trigger, because a solid one would stop the runner at a flag or a
        // banner.
        foreach (var o in rt.Scenes.ActiveScene.Objects)
            if (o.Parent != null && o.GetComponent<Collider>() is { } c) Assert.True(c.IsTrigger, $"{o.Name} blocks nothing");
    }
}

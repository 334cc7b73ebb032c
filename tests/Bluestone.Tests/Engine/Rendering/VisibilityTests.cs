/*
 * Checks when a ShapeRenderer counts as visible and which calls its object gets when that changes.
 * Stage builds a camera, boxes and a VisibilityProbe beside each renderer, and runs the first
 * frame, so every box at the origin starts with one shown call. Tests then move or switch things,
 * run frames to let the visibility pass notice, and compare IsVisible with the probe's counts. The
 * allocation test calls the pass directly, and the bounds test needs no scene.
 */
using System.Numerics;
using Bluestone.Engine;
using Bluestone.Engine.Rendering;
using Bluestone.Engine.Scenes;

namespace Bluestone.Tests.Engine.Rendering;

public class VisibilityTests
{
    /// <summary>A camera at z = -10 looking along +z at the origin, and boxes built by the test.</summary>
    private sealed class Stage
    {
        /// <summary>
        /// Start runs the first frame here, so the camera and both lists are filled when the
        /// constructor returns. Boxes[i] and Probes[i] belong to the same object.
        /// </summary>
        public Stage(int boxes = 1, Action<Scene>? more = null)
        {
            Runtime = TestScenes.Start(scene =>
            {
                var cam = scene.CreateObject("camera");
                cam.Placement.Position = new Vector3(0f, 0f, -10f);
                Camera = cam.AddComponent<Camera>();
                for (int i = 0; i < boxes; i++)
                {
                    var box = scene.CreateObject("box" + i);
                    Boxes.Add(box.AddComponent<ShapeRenderer>());
                    Probes.Add(box.AddComponent<VisibilityProbe>());
                }
                more?.Invoke(scene);
            });
        }

        public Runtime Runtime { get; }
        public Camera Camera { get; private set; } = null!;
        public List<ShapeRenderer> Boxes { get; } = [];
        public List<VisibilityProbe> Probes { get; } = [];

        public void Frames(int n) => Runtime.Run(n);
    }

    [Fact]
    public void Moving_into_and_out_of_view_gives_exactly_one_call_each()
    {
        var s = new Stage();
        var box = s.Boxes[0];
        var probe = s.Probes[0];
        Assert.True(box.IsVisible);
        Assert.Equal((1, 0), (probe.Shown, probe.Hidden));

        // The box leaves view at x = 12 and spends the remaining frames outside. Hidden must still
        // end at 1, because calls mark a change of state and not each frame spent in it.
        for (int i = 0; i < 40; i++)
        {
            box.Placement.Position = new Vector3(i * 2f, 0f, 0f); // walks out of the right side
            s.Frames(1);
        }
        Assert.False(box.IsVisible);
        Assert.Equal((1, 1), (probe.Shown, probe.Hidden));

        box.Placement.Position = Vector3.Zero;
        s.Frames(5);
        Assert.Equal((2, 1), (probe.Shown, probe.Hidden));
    }

    /// <summary>
    /// Each row gives the centre of a box reaching 0.5 m each way, and the edge decides. At y = 6.2
    /// the box reaches down to 5.7, inside the limit of about 5.8; at y = 8 it only reaches 7.5. At
    /// x = 10.5 it starts at 10, inside 10.3, but at 12 it starts at 11.5.
    /// </summary>
    public static TheoryData<string, float, float, float, bool> Places => new()
    {
        { "in the middle", 0f, 0f, 0f, true },
        { "behind the camera", 0f, 0f, -20f, false },
        { "past the far plane", 0f, 0f, 1200f, false },
        { "above the top", 0f, 8f, 0f, false },          // half height at 10 m is tan 30° × 10 ≈ 5.8
        { "straddling the top edge", 0f, 6.2f, 0f, true }, // the box reaches down into view
        { "beside the wide side", 10.5f, 0f, 0f, true },  // 16:9, so the half width is ≈ 10.3
        { "far beside", 12f, 0f, 0f, false },
        { "closer than the near plane", 0f, 0f, -9.9f, true }, // a 1 m box crosses the near plane
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void Boxes_are_seen_when_they_overlap_the_view(string where, float x, float y, float z, bool seen)
    {
        var s = new Stage();
        s.Boxes[0].Placement.Position = new Vector3(x, y, z);
        s.Frames(1);
        Assert.True(seen == s.Boxes[0].IsVisible, where);
    }

    [Fact]
    public void Turning_the_camera_or_growing_the_shape_changes_what_is_seen()
    {
        var s = new Stage();
        s.Camera.Placement.Rotation = Bluestone.Engine.Maths.Rotations.AngleAxis(180f, Vector3.UnitY);
        s.Frames(1);
        Assert.False(s.Boxes[0].IsVisible);

        s.Camera.Placement.Rotation = Quaternion.Identity;
        s.Boxes[0].Placement.Position = new Vector3(30f, 0f, 0f);
        s.Frames(1);
        Assert.False(s.Boxes[0].IsVisible);
        // The box now spans x from 5 to 55 and so reaches into the half width of about 10.3.
        // Bounds kept from before must be renewed when Size changes, not only when the object
        // moves.
        s.Boxes[0].Size = new Vector3(50f, 1f, 1f); // no move, only the shape changed
        s.Frames(1);
        Assert.True(s.Boxes[0].IsVisible);
    }

    /// <summary>
    /// Disabling reports the change inside the setter, before a frame runs, and later frames must
    /// not report it again. Enabling waits for the next visibility pass to decide whether the box
    /// is in view.
    /// </summary>
    [Fact]
    public void Disabling_a_visible_renderer_makes_it_invisible_at_once_and_enabling_shows_it_again()
    {
        var s = new Stage();
        s.Boxes[0].Enabled = false;
        Assert.False(s.Boxes[0].IsVisible);
        Assert.Equal((1, 1), (s.Probes[0].Shown, s.Probes[0].Hidden));
        s.Frames(3);
        Assert.Equal(1, s.Probes[0].Hidden);

        s.Boxes[0].Enabled = true;
        s.Frames(1);
        Assert.Equal((2, 1), (s.Probes[0].Shown, s.Probes[0].Hidden));
    }

    [Fact]
    public void Components_that_are_off_hear_nothing()
    {
        var s = new Stage();
        s.Probes[0].Enabled = false;
        s.Boxes[0].Placement.Position = new Vector3(500f, 0f, 0f);
        s.Frames(1);
        Assert.False(s.Boxes[0].IsVisible);
        Assert.Equal(0, s.Probes[0].Hidden);

        // The probe missed the hidden call while it was off, and nothing is delivered late.
        // Switched on before the box returns, it hears the second shown call, which leads to (2,
        // 0).
        s.Probes[0].Enabled = true;
        s.Boxes[0].Placement.Position = Vector3.Zero;
        s.Frames(1);
        s.Boxes[0].Object.SetActive(false); // the whole object goes: nobody on it is listening
        Assert.Equal((2, 0), (s.Probes[0].Shown, s.Probes[0].Hidden));
        Assert.False(s.Boxes[0].IsVisible);
    }

    [Fact]
    public void Cameras_see_only_their_layers_and_no_camera_sees_nothing()
    {
        var s = new Stage();
        s.Boxes[0].Object.Layer = 5;
        // A layer number is a bit position in the mask, so this clears bit 5 and leaves the other
        // layers visible to the camera.
        s.Camera.CullingMask = ~(1u << 5);
        s.Frames(1);
        Assert.False(s.Boxes[0].IsVisible);

        s.Camera.CullingMask = uint.MaxValue;
        s.Frames(1);
        Assert.True(s.Boxes[0].IsVisible);
        s.Camera.Enabled = false;
        s.Frames(1);
        Assert.False(s.Boxes[0].IsVisible);
    }

    /// <summary>
    /// Visibility is the union over the cameras. The box passes from the first camera's view to the
    /// second's within one frame, so the probe hears neither a hidden nor a second shown call. Once
    /// the second camera is off, the first can't see x = 100 and the single hidden call follows.
    /// </summary>
    [Fact]
    public void A_second_camera_that_sees_the_box_keeps_it_visible_without_a_second_call()
    {
        Camera? second = null;
        var s = new Stage(more: scene =>
        {
            var cam = scene.CreateObject("side camera");
            cam.Placement.Position = new Vector3(100f, 0f, -10f);
            second = cam.AddComponent<Camera>();
        });
        s.Boxes[0].Placement.Position = new Vector3(100f, 0f, 0f);
        s.Frames(2);
        Assert.True(s.Boxes[0].IsVisible);
        Assert.Equal((1, 0), (s.Probes[0].Shown, s.Probes[0].Hidden));
        second!.Enabled = false;
        s.Frames(1);
        Assert.Equal((1, 1), (s.Probes[0].Shown, s.Probes[0].Hidden));
    }

    [Fact]
    public void A_visibility_call_that_disables_other_renderers_does_not_skip_any()
    {
        var s = new Stage(boxes: 4);
        for (int i = 0; i < 4; i++) s.Boxes[i].Placement.Position = new Vector3(500f, 0f, 0f);
        s.Frames(1);
        // This runs in the middle of the pass and takes renderers 0 and 1 out of the list being
        // walked. The later entries shift down, so a plain index would step over boxes 2 and 3,
        // which must still get their calls.
        s.Probes[1].OnShown = p => { s.Boxes[0].Enabled = false; s.Boxes[1].Enabled = false; };
        foreach (var b in s.Boxes) b.Placement.Position = Vector3.Zero;
        s.Frames(1);
        Assert.True(s.Boxes[2].IsVisible);
        Assert.True(s.Boxes[3].IsVisible);
        Assert.Equal(2, s.Probes[2].Shown); // seen at the start, then again now
        Assert.Equal(2, s.Probes[3].Shown);
        Assert.Equal(2, s.Runtime.Render.Renderers.Count);
    }

    [Fact]
    public void The_pass_over_many_renderers_allocates_nothing()
    {
        var s = new Stage(boxes: 2000);
        // The boxes stretch from x = 0 to about 100 and the camera steps along them by 5, so
        // passes keep changing what is in view and the calls are measured too. The pass before the
        // measurement takes any first-use allocations.
        for (int i = 0; i < 2000; i++) s.Boxes[i].Placement.Position = new Vector3(i * 0.05f, 0f, 0f);
        s.Frames(1);
        s.Runtime.Render.UpdateVisibility();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20; i++)
        {
            s.Camera.Placement.Position = new Vector3(i * 5f, 0f, -10f);
            s.Runtime.Render.UpdateVisibility();
        }
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        // The camera ends at x = 95, so some boxes are in view and others far outside; this shows
        // that the passes had both cases to handle.
        Assert.Contains(s.Boxes, b => b.IsVisible);
        Assert.Contains(s.Boxes, b => !b.IsVisible);
    }

    // Round shapes along y are drawn Size.X across in x and z, whatever Size.Z says; a capsule shorter
    // than it is wide is drawn as a ball.
    [Theory]
    [InlineData(Shape.Box, 1f, 2f, 3f, 1f, 2f, 3f)]
    [InlineData(Shape.Sphere, 1f, 2f, 3f, 1f, 2f, 3f)]
    [InlineData(Shape.Cylinder, 1f, 2f, 6f, 1f, 2f, 1f)]
    [InlineData(Shape.Cone, 2f, 3f, 0.1f, 2f, 3f, 2f)]
    [InlineData(Shape.Capsule, 1f, 4f, 0.2f, 1f, 4f, 1f)]
    [InlineData(Shape.Capsule, 2f, 1f, 2f, 2f, 2f, 2f)]
    [InlineData(Shape.Quad, 2f, 3f, 5f, 2f, 3f, 0.01f)]
    public void A_shape_is_bounded_by_the_room_it_takes_as_drawn(Shape shape, float x, float y, float z, float bx, float by, float bz)
    {
        // The renderer belongs to no scene, so its bounds must follow from Shape and Size alone.
        // The quad of 2 × 3 × 5 comes out as 2 × 3 × 0.01: it is a thin slab, and Size.Z plays no
        // part.
        var r = new ShapeRenderer { Shape = shape, Size = new Vector3(x, y, z) };
        var size = r.LocalBounds.Size;
        Assert.Equal(new Vector3(bx, by, bz), size);
    }
}

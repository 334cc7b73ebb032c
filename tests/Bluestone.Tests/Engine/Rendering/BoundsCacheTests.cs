using System.Numerics;
using Bluestone.Engine;
using Bluestone.Engine.Input;
using Bluestone.Engine.Maths;
using Bluestone.Engine.Rendering;
using Bluestone.Engine.Scenes;

namespace Bluestone.Tests.Engine.Rendering;

/// <summary>
/// The visibility pass keeps each renderer's world box until something it is made of changes. Each
/// case changes one such thing on a renderer out of view so that it comes into view: a box left
/// stale would stay unseen.
/// </summary>
public class BoundsCacheTests
{
    /// <summary>
    /// A camera at z = -10 looking along +z; a holder at x 50 with the renderer 50 further right under
    /// it, out of view; a second holder at x -50 where the renderer would stand in view.
    /// </summary>
    public sealed class Stage
    {
        public Stage(Func<SceneObject, Renderer> add)
        {
            Runtime = new Runtime();
            Runtime.Scenes.Register("T", scene =>
            {
                var cam = scene.CreateObject("camera");
                cam.Placement.Position = new Vector3(0f, 0f, -10f);
                Camera = cam.AddComponent<Camera>();
                Holder = scene.CreateObject("holder");
                Holder.Placement.Position = new Vector3(50f, 0f, 0f);
                Home = scene.CreateObject("home");
                Home.Placement.Position = new Vector3(-50f, 0f, 0f);
                var shape = scene.CreateObject("shape", Holder);
                shape.Placement.LocalPosition = new Vector3(50f, 0f, 0f);
                Renderer = add(shape);
                Probe = shape.AddComponent<VisibilityProbe>();
            });
            Runtime.Scenes.Load("T");
            Runtime.Step(InputFrame.Empty);
        }

        public Runtime Runtime { get; }
        public Camera Camera { get; private set; } = null!;
        public SceneObject Holder { get; private set; } = null!;
        public SceneObject Home { get; private set; } = null!;
        public Renderer Renderer { get; private set; } = null!;
        public VisibilityProbe Probe { get; private set; } = null!;
    }

    private static Renderer Cube(SceneObject o) => o.AddComponent<ShapeRenderer>();

    public static TheoryData<string, Func<SceneObject, Renderer>, Action<Stage>> Changes() => new()
    {
        { "the parent moves", Cube, s => s.Holder.Placement.Position = new Vector3(-50f, 0f, 0f) },
        { "the parent turns", Cube, s => s.Holder.Placement.Rotation = Rotations.AngleAxis(180f, Vector3.UnitY) },
        { "the parent's scale flips it over", Cube, s => s.Holder.Placement.LocalScale = new Vector3(-1f, 1f, 1f) },
        { "it moves under another parent", Cube, s => s.Renderer.Object.Placement.SetParent(s.Home.Placement, keepWorld: false) },
        { "its own place changes", Cube, s => s.Renderer.Placement.Position = Vector3.Zero },
        { "its offset", Cube, s => s.Renderer.Offset = new Vector3(-100f, 0f, 0f) },
        { "its size", Cube, s => ((ShapeRenderer)s.Renderer).Size = new Vector3(250f, 1f, 1f) },
        { "its shape", o => o.AddComponent<ShapeRenderer>(r => { r.Shape = Shape.Quad; r.Size = new Vector3(1f, 1f, 250f); }),
            s => ((ShapeRenderer)s.Renderer).Shape = Shape.Box },
        { "its mesh", o => o.AddComponent<MeshRenderer>(r => r.Mesh = Mesh(1f)), s => ((MeshRenderer)s.Renderer).Mesh = Mesh(250f) },
        { "its text", o => o.AddComponent<TextMesh>(t => t.Text = "a"), s => ((TextMesh)s.Renderer).Text = new string('a', 400) },
        { "its letter size", o => o.AddComponent<TextMesh>(t => t.Text = "a"), s => ((TextMesh)s.Renderer).CharacterSize = 400f },
    };

    /// <summary>A flat square mesh reaching <paramref name="half"/> either way along x.</summary>
    private static MeshData Mesh(float half) =>
        new([new Vector3(-half, -1f, 0f), new Vector3(half, -1f, 0f), new Vector3(half, 1f, 0f)], [0, 1, 2]);

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_renderer_comes_into_view_when_what_its_box_is_made_of_changes(string change, Func<SceneObject, Renderer> add, Action<Stage> act)
    {
        var s = new Stage(add);
        s.Runtime.Run(2);
        Assert.False(s.Renderer.IsVisible, change);

        act(s);
        s.Runtime.Run(1);
        Assert.True(s.Renderer.IsVisible, change);
        Assert.Equal((1, 0), (s.Probe.Shown, s.Probe.Hidden));
    }

    [Fact]
    public void A_layer_changed_after_the_box_was_worked_out_still_reaches_the_cameras_mask()
    {
        var s = new Stage(Cube);
        s.Holder.Placement.Position = new Vector3(-50f, 0f, 0f);
        s.Runtime.Run(2);
        Assert.True(s.Renderer.IsVisible);

        s.Camera.CullingMask = ~(1u << 6);
        s.Renderer.Object.Layer = 6; // nothing moved: only the layer tells
        s.Runtime.Run(1);
        Assert.False(s.Renderer.IsVisible);
        s.Renderer.Object.Layer = 0;
        s.Runtime.Run(1);
        Assert.True(s.Renderer.IsVisible);
    }

    [Fact]
    public void A_renderer_that_was_off_while_its_parent_moved_is_placed_right_when_it_comes_back()
    {
        var s = new Stage(Cube);
        s.Runtime.Run(1);
        s.Renderer.Enabled = false;
        s.Holder.Placement.Position = new Vector3(-50f, 0f, 0f); // heard by nobody: the renderer is off
        s.Runtime.Run(1);
        s.Renderer.Enabled = true;
        s.Runtime.Run(1);
        Assert.True(s.Renderer.IsVisible);
    }

    [Fact]
    public void Every_move_of_a_grandparent_reaches_the_renderers_below_whatever_was_read_in_between()
    {
        // holder > arm > (shape, sibling): the sibling's place is read between moves, which works out
        // the chain's world values while the shape's box still waits to be worked out.
        var s = new Stage(Cube);
        var arm = s.Runtime.CreateObject("arm", s.Holder);
        var sibling = s.Runtime.CreateObject("sibling", arm);
        s.Renderer.Object.Placement.SetParent(arm.Placement, keepWorld: true);
        s.Runtime.Run(1);
        Assert.False(s.Renderer.IsVisible);

        float[] holderX = [-50f, 50f, -50f, 50f, -50f];
        for (int i = 0; i < holderX.Length; i++)
        {
            s.Holder.Placement.Position = new Vector3(holderX[i] + 7f, 0f, 0f);
            _ = sibling.Placement.Position;
            s.Holder.Placement.Position = new Vector3(holderX[i], 0f, 0f); // a second move in the same frame
            if (i % 2 == 1) _ = s.Renderer.Placement.Position;
            s.Runtime.Run(1);
            Assert.True(s.Renderer.IsVisible == (holderX[i] < 0f), $"move {i}");
        }
        Assert.Equal((3, 2), (s.Probe.Shown, s.Probe.Hidden));
    }
}

using System.Globalization;
using System.Numerics;
using System.Text;
using Bluestone.Engine;
using Bluestone.Engine.Input;
using Bluestone.Engine.Physics;
using Bluestone.Engine.Rendering;
using Bluestone.Engine.Scenes;

namespace Bluestone.Tests.Engine.Scenes;

/// <summary>
/// Pooled templates: copies built while the scene loads, handed out by Instantiate, taken back by
/// their removal, and living each life as a fresh build would.
/// </summary>
public class TemplatePoolTests
{
    private const string Spark = "Spark";

    // A root with a recorder and a collider, a child with a recorder and a renderer, another child with a recorder.
    private static void RegisterSpark(Runtime rt, List<string> journal) => rt.Templates.Register(Spark, scene =>
    {
        var root = scene.CreateObject("spark");
        root.AddRecorder(journal, "S");
        root.AddComponent<BoxCollider>(b => b.IsTrigger = true);
        var glow = scene.CreateObject("glow", root);
        glow.Placement.LocalPosition = new Vector3(0f, 1f, 0f);
        glow.AddRecorder(journal, "G");
        glow.AddComponent<ShapeRenderer>();
        scene.CreateObject("tail", root).AddRecorder(journal, "T");
        return root;
    });

    private static Runtime Stage(List<string> journal, int ready, Action<Scene>? more = null) => TestScenes.Start(
        rt => RegisterSpark(rt, journal),
        scene =>
        {
            scene.CreateObject("camera").AddComponent<Camera>();
            if (ready > 0) scene.Runtime.Templates.Pool(Spark, ready);
            more?.Invoke(scene);
        });

    private static SceneObject Make(Runtime rt, float x) => rt.Templates.Instantiate(Spark, new Vector3(x, 0f, 0f), Quaternion.Identity);

    /// <summary>The tree as the game sees it: names, tags, layers, active flags, places, components and their switches.</summary>
    private static string Describe(SceneObject obj)
    {
        var text = new StringBuilder();
        void Walk(SceneObject o, int depth)
        {
            var p = o.Placement;
            text.Append(CultureInfo.InvariantCulture, $"{new string(' ', depth)}{o.Name} tag={o.Tag} layer={o.Layer} self={o.ActiveSelf} active={o.ActiveInHierarchy} at={p.LocalPosition} turn={p.LocalRotation} scale={p.LocalScale}:");
            foreach (var c in o.Components) text.Append(CultureInfo.InvariantCulture, $" {c.GetType().Name}({c.Enabled})");
            text.Append('\n');
            foreach (var child in p.Children) Walk(child.Object, depth + 1);
        }
        Walk(obj, 0);
        return text.ToString();
    }

    /// <summary>
    /// Two lives of the template: the first changed in every way a life can change a tree, then
    /// removed; the second made after an object that came later. What the game sees (every call in
    /// order, the state hash, what the physics and the render world hold, the tree) frame by frame.
    /// </summary>
    private static (List<string> Seen, SceneObject First, SceneObject Second) TwoLives(int ready)
    {
        var journal = new List<string>();
        var seen = new List<string>();
        var rt = Stage(journal, ready);
        void Frame(int frames = 1)
        {
            for (int i = 0; i < frames; i++)
            {
                rt.Step(InputFrame.Empty);
                seen.AddRange(journal);
                journal.Clear();
                seen.Add(string.Create(CultureInfo.InvariantCulture,
                    $"hash={rt.ComputeStateHash():x16} colliders={rt.Physics.ColliderCount} renderers={rt.Render.Renderers.Count} objects={rt.Scenes.ActiveScene.Objects.Count}"));
            }
        }

        // A copy made and removed in one frame, before its first-frame call, then made again at once.
        bool made = false;
        rt.CreateObject("maker").AddRecorder(journal, "M", r => r.OnFrameDo = m =>
        {
            if (made) return;
            made = true;
            Make(m.Runtime, 0f).Remove();
        });
        Frame();
        Make(rt, 0.5f).Remove(1f);
        Frame(90);

        var first = Make(rt, 1f);
        var s = first.GetComponent<Recorder>()!;
        s.StartRoutine(s.Ticking());
        s.Schedule(nameof(Recorder.Ping), 1f);
        first.Remove(3f);
        Frame(2);
        first.Name = "renamed";
        first.Tag = "lit";
        first.Layer = 5;
        first.Placement.LocalScale = new Vector3(2f);
        var glow = first.FindChild("glow")!;
        glow.SetActive(false);
        glow.Placement.LocalPosition = new Vector3(5f, 5f, 5f);
        first.FindChild("tail")!.Remove();
        s.Enabled = false;
        rt.Remove(first.GetComponent<BoxCollider>()!);
        first.AddRecorder(journal, "X");
        rt.CreateObject("stranger", glow).AddRecorder(journal, "Y");
        Frame();
        first.Remove();
        Frame();

        rt.CreateObject("late").AddRecorder(journal, "L");
        var second = Make(rt, 2f);
        seen.Add(Describe(second));
        Frame(240); // past the first life's delayed removal and its scheduled call
        seen.Add(Describe(second));
        second.Remove();
        Frame();
        rt.Unload();
        return (seen, first, second);
    }

    [Fact]
    public void A_copy_from_the_pool_lives_each_life_exactly_as_a_fresh_build()
    {
        var fresh = TwoLives(ready: 0);
        var pooled = TwoLives(ready: 2);

        Assert.NotSame(fresh.First, fresh.Second);
        Assert.Same(pooled.First, pooled.Second); // the second life is the first copy's, taken back
        Assert.Equal(fresh.Seen, pooled.Seen);
        Assert.Contains("S.first", fresh.Seen);
        Assert.DoesNotContain("S.ping", fresh.Seen);
    }

    [Fact]
    public void A_ready_copy_is_out_of_play_until_handed_out_and_again_once_its_removal_takes_effect()
    {
        var journal = new List<string>();
        var rt = Stage(journal, ready: 2);
        var scene = rt.Scenes.ActiveScene;
        void OutOfPlay()
        {
            Assert.DoesNotContain(scene.Objects, o => o.Name is "spark" or "glow" or "tail");
            Assert.Null(rt.Scenes.FindByName("glow", includeInactive: true));
            Assert.Equal(0, rt.Physics.ColliderCount);
            Assert.DoesNotContain(rt.Render.Renderers, r => r.Object.Name == "glow");
        }
        OutOfPlay();
        Assert.Equal(2, rt.Templates.ReadyCopies(Spark));
        Assert.DoesNotContain("S.create", journal); // built with its calls held back

        var spark = Make(rt, 4f);
        Assert.Equal(1, rt.Templates.ReadyCopies(Spark));
        Assert.Contains(spark, scene.Objects);
        Assert.Equal(1, rt.Physics.ColliderCount);
        Assert.Equal(new Vector3(4f, 1f, 0f), spark.FindChild("glow")!.Placement.Position);
        Assert.Equal(["S.create", "S.enabled", "G.create", "G.enabled", "T.create", "T.enabled"], journal);
        rt.Step(InputFrame.Empty);
        Assert.Contains(rt.Render.Renderers, r => r.Object.Name == "glow");

        journal.Clear();
        spark.Remove();
        rt.Step(InputFrame.Empty);
        Assert.Equal(["S.frame", "G.frame", "T.frame", "S.after", "G.after", "T.after", "S.disabled", "G.disabled", "T.disabled", "S.removed", "G.removed", "T.removed"], journal);
        Assert.Equal(2, rt.Templates.ReadyCopies(Spark));
        Assert.False(spark.IsAlive());
        Assert.False(spark.GetComponent<Recorder>().IsAlive());
        OutOfPlay();
        rt.Unload();
    }

    [Fact]
    public void A_copy_with_part_of_its_tree_living_on_elsewhere_or_of_an_unloaded_scene_is_not_taken_back()
    {
        var journal = new List<string>();
        SceneObject? keeper = null;
        var rt = Stage(journal, ready: 2, scene => keeper = scene.CreateObject("keeper"));
        var spark = Make(rt, 0f);
        var tail = spark.FindChild("tail")!;
        tail.Placement.SetParent(keeper!.Placement);
        spark.Remove();
        rt.Step(InputFrame.Empty);
        Assert.Equal(1, rt.Templates.ReadyCopies(Spark));
        Assert.True(tail.IsAlive());

        var other = Make(rt, 0f);
        var third = Make(rt, 0f); // none ready: a new one is built, and joins the pool
        Assert.NotSame(spark, other);
        Assert.NotSame(spark, third);
        Assert.NotSame(other, third);
        Assert.Equal(0, rt.Templates.ReadyCopies(Spark));
        third.Remove();
        rt.Step(InputFrame.Empty);
        Assert.Equal(1, rt.Templates.ReadyCopies(Spark));

        // Unloading: the copy in play goes with its calls once, the ready one with the scene.
        journal.Clear();
        rt.Unload();
        Assert.Equal(1, journal.Count(l => l == "S.removed"));
        Assert.Equal(0, rt.Templates.ReadyCopies(Spark));
        var next = Make(rt, 0f);
        Assert.NotSame(other, next);
        Assert.NotSame(third, next);
        next.Remove();
        rt.Step(InputFrame.Empty);
        Assert.Equal(0, rt.Templates.ReadyCopies(Spark)); // the empty scene keeps no pool
    }

    [Fact]
    public void A_copy_taken_back_and_handed_out_again_in_one_end_of_frame_gets_each_call_once()
    {
        var journal = new List<string>();
        SceneObject? first = null, again = null;
        SceneObject? relay = null;
        var rt = Stage(journal, ready: 1, scene =>
        {
            relay = scene.CreateObject("relay");
            relay.AddRecorder(journal, "R", r => r.OnRemovedDo = x => again = Make(x.Runtime, 9f));
            scene.CreateObject("trigger").AddRecorder(journal, "P", r => r.OnRemovedDo = _ => relay.Remove());
        });
        first = Make(rt, 0f);
        rt.Step(InputFrame.Empty);
        first.Remove();
        rt.Scenes.FindByName("trigger")!.Remove(); // its removal asks for the relay's, whose removal makes a spark
        rt.Step(InputFrame.Empty);
        Assert.Same(first, again);
        journal.Clear();
        rt.Step(InputFrame.Empty);
        Assert.Equal(["S.first", "G.first", "T.first", "S.frame", "G.frame", "T.frame", "S.after", "G.after", "T.after"], journal);
        journal.Clear();
        rt.Step(InputFrame.Empty);
        Assert.Equal(["S.frame", "G.frame", "T.frame", "S.after", "G.after", "T.after"], journal);
        rt.Unload();
    }

    [Fact]
    public void Only_a_template_that_builds_one_tree_and_asks_for_nothing_can_be_pooled()
    {
        var rt = TestScenes.Start(rt =>
        {
            rt.Templates.Register("Two", scene =>
            {
                scene.CreateObject("stray");
                return scene.CreateObject("root");
            });
            rt.Templates.Register("Plain", scene => scene.CreateObject("plain"));
            rt.Templates.Register("Timed", scene =>
            {
                var root = scene.CreateObject("timed");
                root.Remove(2f);
                return root;
            });
        }, _ => { });
        var e = Assert.Throws<InvalidOperationException>(() => rt.Templates.Pool("Two", 1));
        Assert.Contains("'stray' outside its root 'root'", e.Message);
        e = Assert.Throws<InvalidOperationException>(() => rt.Templates.Pool("Timed", 1));
        Assert.Contains("asks for the removal of 'timed' while it builds", e.Message);
        Assert.Empty(rt.Scenes.ActiveScene.Objects);
        Assert.Throws<KeyNotFoundException>(() => rt.Templates.Pool("Missing", 1));
        Assert.Throws<ArgumentOutOfRangeException>(() => rt.Templates.Pool("Plain", -1));
        rt.Unload();
    }
}

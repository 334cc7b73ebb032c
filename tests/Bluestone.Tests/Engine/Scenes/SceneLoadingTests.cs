/*
 * Checks what happens around scene changes and removals: when a load takes effect, the order of
 * the callbacks, which lists an object leaves, and which listeners stay behind. Load and Remove
 * only ask; the tests call Step to carry the request out and then read the journal or the lists.
 * The nested Announcer is static and outlives every runtime, which is what the audit test relies
 * on.
 */
using Bluestone.Engine;
using Bluestone.Engine.Animation;
using Bluestone.Engine.Input;
using Bluestone.Engine.Rendering;
using Bluestone.Engine.Scenes;

namespace Bluestone.Tests.Engine.Scenes;

public class SceneLoadingTests
{
    [Fact]
    public void A_background_load_holds_at_exactly_point_nine_until_activation_is_allowed()
    {
        var rt = new Runtime();
        rt.Scenes.Register("A", s => s.CreateObject("a"));
        rt.Scenes.Register("B", s => s.CreateObject("b"));
        rt.Scenes.Load("A");
        rt.Step(InputFrame.Empty);
        var op = rt.Scenes.LoadInBackground("B");
        // Set before the first step after the request, so the load cannot activate before the hold
        // is in place.
        op.AllowActivation = false;
        rt.Run(30);
        // Compared without a tolerance, since code that waits for 0.9 would miss a value just
        // beside it.
        Assert.Equal(0.9f, op.Progress);
        Assert.False(op.IsDone);
        Assert.Equal("A", rt.Scenes.ActiveSceneName);
        op.AllowActivation = true;
        rt.Step(InputFrame.Empty);
        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.Equal("B", rt.Scenes.ActiveSceneName);
    }

    [Fact]
    public void Unloading_disables_every_component_before_removing_any_and_keeps_kept_alive_objects_with_their_routines()
    {
        var journal = new List<string>();
        Recorder? kept = null;
        Recorder? local = null;
        var rt = new Runtime();
        rt.Scenes.Register("A", s =>
        {
            local = s.CreateObject("one").AddRecorder(journal, "One");
            s.CreateObject("two").AddRecorder(journal, "Two");
            kept = s.CreateObject("music").AddRecorder(journal, "Kept");
        });
        rt.Scenes.Register("B", s => { });
        rt.Scenes.Load("A");
        rt.Step(InputFrame.Empty);
        // Music is created in scene A like the others, and only this call lets it outlive A.
        rt.Scenes.KeepAlive(kept!.Object);
        kept.StartRoutine(kept.Ticking());
        rt.Scenes.Load("B");
        // Cleared after the request and before the step, so the journal holds just the frame in
        // which the scenes change.
        journal.Clear();
        rt.Step(InputFrame.Empty);
        // Both disabled calls come before the first removed call, so a component being removed
        // finds its neighbours already disabled. The kept recorder gets neither call, and its
        // routine still runs in that same frame.
        Assert.Equal(["One.disabled", "Two.disabled", "One.removed", "Two.removed", "Kept.frame", "Kept.routine", "Kept.after"], journal);
        Assert.False(local.IsAlive());
        Assert.True(kept.IsAlive());
    }

    [Fact]
    public void Objects_removed_together_leave_every_list_at_once_and_the_others_keep_their_order()
    {
        var journal = new List<string>();
        var spin = new Clip("Spin", 1f, WrapMode.Loop);
        var objects = new List<SceneObject>();
        var rt = TestScenes.Start(s =>
        {
            // Every object joins several lists: scene objects, tags, renderers, clip players,
            // routines and scheduled calls. A removal has to reach all of them.
            for (int i = 0; i < 6; i++)
            {
                var o = s.CreateObject($"o{i}");
                o.Tag = "stone";
                o.AddComponent<ShapeRenderer>();
                o.AddComponent<ClipPlayer>(p => { p.AddClip(spin); p.PlayAutomatically = true; });
                var r = o.AddRecorder(journal, $"R{i}");
                r.StartRoutine(r.Ticking());
                r.ScheduleRepeating(nameof(Recorder.Ping), 0f, 1f / 60f);
                objects.Add(o);
            }
        });
        // Neither ascending nor descending, so the expected journal can tell request order from
        // creation order. The gaps at 1, 3 and 4 include two neighbours, which a removal that
        // skips an entry while closing up would get wrong.
        foreach (int i in new[] { 4, 1, 3 }) objects[i].Remove();
        journal.Clear();
        rt.Step(InputFrame.Empty);
        // In the order they were asked for: all disabled first, then all removed.
        Assert.Equal(["R4.disabled", "R1.disabled", "R3.disabled", "R4.removed", "R1.removed", "R3.removed"],
            journal.Where(j => j.EndsWith(".disabled", StringComparison.Ordinal) || j.EndsWith(".removed", StringComparison.Ordinal)));

        // The next frame hears only the others: their routines and calls, in creation order.
        journal.Clear();
        rt.Step(InputFrame.Empty);
        // Calls are grouped by phase, not by object: frame, scheduled calls, routines, then after
        // movement. Within a phase the survivors 0, 2 and 5 keep their creation order.
        Assert.Equal(["R0.frame", "R2.frame", "R5.frame", "R0.ping", "R2.ping", "R5.ping", "R0.routine", "R2.routine", "R5.routine", "R0.after", "R2.after", "R5.after"], journal);
        Assert.Equal(["o0", "o2", "o5"], rt.Scenes.ActiveScene.Objects.Select(o => o.Name));
        Assert.Equal(["o0", "o2", "o5"], rt.Render.Renderers.Select(r => r.Object.Name));
        Assert.Equal(3, rt.Animation.Count);
        var stones = new List<SceneObject>();
        rt.Scenes.FindAllWithTag("stone", stones);
        Assert.Equal(["o0", "o2", "o5"], stones.Select(o => o.Name));

        // A renderer switched off and on again joins the end; the rest close up behind it.
        objects[0].GetComponent<ShapeRenderer>()!.Enabled = false;
        objects[0].GetComponent<ShapeRenderer>()!.Enabled = true;
        objects[2].Remove();
        rt.Step(InputFrame.Empty);
        // Switching o0 off and on turns o0, o2, o5 into o2, o5, o0, and removing o2 then leaves
        // o5, o0.
        Assert.Equal(["o5", "o0"], rt.Render.Renderers.Select(r => r.Object.Name));
        // The clip players are counted apart from the renderers. Only the removal of o2 lowers
        // this count, from 3 to 2.
        Assert.Equal(2, rt.Animation.Count);
    }

    [Fact]
    public void The_audit_reports_a_removed_listener_left_in_a_static_list_and_nothing_once_it_leaves()
    {
        var rt = new Runtime();
        rt.Scenes.Register("A", s =>
        {
            s.CreateObject("good").AddComponent<PoliteListener>();
            s.CreateObject("bad").AddComponent<ForgetfulListener>();
        });
        rt.Scenes.Register("B", s => { });
        rt.Scenes.Load("A");
        rt.Step(InputFrame.Empty);
        rt.Scenes.Load("B");
        rt.Step(InputFrame.Empty);
        // Both components are gone with scene A by now. The polite one unsubscribed when it was
        // disabled, so just the other is still held by the event.
        var stale = ListenerAudit.FindStaleListeners(typeof(SceneLoadingTests).Assembly);
        Assert.Equal(["Announcer.OnSomething: ForgetfulListener on 'bad'"], stale);
        // The event is static, so a listener left here would show up in later audits of this
        // assembly.
        Announcer.Reset();
        Assert.Empty(ListenerAudit.FindStaleListeners(typeof(SceneLoadingTests).Assembly));
    }

    [Fact]
    public void A_load_of_an_unknown_scene_is_refused_at_once()
    {
        var rt = new Runtime();
        // No step follows, so the exception has to come from Load itself.
        Assert.Throws<KeyNotFoundException>(() => rt.Scenes.Load("Nowhere"));
    }

    public static class Announcer
    {
        public static event Action? OnSomething;
        public static void Reset() => OnSomething = null;
        public static void Raise() => OnSomething?.Invoke();
    }

    private sealed class PoliteListener : Component
    {
        protected internal override void OnEnabled() => Announcer.OnSomething += Heard;
        /// <summary>
        /// Delegates made from the same method on the same object are equal, so this removes the
        /// entry added in OnEnabled.
        /// </summary>
        protected internal override void OnDisabled() => Announcer.OnSomething -= Heard;
        private void Heard() { }
    }

    private sealed class ForgetfulListener : Component
    {
        /// <summary>
        /// Has no matching unsubscribe on purpose: it is the stale listener that the audit must
        /// find.
        /// </summary>
        protected internal override void OnEnabled() => Announcer.OnSomething += Heard;
        private void Heard() { }
    }
}

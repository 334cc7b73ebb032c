/*
 * Pins down the order in which components get their lifecycle calls, and how objects are found,
 * messaged and removed. Recorder components write "label.event" lines into a shared journal, and a
 * test compares the whole list, so an extra, missing or misplaced call fails it. Tests that start
 * through TestScenes.Start have already run one frame; those that build a Runtime by hand must
 * register, load and step themselves. Clearing the journal separates the start-up calls from the
 * frame under test.
 */
using Bluestone.Engine;
using Bluestone.Engine.Input;
using Bluestone.Engine.Scenes;

namespace Bluestone.Tests.Engine.Scenes;

public class LifecycleTests
{
    /// <summary>
    /// All creation and enabled calls come before the loaded notice, and first-frame calls follow
    /// it. Starting a routine runs its first part at once, so A.routine appears between A.first and
    /// B.first. In the second frame the routine resumes after all frame calls and before the after
    /// calls.
    /// </summary>
    [Fact]
    public void A_scene_runs_creation_then_loaded_notice_then_first_frame_then_the_frame_phases()
    {
        var journal = new List<string>();
        var rt = new Runtime();
        rt.Scenes.Register("T", scene =>
        {
            var a = scene.CreateObject("a");
            a.AddRecorder(journal, "A", r => r.OnFirstDo = x => x.StartRoutine(x.Ticking()));
            scene.CreateObject("b").AddRecorder(journal, "B");
        });
        // The handler must be attached before the frame that performs the load, which is why this
        // test builds its Runtime by hand.
        rt.Scenes.SceneLoaded += _ => journal.Add("loaded");
        rt.Scenes.Load("T");
        Assert.Empty(journal); // a load takes effect at the start of the next frame
        rt.Step(InputFrame.Empty);
        Assert.Equal(
            ["A.create", "A.enabled", "B.create", "B.enabled", "loaded", "A.first", "A.routine", "B.first", "A.frame", "B.frame", "A.after", "B.after"],
            journal);

        journal.Clear();
        rt.Step(InputFrame.Empty);
        Assert.Equal(["A.frame", "B.frame", "A.routine", "A.after", "B.after"], journal);
    }

    [Fact]
    public void Instantiating_inside_a_creation_call_creates_the_whole_tree_before_returning_and_defers_first_frames()
    {
        var journal = new List<string>();
        Recorder? child = null;
        var rt = TestScenes.Start(scene =>
        {
            scene.Runtime.Templates.Register("Character", s =>
            {
                var root = s.CreateObject("character");
                root.AddRecorder(journal, "C");
                s.CreateObject("hand", root).AddRecorder(journal, "H");
                return root;
            });
            // Instantiate runs inside M's creation call, so the created and enabled calls of C and
            // H are nested between M.create and M.enabled. The first-frame calls follow the order
            // in which components were enabled, with M last, while the frame calls start with M.
            scene.CreateObject("manager").AddRecorder(journal, "M", r => r.OnCreateDo = m =>
            {
                var made = m.Runtime.Templates.Instantiate("Character", new System.Numerics.Vector3(3, 0, 0), System.Numerics.Quaternion.Identity);
                journal.Add("instantiated");
                child = made.GetComponent<Recorder>();
                // The new label shows up in C2.first, which proves that the first-frame call had
                // not yet run when Instantiate returned.
                child!.Label = "C2"; // the builder sets fields between creation and the first frame
            });
        });
        Assert.Equal(
            ["M.create", "C.create", "C.enabled", "H.create", "H.enabled", "instantiated", "M.enabled", "C2.first", "H.first", "M.first", "M.frame", "C2.frame", "H.frame", "M.after", "C2.after", "H.after"],
            journal);
        Assert.Equal(3f, child!.Placement.Position.X);
        Assert.Equal("hand", child.Object.GetChild(0).Name);
        _ = rt;
    }

    /// <summary>
    /// Creation and enabling happen at once, inside the spawner's frame call, but the new object
    /// gets no first, frame or after call in that frame. In the next one L.first comes ahead of all
    /// frame calls, including the older spawner's.
    /// </summary>
    [Fact]
    public void An_object_created_during_the_frame_starts_on_the_next_frame_before_its_first_frame_call()
    {
        var journal = new List<string>();
        bool made = false;
        var rt = TestScenes.Start(scene => scene.CreateObject("spawner").AddRecorder(journal, "S", r => r.OnFrameDo = s =>
        {
            // The frame call repeats each frame, so without this guard the second step would spawn
            // another object and add its lines to the journal.
            if (made) return;
            made = true;
            s.Runtime.CreateObject("late").AddRecorder(journal, "L");
        }));
        Assert.Equal(["S.create", "S.enabled", "S.first", "S.frame", "L.create", "L.enabled", "S.after"], journal);
        journal.Clear();
        rt.Step(InputFrame.Empty);
        Assert.Equal(["L.first", "S.frame", "L.frame", "S.after", "L.after"], journal);
    }

    [Fact]
    public void Disabling_and_enabling_pairs_the_calls_and_an_inactive_object_is_created_on_first_activation()
    {
        var journal = new List<string>();
        SceneObject? hidden = null;
        Recorder? shown = null;
        var rt = TestScenes.Start(scene =>
        {
            shown = scene.CreateObject("shown").AddRecorder(journal, "S");
            hidden = scene.CreateObject("hidden");
            hidden.AddRecorder(journal, "H");
            // Creation calls have not run while the scene is still being built, so switching the
            // object off here puts off H.create until its first activation.
            hidden.SetActive(false);
        });
        Assert.DoesNotContain("H.create", journal);
        journal.Clear();

        shown!.Enabled = false;
        // Setting the same value again must be silent: the journal holds a single S.disabled.
        shown.Enabled = false;
        hidden!.SetActive(true);
        rt.Step(InputFrame.Empty);
        // S.enabled is written by the setter itself, as no frame runs before the journal is
        // compared.
        shown.Enabled = true;
        Assert.Equal(["S.disabled", "H.create", "H.enabled", "H.first", "H.frame", "H.after", "S.enabled"], journal);
        journal.Clear();
        rt.Step(InputFrame.Empty);
        Assert.Equal(["S.frame", "H.frame", "S.after", "H.after"], journal); // creation order; S started long ago: no second first-frame call
    }

    /// <summary>
    /// Removing an object takes its children with it, but only after the frame's last phase. Until
    /// then both keep getting calls and can be found by tag. At the end the whole tree is disabled
    /// first and only then removed, so no removed call comes before a disabled one.
    /// </summary>
    [Fact]
    public void Removal_waits_for_the_end_of_the_frame_and_then_reads_as_missing()
    {
        var journal = new List<string>();
        Recorder? victim = null;
        SceneObject? found = null;
        var rt = TestScenes.Start(scene =>
        {
            var parent = scene.CreateObject("victim");
            parent.Tag = "target";
            victim = parent.AddRecorder(journal, "V", r => r.OnFrameDo = v =>
            {
                v.Object.Remove();
                found = v.FindWithTag("target");
            });
            scene.CreateObject("child", parent).AddRecorder(journal, "C");
            scene.CreateObject("other").AddRecorder(journal, "O", r => r.OnFrameDo = o => journal.Add($"victim alive={victim.IsAlive()}"));
        });
        Assert.Same(victim!.Object, found); // still found in the frame of its removal
        // SkipWhile drops the creation and first-frame lines, so the comparison starts at the
        // frame phase.
        Assert.Equal(["V.frame", "C.frame", "O.frame", "victim alive=True", "V.after", "C.after", "O.after", "V.disabled", "C.disabled", "V.removed", "C.removed"],
            journal.SkipWhile(l => l != "V.frame"));
        // The variable still holds the object, so a null check would not notice the removal;
        // IsAlive has to be asked.
        Assert.False(victim.IsAlive());
        Assert.False(victim.Object.IsAlive());
        Assert.Null(rt.Scenes.FindWithTag("target"));
        journal.Clear();
        rt.Step(InputFrame.Empty);
        Assert.Equal(["O.frame", "victim alive=False", "O.after"], journal);
    }

    [Fact]
    public void Messages_by_name_reach_every_component_that_has_the_operation()
    {
        var journal = new List<string>();
        SceneObject? target = null;
        TestScenes.Start(scene =>
        {
            target = scene.CreateObject("target");
            target.AddRecorder(journal, "A");
            target.AddRecorder(journal, "B");
            target.AddComponent<Silent>();
        });
        journal.Clear();
        // The argument is handed to the operation, as the True in the journal shows. Each message
        // reaches A before B, and the Silent component, which has no such operation, is passed
        // over without an error. A name that nobody knows is ignored in the same way.
        target!.SendMessage("IsVisible", true);
        target.SendMessage("Ping");
        target.SendMessage("NoSuchOperation");
        Assert.Equal(["A.visible=True", "B.visible=True", "A.ping", "B.ping"], journal);
    }

    [Fact]
    public void Find_by_tag_and_name_works_during_creation_and_finds_kept_alive_objects()
    {
        var rt = new Runtime();
        SceneObject? seenInCreation = null;
        SceneObject? keeper = null;
        rt.Scenes.Register("First", scene =>
        {
            keeper = scene.CreateObject("_Keeper");
            keeper.Tag = "keeper";
            // The finder is added before its partner exists, yet it finds it, because OnCreate
            // runs only after the scene callback has built every object.
            scene.CreateObject("finder").AddComponent<Finder>(f => f.Found = o => seenInCreation = o);
            var late = scene.CreateObject("partner");
            late.Tag = "partner";
        });
        rt.Scenes.Register("Second", scene => scene.CreateObject("plain"));
        rt.Scenes.Load("First");
        rt.Step(InputFrame.Empty);
        Assert.Equal("partner", seenInCreation!.Name);
        // Marked before the next load, the keeper outlives its scene and can still be found by tag
        // and by name, while the unmarked finder goes with the scene.
        rt.Scenes.KeepAlive(keeper!);
        rt.Scenes.Load("Second");
        rt.Step(InputFrame.Empty);
        Assert.Same(keeper, rt.Scenes.FindWithTag("keeper"));
        Assert.Same(keeper, rt.Scenes.FindByName("_Keeper"));
        Assert.Null(rt.Scenes.FindByName("finder"));
    }

    private sealed class Silent : Component;

    private sealed class Finder : Component
    {
        /// <summary>
        /// Set by the AddComponent callback, which runs before OnCreate calls it; a Finder added
        /// without that callback would fail there on null.
        /// </summary>
        public Action<SceneObject?> Found = null!;
        protected internal override void OnCreate() => Found(FindWithTag("partner"));
    }
}

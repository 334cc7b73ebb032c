using System.Runtime.InteropServices;
using Bluestone.Engine.Logging;

namespace Bluestone.Engine.Scenes;

/// <summary>
/// Runs the creation, enabled, disabled, first-frame, per-frame, after-movement and removal calls in
/// the order the game relies on, and holds back template trees until they are placed.
/// </summary>
internal sealed class Lifecycle
{
    private readonly Runtime _runtime;
    private readonly List<Component> _frame = [];
    private readonly List<Component> _afterMovement = [];
    private readonly List<Component> _newcomers = [];
    private List<Component> _pendingStart = [];
    private List<Component> _keptForStart = [];
    private readonly List<SceneObject> _pendingObjectRemoval = new(16);
    private readonly List<Component> _pendingComponentRemoval = new(16);

    // Kept between frames so a removal allocates nothing: the lists taken from the pending ones, and
    // the trees being removed (a removal's calls may ask for more removals, which wait for the next
    // round; one that reaches RemoveObjectsNow itself meanwhile gets lists of its own).
    private readonly List<SceneObject> _takenObjects = new(16);
    private readonly List<Component> _takenComponents = new(16);
    private readonly List<SceneObject> _removing = new(64);
    private readonly HashSet<SceneObject> _removingSeen = new(64, ReferenceEqualityComparer.Instance);
    private readonly List<Scene> _removingScenes = new(1);
    private bool _removingNow;
    private readonly List<(SceneObject obj, double at)> _delayedRemoval = new(16);
    private readonly Stack<List<SceneObject>> _batches = new();
    private readonly Stack<List<SceneObject>> _spareBatches = new();
    private bool _listsDirty;

    // Components of pooled copies (ready or in play) that take per-frame and after-movement calls: the
    // per-frame lists keep room for them all, so a copy handed out in play never grows them.
    private int _pooledFrame;
    private int _pooledAfterMovement;

    public Lifecycle(Runtime runtime) => _runtime = runtime;

    internal bool InBatch => _batches.Count > 0;

    // ---- template batches ----

    internal void BeginBatch() => _batches.Push(_spareBatches.Count > 0 ? _spareBatches.Pop() : []);

    /// <summary>The objects of the innermost batch so far, in creation order.</summary>
    internal List<SceneObject> CurrentBatch => _batches.Peek();

    /// <summary>Ends the innermost batch without making its objects live (a copy built for a pool); give the list back with <see cref="RecycleBatch"/>.</summary>
    internal List<SceneObject> TakeBatch() => _batches.Pop();

    internal void RecycleBatch(List<SceneObject> batch)
    {
        batch.Clear();
        _spareBatches.Push(batch);
    }

    internal void Enlist(SceneObject obj)
    {
        if (_batches.Count > 0) _batches.Peek().Add(obj);
        else obj.Live = true;
    }

    /// <summary>Makes the batch's objects live and runs their creation and enabled calls, object by object.</summary>
    internal void EndBatch()
    {
        var batch = _batches.Pop();
        foreach (var obj in batch) obj.Live = true;
        foreach (var obj in batch)
            if (!obj.IsRemoved && obj.ActiveInHierarchy) ObjectActivated(obj);
        RecycleBatch(batch);
    }

    internal void DiscardBatch()
    {
        var batch = _batches.Pop();
        foreach (var obj in batch)
        {
            obj.IsRemoved = true;
            obj.Scene.Forget(obj);
        }
        RecycleBatch(batch);
    }

    /// <summary>Its removal was asked for, at the end of the frame or later.</summary>
    internal bool RemovalRequested(SceneObject obj)
    {
        if (obj.RemovalPending) return true;
        foreach (var (waiting, _) in _delayedRemoval)
            if (waiting == obj) return true;
        return false;
    }

    internal void CountPooledHooks(PooledCopy copy) => copy.CountHooks(ref _pooledFrame, ref _pooledAfterMovement);

    internal void ForgetPooledHooks(PooledCopy copy)
    {
        int frame = 0, after = 0;
        copy.CountHooks(ref frame, ref after);
        _pooledFrame -= frame;
        _pooledAfterMovement -= after;
    }

    // ---- activation ----

    internal void ComponentAdded(Component c)
    {
        if (c.Object.ActiveInHierarchy) Activate(c);
    }

    internal void Activate(Component c)
    {
        if (!c.Object.ActiveInHierarchy || c.IsRemoved) return;
        if (!c.Created) Create(c);
        if (c.Enabled && !c.Listening && c.Object.ActiveInHierarchy && !c.IsRemoved)
        {
            c.Listening = true;
            Call(c, static x => x.OnEnabled(), "enabled");
            QueueStart(c);
        }
    }

    internal void Deactivate(Component c)
    {
        if (!c.Listening) return;
        c.Listening = false;
        Call(c, static x => x.OnDisabled(), "disabled");
    }

    internal void ObjectActivated(SceneObject obj)
    {
        var comps = obj.Components;
        for (int i = 0; i < comps.Count; i++) Activate(comps[i]);
    }

    internal void ObjectDeactivated(SceneObject obj)
    {
        var comps = obj.Components;
        for (int i = 0; i < comps.Count; i++) Deactivate(comps[i]);
        _runtime.Routines.StopAllOn(obj);
    }

    private void Create(Component c)
    {
        c.Created = true;
        if ((c.Hooks & (ComponentHooks.Frame | ComponentHooks.AfterMovement)) != 0) _newcomers.Add(c);
        Call(c, static x => x.OnCreate(), "creation");
    }

    private void QueueStart(Component c)
    {
        if (c.Started || c.QueuedForStart) return;
        c.QueuedForStart = true;
        _pendingStart.Add(c);
    }

    // ---- the frame ----

    /// <summary>First-frame calls of everything created or enabled since the last frame (and of what those create).</summary>
    internal void RunFirstFrames()
    {
        while (_pendingStart.Count > 0)
        {
            var batch = _pendingStart;
            _pendingStart = _keptForStart;
            _keptForStart = batch;
            for (int i = 0; i < batch.Count; i++)
            {
                var c = batch[i];
                if (c.IsRemoved) { c.QueuedForStart = false; continue; }
                if (!c.IsActiveAndEnabled) { _pendingStart.Add(c); continue; }
                c.QueuedForStart = false;
                c.Started = true;
                Call(c, static x => x.OnFirstFrame(), "first frame");
            }
            batch.Clear();
            // Components still disabled wait in the list; stop when a pass started nothing new.
            if (_pendingStart.TrueForAll(static c => !c.IsActiveAndEnabled)) break;
        }
    }

    // The two hot loops call the components directly (no delegate) and guard only when asked to.
    // "Listening" is true exactly while a component is enabled on an active, unremoved object, so the
    // test reads the component alone. The lists only change between phases, so a span is safe.
    internal void RunFrame()
    {
        MergeNewcomers();
        var list = CollectionsMarshal.AsSpan(_frame);
        bool guard = !_runtime.RethrowErrors;
        foreach (var c in list)
        {
            if (!c.Started || !c.Listening) continue;
            if (!guard) c.OnFrame();
            else
            {
                try { c.OnFrame(); }
                catch (Exception e) { Log.Write($"error in the frame call of {c}: {e}"); }
            }
        }
    }

    internal void RunAfterMovement()
    {
        MergeNewcomers();
        var list = CollectionsMarshal.AsSpan(_afterMovement);
        bool guard = !_runtime.RethrowErrors;
        foreach (var c in list)
        {
            if (!c.Started || !c.Listening) continue;
            if (!guard) c.AfterMovement();
            else
            {
                try { c.AfterMovement(); }
                catch (Exception e) { Log.Write($"error in the after movement call of {c}: {e}"); }
            }
        }
    }

    private void MergeNewcomers()
    {
        if (_newcomers.Count == 0) return;
        _newcomers.Sort(static (a, b) => a.Sequence.CompareTo(b.Sequence));
        int frame = 0, after = 0;
        foreach (var c in _newcomers)
        {
            if ((c.Hooks & ComponentHooks.Frame) != 0) frame++;
            if ((c.Hooks & ComponentHooks.AfterMovement) != 0) after++;
        }
        MakeRoom(_frame, frame, _pooledFrame);
        MakeRoom(_afterMovement, after, _pooledAfterMovement);
        foreach (var c in _newcomers)
        {
            if ((c.Hooks & ComponentHooks.Frame) != 0) InsertBySequence(_frame, c);
            if ((c.Hooks & ComponentHooks.AfterMovement) != 0) InsertBySequence(_afterMovement, c);
        }
        _newcomers.Clear();
    }

    // A list that must grow grows by the pooled copies' share too (while the level loads, when its own
    // components join), so copies handed out in play find room.
    private static void MakeRoom(List<Component> list, int joining, int pooled)
    {
        if (list.Count + joining > list.Capacity) list.EnsureCapacity(list.Count + joining + Math.Max(0, pooled));
    }

    private static void InsertBySequence(List<Component> list, Component c)
    {
        if (list.Count == 0 || list[^1].Sequence < c.Sequence) { list.Add(c); return; }
        int lo = 0, hi = list.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            if (list[mid].Sequence < c.Sequence) lo = mid + 1; else hi = mid;
        }
        list.Insert(lo, c);
    }

    // ---- removal ----

    internal void RequestRemoval(SceneObject obj, float delay = 0f)
    {
        if (obj.IsRemoved || obj.RemovalPending) return;
        if (delay > 0f)
        {
            _delayedRemoval.Add((obj, _runtime.Time.Time + delay));
            return;
        }
        obj.RemovalPending = true;
        _pendingObjectRemoval.Add(obj);
    }

    internal void RequestRemoval(Component c)
    {
        if (c.IsRemoved || c.RemovalPending) return;
        c.RemovalPending = true;
        _pendingComponentRemoval.Add(c);
    }

    internal void RunDelayedRemovals()
    {
        if (_delayedRemoval.Count == 0) return;
        double now = _runtime.Time.Time;
        for (int i = 0; i < _delayedRemoval.Count; i++)
        {
            var (obj, at) = _delayedRemoval[i];
            if (at > now) continue;
            _delayedRemoval.RemoveAt(i--);
            RequestRemoval(obj);
        }
    }

    /// <summary>End of frame: removed objects and components get their disabled and removal calls.</summary>
    internal void ProcessRemovals()
    {
        while (_pendingObjectRemoval.Count > 0 || _pendingComponentRemoval.Count > 0)
        {
            if (_pendingComponentRemoval.Count > 0)
            {
                var comps = Take(_pendingComponentRemoval, _takenComponents);
                foreach (var c in comps) RemoveComponentNow(c);
                comps.Clear();
            }
            if (_pendingObjectRemoval.Count > 0)
            {
                var objs = Take(_pendingObjectRemoval, _takenObjects);
                RemoveObjectsNow(objs);
                objs.Clear();
            }
        }
        if (_listsDirty)
        {
            _frame.RemoveAll(static c => c.IsRemoved);
            _afterMovement.RemoveAll(static c => c.IsRemoved);
            _newcomers.RemoveAll(static c => c.IsRemoved);
            _listsDirty = false;
        }
    }

    private void RemoveComponentNow(Component c)
    {
        if (c.IsRemoved) return;
        Deactivate(c);
        if (c.Created) Call(c, static x => x.OnRemoved(), "removal");
        MarkRemoved(c);
        c.Object.DetachComponent(c);
    }

    /// <summary>Disables every component of the trees, then removes them (so all listeners leave first).</summary>
    internal void RemoveObjectsNow(IReadOnlyList<SceneObject> roots)
    {
        bool nested = _removingNow;
        _removingNow = true;
        var all = nested ? [] : _removing;
        var seen = nested ? new HashSet<SceneObject>(ReferenceEqualityComparer.Instance) : _removingSeen;
        var scenes = nested ? new List<Scene>(1) : _removingScenes;
        try
        {
            for (int i = 0; i < roots.Count; i++)
                if (!roots[i].IsRemoved) Collect(roots[i], all, seen);
            foreach (var obj in all)
                foreach (var c in obj.ComponentList) Deactivate(c);
            foreach (var obj in all)
                foreach (var c in obj.ComponentList)
                    if (c.Created && !c.IsRemoved) Call(c, static x => x.OnRemoved(), "removal");
            // Marked first, then every list the runtime keeps is swept once: a scene's unload stays linear
            // in its objects instead of searching each list once an object.
            foreach (var obj in all)
            {
                if (obj.IsRemoved) continue;
                obj.IsRemoved = true;
                foreach (var c in obj.ComponentList) Mark(c);
                if (!scenes.Contains(obj.Scene)) scenes.Add(obj.Scene);
            }
            _runtime.Routines.StopAllOfRemoved();
            _runtime.Scheduler.CancelAllOfRemoved();
            foreach (var scene in scenes) scene.ForgetRemoved();
            for (int i = 0; i < roots.Count; i++)
                roots[i].Placement.Parent?.DetachChildForRemoval(roots[i].Placement);
            ParkCopies(all);
        }
        finally
        {
            if (!nested)
            {
                _removingNow = false;
                all.Clear();
                seen.Clear();
                scenes.Clear();
            }
        }
    }

    /// <summary>
    /// Pooled copies among the removed trees go back to their pools. Nothing of their last life may
    /// reach their next one: removals still waiting for their time and first-frame calls still waiting
    /// are dropped for everything removed (a removed object's would be passed over anyway).
    /// </summary>
    private void ParkCopies(List<SceneObject> removed)
    {
        bool parked = false;
        foreach (var obj in removed)
            if (obj.Copy is { } copy && copy.Root == obj && copy.Pool.TryPark(_runtime, copy)) parked = true;
        if (!parked) return;
        if (_delayedRemoval.Count > 0) _delayedRemoval.RemoveAll(static e => e.obj.IsRemoved);
        if (_pendingStart.Count > 0) _pendingStart.RemoveAll(static c => c.IsRemoved);
        // At once, not at the end of the frame: a removal call may hand the copy out again before then.
        _frame.RemoveAll(static c => c.IsRemoved);
        _afterMovement.RemoveAll(static c => c.IsRemoved);
        _newcomers.RemoveAll(static c => c.IsRemoved);
    }

    /// <summary>Moves what is pending into the kept list (which was empty) and returns it; the pending list starts again empty.</summary>
    private static List<T> Take<T>(List<T> pending, List<T> kept)
    {
        var taken = kept.Count == 0 ? kept : [];
        taken.AddRange(pending);
        pending.Clear();
        return taken;
    }

    // A set keeps unloading a big scene linear; the list keeps the order the calls go in.
    private static void Collect(SceneObject obj, List<SceneObject> into, HashSet<SceneObject> seen)
    {
        if (!seen.Add(obj)) return;
        into.Add(obj);
        foreach (var child in obj.Placement.ChildList) Collect(child.Object, into, seen);
    }

    private void MarkRemoved(Component c)
    {
        if (c.IsRemoved) return;
        Mark(c);
        _runtime.Routines.StopAll(c);
        _runtime.Scheduler.CancelAll(c);
    }

    // The removal's flags alone; its routines and scheduled calls end with it, by the caller.
    private void Mark(Component c)
    {
        if (c.IsRemoved) return;
        c.IsRemoved = true;
        c.Listening = false;
        _listsDirty = true;
    }

    internal void Call(Component c, Action<Component> call, string phase)
    {
        if (_runtime.RethrowErrors)
        {
            call(c);
            return;
        }
        try { call(c); }
        catch (Exception e)
        {
            Log.Write($"error in the {phase} call of {c}: {e}");
        }
    }
}

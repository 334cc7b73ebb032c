using System.Collections;
using Bluestone.Engine.Logging;
using Bluestone.Engine.Scenes;

namespace Bluestone.Engine.Timing;

/// <summary>
/// Steps timed routines. Starting one runs it at once up to its first wait; afterwards it resumes once
/// per frame after the per-frame calls, never twice in a frame. Routines end with their object's
/// deactivation or removal, not when only their component is disabled. The record of an ended
/// routine is kept for the next one, so starting a routine allocates nothing here (the iterator
/// and what it yields are the caller's).
/// </summary>
public sealed class RoutineRunner
{
    /// <summary>Records made with the runner, so a level's first routines find theirs ready.</summary>
    private const int ReadyRecords = 64;

    private readonly Runtime _runtime;
    private readonly List<RoutineState> _routines = new(ReadyRecords);
    private readonly Stack<RoutineState> _spare = new(ReadyRecords);
    private bool _dirty;
    private int _made;  // every record the runner has made: each is running or spare

    internal RoutineRunner(Runtime runtime)
    {
        _runtime = runtime;
        MakeRoom(ReadyRecords);
    }

    public int Count => _routines.Count;

    public Routine Start(Component owner, IEnumerator body, string? name = null)
    {
        var r = _spare.Count > 0 ? _spare.Pop() : Made();
        r.Begin(owner, body, name);
        var handle = new Routine(r);
        (body as StepRoutine)?.Restart(handle);
        if (owner.IsRemoved || !owner.Object.ActiveInHierarchy)
        {
            Log.Write($"routine {name ?? body.GetType().Name} not started: '{owner.Object.Name}' is inactive");
            Recycle(r);
            return handle;
        }
        _routines.Add(r);
        Step(r);
        return handle;
    }

    public void Stop(Routine? routine)
    {
        if (routine?.State is { IsDone: false } r) Stop(r);
    }

    private void Stop(RoutineState r)
    {
        if (r.IsDone) return;
        r.IsDone = true;
        _dirty = true;
    }

    /// <summary>
    /// Keeps records ready for as many routines as run now (at least <paramref name="atLeast"/>) beside
    /// them, and room in the list for all: after a scene load, so its routines starting in play find room.
    /// </summary>
    internal void MakeRoom(int atLeast = ReadyRecords)
    {
        int wanted = Math.Max(atLeast, _routines.Count);
        while (_spare.Count < wanted)
        {
            _made++;
            _spare.Push(new RoutineState());
        }
        // Every record may be spare at once, or running at once.
        _spare.EnsureCapacity(_made);
        _routines.EnsureCapacity(_made);
    }

    // More routines run at once than ever before: the spare stack and the list get room for every
    // record, so taking this one back later does not grow them.
    private RoutineState Made()
    {
        _made++;
        _spare.EnsureCapacity(_made);
        _routines.EnsureCapacity(_made);
        return new RoutineState();
    }

    private void Recycle(RoutineState r)
    {
        r.Release();
        _spare.Push(r);
    }

    public void Stop(Component owner, string name)
    {
        foreach (var r in _routines)
            if (r.Owner == owner && r.Name == name) Stop(r);
    }

    public void StopAll(Component owner)
    {
        foreach (var r in _routines)
            if (r.Owner == owner) Stop(r);
    }

    internal void StopAllOn(SceneObject obj)
    {
        foreach (var r in _routines)
            if (r.Owner.Object == obj) Stop(r);
    }

    /// <summary>Ends, in one pass, the routines of every component marked removed.</summary>
    internal void StopAllOfRemoved()
    {
        foreach (var r in _routines)
            if (r.Owner.IsRemoved) Stop(r);
    }

    public bool IsRunning(Component owner, string name)
    {
        foreach (var r in _routines)
            if (!r.IsDone && r.Owner == owner && r.Name == name) return true;
        return false;
    }

    internal void ResumeAll()
    {
        long frame = _runtime.Time.FrameCount;
        int n = _routines.Count;
        for (int i = 0; i < n; i++)
        {
            var r = _routines[i];
            if (r.IsDone || r.LastStepFrame == frame || !Ready(r)) continue;
            Step(r);
        }
        if (_dirty)
        {
            // The ended ones leave the list in one pass, keeping the order, and their records are kept.
            int kept = 0;
            for (int i = 0; i < _routines.Count; i++)
            {
                var r = _routines[i];
                if (r.IsDone) Recycle(r);
                else _routines[kept++] = r;
            }
            _routines.RemoveRange(kept, _routines.Count - kept);
            _dirty = false;
        }
    }

    private bool Ready(RoutineState r) => r.Kind switch
    {
        Routine.WaitKind.Frame => true,
        Routine.WaitKind.GameTime => _runtime.Time.Time >= r.Until,
        Routine.WaitKind.RealTime => _runtime.Time.RealTime >= r.Until,
        Routine.WaitKind.Routine => r.Awaited.IsDone,
        _ => true,
    };

    private void Step(RoutineState r)
    {
        r.LastStepFrame = _runtime.Time.FrameCount;
        while (!r.IsDone)
        {
            var top = r.Stack.Peek();
            bool more;
            if (_runtime.RethrowErrors) more = top.MoveNext();
            else
            {
                try { more = top.MoveNext(); }
                catch (Exception e)
                {
                    Log.Write($"error in routine {r.Name ?? top.GetType().Name} of {r.Owner}: {e}");
                    more = false;
                    r.Stack.Clear();
                    r.Stack.Push(EmptyRoutine.Instance);
                }
            }
            if (!more)
            {
                r.Stack.Pop();
                if (r.Stack.Count == 0) { r.IsDone = true; _dirty = true; }
                continue;
            }
            switch (top.Current)
            {
                case null:
                    r.Kind = Routine.WaitKind.Frame;
                    return;
                case WaitSeconds w:
                    r.Kind = Routine.WaitKind.GameTime;
                    r.Until = _runtime.Time.Time + w.Seconds;
                    return;
                case WaitRealSeconds w:
                    r.Kind = Routine.WaitKind.RealTime;
                    r.Until = _runtime.Time.RealTime + w.Seconds;
                    return;
                case Routine other:
                    if (other.IsDone) continue;
                    r.Kind = Routine.WaitKind.Routine;
                    r.Awaited = other;
                    return;
                case IEnumerator nested:
                    r.Stack.Push(nested);
                    continue;
                default:
                    r.Kind = Routine.WaitKind.Frame;
                    return;
            }
        }
    }

    private sealed class EmptyRoutine : IEnumerator
    {
        public static readonly EmptyRoutine Instance = new();
        public object? Current => null;
        public bool MoveNext() => false;
        public void Reset() { }
    }
}

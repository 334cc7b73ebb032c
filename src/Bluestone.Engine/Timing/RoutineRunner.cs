using System.Collections;
using Bluestone.Engine.Logging;
using Bluestone.Engine.Scenes;

namespace Bluestone.Engine.Timing;

/// <summary>
/// Steps timed routines. Starting one runs it at once up to its first wait; afterwards it resumes once
/// per frame after the per-frame calls, never twice in a frame. Routines end with their object's
/// deactivation or removal, not when only their component is disabled.
/// </summary>
public sealed class RoutineRunner
{
    private readonly Runtime _runtime;
    private readonly List<Routine> _routines = [];
    private bool _dirty;

    internal RoutineRunner(Runtime runtime) => _runtime = runtime;

    public int Count => _routines.Count;

    public Routine Start(Component owner, IEnumerator body, string? name = null)
    {
        var r = new Routine(owner, body, name);
        if (owner.IsRemoved || !owner.Object.ActiveInHierarchy)
        {
            Log.Write($"routine {name ?? body.GetType().Name} not started: '{owner.Object.Name}' is inactive");
            r.IsDone = true;
            return r;
        }
        _routines.Add(r);
        Step(r);
        return r;
    }

    public void Stop(Routine? r)
    {
        if (r == null || r.IsDone) return;
        r.IsDone = true;
        _dirty = true;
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
            _routines.RemoveAll(static r => r.IsDone);
            _dirty = false;
        }
    }

    private bool Ready(Routine r) => r.Kind switch
    {
        Routine.WaitKind.Frame => true,
        Routine.WaitKind.GameTime => _runtime.Time.Time >= r.Until,
        Routine.WaitKind.RealTime => _runtime.Time.RealTime >= r.Until,
        Routine.WaitKind.Routine => r.Awaited!.IsDone,
        _ => true,
    };

    private void Step(Routine r)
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

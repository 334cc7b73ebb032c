using Bluestone.Engine.Logging;
using Bluestone.Engine.Scenes;

namespace Bluestone.Engine.Timing;

/// <summary>
/// Calls scheduled by operation name, once after a delay or repeating at a rate, in game time. They
/// run after the per-frame calls, earliest first, and end when cancelled or when their component is
/// removed. The same name may be scheduled several times; cancelling by name ends them all. The
/// entries of ended calls are kept for later ones, so scheduling in play allocates nothing.
/// </summary>
public sealed class Scheduler
{
    private const int ReadyEntries = 16;

    private readonly Runtime _runtime;
    private readonly List<Entry> _entries = new(ReadyEntries);
    private readonly List<Entry> _due = new(ReadyEntries);
    private readonly Stack<Entry> _spare = new(ReadyEntries);
    private long _order;
    private int _made;  // every entry made: each is scheduled or spare

    internal Scheduler(Runtime runtime)
    {
        _runtime = runtime;
        MakeRoom(ReadyEntries);
    }

    /// <summary>
    /// Keeps entries ready for as many calls as are scheduled now (at least <paramref name="atLeast"/>)
    /// beside them, and room in the lists for all: after a scene load, so calls scheduled in play find room.
    /// </summary>
    internal void MakeRoom(int atLeast = LevelEntries)
    {
        while (_spare.Count < Math.Max(atLeast, _entries.Count)) _spare.Push(Made());
        EnsureRoom();
    }

    /// <summary>Entries a loaded level keeps ready.</summary>
    private const int LevelEntries = 64;

    private Entry Made()
    {
        _made++;
        return new Entry();
    }

    // Every entry may be spare, scheduled or due at once.
    private void EnsureRoom()
    {
        _spare.EnsureCapacity(_made);
        _entries.EnsureCapacity(_made);
        _due.EnsureCapacity(_made);
    }

    public int Count => _entries.Count;

    private sealed class Entry
    {
        public Component Owner = null!;
        public string Name = "";
        public Action<Component> Call = null!;
        public double Due;
        public float Rate;
        public long Order;
        public bool Cancelled;
    }

    public void Schedule(Component owner, string name, float delay, float rate)
    {
        var call = MessageDispatcher.Find(owner.GetType(), name);
        if (call == null)
        {
            Log.Write($"{owner.GetType().Name} has no operation named {name} to schedule");
            return;
        }
        Entry e;
        if (_spare.Count > 0) e = _spare.Pop();
        else
        {
            // More calls are scheduled at once than ever before: room for all of them from now on.
            e = Made();
            EnsureRoom();
        }
        e.Owner = owner;
        e.Name = name;
        e.Call = call;
        e.Due = _runtime.Time.Time + MathF.Max(0f, delay);
        e.Rate = rate;
        e.Order = _order++;
        e.Cancelled = false;
        _entries.Add(e);
    }

    public void ScheduleRepeating(Component owner, string name, float delay, float rate)
    {
        if (!(rate > 0f))
        {
            Log.Write($"{owner.GetType().Name}.{name} not scheduled: the repeat rate must be above 0 (was {rate})");
            return;
        }
        Schedule(owner, name, delay, rate);
    }

    public void Cancel(Component owner, string name)
    {
        foreach (var e in _entries)
            if (e.Owner == owner && e.Name == name) e.Cancelled = true;
    }

    public void CancelAll(Component owner)
    {
        foreach (var e in _entries)
            if (e.Owner == owner) e.Cancelled = true;
    }

    /// <summary>Cancels, in one pass, the calls of every component marked removed.</summary>
    internal void CancelAllOfRemoved()
    {
        foreach (var e in _entries)
            if (e.Owner.IsRemoved) e.Cancelled = true;
    }

    /// <summary>Whether that name (any name when null) is scheduled on the component.</summary>
    public bool IsScheduled(Component owner, string? name)
    {
        foreach (var e in _entries)
            if (!e.Cancelled && e.Owner == owner && (name == null || e.Name == name)) return true;
        return false;
    }

    internal void RunDue()
    {
        if (_entries.Count == 0) return;
        double now = _runtime.Time.Time;
        foreach (var e in _entries)
            if (!e.Cancelled && e.Due <= now) _due.Add(e);
        if (_due.Count > 1) _due.Sort(static (a, b) => a.Due != b.Due ? a.Due.CompareTo(b.Due) : a.Order.CompareTo(b.Order));
        foreach (var e in _due)
        {
            if (e.Cancelled || e.Owner.IsRemoved) { e.Cancelled = true; continue; }
            if (e.Rate > 0f) e.Due += e.Rate;
            else e.Cancelled = true;
            _runtime.Lifecycle.Call(e.Owner, e.Call, "scheduled");
        }
        _due.Clear();
        // The ended ones leave in one pass, keeping the order, and their entries are kept.
        int kept = 0;
        for (int i = 0; i < _entries.Count; i++)
        {
            var e = _entries[i];
            if (!e.Cancelled)
            {
                _entries[kept++] = e;
                continue;
            }
            e.Owner = null!;
            e.Call = null!;
            _spare.Push(e);
        }
        _entries.RemoveRange(kept, _entries.Count - kept);
    }
}

using System.Collections;
using Bluestone.Engine.Physics;
using Bluestone.Engine.Timing;

namespace Bluestone.Engine.Scenes;

/// <summary>
/// A piece of behaviour on a scene object. The runtime calls the virtual operations below at fixed
/// moments of the frame; a component overrides only the ones it needs (the per-frame lists hold only
/// components that override them).
/// </summary>
public abstract class Component
{
    private bool _enabled = true;

    public SceneObject Object { get; internal set; } = null!;
    public Placement Placement => Object.Placement;
    /// <summary>The runtime the component lives in (kept here: per-frame code reads it a lot).</summary>
    public Runtime Runtime { get; internal set; } = null!;
    public GameTime Time => Runtime.Time;
    public string Name => Object.Name;
    public string Tag => Object.Tag;

    /// <summary>Creation order across the whole runtime; per-frame calls follow it.</summary>
    public long Sequence { get; internal set; }

    internal bool Created;
    internal bool Started;
    internal bool Listening;      // the enabled call ran without its matching disabled call
    internal bool QueuedForStart;
    internal bool RemovalPending;
    internal ComponentHooks Hooks;

    /// <summary>True once the component was removed at the end of a frame (or with its scene).</summary>
    public bool IsRemoved { get; internal set; }

    /// <summary>
    /// Once, when its copy is built for a pool (<see cref="Templates.Pool"/>), before any other call:
    /// what the creation call would allocate is made now, so the copy's first life in play allocates nothing.
    /// </summary>
    protected internal virtual void OnMadeForPool() { }

    /// <summary>Whether it watches its object's placement while enabled (colliders, renderers, visibility units): the placement makes room for it when it joins.</summary>
    internal virtual bool WatchesPlacement => false;

    /// <summary>
    /// A pooled copy handed out again: the component is as new to the lifecycle (no creation, enabled or
    /// first-frame call made yet), switched on or off as its template left it, with a new place in the
    /// creation order. Its own fields are its creation call's to set.
    /// </summary>
    internal void Reborn(bool enabled, long sequence)
    {
        _enabled = enabled;
        Sequence = sequence;
        IsRemoved = false;
        RemovalPending = false;
        Created = false;
        Started = false;
        Listening = false;
        QueuedForStart = false;
    }

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (IsRemoved || Object == null || !Object.Live) return;
            if (value) Object.Runtime.Lifecycle.Activate(this);
            else Object.Runtime.Lifecycle.Deactivate(this);
        }
    }

    public bool IsActiveAndEnabled => _enabled && !IsRemoved && Object.ActiveInHierarchy;

    // ---- the calls the runtime makes ----
    protected internal virtual void OnCreate() { }
    protected internal virtual void OnEnabled() { }
    protected internal virtual void OnDisabled() { }
    protected internal virtual void OnFirstFrame() { }
    protected internal virtual void OnFrame() { }
    protected internal virtual void AfterMovement() { }
    protected internal virtual void OnTriggerEntry(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }
    protected internal virtual void OnControllerContact(in ControllerContact contact) { }
    protected internal virtual void OnCollision(in Collision collision) { }
    protected internal virtual void OnBecameVisible() { }
    protected internal virtual void OnBecameInvisible() { }
    protected internal virtual void OnRemoved() { }

    // ---- routines ----
    public Routine StartRoutine(IEnumerator routine, string? name = null) => Runtime.Routines.Start(this, routine, name);

    /// <summary>Starts the iterator operation of this component with that name (it may be private).</summary>
    public Routine StartRoutine(string operationName) => Runtime.Routines.Start(this, MessageDispatcher.CallRoutine(this, operationName), operationName);

    public void StopRoutine(Routine? routine) => Runtime.Routines.Stop(routine);
    public void StopRoutine(string name) => Runtime.Routines.Stop(this, name);
    public void StopAllRoutines() => Runtime.Routines.StopAll(this);

    // ---- calls scheduled by name ----
    public void Schedule(string operationName, float delay) => Runtime.Scheduler.Schedule(this, operationName, delay, 0f);
    public void ScheduleRepeating(string operationName, float delay, float rate) => Runtime.Scheduler.ScheduleRepeating(this, operationName, delay, rate);
    public void CancelScheduled(string operationName) => Runtime.Scheduler.Cancel(this, operationName);
    public void CancelAllScheduled() => Runtime.Scheduler.CancelAll(this);
    public bool IsScheduled(string operationName) => Runtime.Scheduler.IsScheduled(this, operationName);
    public bool IsAnythingScheduled() => Runtime.Scheduler.IsScheduled(this, null);

    // ---- partners ----
    public T? GetComponent<T>() where T : class => Object.GetComponent<T>();
    public SceneObject? FindWithTag(string tag) => Runtime.Scenes.FindWithTag(tag);
    public SceneObject? FindByName(string name) => Runtime.Scenes.FindByName(name);

    public override string ToString() => $"{GetType().Name} on '{(Object == null ? "?" : Object.Name)}'";
}

using System.Numerics;

namespace Bluestone.Engine.Scenes;

/// <summary>
/// A thing in a scene: a name, a scene tag, a layer, an active flag, a placement and its components.
/// Create one with <see cref="Scene.CreateObject"/> or from a template.
/// </summary>
public sealed class SceneObject
{
    public const string Untagged = "Untagged";

    private readonly List<Component> _components = [];
    private string _tag = Untagged;
    private int _layer;
    private bool _activeSelf = true;

    internal SceneObject(Scene scene, string name)
    {
        Scene = scene;
        Name = name;
        Placement = new Placement(this);
        Sequence = scene.Runtime.NextSequence();
    }

    public string Name { get; set; }
    public Placement Placement { get; }
    public Scene Scene { get; internal set; }
    public Runtime Runtime => Scene.Runtime;
    public long Sequence { get; internal set; }
    public IReadOnlyList<Component> Components => _components;

    /// <summary>The components as the list itself, for the engine's loops (walked without an enumerator object).</summary>
    internal List<Component> ComponentList => _components;

    /// <summary>
    /// Left out of the runtime's state hash: set on objects that only show something and that play never
    /// reads (a ghost of an earlier run, an optional on-screen clock), so showing them or not leaves the
    /// hash of a play the same.
    /// </summary>
    public bool OutsideStateHash { get; set; }

    /// <summary>True once the object was removed at the end of a frame (or with its scene).</summary>
    public bool IsRemoved { get; internal set; }
    internal bool RemovalPending;

    /// <summary>False while its template is still being built: calls are held back until it is placed.</summary>
    internal bool Live { get; set; }

    /// <summary>On the root of a pooled template's copy: the copy, which its removal puts back.</summary>
    internal PooledCopy? Copy;

    /// <summary>Whether the object survives scene loads (set on root objects).</summary>
    public bool KeepsAlive => Scene.IsKeepAlive;

    public string Tag
    {
        get => _tag;
        set
        {
            Scene.Runtime.Scenes.Retag(this, _tag, value);
            _tag = value;
        }
    }

    public int Layer
    {
        get => _layer;
        set
        {
            if (value is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(value), value, "a layer is 0 to 31");
            if (_layer == value) return;
            _layer = value;
            Scene.Runtime.Scenes.LayerStamp++;
        }
    }

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy { get; private set; } = true;

    public SceneObject? Parent => Placement.Parent?.Object;

    public int ChildCount => Placement.ChildCount;
    public SceneObject GetChild(int index) => Placement.GetChild(index).Object;

    public void SetActive(bool active)
    {
        if (_activeSelf == active) return;
        _activeSelf = active;
        RefreshActive();
    }

    internal void OnParentChanged() => RefreshActive();

    /// <summary>A pooled copy handed out again: back to how its template built it, not live yet (its calls come when it is placed).</summary>
    internal void Reborn(string name, string tag, int layer, bool activeSelf, long sequence)
    {
        Name = name;
        _tag = tag;
        Layer = layer;
        _activeSelf = activeSelf;
        Sequence = sequence;
        IsRemoved = false;
        RemovalPending = false;
        Live = false;
    }

    /// <summary>Works out the active flags of the tree from here down without any call (the tree is not live).</summary>
    internal void SettleActive()
    {
        ActiveInHierarchy = _activeSelf && (Parent?.ActiveInHierarchy ?? true);
        foreach (var child in Placement.ChildList) child.Object.SettleActive();
    }

    private void RefreshActive()
    {
        bool now = _activeSelf && (Parent?.ActiveInHierarchy ?? true);
        if (now == ActiveInHierarchy) return;
        ActiveInHierarchy = now;
        if (Live && !IsRemoved)
        {
            if (now) Runtime.Lifecycle.ObjectActivated(this);
            else Runtime.Lifecycle.ObjectDeactivated(this);
        }
        foreach (var child in Placement.ChildList) child.Object.RefreshActive();
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent<T>(null);

    /// <summary>Adds a component; <paramref name="setup"/> sets its fields before its creation call.</summary>
    public T AddComponent<T>(Action<T>? setup) where T : Component, new()
    {
        var c = new T();
        Attach(c);
        setup?.Invoke(c);
        if (Live) Runtime.Lifecycle.ComponentAdded(c);
        return c;
    }

    /// <summary>Adds a component built elsewhere (for kinds chosen at run time).</summary>
    public Component AddComponent(Component component)
    {
        if (component.Object != null) throw new InvalidOperationException($"{component} already belongs to an object");
        Attach(component);
        if (Live) Runtime.Lifecycle.ComponentAdded(component);
        return component;
    }

    private void Attach(Component c)
    {
        if (IsRemoved) throw new InvalidOperationException($"'{Name}' was removed");
        c.Object = this;
        c.Runtime = Runtime;
        c.Sequence = Runtime.NextSequence();
        c.Hooks = ComponentHookTable.For(c.GetType());
        _components.Add(c);
        if (c.WatchesPlacement) Placement.ExpectWatcher();
    }

    internal void DetachComponent(Component c) => _components.Remove(c);

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsRemoved) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public void GetComponents<T>(List<T> into) where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsRemoved) into.Add(t);
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in Placement.ChildList)
        {
            var found = child.Object.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        GetComponents(into);
        foreach (var child in Placement.ChildList) child.Object.GetComponentsInChildren(into, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var o = this; o != null; o = o.Parent)
        {
            var c = o.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>Finds a descendant by name; a path "a/b" walks the children level by level.</summary>
    public SceneObject? FindChild(string path)
    {
        var p = Placement;
        foreach (var part in path.Split('/'))
        {
            p = p.Find(part);
            if (p == null) return null;
        }
        return p.Object;
    }

    /// <summary>Calls the operation of that name (no arguments) on every component that has one.</summary>
    public void SendMessage(string operation) => MessageDispatcher.Send(this, operation);

    /// <summary>Calls the operation of that name taking one argument of type T on every component that has one.</summary>
    public void SendMessage<T>(string operation, T argument) => MessageDispatcher.Send(this, operation, argument);

    /// <summary>Removes the object and its children at the end of this frame.</summary>
    public void Remove() => Runtime.Lifecycle.RequestRemoval(this);

    public void Remove(float delay) => Runtime.Lifecycle.RequestRemoval(this, delay);

    public void SetPosition(Vector3 p) => Placement.Position = p;

    public override string ToString() => $"SceneObject '{Name}'";
}

namespace Bluestone.Engine.Scenes;

/// <summary>The objects of one loaded scene (or of the keep-alive set), in creation order.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> _objects = [];
    private readonly Dictionary<string, List<SceneObject>> _byTag = new(StringComparer.Ordinal);
    private Dictionary<string, TemplatePool>? _pools;

    internal Scene(Runtime runtime, string name, bool keepAlive = false)
    {
        Runtime = runtime;
        Name = name;
        IsKeepAlive = keepAlive;
    }

    public Runtime Runtime { get; }
    public string Name { get; }
    public bool IsKeepAlive { get; }
    public bool IsUnloaded { get; internal set; }

    /// <summary>Every live object of the scene, children included, in creation order.</summary>
    public IReadOnlyList<SceneObject> Objects => _objects;

    /// <summary>Creates an object in this scene (under <paramref name="parent"/> when given, keeping local values).</summary>
    public SceneObject CreateObject(string name, SceneObject? parent = null)
    {
        var obj = new SceneObject(this, name);
        _objects.Add(obj);
        Index(obj, obj.Tag);
        Runtime.Lifecycle.Enlist(obj);
        if (parent != null) obj.Placement.SetParent(parent.Placement, keepWorld: false);
        return obj;
    }

    public void GetRoots(List<SceneObject> into)
    {
        foreach (var o in _objects)
            if (o.Parent == null) into.Add(o);
    }

    internal SceneObject? FindWithTag(string tag, bool includeInactive)
    {
        if (!_byTag.TryGetValue(tag, out var list)) return null;
        foreach (var o in list)
            if (!o.IsRemoved && (includeInactive || o.ActiveInHierarchy)) return o;
        return null;
    }

    internal void FindAllWithTag(string tag, List<SceneObject> into, bool includeInactive)
    {
        if (!_byTag.TryGetValue(tag, out var list)) return;
        foreach (var o in list)
            if (!o.IsRemoved && (includeInactive || o.ActiveInHierarchy)) into.Add(o);
    }

    internal SceneObject? FindByName(string name, bool includeInactive)
    {
        foreach (var o in _objects)
            if (o.Name == name && !o.IsRemoved && (includeInactive || o.ActiveInHierarchy)) return o;
        return null;
    }

    internal void Retag(SceneObject obj, string oldTag, string newTag)
    {
        if (_byTag.TryGetValue(oldTag, out var list)) list.Remove(obj);
        Index(obj, newTag);
    }

    private void Index(SceneObject obj, string tag)
    {
        if (!_byTag.TryGetValue(tag, out var list)) _byTag[tag] = list = [];
        // Keep creation order so a lookup by tag always finds the same object.
        int i = list.Count;
        while (i > 0 && list[i - 1].Sequence > obj.Sequence) i--;
        list.Insert(i, obj);
    }

    internal void Forget(SceneObject obj)
    {
        _objects.Remove(obj);
        if (_byTag.TryGetValue(obj.Tag, out var list)) list.Remove(obj);
    }

    /// <summary>Drops every removed object at once, keeping creation order (one pass, however many left).</summary>
    internal void ForgetRemoved()
    {
        _objects.RemoveAll(static o => o.IsRemoved);
        foreach (var (_, list) in _byTag) list.RemoveAll(static o => o.IsRemoved);
    }

    /// <summary>Moves an object tree from another scene into this one.</summary>
    internal void Adopt(SceneObject obj)
    {
        obj.Scene.Forget(obj);
        obj.Scene = this;
        int i = _objects.Count;
        while (i > 0 && _objects[i - 1].Sequence > obj.Sequence) i--;
        _objects.Insert(i, obj);
        Index(obj, obj.Tag);
        foreach (var child in obj.Placement.ChildList) Adopt(child.Object);
    }

    // ---- pooled templates ----

    internal TemplatePool? PoolOf(string template) =>
        _pools != null && _pools.TryGetValue(template, out var pool) ? pool : null;

    internal TemplatePool PoolFor(string template, Func<Scene, SceneObject> factory)
    {
        _pools ??= new Dictionary<string, TemplatePool>(StringComparer.Ordinal);
        if (!_pools.TryGetValue(template, out var pool)) _pools[template] = pool = new TemplatePool(this, template, factory);
        return pool;
    }

    /// <summary>A copy just built for a pool leaves the scene's lists (it was added last, so from the end).</summary>
    internal void Withdraw(List<SceneObject> built)
    {
        for (int i = built.Count - 1; i >= 0; i--)
        {
            var obj = built[i];
            if (_objects.Count > 0 && _objects[^1] == obj) _objects.RemoveAt(_objects.Count - 1);
            else _objects.Remove(obj);
            if (_byTag.TryGetValue(obj.Tag, out var list)) list.Remove(obj);
        }
    }

    /// <summary>A pooled copy's object comes back into the scene, at its place in the creation order (the end, as it was just numbered).</summary>
    internal void Readmit(SceneObject obj)
    {
        int i = _objects.Count;
        while (i > 0 && _objects[i - 1].Sequence > obj.Sequence) i--;
        _objects.Insert(i, obj);
        Index(obj, obj.Tag);
    }

    /// <summary>
    /// Room in the scene's lists for every pooled copy at once, beside what is in play now (while the
    /// level loads), so handing copies out in play never grows them.
    /// </summary>
    /// <summary>Components of type <typeparamref name="T"/> on every object of the scene, active or not, and on its pooled copies.</summary>
    internal int CountComponents<T>() where T : Component
    {
        int count = 0;
        foreach (var obj in _objects) count += CountOn<T>(obj);
        if (_pools != null)
            foreach (var pool in _pools.Values)
                foreach (var copy in pool.Copies)
                    foreach (var obj in copy.Objects) count += CountOn<T>(obj);
        return count;
    }

    private static int CountOn<T>(SceneObject obj) where T : Component
    {
        int count = 0;
        foreach (var c in obj.ComponentList)
            if (c is T) count++;
        return count;
    }

    internal void MakeRoomForPools()
    {
        if (_pools == null) return;
        int objects = 0;
        var perTag = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var pool in _pools.Values)
            foreach (var copy in pool.Copies)
                foreach (var obj in copy.Objects)
                {
                    objects++;
                    perTag[obj.Tag] = perTag.GetValueOrDefault(obj.Tag) + 1;
                }
        _objects.EnsureCapacity(_objects.Count + objects);
        foreach (var (tag, count) in perTag)
        {
            if (!_byTag.TryGetValue(tag, out var list)) _byTag[tag] = list = [];
            list.EnsureCapacity(list.Count + count);
        }
    }

    /// <summary>The scene unloads: its pools take nothing back any more.</summary>
    internal void ClosePools(Runtime runtime)
    {
        if (_pools == null) return;
        foreach (var pool in _pools.Values) pool.Close(runtime);
    }

    public override string ToString() => $"Scene '{Name}'";
}

namespace Bluestone.Engine.Scenes;

/// <summary>The objects of one loaded scene (or of the keep-alive set), in creation order.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> _objects = [];
    private readonly Dictionary<string, List<SceneObject>> _byTag = new(StringComparer.Ordinal);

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
        foreach (var list in _byTag.Values) list.RemoveAll(static o => o.IsRemoved);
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

    public override string ToString() => $"Scene '{Name}'";
}

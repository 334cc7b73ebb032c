using Bluestone.Engine.Logging;

namespace Bluestone.Engine.Scenes;

/// <summary>
/// Knows the scenes by name, switches between them at the start of a frame, and finds objects by
/// tag and by name in the active scene and among the objects kept alive across loads.
/// </summary>
public sealed class SceneDirector
{
    private readonly Runtime _runtime;
    private readonly Dictionary<string, Action<Scene>> _builders = new(StringComparer.Ordinal);
    private readonly List<SceneLoadOperation> _background = [];
    private string? _pendingLoad;

    internal SceneDirector(Runtime runtime)
    {
        _runtime = runtime;
        KeepAliveScene = new Scene(runtime, "KeepAlive", keepAlive: true);
        ActiveScene = new Scene(runtime, "");
    }

    public Scene ActiveScene { get; private set; }
    public Scene KeepAliveScene { get; }
    public string ActiveSceneName => ActiveScene.Name;

    /// <summary>Raised after a new scene's creation and enabled calls, before its first-frame calls.</summary>
    public event Action<Scene>? SceneLoaded;

    public void Register(string name, Action<Scene> build) => _builders[name] = build;
    public bool IsRegistered(string name) => _builders.ContainsKey(name);
    public IEnumerable<string> RegisteredNames => _builders.Keys;

    /// <summary>Whether the next frame's start replaces the active scene (a load asked for, or a background load ready and allowed).</summary>
    public bool SceneChangeDue
    {
        get
        {
            if (_pendingLoad != null) return true;
            foreach (var op in _background)
                if (op.ReadyToActivate) return true;
            return false;
        }
    }

    /// <summary>Loads the scene at the start of the next frame.</summary>
    public void Load(string name)
    {
        Require(name);
        _pendingLoad = name;
    }

    /// <summary>Starts loading in the background; the switch waits for the operation's activation switch.</summary>
    public SceneLoadOperation LoadInBackground(string name)
    {
        Require(name);
        var op = new SceneLoadOperation(name);
        _background.Add(op);
        return op;
    }

    private void Require(string name)
    {
        if (!_builders.ContainsKey(name)) throw new KeyNotFoundException($"no scene named '{name}'");
    }

    /// <summary>Keeps a root object (with its children and routines) alive across scene loads.</summary>
    public void KeepAlive(SceneObject obj)
    {
        if (obj.Parent != null) throw new InvalidOperationException($"only a root object can be kept alive ('{obj.Name}' has a parent)");
        if (obj.Scene.IsKeepAlive) return;
        KeepAliveScene.Adopt(obj);
    }

    // ---- finding ----

    public SceneObject? FindWithTag(string tag, bool includeInactive = false) =>
        ActiveScene.FindWithTag(tag, includeInactive) ?? KeepAliveScene.FindWithTag(tag, includeInactive);

    public void FindAllWithTag(string tag, List<SceneObject> into, bool includeInactive = false)
    {
        ActiveScene.FindAllWithTag(tag, into, includeInactive);
        KeepAliveScene.FindAllWithTag(tag, into, includeInactive);
    }

    public SceneObject? FindByName(string name, bool includeInactive = false) =>
        ActiveScene.FindByName(name, includeInactive) ?? KeepAliveScene.FindByName(name, includeInactive);

    public T? FindComponent<T>() where T : class
    {
        foreach (var scene in (ReadOnlySpan<Scene>)[ActiveScene, KeepAliveScene])
            foreach (var o in scene.Objects)
                if (o.ActiveInHierarchy && o.GetComponent<T>() is { } c) return c;
        return null;
    }

    /// <summary>Bumped whenever an object's layer changes, so the render world knows to read the layers again.</summary>
    internal int LayerStamp { get; set; }

    /// <summary>Bumped whenever an object changes parent, so what was found up a chain of parents is looked for again.</summary>
    internal int HierarchyStamp { get; set; }

    /// <summary>Bumped whenever a list of children changes (a parent changed, a child removed) or an object's own active flag switches.</summary>
    internal int TreeStamp { get; set; }

    /// <summary>Bumped whenever a component is switched on or off or starts or stops hearing its calls.</summary>
    internal int EnableStamp { get; set; }

    internal void Retag(SceneObject obj, string oldTag, string newTag) => obj.Scene.Retag(obj, oldTag, newTag);

    // ---- the frame ----

    internal void AdvanceBackgroundLoads()
    {
        foreach (var op in _background) op.Advance();
    }

    /// <summary>Start of a frame: a pending load (immediate or background) replaces the active scene.</summary>
    internal void ApplyPendingLoad()
    {
        string? name = _pendingLoad;
        _pendingLoad = null;
        SceneLoadOperation? finished = null;
        if (name == null)
        {
            foreach (var op in _background)
                if (op.ReadyToActivate) { finished = op; name = op.SceneName; break; }
            if (finished != null) _background.Remove(finished);
        }
        if (name == null) return;
        Switch(name);
        finished?.Finish();
    }

    private void Switch(string name)
    {
        Unload(ActiveScene);
        var scene = new Scene(_runtime, name);
        ActiveScene = scene;
        var lifecycle = _runtime.Lifecycle;
        lifecycle.BeginBatch();
        try
        {
            _builders[name](scene);
        }
        catch (Exception e)
        {
            lifecycle.DiscardBatch();
            Log.Write($"scene {name} could not be built: {e.Message}");
            throw;
        }
        lifecycle.EndBatch();
        scene.MakeRoomForPools();
        _runtime.Routines.MakeRoom();
        _runtime.Scheduler.MakeRoom();
        _runtime.Physics.MakeRoom(scene.CountComponents<Physics.Collider>(), scene.CountComponents<Physics.RigidBody>());
        SceneLoaded?.Invoke(scene);
    }

    private void Unload(Scene scene)
    {
        scene.ClosePools(_runtime);
        var roots = new List<SceneObject>();
        scene.GetRoots(roots);
        _runtime.Lifecycle.RemoveObjectsNow(roots);
        scene.IsUnloaded = true;
    }
}

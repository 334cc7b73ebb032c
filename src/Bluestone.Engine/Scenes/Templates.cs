using System.Numerics;
using System.Runtime.CompilerServices;

namespace Bluestone.Engine.Scenes;

/// <summary>
/// Named factories that build a scene object tree. Instantiating one builds the tree with calls held
/// back, places it, then runs the creation and enabled calls of the whole tree before it returns.
/// First-frame calls come later, before the tree's first per-frame calls. A scene may keep copies of
/// a template ready (<see cref="Pool"/>): instantiating it then hands out a ready copy, with the very
/// calls a fresh build gets, and the copy's removal takes it back instead of destroying it.
/// </summary>
public sealed class Templates
{
    private readonly Runtime _runtime;
    private readonly Dictionary<string, (Func<Scene, SceneObject> Factory, RegistrationSite Site)> _factories = new(StringComparer.Ordinal);

    internal Templates(Runtime runtime) => _runtime = runtime;

    /// <summary>Registers a template; a name registered before is refused, with both places in the message.</summary>
    public void Register(string name, Func<Scene, SceneObject> factory, [CallerFilePath] string file = "", [CallerLineNumber] int line = 0)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(factory);
        var site = RegistrationSite.Of(file, line);
        if (_factories.TryGetValue(name, out var first))
            throw new InvalidOperationException($"the template '{name}' is registered twice: at {first.Site} and at {site}");
        _factories.Add(name, (factory, site));
    }

    public bool Has(string name) => _factories.ContainsKey(name);

    /// <summary>
    /// Keeps <paramref name="copies"/> more copies of the template ready in the scene (the active one
    /// unless given), built now with their calls held back: a level makes, while it loads, what it can
    /// spawn, so play builds nothing. From then on <see cref="Instantiate(string, Vector3, Quaternion, SceneObject?)"/>
    /// into that scene hands out a ready copy (one more is built when none is ready, and joins the
    /// pool), and removing a copy's root puts the copy back at the end of the frame, after its disabled
    /// and removal calls, instead of destroying it. A copy handed out is the tree as the template built
    /// it (names, tags, layers, active and enabled flags, parents, children, local placements and
    /// components), numbered in the creation order as a fresh build would be, and gets the creation,
    /// enabled and first-frame calls a fresh build gets; the components' own fields are as its last
    /// life left them, so each pooled component sets its run state in its creation call, and the
    /// factory only builds (what each copy must do belongs in a creation call). A reference kept to a
    /// removed copy reads it as removed until the copy is handed out again.
    /// </summary>
    public void Pool(string name, int copies, Scene? scene = null)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(copies);
        if (!_factories.TryGetValue(name, out var registered))
            throw new KeyNotFoundException($"no template named '{name}'");
        scene ??= _runtime.Scenes.ActiveScene;
        if (scene.IsUnloaded) throw new InvalidOperationException($"{scene} is unloaded: it keeps no copies of '{name}'");
        var pool = scene.PoolFor(name, registered.Factory);
        for (int i = 0; i < copies; i++) pool.Fill(_runtime);
        scene.MakeRoomForPools();
    }

    /// <summary>How many copies of the template the scene (the active one unless given) has ready now.</summary>
    public int ReadyCopies(string name, Scene? scene = null) => (scene ?? _runtime.Scenes.ActiveScene).PoolOf(name)?.ReadyCount ?? 0;

    public SceneObject Instantiate(string name, Vector3 position, Quaternion rotation, SceneObject? parent = null)
    {
        if (!_factories.TryGetValue(name, out var registered))
            throw new KeyNotFoundException($"no template named '{name}'");
        var pool = (parent?.Scene ?? _runtime.Scenes.ActiveScene).PoolOf(name);
        if (pool != null) return pool.HandOut(_runtime, position, rotation, parent);
        return Instantiate(registered.Factory, position, rotation, parent);
    }

    public SceneObject Instantiate(string name, SceneObject? parent = null) => Instantiate(name, Vector3.Zero, Quaternion.Identity, parent);

    /// <summary>Builds a tree from a factory (named or not) as a template instance.</summary>
    public SceneObject Instantiate(Func<Scene, SceneObject> factory, Vector3 position, Quaternion rotation, SceneObject? parent = null)
    {
        var scene = parent?.Scene ?? _runtime.Scenes.ActiveScene;
        var lifecycle = _runtime.Lifecycle;
        lifecycle.BeginBatch();
        SceneObject root;
        try
        {
            root = factory(scene);
            Place(root, position, rotation, parent);
        }
        catch
        {
            lifecycle.DiscardBatch();
            throw;
        }
        lifecycle.EndBatch();
        return root;
    }

    internal static void Place(SceneObject root, Vector3 position, Quaternion rotation, SceneObject? parent)
    {
        if (parent != null) root.Placement.SetParent(parent.Placement, keepWorld: false);
        root.Placement.Position = position;
        root.Placement.Rotation = rotation;
    }
}

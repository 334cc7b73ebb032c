using System.Numerics;
using System.Runtime.CompilerServices;

namespace Bluestone.Engine.Scenes;

/// <summary>
/// Named factories that build a scene object tree. Instantiating one builds the tree with calls held
/// back, places it, then runs the creation and enabled calls of the whole tree before it returns.
/// First-frame calls come later, before the tree's first per-frame calls.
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

    public SceneObject Instantiate(string name, Vector3 position, Quaternion rotation, SceneObject? parent = null)
    {
        if (!_factories.TryGetValue(name, out var registered))
            throw new KeyNotFoundException($"no template named '{name}'");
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
            if (parent != null) root.Placement.SetParent(parent.Placement, keepWorld: false);
            root.Placement.Position = position;
            root.Placement.Rotation = rotation;
        }
        catch
        {
            lifecycle.DiscardBatch();
            throw;
        }
        lifecycle.EndBatch();
        return root;
    }
}

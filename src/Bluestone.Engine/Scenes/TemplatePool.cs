using System.Numerics;

namespace Bluestone.Engine.Scenes;

/// <summary>
/// The copies of one template a scene keeps ready (<see cref="Templates.Pool"/>): built once, handed
/// out by <see cref="Templates.Instantiate(string, Vector3, Quaternion, SceneObject?)"/>, taken back
/// when their removal takes effect. A ready copy is out of play: in none of the scene's lists (so no
/// query, trigger or contact pass, visibility pass or state hash meets it) and known to no system.
/// When none is ready a hand-out builds one more, which joins the pool. The pool goes with its scene.
/// </summary>
internal sealed class TemplatePool
{
    private readonly Stack<PooledCopy> _ready = new();
    private readonly List<PooledCopy> _copies = [];

    internal TemplatePool(Scene scene, string name, Func<Scene, SceneObject> factory)
    {
        Scene = scene;
        Name = name;
        Factory = factory;
    }

    internal Scene Scene { get; }
    internal string Name { get; }
    internal Func<Scene, SceneObject> Factory { get; }

    /// <summary>False once its scene unloads: removals no longer bring copies back.</summary>
    internal bool IsOpen { get; private set; } = true;

    internal int ReadyCount => _ready.Count;

    /// <summary>Every copy it made that can still come back, ready or in play.</summary>
    internal List<PooledCopy> Copies => _copies;

    /// <summary>Builds one more copy now and keeps it ready: its calls held back, in none of the scene's lists.</summary>
    internal void Fill(Runtime runtime)
    {
        var lifecycle = runtime.Lifecycle;
        lifecycle.BeginBatch();
        long before = runtime.SequenceCount;
        PooledCopy copy;
        List<SceneObject> built;
        try
        {
            var root = Factory(Scene);
            copy = new PooledCopy(this, root, lifecycle.CurrentBatch, before, runtime.SequenceCount - before, lifecycle);
        }
        catch
        {
            lifecycle.DiscardBatch();
            throw;
        }
        built = lifecycle.TakeBatch();
        Scene.Withdraw(built);
        lifecycle.RecycleBatch(built);
        copy.MarkParked();
        Keep(runtime, copy);
        _ready.Push(copy);
    }

    /// <summary>A ready copy (or a new one when none is ready), placed, live, its creation and enabled calls made.</summary>
    internal SceneObject HandOut(Runtime runtime, Vector3 position, Quaternion rotation, SceneObject? parent)
    {
        var lifecycle = runtime.Lifecycle;
        lifecycle.BeginBatch();
        SceneObject root;
        try
        {
            if (_ready.TryPop(out var copy))
            {
                copy.Restore(runtime, lifecycle);
                root = copy.Root;
            }
            else
            {
                long before = runtime.SequenceCount;
                root = Factory(Scene);
                Keep(runtime, new PooledCopy(this, root, lifecycle.CurrentBatch, before, runtime.SequenceCount - before, lifecycle));
            }
            Templates.Place(root, position, rotation, parent);
        }
        catch
        {
            lifecycle.DiscardBatch();
            throw;
        }
        lifecycle.EndBatch();
        return root;
    }

    /// <summary>
    /// A copy whose removal has just taken effect comes back ready, unless its scene is going, it was
    /// moved to another scene, or part of its tree was taken out to live on elsewhere: then it goes
    /// like any removed tree.
    /// </summary>
    internal bool TryPark(Runtime runtime, PooledCopy copy)
    {
        var root = copy.Root;
        if (!IsOpen || root.Scene != Scene || !copy.AllRemoved())
        {
            root.Copy = null;
            _copies.Remove(copy);
            runtime.Lifecycle.ForgetPooledHooks(copy);
            return false;
        }
        root.Placement.Parent?.DetachChildForRemoval(root.Placement);
        _ready.Push(copy);
        return true;
    }

    /// <summary>Its scene unloads: nothing comes back any more, and the ready copies go with the scene.</summary>
    internal void Close(Runtime runtime)
    {
        IsOpen = false;
        foreach (var copy in _copies) runtime.Lifecycle.ForgetPooledHooks(copy);
        _copies.Clear();
        _ready.Clear();
    }

    private void Keep(Runtime runtime, PooledCopy copy)
    {
        _copies.Add(copy);
        runtime.Lifecycle.CountPooledHooks(copy);
    }
}

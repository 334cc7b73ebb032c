using System.Numerics;

namespace Bluestone.Engine.Scenes;

/// <summary>
/// One copy of a pooled template, with its tree as the template built it: every object's name, tag,
/// layer, active flag, parent, children and local placement, its components in order with their
/// enabled flags, and the place in the creation order each took in the build. A hand-out puts all of
/// that back, so the copy starts each life exactly as a fresh build would: components taken off,
/// children removed, anything moved, switched off or renamed in its last life come back as built,
/// and what was added to it went with its removal.
/// </summary>
internal sealed class PooledCopy
{
    private readonly SceneObject[] _objects;
    private readonly AsBuilt[] _built;
    private readonly Placement[] _children;
    private readonly Component[] _components;
    private readonly bool[] _enabled;
    private readonly long[] _componentRanks;

    // How many creation numbers the build took: a hand-out takes as many, so later objects are numbered as without the pool.
    private readonly long _span;

    private readonly struct AsBuilt(SceneObject obj, long rank, int firstChild, int firstComponent)
    {
        public readonly string Name = obj.Name;
        public readonly string Tag = obj.Tag;
        public readonly int Layer = obj.Layer;
        public readonly bool ActiveSelf = obj.ActiveSelf;
        public readonly Placement? Parent = obj.Placement.Parent;
        public readonly Vector3 LocalPosition = obj.Placement.LocalPosition;
        public readonly Quaternion LocalRotation = obj.Placement.LocalRotation;
        public readonly Vector3 LocalScale = obj.Placement.LocalScale;
        public readonly long Rank = rank;
        public readonly int FirstChild = firstChild;
        public readonly int ChildCount = obj.ChildCount;
        public readonly int FirstComponent = firstComponent;
        public readonly int ComponentCount = obj.ComponentList.Count;
    }

    /// <summary>Records the tree just built: <paramref name="built"/> holds its objects in creation order, numbered after <paramref name="sequenceBase"/>.</summary>
    internal PooledCopy(TemplatePool pool, SceneObject root, List<SceneObject> built, long sequenceBase, long span, Lifecycle lifecycle)
    {
        Pool = pool;
        Root = root;
        _span = span;
        if (root.Parent != null)
            throw new InvalidOperationException($"the template '{pool.Name}' puts its root '{root.Name}' under a parent: it cannot be pooled");
        int n = built.Count, children = 0, components = 0;
        foreach (var obj in built)
        {
            if (!IsUnder(obj, root))
                throw new InvalidOperationException($"the template '{pool.Name}' builds '{obj.Name}' outside its root '{root.Name}': it cannot be pooled");
            // Asked for by the factory, a removal would come in the first life alone: it belongs in a creation call.
            if (lifecycle.RemovalRequested(obj))
                throw new InvalidOperationException($"the template '{pool.Name}' asks for the removal of '{obj.Name}' while it builds: it cannot be pooled");
            children += obj.ChildCount;
            components += obj.ComponentList.Count;
        }
        _objects = [.. built];
        _built = new AsBuilt[n];
        _children = new Placement[children];
        _components = new Component[components];
        _enabled = new bool[components];
        _componentRanks = new long[components];
        int child = 0, component = 0;
        for (int i = 0; i < n; i++)
        {
            var obj = _objects[i];
            _built[i] = new AsBuilt(obj, obj.Sequence - sequenceBase, child, component);
            foreach (var c in obj.Placement.ChildList) _children[child++] = c;
            foreach (var c in obj.ComponentList)
            {
                _components[component] = c;
                _enabled[component] = c.Enabled;
                _componentRanks[component] = c.Sequence - sequenceBase;
                component++;
                c.OnMadeForPool();
            }
        }
        root.Copy = this;
    }

    internal TemplatePool Pool { get; }
    internal SceneObject Root { get; }
    internal int ObjectCount => _objects.Length;

    /// <summary>The objects, for the scene's room in its lists.</summary>
    internal ReadOnlySpan<SceneObject> Objects => _objects;

    /// <summary>How many of its components take per-frame and after-movement calls.</summary>
    internal void CountHooks(ref int frame, ref int afterMovement)
    {
        foreach (var c in _components)
        {
            if ((c.Hooks & ComponentHooks.Frame) != 0) frame++;
            if ((c.Hooks & ComponentHooks.AfterMovement) != 0) afterMovement++;
        }
    }

    /// <summary>Every object of the copy has left play (none was taken out of the tree to live on elsewhere).</summary>
    internal bool AllRemoved()
    {
        foreach (var obj in _objects)
            if (!obj.IsRemoved) return false;
        return true;
    }

    /// <summary>Marks a copy just built for the pool as out of play (it was never live).</summary>
    internal void MarkParked()
    {
        foreach (var obj in _objects) obj.IsRemoved = true;
        foreach (var c in _components) c.IsRemoved = true;
    }

    /// <summary>
    /// Puts the tree back as built, numbers it after everything made so far, and readmits it to its
    /// scene; the caller places it and makes it live in a template batch.
    /// </summary>
    internal void Restore(Runtime runtime, Lifecycle lifecycle)
    {
        long sequenceBase = runtime.TakeSequences(_span);
        for (int i = 0; i < _objects.Length; i++)
        {
            var obj = _objects[i];
            ref readonly var b = ref _built[i];
            obj.Reborn(b.Name, b.Tag, b.Layer, b.ActiveSelf, sequenceBase + b.Rank);
            obj.Placement.Reborn(b.Parent, b.LocalPosition, b.LocalRotation, b.LocalScale);
            var list = obj.ComponentList;
            list.Clear();
            for (int k = b.FirstComponent, end = k + b.ComponentCount; k < end; k++)
            {
                var c = _components[k];
                c.Reborn(_enabled[k], sequenceBase + _componentRanks[k]);
                list.Add(c);
            }
        }
        for (int i = 0; i < _objects.Length; i++)
        {
            ref readonly var b = ref _built[i];
            var placement = _objects[i].Placement;
            for (int k = b.FirstChild, end = k + b.ChildCount; k < end; k++) placement.AddChildAsBuilt(_children[k]);
        }
        runtime.Scenes.HierarchyStamp++;
        Root.SettleActive();
        var scene = Pool.Scene;
        foreach (var obj in _objects)
        {
            scene.Readmit(obj);
            lifecycle.Enlist(obj);
        }
    }

    private static bool IsUnder(SceneObject obj, SceneObject root)
    {
        for (var o = obj; o != null; o = o.Parent)
            if (o == root) return true;
        return false;
    }
}

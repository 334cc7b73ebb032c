using System.Numerics;
using Bluestone.Engine.Maths;

namespace Bluestone.Engine.Scenes;

/// <summary>
/// Where a scene object is: local position, rotation and scale under an optional parent, and the
/// world values derived from the chain of parents. Children keep their order. The world values of a
/// placement under a parent are worked out once after each change (its own or a parent's) and kept.
/// </summary>
public sealed class Placement
{
    private readonly List<Placement> _children = [];
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;

    // World values under a parent, valid while _worldDirty is false; a root reads its local values.
    private Vector3 _worldPosition;
    private Quaternion _worldRotation = Quaternion.Identity;
    private Vector3 _worldScale = Vector3.One;
    private bool _worldDirty = true;

    // When this placement itself last changed, from the runtime's count of changes: a placement's
    // version is the latest stamp along its chain, so a change tells everything below without a walk.
    private readonly Runtime _runtime;
    private long _stamp;

    // Everything below is stale and its watchers have heard so since anything below last worked out its
    // world values: a further change here need not go down again (a figure posed joint by joint).
    private bool _allBelowStale;

    internal Placement(SceneObject owner)
    {
        Object = owner;
        _runtime = owner.Scene.Runtime;
    }

    public SceneObject Object { get; }
    public Placement? Parent { get; private set; }
    public IReadOnlyList<Placement> Children => _children;

    /// <summary>The children as the list itself, for the engine's loops (walked without an enumerator object).</summary>
    internal List<Placement> ChildList => _children;
    public int ChildCount => _children.Count;

    /// <summary>Changes on every change of this placement or of any parent (never back to an earlier value); lets readers cache world values.</summary>
    public int Version
    {
        get
        {
            long stamp = _stamp;
            for (var p = Parent; p != null; p = p.Parent)
                if (p._stamp > stamp) stamp = p._stamp;
            return unchecked((int)stamp);
        }
    }

    // Called on every change of this placement or of any parent (colliders mark their shape stale,
    // renderers their box), in the order they began to watch. A list of its own rather than a
    // delegate's: joining and leaving keep the room, so a renderer switched on and off allocates nothing.
    private Action[] _watchers = [];
    private int _watcherCount;
    private int _expectedWatchers;

    /// <summary>Starts calling <paramref name="watcher"/> on every change of this placement or of any parent.</summary>
    internal void Watch(Action watcher)
    {
        if (_watcherCount == _watchers.Length) Array.Resize(ref _watchers, Math.Max(2, _watchers.Length * 2));
        _watchers[_watcherCount++] = watcher;
    }

    /// <summary>Stops calling <paramref name="watcher"/> (its latest joining, as a delegate's removal would).</summary>
    internal void Unwatch(Action watcher)
    {
        for (int i = _watcherCount - 1; i >= 0; i--)
        {
            if (!ReferenceEquals(_watchers[i], watcher)) continue;
            _watcherCount--;
            Array.Copy(_watchers, i + 1, _watchers, i, _watcherCount - i);
            _watchers[_watcherCount] = null!;
            return;
        }
    }

    /// <summary>A component that watches this placement once enabled joined its object: its room is made now, so switching it on in play allocates nothing.</summary>
    internal void ExpectWatcher()
    {
        _expectedWatchers++;
        if (_watchers.Length < _expectedWatchers) Array.Resize(ref _watchers, Math.Max(_expectedWatchers, _watchers.Length * 2));
    }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            if (SameBits(_localPosition, value)) return;
            _localPosition = value;
            Touch();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            var q = Quaternion.Normalize(value);
            if (SameBits(_localRotation, q)) return;
            _localRotation = q;
            Touch();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            if (SameBits(_localScale, value)) return;
            _localScale = value;
            Touch();
        }
    }

    public Vector3 LocalEulerAngles
    {
        get => Euler.FromQuaternion(_localRotation);
        set => LocalRotation = Euler.ToQuaternion(value);
    }

    public Vector3 Position
    {
        get
        {
            if (Parent == null) return _localPosition;
            if (_worldDirty) UpdateWorld();
            return _worldPosition;
        }
        set => LocalPosition = Parent == null ? value : Parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get
        {
            if (Parent == null) return _localRotation;
            if (_worldDirty) UpdateWorld();
            return _worldRotation;
        }
        set => LocalRotation = Parent == null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => Euler.FromQuaternion(Rotation);
        set => Rotation = Euler.ToQuaternion(value);
    }

    /// <summary>Scale of the whole chain, component by component (no shear).</summary>
    public Vector3 LossyScale
    {
        get
        {
            if (Parent == null) return _localScale;
            if (_worldDirty) UpdateWorld();
            return _worldScale;
        }
    }

    // The same sums as walking the chain on every read, so the values are the same to the bit.
    private void UpdateWorld()
    {
        var parent = Parent!;
        // The parent's world values, read once (a root's are its local ones).
        Vector3 parentScale, parentPosition;
        Quaternion parentRotation;
        if (parent.Parent == null)
        {
            parentScale = parent._localScale;
            parentRotation = parent._localRotation;
            parentPosition = parent._localPosition;
        }
        else
        {
            if (parent._worldDirty) parent.UpdateWorld();
            parentScale = parent._worldScale;
            parentRotation = parent._worldRotation;
            parentPosition = parent._worldPosition;
        }
        _worldScale = parentScale * _localScale;
        _worldRotation = Quaternion.Normalize(parentRotation * _localRotation);
        _worldPosition = parentPosition + Vector3.Transform(_localPosition * parentScale, parentRotation);
        _worldDirty = false;
        // Up from here nothing can say any more that everything below it is stale.
        for (var p = parent; p != null && p._allBelowStale; p = p.Parent) p._allBelowStale = false;
    }

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 TransformPoint(Vector3 local) => Position + Vector3.Transform(local * LossyScale, Rotation);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var scale = LossyScale;
        var p = Vector3.Transform(world - Position, Quaternion.Inverse(Rotation));
        return new Vector3(Div(p.X, scale.X), Div(p.Y, scale.Y), Div(p.Z, scale.Z));
    }

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);
    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public void Translate(Vector3 worldDelta) => Position += worldDelta;

    public void Rotate(Vector3 eulerDegrees) => LocalRotation = _localRotation * Euler.ToQuaternion(eulerDegrees);

    public Placement GetChild(int index) => _children[index];

    public Placement? Find(string childName)
    {
        foreach (var c in _children) if (c.Object.Name == childName) return c;
        return null;
    }

    public bool IsChildOf(Placement other)
    {
        for (var p = this; p != null; p = p.Parent) if (p == other) return true;
        return false;
    }

    /// <summary>Moves this placement under a new parent, keeping the world placement unless told otherwise.</summary>
    public void SetParent(Placement? parent, bool keepWorld = true)
    {
        if (parent == Parent) return;
        if (parent != null && parent.IsChildOf(this))
            throw new InvalidOperationException($"'{Object.Name}' cannot be placed under its own child '{parent.Object.Name}'");
        var worldPos = Position;
        var worldRot = Rotation;
        var worldScale = LossyScale;
        Parent?._children.Remove(this);
        Parent = parent;
        _worldDirty = true;
        Object.Scene.Runtime.Scenes.HierarchyStamp++;
        parent?._children.Add(this);
        if (keepWorld)
        {
            var parentScale = parent?.LossyScale ?? Vector3.One;
            _localScale = new Vector3(Div(worldScale.X, parentScale.X), Div(worldScale.Y, parentScale.Y), Div(worldScale.Z, parentScale.Z));
            Rotation = worldRot;
            Position = worldPos;
        }
        Touch();
        Object.OnParentChanged();
    }

    internal void DetachChildForRemoval(Placement child) => _children.Remove(child);

    /// <summary>A pooled copy handed out again: this placement's parent and local values as its template built them; its children are added back after.</summary>
    internal void Reborn(Placement? parent, Vector3 localPosition, Quaternion localRotation, Vector3 localScale)
    {
        Parent = parent;
        _children.Clear();
        _localPosition = localPosition;
        _localRotation = localRotation;
        _localScale = localScale;
        _allBelowStale = false;
        Touch();
    }

    /// <summary>Puts a child back in its place among this placement's children (a pooled copy's tree as built).</summary>
    internal void AddChildAsBuilt(Placement child) => _children.Add(child);

    private void Touch()
    {
        _stamp = _runtime.NextPlacementStamp();
        MarkStale();
    }

    /// <summary>The world values here are stale: this placement and everything below work them out again, and their watchers hear of it.</summary>
    private void MarkStale()
    {
        _worldDirty = true;
        var watchers = _watchers;
        for (int i = 0, n = _watcherCount; i < n; i++) watchers[i]();
        if (_allBelowStale) return;
        _allBelowStale = true;
        var children = _children;
        for (int i = 0; i < children.Count; i++) children[i].MarkStale();
    }

    // Writing the very value a placement holds is no change: nothing that keeps world values has to
    // work them out again. Bit by bit, so -0 and NaN count as the changes they are.
    private static bool SameBits(Vector3 a, Vector3 b) =>
        BitConverter.SingleToInt32Bits(a.X) == BitConverter.SingleToInt32Bits(b.X) &&
        BitConverter.SingleToInt32Bits(a.Y) == BitConverter.SingleToInt32Bits(b.Y) &&
        BitConverter.SingleToInt32Bits(a.Z) == BitConverter.SingleToInt32Bits(b.Z);

    private static bool SameBits(Quaternion a, Quaternion b) =>
        BitConverter.SingleToInt32Bits(a.X) == BitConverter.SingleToInt32Bits(b.X) &&
        BitConverter.SingleToInt32Bits(a.Y) == BitConverter.SingleToInt32Bits(b.Y) &&
        BitConverter.SingleToInt32Bits(a.Z) == BitConverter.SingleToInt32Bits(b.Z) &&
        BitConverter.SingleToInt32Bits(a.W) == BitConverter.SingleToInt32Bits(b.W);

    private static float Div(float a, float b) => b == 0f ? 0f : a / b;
}

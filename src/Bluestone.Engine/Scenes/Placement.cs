using System.Numerics;
using Bluestone.Engine.Maths;

namespace Bluestone.Engine.Scenes;

/// <summary>
/// Where a scene object is: local position, rotation and scale under an optional parent, and the
/// world values derived from the chain of parents. Children keep their order.
/// </summary>
public sealed class Placement
{
    private readonly List<Placement> _children = [];
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;

    internal Placement(SceneObject owner) => Object = owner;

    public SceneObject Object { get; }
    public Placement? Parent { get; private set; }
    public IReadOnlyList<Placement> Children => _children;
    public int ChildCount => _children.Count;

    /// <summary>Bumped on every change of this placement or of any parent; lets readers cache world values.</summary>
    public int Version { get; private set; }

    /// <summary>Called on every change of this placement or of any parent (colliders mark their shape stale).</summary>
    internal Action? Changed;

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; Touch(); }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set { _localRotation = Quaternion.Normalize(value); Touch(); }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; Touch(); }
    }

    public Vector3 LocalEulerAngles
    {
        get => Euler.FromQuaternion(_localRotation);
        set => LocalRotation = Euler.ToQuaternion(value);
    }

    public Vector3 Position
    {
        get => Parent == null ? _localPosition : Parent.TransformPoint(_localPosition);
        set => LocalPosition = Parent == null ? value : Parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get => Parent == null ? _localRotation : Quaternion.Normalize(Parent.Rotation * _localRotation);
        set => LocalRotation = Parent == null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => Euler.FromQuaternion(Rotation);
        set => Rotation = Euler.ToQuaternion(value);
    }

    /// <summary>Scale of the whole chain, component by component (no shear).</summary>
    public Vector3 LossyScale => Parent == null ? _localScale : Parent.LossyScale * _localScale;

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

    private void Touch()
    {
        Version++;
        Changed?.Invoke();
        foreach (var c in _children) c.Touch();
    }

    private static float Div(float a, float b) => b == 0f ? 0f : a / b;
}

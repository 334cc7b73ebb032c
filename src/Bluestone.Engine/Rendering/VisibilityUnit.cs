using System.Numerics;
using Bluestone.Engine.Scenes;

namespace Bluestone.Engine.Rendering;

/// <summary>
/// The renderers enabled below this object (its own included) are seen as one: every camera that sees
/// the box reaching <see cref="Reach"/> (times the largest part of the placement's scale) around this
/// object's position sees all of them, and one that does not sees none. For a figure whose parts only
/// turn about their joints: however it is posed it stays inside that box, so the visibility pass
/// need not work out each part's own box every frame, only the unit's when the unit itself moves.
/// A renderer that leaves the tree goes back to its own box. Only for renderers whose own visibility
/// nothing hears or reads: each is seen whenever the unit is.
/// </summary>
public sealed class VisibilityUnit : Component
{
    private readonly Action _moved;
    private float _reach;

    public VisibilityUnit() => _moved = Moved;

    /// <summary>How far from this object's origin, in its own units, anything drawn below it can come.</summary>
    public float Reach
    {
        get => _reach;
        set
        {
            if (!(value >= 0f) || float.IsInfinity(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, "a unit's reach is a finite distance of 0 or more");
            if (_reach == value) return;
            _reach = value;
            Moved();
        }
    }

    /// <summary>
    /// Sets <see cref="Reach"/> to the farthest any renderer below can come from this object's origin
    /// while every placement below keeps its position and scale and turns any way, plus
    /// <paramref name="slack"/> for what moves otherwise.
    /// </summary>
    public void FitToTurns(float slack = 0f)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(slack);
        var renderers = new List<Renderer>();
        Object.GetComponentsInChildren(renderers, includeInactive: true);
        float reach = 0f;
        foreach (var r in renderers)
        {
            // The box's farthest corner from the renderer's own origin, then each placement's offset on
            // the way up: a turn can point each of them any way, never further.
            var local = r.LocalBounds;
            float far = local.Center.Length() + local.Extents.Length();
            for (var p = r.Placement; p != Placement && p != null; p = p.Parent)
                far = far * MaxAbs(p.LocalScale) + p.LocalPosition.Length();
            reach = MathF.Max(reach, far);
        }
        Reach = reach + slack;
    }

    /// <summary>The box around everything below, in world space.</summary>
    public Bounds WorldBounds
    {
        get
        {
            float r = _reach * MaxAbs(Placement.LossyScale);
            return new Bounds(Placement.Position, new Vector3(2f * r));
        }
    }

    /// <summary>Its place in the render world's list while it is enabled, else -1.</summary>
    internal int UnitIndex = -1;

    /// <summary>Waiting in the render world's list to have its box worked out again.</summary>
    internal bool BoundsQueued;

    /// <summary>The renderers seen with it, in the order they joined.</summary>
    internal readonly List<Renderer> Members = [];

    protected internal override void OnEnabled() => Runtime.Render.Add(this);
    protected internal override void OnDisabled() => Runtime.Render.Remove(this);

    internal override bool WatchesPlacement => true;

    internal void Watch(bool on)
    {
        if (on) Placement.Watch(_moved);
        else Placement.Unwatch(_moved);
    }

    private void Moved()
    {
        if (UnitIndex >= 0 && !BoundsQueued) Runtime.Render.QueueBounds(this);
    }

    private static float MaxAbs(Vector3 v) => MathF.Max(MathF.Abs(v.X), MathF.Max(MathF.Abs(v.Y), MathF.Abs(v.Z)));
}

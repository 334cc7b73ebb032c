using System.Numerics;
using Bluestone.Engine.Scenes;

namespace Bluestone.Engine.Rendering;

/// <summary>
/// Something the host draws at its object's placement. Subclasses say what (a shape, a mesh, 3D text).
/// The visibility pass tells the object's components when it enters or leaves a camera's view.
/// </summary>
public abstract class Renderer : Component
{
    private readonly Action _boundsChanged;
    private Vector3 _offset;

    // Only the engine's own kinds: each tells the render world when its local box changes.
    private protected Renderer() => _boundsChanged = BoundsChanged;

    public Material Material { get; set; } = new("Default", Color.White);

    /// <summary>Shorthand for the material's colour.</summary>
    public Color Color
    {
        get => Material.Color;
        set => Material.Color = value;
    }

    /// <summary>Offset of the drawn shape from the object's origin, in local units.</summary>
    public Vector3 Offset
    {
        get => _offset;
        set
        {
            if (_offset == value) return;
            _offset = value;
            BoundsChanged();
        }
    }

    public bool CastShadows { get; set; } = true;

    // Baked-light data the level author may set; kept for the game, the host lights in real time.
    public int LightmapIndex { get; set; } = -1;
    public Vector4 LightmapScaleOffset { get; set; } = new(1f, 1f, 0f, 0f);
    public bool UseLightProbes { get; set; }

    /// <summary>Where the renderer's baked light is sampled instead of its own centre (pieces of one thing lit alike).</summary>
    public Placement? LightProbeAnchor { get; set; }

    /// <summary>Seen by at least one camera in the last visibility pass.</summary>
    public bool IsVisible { get; internal set; }

    /// <summary>Its place in the render world's list while it is enabled, else -1.</summary>
    internal int RenderIndex { get; set; } = -1;

    /// <summary>Waiting in the render world's list of boxes to work out again before the next pass.</summary>
    internal bool BoundsQueued;

    /// <summary>The unit it is seen with (sharing the unit's box), or null when it has a box of its own.</summary>
    internal VisibilityUnit? Unit;

    /// <summary>Box around the drawn shape in local space (before the placement).</summary>
    public abstract Bounds LocalBounds { get; }

    public Bounds WorldBounds => LocalBounds.Transformed(Placement.Position, Placement.Rotation, Placement.LossyScale);

    /// <summary>Object-to-world matrix of the drawn shape (offset included).</summary>
    public Matrix4x4 WorldMatrix =>
        Matrix4x4.CreateTranslation(Offset) *
        Matrix4x4.CreateScale(Placement.LossyScale) *
        Matrix4x4.CreateFromQuaternion(Placement.Rotation) *
        Matrix4x4.CreateTranslation(Placement.Position);

    protected internal override void OnEnabled() => Runtime.Render.Add(this);
    protected internal override void OnDisabled() => Runtime.Render.Remove(this);

    /// <summary>The render world hears of every placement change (its own or a parent's) while the renderer is enabled.</summary>
    internal override bool WatchesPlacement => true;

    internal void Watch(bool on)
    {
        if (on) Placement.Watch(_boundsChanged);
        else Placement.Unwatch(_boundsChanged);
    }

    /// <summary>The world box must be worked out again: the placement or what the local box is made of changed.</summary>
    private protected void BoundsChanged()
    {
        if (RenderIndex >= 0 && !BoundsQueued && Unit == null) Runtime.Render.QueueBounds(this);
    }
}

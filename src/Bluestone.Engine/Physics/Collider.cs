using System.Numerics;
using Bluestone.Engine.Rendering;
using Bluestone.Engine.Scenes;

namespace Bluestone.Engine.Physics;

/// <summary>
/// Base of every collider. A collider takes part in physics while it is enabled on an active object
/// and its depth range (its extent in z around its world z) contains the play plane z = 0; the solver
/// works on its cross-section in x and y, rebuilt whenever its placement or its settings change.
/// Rotations about z are honoured exactly; any other rotation is read as the turn that keeps the
/// object's axes nearest to the plane. The collider's layer is its object's layer.
/// </summary>
public abstract class Collider : Component
{
    private readonly Action _markStale;
    private int _placementVersion = int.MinValue;
    private RigidBody? _body;
    private bool _isTrigger;
    private int _bodyStamp = -1;
    private int _bodyHierarchyStamp = int.MinValue;

    internal PlaneShape[] Pieces = new PlaneShape[1];
    internal int PieceCount;
    internal Vector2 Min;
    internal Vector2 Max;
    internal float DepthCenter;
    internal float DepthExtent;
    internal bool ShapeDirty = true;

    /// <summary>Set by colliders whose shape comes from data that can change in place (a mesh).</summary>
    internal bool WatchesSource;

    /// <summary>Index in the world's list while registered, else -1.</summary>
    internal int WorldIndex = -1;

    /// <summary>Waiting in the world's list of colliders to rebuild before the next query.</summary>
    internal bool QueuedForRefresh;

    /// <summary>Order of registration (renewed each time the collider is enabled again).</summary>
    internal long Registration;

    /// <summary>The cells of the broad phase it is filed in (-1: none, -2: the wide list).</summary>
    internal int GridLo = -1;
    internal int GridHi = -1;

    /// <summary>The broad phase query that last gathered it (each is gathered once a query).</summary>
    internal long GridMark;

    /// <summary>How many ignored pairs name this collider (lets the hot loops skip the lookup).</summary>
    internal int IgnoredPairs;

    protected Collider() => _markStale = MarkStale;

    /// <summary>A trigger volume reports entries and exits and never blocks anything. It may be switched at any time.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            if (Runtime != null) Runtime.Physics.MembershipStamp++; // a body's solid colliders may differ now
        }
    }

    public int Layer => Object.Layer;

    /// <summary>True while the collider is enabled on an active object (registered with the physics).</summary>
    public bool IsInWorld => WorldIndex >= 0;

    /// <summary>True when its depth range contains the play plane, so it can touch anything.</summary>
    public bool IsInPlane
    {
        get
        {
            Refresh();
            return InPlane;
        }
    }

    /// <summary>The box around the collider: x and y of its cross-section in the play plane, z its depth range.</summary>
    public Bounds Bounds
    {
        get
        {
            Refresh();
            return Bounds.FromMinMax(new Vector3(Min, DepthCenter - DepthExtent), new Vector3(Max, DepthCenter + DepthExtent));
        }
    }

    /// <summary>The enabled rigid body on this object or the nearest parent that has one, if any.</summary>
    public RigidBody? AttachedBody
    {
        get
        {
            // Looked up again only when a body joined or left or some object changed parent.
            var world = Runtime.Physics;
            int hierarchy = Runtime.Scenes.HierarchyStamp;
            if (_bodyStamp != world.BodyStamp || _bodyHierarchyStamp != hierarchy)
            {
                _bodyStamp = world.BodyStamp;
                _bodyHierarchyStamp = hierarchy;
                _body = FindBody();
            }
            return _body;
        }
    }

    internal bool InPlane => PieceCount > 0 && MathF.Abs(DepthCenter) <= DepthExtent;

    protected internal sealed override void OnEnabled() => Runtime.Physics.Register(this);

    protected internal sealed override void OnDisabled() => Runtime.Physics.Unregister(this);

    protected internal sealed override void OnRemoved() => Runtime.Physics.Forget(this);

    /// <summary>The world hears of every placement change (its own or a parent's) while the collider is registered.</summary>
    internal override bool WatchesPlacement => true;

    internal void Watch(bool on)
    {
        var placement = Object.Placement;
        if (on) placement.Watch(_markStale);
        else placement.Unwatch(_markStale);
    }

    /// <summary>The placement or a setting changed: rebuild before the next use.</summary>
    internal void MarkStale()
    {
        ShapeDirty = true;
        if (WorldIndex >= 0 && !QueuedForRefresh)
        {
            QueuedForRefresh = true;
            Runtime.Physics.QueueRefresh(this);
        }
    }

    /// <summary>Rebuilds the cross-section if the placement (or a parent's) or the settings changed since the last build.</summary>
    internal void Refresh()
    {
        if (!ShapeDirty && !(WatchesSource && SourceChanged))
        {
            // Registered colliders hear of every move; others compare the placement's version.
            if (WorldIndex >= 0 || Object.Placement.Version == _placementVersion) return;
        }
        _placementVersion = Object.Placement.Version;
        ShapeDirty = false;
        Build();
        if (PieceCount == 0)
        {
            Min = Max = new Vector2(Object.Placement.Position.X, Object.Placement.Position.Y);
        }
        else
        {
            Min = Pieces[0].Min;
            Max = Pieces[0].Max;
            for (int i = 1; i < PieceCount; i++)
            {
                Min = Vector2.Min(Min, Pieces[i].Min);
                Max = Vector2.Max(Max, Pieces[i].Max);
            }
        }
        if (WorldIndex >= 0) Runtime.Physics.SetBox(this);
    }

    internal virtual bool SourceChanged => false;

    /// <summary>Writes the cross-section into <see cref="Pieces"/>, <see cref="PieceCount"/> and the depth range.</summary>
    internal abstract void Build();

    internal void SetSingle(in PlaneShape shape, float depthCenter, float depthExtent)
    {
        Pieces[0] = shape;
        PieceCount = 1;
        DepthCenter = depthCenter;
        DepthExtent = depthExtent;
    }

    internal static void CheckSize(float value, string name)
    {
        if (!(value >= 0f) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(name, value, "a size is a finite number, 0 or more");
    }

    internal static void CheckSize(Vector3 value, string name)
    {
        CheckSize(value.X, name);
        CheckSize(value.Y, name);
        CheckSize(value.Z, name);
    }

    internal static void CheckFinite(Vector3 value, string name)
    {
        if (!float.IsFinite(value.X) || !float.IsFinite(value.Y) || !float.IsFinite(value.Z))
            throw new ArgumentOutOfRangeException(name, value, "a finite vector is needed");
    }

    private RigidBody? FindBody()
    {
        for (var o = Object; o != null; o = o.Parent)
        {
            var comps = o.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is RigidBody body && body.IsInWorld) return body;
        }
        return null;
    }
}

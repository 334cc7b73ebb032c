using System.Numerics;

namespace Bluestone.Engine.Physics;

/// <summary>
/// The physics of the play plane: the registry of colliders and bodies, the rules of who touches whom,
/// ray and overlap queries, and the frame step (bodies move, then trigger entries and exits). Lists
/// are walked in registration order, so results never depend on hashing or timing.
/// </summary>
public sealed class PhysicsWorld
{
    private readonly Runtime _runtime;
    private readonly List<Collider?> _colliders = [];
    private PlaneBox[] _boxes = new PlaneBox[64];
    private readonly List<Collider> _stale = [];
    private readonly List<Collider> _sourceWatchers = [];
    private readonly List<CharacterController> _controllers = [];
    private readonly List<RigidBody?> _bodies = [];
    private readonly HashSet<(long, long)> _ignoredPairs = new(16);
    private readonly List<(long, long)> _forgetBuffer = new(16);
    private readonly uint[] _ignoredLayers = new uint[32];
    private readonly ColliderGrid _grid = new();
    private int[] _gathered = new int[64];
    private readonly TriggerTracker _triggers;
    private readonly BodySolver _bodySolver;
    private int _colliderHoles;
    private int _bodyHoles;
    private long _registrations;

    internal PhysicsWorld(Runtime runtime)
    {
        _runtime = runtime;
        _triggers = new TriggerTracker(this);
        _bodySolver = new BodySolver(this);
        Mover = new ControllerMover(this);
    }

    /// <summary>Acceleration of every body that uses gravity.</summary>
    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    internal Runtime Runtime => _runtime;
    internal ControllerMover Mover { get; }

    /// <summary>Changes whenever a body joins or leaves, so colliders know to look for theirs again.</summary>
    internal int BodyStamp { get; private set; }

    /// <summary>How many colliders are registered (enabled on active objects) now.</summary>
    public int ColliderCount => _colliders.Count - _colliderHoles;

    // ---- registry ----

    internal void Register(Collider c)
    {
        if (c.WorldIndex >= 0) return;
        c.WorldIndex = _colliders.Count;
        c.Registration = ++_registrations;
        MembershipStamp++;
        _colliders.Add(c);
        if (_boxes.Length < _colliders.Count) Array.Resize(ref _boxes, _boxes.Length * 2);
        _boxes[c.WorldIndex] = PlaneBox.Empty;
        if (c is CharacterController controller) _controllers.Add(controller);
        if (c.WatchesSource) _sourceWatchers.Add(c);
        // Room made as colliders join (while a level loads), so queries in play never grow these.
        if (_gathered.Length < _colliders.Count) Array.Resize(ref _gathered, Math.Max(_colliders.Count, _gathered.Length * 2));
        _grid.Reserve(4 * _colliders.Count);
        c.Watch(true);
        c.MarkStale();
    }

    /// <summary>
    /// Makes room for <paramref name="colliders"/> colliders and <paramref name="bodies"/> rigid bodies in all, registered or not yet (those
    /// disabled or inactive while the level loads, the pooled copies'), so switching one on in play
    /// grows nothing.
    /// </summary>
    internal void MakeRoom(int colliders, int bodies)
    {
        _colliders.EnsureCapacity(colliders);
        _bodies.EnsureCapacity(bodies);
        _controllers.EnsureCapacity(colliders);
        _sourceWatchers.EnsureCapacity(colliders);
        if (_boxes.Length < colliders) Array.Resize(ref _boxes, colliders);
        if (_gathered.Length < colliders) Array.Resize(ref _gathered, colliders);
        _grid.ReserveTotal(8 * colliders);
    }

    internal void Unregister(Collider c)
    {
        if (c.WorldIndex < 0) return;
        c.Watch(false);
        _colliders[c.WorldIndex] = null;
        _boxes[c.WorldIndex] = PlaneBox.Empty;
        c.WorldIndex = -1;
        MembershipStamp++;
        _colliderHoles++;
        _grid.Remove(c);
        if (c is CharacterController controller) _controllers.Remove(controller);
        if (c.WatchesSource) _sourceWatchers.Remove(c);
        _triggers.Drop(c);
    }

    internal void QueueRefresh(Collider c) => _stale.Add(c);

    internal void SetBox(Collider c)
    {
        var box = c.InPlane ? new PlaneBox { Min = c.Min, Max = c.Max } : PlaneBox.Empty;
        _boxes[c.WorldIndex] = box;
        _grid.Place(c, box.Min, box.Max);
    }

    /// <summary>Before any query: close the gaps of leavers and rebuild what moved or changed.</summary>
    internal void Prepare()
    {
        if (_colliderHoles > 0) CompactColliders();
        for (int i = 0; i < _stale.Count; i++)
        {
            var c = _stale[i];
            c.QueuedForRefresh = false;
            if (c.WorldIndex >= 0) c.Refresh();
        }
        _stale.Clear();
        for (int i = 0; i < _sourceWatchers.Count; i++) _sourceWatchers[i].Refresh();
    }

    private void CompactColliders()
    {
        int j = 0;
        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (c == null) continue;
            _colliders[j] = c;
            _boxes[j] = _boxes[i];
            c.WorldIndex = j;
            j++;
        }
        for (int i = j; i < _colliders.Count; i++) _boxes[i] = PlaneBox.Empty;
        _colliders.RemoveRange(j, _colliders.Count - j);
        _colliderHoles = 0;
    }

    /// <summary>Every registered collider whose plane bounds meet the box, in registration order, into <paramref name="into"/> (cleared first).</summary>
    internal void Query(Vector2 min, Vector2 max, List<Collider> into)
    {
        Prepare();
        into.Clear();
        var boxes = _boxes;
        if (!Near(min.X, max.X))
        {
            int count = _colliders.Count;
            for (int i = 0; i < count; i++)
                if (boxes[i].Meets(min, max)) into.Add(_colliders[i]!);
            return;
        }
        var near = Gather(min.X, max.X);
        for (int k = 0; k < near.Length; k++)
        {
            int i = near[k];
            if (boxes[i].Meets(min, max)) into.Add(_colliders[i]!);
        }
    }

    /// <summary>
    /// Whether the broad phase pays for this stretch of x: where it would gather more than an eighth
    /// of the colliders (a crowded place, a query as wide as the level) one scan of them all is quicker.
    /// </summary>
    private bool Near(float minX, float maxX)
    {
        int limit = _colliders.Count / 8;
        return _grid.Estimate(minX, maxX, limit) <= limit;
    }

    /// <summary>
    /// The places in the list (so registration order) of the colliders the broad phase files near this
    /// stretch of x, sorted (after <see cref="Prepare"/>; valid until the next query).
    /// </summary>
    private ReadOnlySpan<int> Gather(float minX, float maxX)
    {
        int count = _grid.Gather(minX, maxX, _gathered);
        var near = _gathered.AsSpan(0, count);
        near.Sort();
        return near;
    }

    /// <summary>Registered character controllers, in registration order.</summary>
    internal List<CharacterController> Controllers => _controllers;

    /// <summary>Bumped when a collider joins or leaves the world or switches its trigger flag.</summary>
    internal int MembershipStamp { get; set; }

    /// <summary>
    /// The body's solid colliders, kept between frames and gathered again only when a collider or a
    /// body joined or left, a trigger flag switched or an object changed parent (a still level walks
    /// no object trees). The list is the body's own: read it, never keep or change it.
    /// </summary>
    internal List<Collider> BodyColliders(RigidBody body)
    {
        int hierarchy = _runtime.Scenes.HierarchyStamp;
        if (body.ShapesBodyStamp != BodyStamp || body.ShapesHierarchyStamp != hierarchy || body.ShapesMembershipStamp != MembershipStamp)
        {
            CollectBodyColliders(body, body.Shapes);
            body.ShapesBodyStamp = BodyStamp;
            body.ShapesHierarchyStamp = hierarchy;
            body.ShapesMembershipStamp = MembershipStamp;
        }
        return body.Shapes;
    }

    /// <summary>The solid colliders that belong to the body (on its object or below, with no nearer body), in registration order.</summary>
    internal static void CollectBodyColliders(RigidBody body, List<Collider> into)
    {
        into.Clear();
        Walk(body.Object, body, into);
        SortByRegistration(into);
    }

    private static void Walk(Scenes.SceneObject obj, RigidBody body, List<Collider> into)
    {
        var comps = obj.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Collider c && c.WorldIndex >= 0 && !c.IsTrigger && c is not CharacterController && ReferenceEquals(c.AttachedBody, body))
                into.Add(c);
        var children = obj.Placement.Children;
        for (int i = 0; i < children.Count; i++) Walk(children[i].Object, body, into);
    }

    internal static void SortByRegistration(List<Collider> list)
    {
        for (int i = 1; i < list.Count; i++)
        {
            var item = list[i];
            int j = i - 1;
            while (j >= 0 && list[j].Registration > item.Registration)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = item;
        }
    }

    /// <summary>A removed collider: its ignored pairs go too.</summary>
    internal void Forget(Collider c)
    {
        if (c.IgnoredPairs == 0) return;
        _forgetBuffer.Clear();
        foreach (var key in _ignoredPairs)
            if (key.Item1 == c.Sequence || key.Item2 == c.Sequence) _forgetBuffer.Add(key);
        foreach (var key in _forgetBuffer) _ignoredPairs.Remove(key);
        c.IgnoredPairs = 0;
        // The partners keep a count that is now too high; that only costs them a lookup.
    }

    internal void Register(RigidBody b)
    {
        if (b.WorldIndex >= 0) return;
        b.WorldIndex = _bodies.Count;
        _bodies.Add(b);
        BodyStamp++;
    }

    internal void Unregister(RigidBody b)
    {
        if (b.WorldIndex < 0) return;
        _bodies[b.WorldIndex] = null;
        b.WorldIndex = -1;
        _bodyHoles++;
        BodyStamp++;
    }

    /// <summary>The registered bodies in registration order, with the gaps of leavers closed.</summary>
    internal List<RigidBody?> Bodies
    {
        get
        {
            if (_bodyHoles == 0) return _bodies;
            int j = 0;
            for (int i = 0; i < _bodies.Count; i++)
            {
                var b = _bodies[i];
                if (b == null) continue;
                _bodies[j] = b;
                b.WorldIndex = j;
                j++;
            }
            _bodies.RemoveRange(j, _bodies.Count - j);
            _bodyHoles = 0;
            return _bodies;
        }
    }

    // ---- who touches whom ----

    /// <summary>The pair never collides (controller, bodies) and never triggers. Rays still see both.</summary>
    public void IgnoreCollision(Collider a, Collider b, bool ignore = true)
    {
        ArgumentNullException.ThrowIfNull(a);
        ArgumentNullException.ThrowIfNull(b);
        if (ReferenceEquals(a, b)) return;
        var key = Key(a, b);
        if (ignore)
        {
            if (_ignoredPairs.Add(key)) { a.IgnoredPairs++; b.IgnoredPairs++; }
        }
        else if (_ignoredPairs.Remove(key))
        {
            a.IgnoredPairs = Math.Max(0, a.IgnoredPairs - 1);
            b.IgnoredPairs = Math.Max(0, b.IgnoredPairs - 1);
        }
    }

    public bool IsCollisionIgnored(Collider a, Collider b) =>
        a.IgnoredPairs > 0 && b.IgnoredPairs > 0 && _ignoredPairs.Contains(Key(a, b));

    /// <summary>Colliders on these two layers never collide nor trigger each other (rays are not affected).</summary>
    public void IgnoreLayerCollision(int a, int b, bool ignore = true)
    {
        uint ma = (uint)Layers.MaskOf(a), mb = (uint)Layers.MaskOf(b);
        if (ignore)
        {
            _ignoredLayers[a] |= mb;
            _ignoredLayers[b] |= ma;
        }
        else
        {
            _ignoredLayers[a] &= ~mb;
            _ignoredLayers[b] &= ~ma;
        }
    }

    public bool IsLayerCollisionIgnored(int a, int b) => (_ignoredLayers[a] & (uint)Layers.MaskOf(b)) != 0;

    internal bool CanTouch(Collider a, Collider b)
    {
        if ((_ignoredLayers[a.Layer] & (1u << b.Layer)) != 0) return false;
        return !IsCollisionIgnored(a, b);
    }

    private static (long, long) Key(Collider a, Collider b) =>
        a.Sequence < b.Sequence ? (a.Sequence, b.Sequence) : (b.Sequence, a.Sequence);

    // ---- rays ----

    /// <summary>
    /// The nearest collider along the ray. The ray is cast in the play plane (a z part of the direction
    /// is dropped, distances are measured in the plane); a collider that contains the origin is not hit.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RayHit hit, float maxDistance = float.PositiveInfinity,
        int mask = Layers.DefaultMask, TriggerHits triggers = TriggerHits.Include) =>
        Cast(origin, direction, maxDistance, mask, triggers, null, out hit);

    /// <summary>Whether the ray hits anything (see <see cref="Raycast(Vector3, Vector3, out RayHit, float, int, TriggerHits)"/>).</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int mask = Layers.DefaultMask, TriggerHits triggers = TriggerHits.Include) =>
        Cast(origin, direction, maxDistance, mask, triggers, null, out _);

    /// <summary>Every collider along the ray, nearest first, into <paramref name="results"/> (cleared first); returns the count.</summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, List<RayHit> results, float maxDistance = float.PositiveInfinity,
        int mask = Layers.DefaultMask, TriggerHits triggers = TriggerHits.Include)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        Cast(origin, direction, maxDistance, mask, triggers, results, out _);
        // Insertion sort: stable, so equal distances keep registration order.
        for (int i = 1; i < results.Count; i++)
        {
            var item = results[i];
            int j = i - 1;
            while (j >= 0 && results[j].Distance > item.Distance)
            {
                results[j + 1] = results[j];
                j--;
            }
            results[j + 1] = item;
        }
        return results.Count;
    }

    private bool Cast(Vector3 origin3, Vector3 direction3, float maxDistance, int mask, TriggerHits triggers, List<RayHit>? all, out RayHit nearest)
    {
        nearest = default;
        var origin = new Vector2(origin3.X, origin3.Y);
        var dir = new Vector2(direction3.X, direction3.Y);
        float len = dir.Length();
        if (!(len > 1e-9f) || !(maxDistance >= 0f) || !float.IsFinite(origin.X) || !float.IsFinite(origin.Y)) return false;
        dir /= len;
        float best = maxDistance;
        bool found = false;
        Prepare();
        var boxes = _boxes;
        int count = _colliders.Count;
        bool bounded = float.IsFinite(maxDistance);
        var end = origin + dir * (bounded ? maxDistance : 0f);
        var segMin = Vector2.Min(origin, end);
        var segMax = Vector2.Max(origin, end);
        bool pruned = bounded && Near(segMin.X, segMax.X);
        var near = pruned ? Gather(segMin.X, segMax.X) : default;
        if (pruned) count = near.Length;
        for (int k = 0; k < count; k++)
        {
            int i = pruned ? near[k] : k;
            ref readonly var box = ref boxes[i];
            if (bounded ? !box.Meets(segMin, segMax) : box.IsEmpty) continue;
            float limit = all != null ? maxDistance : best;
            if (!RayMeetsBox(origin, dir, box.Min, box.Max, limit)) continue;
            var c = _colliders[i]!;
            if (triggers == TriggerHits.Ignore && c.IsTrigger) continue;
            if (!Layers.InMask(c.Layer, mask)) continue;
            // Whether a piece was struck is kept apart from the distance: with no limit, "nearer than
            // the limit" says nothing, and a ray that starts inside or passes the box by would report ∞.
            bool struck = false;
            float hitDistance = float.PositiveInfinity;
            Vector2 hitNormal = default;
            for (int p = 0; p < c.PieceCount; p++)
            {
                ref readonly var piece = ref c.Pieces[p];
                if (PlaneGeometry.Contains(piece, origin)) continue;
                if (PlaneGeometry.Ray(piece, origin, dir, limit, out float t, out var n) && t < hitDistance)
                {
                    struck = true;
                    hitDistance = t;
                    hitNormal = n;
                }
            }
            if (!struck || hitDistance > limit) continue;
            var hit = new RayHit
            {
                Collider = c,
                Distance = hitDistance,
                Point = new Vector3(origin + dir * hitDistance, 0f),
                Normal = new Vector3(hitNormal, 0f),
            };
            found = true;
            if (all != null) all.Add(hit);
            else if (hitDistance < best || nearest.Collider == null)
            {
                best = hitDistance;
                nearest = hit;
            }
        }
        return found;
    }

    private static bool RayMeetsBox(Vector2 o, Vector2 d, Vector2 min, Vector2 max, float limit)
    {
        float near = 0f, far = limit;
        if (!Slab(o.X, d.X, min.X, max.X, ref near, ref far)) return false;
        return Slab(o.Y, d.Y, min.Y, max.Y, ref near, ref far);
    }

    private static bool Slab(float o, float d, float min, float max, ref float near, ref float far)
    {
        if (MathF.Abs(d) < 1e-12f) return o >= min && o <= max;
        float t1 = (min - o) / d, t2 = (max - o) / d;
        if (t1 > t2) (t1, t2) = (t2, t1);
        if (t1 > near) near = t1;
        if (t2 < far) far = t2;
        return near <= far;
    }

    // ---- overlaps ----

    /// <summary>Colliders overlapping a circle in the play plane, in registration order, into <paramref name="results"/> (cleared first).</summary>
    public int OverlapCircle(Vector3 center, float radius, List<Collider> results, int mask = Layers.DefaultMask, TriggerHits triggers = TriggerHits.Include)
    {
        Collider.CheckSize(radius, nameof(radius));
        return Overlap(PlaneShape.Circle(new Vector2(center.X, center.Y), radius), results, mask, triggers);
    }

    /// <summary>The same as <see cref="OverlapCircle"/>: a sphere is a circle in the play plane.</summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, int mask = Layers.DefaultMask, TriggerHits triggers = TriggerHits.Include) =>
        OverlapCircle(center, radius, results, mask, triggers);

    /// <summary>Colliders overlapping a box in the play plane, turned by <paramref name="angleDegrees"/> about z.</summary>
    public int OverlapBox(Vector3 center, Vector3 halfExtents, List<Collider> results, float angleDegrees = 0f,
        int mask = Layers.DefaultMask, TriggerHits triggers = TriggerHits.Include)
    {
        Collider.CheckSize(halfExtents, nameof(halfExtents));
        float a = angleDegrees * (MathF.PI / 180f);
        var u = new Vector2(MathF.Cos(a), MathF.Sin(a));
        var v = new Vector2(-u.Y, u.X);
        return Overlap(PlaneShape.Box(new Vector2(center.X, center.Y), u * halfExtents.X, v * halfExtents.Y), results, mask, triggers);
    }

    private int Overlap(in PlaneShape shape, List<Collider> results, int mask, TriggerHits triggers)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        Prepare();
        var boxes = _boxes;
        int count = _colliders.Count;
        bool pruned = Near(shape.Min.X, shape.Max.X);
        var near = pruned ? Gather(shape.Min.X, shape.Max.X) : default;
        if (pruned) count = near.Length;
        for (int k = 0; k < count; k++)
        {
            int i = pruned ? near[k] : k;
            if (!boxes[i].Meets(shape.Min, shape.Max)) continue;
            var c = _colliders[i]!;
            if (triggers == TriggerHits.Ignore && c.IsTrigger) continue;
            if (!Layers.InMask(c.Layer, mask)) continue;
            for (int p = 0; p < c.PieceCount; p++)
                if (PlaneGeometry.Overlaps(shape, c.Pieces[p]))
                {
                    results.Add(c);
                    break;
                }
        }
        return results.Count;
    }

    internal static bool BoxesMeet(Vector2 minA, Vector2 maxA, Vector2 minB, Vector2 maxB) =>
        minA.X <= maxB.X && maxA.X >= minB.X && minA.Y <= maxB.Y && maxA.Y >= minB.Y;

    /// <summary>True when some piece of one overlaps some piece of the other.</summary>
    internal static bool CollidersOverlap(Collider a, Collider b)
    {
        if (!BoxesMeet(a.Min, a.Max, b.Min, b.Max)) return false;
        for (int i = 0; i < a.PieceCount; i++)
        {
            ref readonly var pa = ref a.Pieces[i];
            for (int j = 0; j < b.PieceCount; j++)
                if (PlaneGeometry.Overlaps(pa, b.Pieces[j])) return true;
        }
        return false;
    }

    // ---- the frame ----

    /// <summary>Frame phase 2, first half: bodies move.</summary>
    internal void StepBodies(float deltaTime) => _bodySolver.Step(deltaTime);

    /// <summary>Frame phase 2, second half: trigger entries and exits are found and delivered.</summary>
    internal void StepTriggers() => _triggers.Step();
}

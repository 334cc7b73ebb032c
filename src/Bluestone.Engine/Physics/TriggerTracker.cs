namespace Bluestone.Engine.Physics;

/// <summary>
/// The once-a-frame trigger pass. Entrants are character controllers and solid colliders with a rigid
/// body (kinematic or not); each is tested against the trigger volumes near it at its current position,
/// however it got there. The pairs inside are kept sorted by (volume, entrant) registration, so comparing this
/// pass with the last gives each exit and each entry exactly once, in a fixed order: all exits first
/// (leaving one volume for the next reads naturally), then the entries. Events are gathered before
/// any is delivered, so handlers may move things, switch trigger flags or disable colliders.
/// </summary>
internal sealed class TriggerTracker
{
    private readonly PhysicsWorld _world;
    // Made with room for a level's usual crowd, so the first entries in play grow nothing.
    private readonly List<Collider> _volumes = new(16);
    private readonly List<Collider> _entrants = new(16);
    private readonly List<TriggerPair> _exits = new(16);
    private readonly List<TriggerPair> _entries = new(16);
    private List<TriggerPair> _inside = new(32);
    private List<TriggerPair> _next = new(32);

    public TriggerTracker(PhysicsWorld world) => _world = world;

    public void Step()
    {
        FindPairs();
        _exits.Clear();
        _entries.Clear();
        int i = 0, j = 0;
        while (i < _inside.Count || j < _next.Count)
        {
            if (j >= _next.Count) { _exits.Add(_inside[i++]); continue; }
            if (i >= _inside.Count) { _entries.Add(_next[j++]); continue; }
            int order = _inside[i].CompareTo(_next[j]);
            if (order == 0) { i++; j++; }
            else if (order < 0) _exits.Add(_inside[i++]);
            else _entries.Add(_next[j++]);
        }
        (_inside, _next) = (_next, _inside);
        _next.Clear();

        var runtime = _world.Runtime;
        for (int k = 0; k < _exits.Count; k++) Deliver(runtime, _exits[k], entry: false);
        for (int k = 0; k < _entries.Count; k++) Deliver(runtime, _entries[k], entry: true);
        _exits.Clear();
        _entries.Clear();
    }

    /// <summary>A collider that leaves the world drops its pairs without an exit.</summary>
    public void Drop(Collider c)
    {
        int j = 0;
        for (int i = 0; i < _inside.Count; i++)
        {
            var pair = _inside[i];
            if (pair.Involves(c)) continue;
            _inside[j++] = pair;
        }
        if (j < _inside.Count) _inside.RemoveRange(j, _inside.Count - j);
    }

    private void FindPairs()
    {
        _world.Prepare();
        _entrants.Clear();
        var controllers = _world.Controllers;
        for (int i = 0; i < controllers.Count; i++)
            if (!controllers[i].IsTrigger) _entrants.Add(controllers[i]);
        var bodies = _world.Bodies;
        for (int i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            if (body == null) continue;
            _entrants.AddRange(_world.BodyColliders(body));
        }
        PhysicsWorld.SortByRegistration(_entrants);

        _next.Clear();
        for (int e = 0; e < _entrants.Count; e++)
        {
            var entrant = _entrants[e];
            if (!entrant.InPlane) continue;
            _world.Query(entrant.Min, entrant.Max, _volumes);
            var entrantBody = entrant.AttachedBody;
            for (int v = 0; v < _volumes.Count; v++)
            {
                var volume = _volumes[v];
                if (!volume.IsTrigger || ReferenceEquals(volume.Object, entrant.Object)) continue;
                if (entrantBody != null && ReferenceEquals(entrantBody, volume.AttachedBody)) continue;
                if (!_world.CanTouch(volume, entrant)) continue;
                if (PhysicsWorld.CollidersOverlap(volume, entrant)) _next.Add(new TriggerPair(volume, entrant));
            }
        }
        _volumes.Clear();
        _entrants.Clear();
        // Found entrant by entrant; kept in (volume, entrant) order.
        for (int i = 1; i < _next.Count; i++)
        {
            var item = _next[i];
            int j = i - 1;
            while (j >= 0 && _next[j].CompareTo(item) > 0)
            {
                _next[j + 1] = _next[j];
                j--;
            }
            _next[j + 1] = item;
        }
    }

    private static void Deliver(Runtime runtime, in TriggerPair pair, bool entry)
    {
        // The volume's side first, then the entrant's; each side sees the other collider.
        if (!pair.IsCurrent) return;
        DeliverSide(runtime, pair.Volume, pair.Entrant, entry);
        if (!pair.IsCurrent) return;
        DeliverSide(runtime, pair.Entrant, pair.Volume, entry);
    }

    private static void DeliverSide(Runtime runtime, Collider own, Collider other, bool entry)
    {
        var obj = own.Object;
        PhysicsCalls.Trigger(runtime, obj, other, entry);
        var body = own.AttachedBody;
        if (body != null && !ReferenceEquals(body.Object, obj)) PhysicsCalls.Trigger(runtime, body.Object, other, entry);
    }
}

using System.Numerics;

namespace Bluestone.Engine.Physics;

/// <summary>
/// The broad phase: registered colliders filed by the stretch of x their plane box covers, in cells
/// 16 units wide, so a query looks only at the colliders near it instead of at every one in the
/// level. A collider wider than 64 cells (a long floor, the fall floor) sits in one list of wide ones
/// that every query looks at. The grid only prunes: the caller still tests each box it returns and
/// puts them back in registration order, so results are exactly those of a scan of every collider.
/// Cells beyond the play area's ends take everything further out.
/// </summary>
internal sealed class ColliderGrid
{
    private const float CellWidth = 16f;
    private const float Origin = -20_480f;
    private const int CellCount = 2_560;
    private const int WideCells = 64;

    private readonly int[] _heads = new int[CellCount];
    private readonly int[] _counts = new int[CellCount];
    private readonly List<Collider> _wide = [];
    private Collider?[] _items = new Collider?[256];
    private int[] _next = new int[256];
    private int _used;
    private int _free = -1;
    private int _freeCount;
    private long _stamp;

    public ColliderGrid() => Array.Fill(_heads, -1);

    /// <summary>Files the collider under its current box (nothing for an empty box, one off the plane).</summary>
    public void Place(Collider c, Vector2 min, Vector2 max)
    {
        bool filed = min.X <= max.X && min.Y <= max.Y; // false for an empty box and for NaN
        int lo = filed ? CellOf(min.X) : -1;
        int hi = filed ? CellOf(max.X) : -1;
        bool wide = filed && hi - lo >= WideCells;
        if (wide) lo = hi = -2;
        if (lo == c.GridLo && hi == c.GridHi) return;
        Remove(c);
        if (!filed) return;
        c.GridLo = lo;
        c.GridHi = hi;
        if (wide)
        {
            _wide.Add(c);
            return;
        }
        for (int cell = lo; cell <= hi; cell++)
        {
            int node = TakeNode();
            _items[node] = c;
            _next[node] = _heads[cell];
            _heads[cell] = node;
            _counts[cell]++;
        }
    }

    /// <summary>Makes the store hold this many cell entries in all, filed or free.</summary>
    public void ReserveTotal(int nodes)
    {
        if (_items.Length >= nodes) return;
        int size = Math.Max(_items.Length * 2, nodes);
        Array.Resize(ref _items, size);
        Array.Resize(ref _next, size);
    }

    /// <summary>Makes sure this many cell entries can be filed without growing the store.</summary>
    public void Reserve(int nodes)
    {
        if (_items.Length - _used + _freeCount >= nodes) return;
        int size = Math.Max(_items.Length * 2, _used - _freeCount + nodes);
        Array.Resize(ref _items, size);
        Array.Resize(ref _next, size);
    }

    /// <summary>Takes the collider out of every cell it is filed in.</summary>
    public void Remove(Collider c)
    {
        if (c.GridLo == -2) _wide.Remove(c);
        else if (c.GridLo >= 0)
        {
            for (int cell = c.GridLo; cell <= c.GridHi; cell++)
            {
                int prev = -1;
                for (int node = _heads[cell]; node >= 0; prev = node, node = _next[node])
                {
                    if (!ReferenceEquals(_items[node], c)) continue;
                    if (prev < 0) _heads[cell] = _next[node];
                    else _next[prev] = _next[node];
                    _counts[cell]--;
                    _items[node] = null;
                    _next[node] = _free;
                    _free = node;
                    _freeCount++;
                    break;
                }
            }
        }
        c.GridLo = c.GridHi = -1;
    }

    /// <summary>
    /// At most how many colliders a query of this stretch of x would gather (one filed in several of
    /// its cells counts in each), or <paramref name="limit"/> + 1 once it is past the limit.
    /// </summary>
    public int Estimate(float minX, float maxX, int limit)
    {
        if (!(minX <= maxX)) return 0;
        int lo = CellOf(minX), hi = CellOf(maxX);
        if (hi - lo >= limit) return limit + 1;
        int total = _wide.Count;
        for (int cell = lo; cell <= hi && total <= limit; cell++) total += _counts[cell];
        return total;
    }

    /// <summary>
    /// The places in the world's list of every filed collider whose stretch of x may meet
    /// [<paramref name="minX"/>, <paramref name="maxX"/>], each once, in no particular order, into
    /// <paramref name="into"/> (room for every registered collider); returns how many.
    /// </summary>
    public int Gather(float minX, float maxX, int[] into)
    {
        if (!(minX <= maxX)) return 0;
        long stamp = ++_stamp;
        int count = 0;
        int lo = CellOf(minX), hi = CellOf(maxX);
        for (int cell = lo; cell <= hi; cell++)
        {
            for (int node = _heads[cell]; node >= 0; node = _next[node])
            {
                var c = _items[node]!;
                if (c.GridMark == stamp) continue;
                c.GridMark = stamp;
                into[count++] = c.WorldIndex;
            }
        }
        for (int i = 0; i < _wide.Count; i++) into[count++] = _wide[i].WorldIndex;
        return count;
    }

    private static int CellOf(float x)
    {
        float cell = MathF.Floor((x - Origin) / CellWidth);
        if (!(cell > 0f)) return 0;
        return cell >= CellCount - 1 ? CellCount - 1 : (int)cell;
    }

    private int TakeNode()
    {
        if (_free >= 0)
        {
            int node = _free;
            _free = _next[node];
            _freeCount--;
            return node;
        }
        if (_used == _items.Length)
        {
            Array.Resize(ref _items, _items.Length * 2);
            Array.Resize(ref _next, _next.Length * 2);
        }
        return _used++;
    }
}

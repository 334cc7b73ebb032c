using System.Globalization;
using System.Numerics;

namespace Bluestone.Engine.Maths;

/// <summary>
/// Axis-aligned boxes kept column by column (centres and half sizes as separate arrays) with a layer
/// bit each, so a whole batch is tested against view volumes several boxes at a time. Each run of
/// <see cref="GroupSize"/> boxes also keeps the box around them all: a group wholly outside a view
/// volume is passed over at once (boxes are mostly added along a level, so neighbours lie near).
/// </summary>
internal sealed class BoxBatch
{
    private const int PlaneTerms = 6 * 7;
    private static readonly int Lanes = Vector<float>.Count;

    private float[] _cx = [], _cy = [], _cz = [], _ex = [], _ey = [], _ez = [];
    private int[] _layer = [];

    /// <summary>Boxes in a group: whole vectors, so a group's members are tested vector by vector.</summary>
    public static readonly int GroupSize = Lanes * 2;

    // The groups' boxes, column by column like the boxes, so they too are tested several at a time.
    private float[] _gcx = [], _gcy = [], _gcz = [], _gex = [], _gey = [], _gez = [];
    private Vector3[] _groupMin = [], _groupMax = [];
    private int[] _groupGrowth = [];
    private bool[] _groupWidened = [];
    private int[] _groupOut = [];
    private bool[] _groupStale = [];

    // A moved box only widens its group's box (a looser box still passes over only what it should);
    // after this many widenings the group is worked out afresh, so it does not stay wide for ever.
    private const int GrowthsBeforeRefresh = 32;

    public int Count { get; private set; }

    public void Add(Vector3 center, Vector3 extents, uint layerBit)
    {
        EnsureCapacity(Count + 1);
        Set(Count++, center, extents, layerBit);
    }

    public void RemoveAt(int index)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)index, (uint)Count, nameof(index));
        int tail = Count - index - 1;
        Array.Copy(_cx, index + 1, _cx, index, tail);
        Array.Copy(_cy, index + 1, _cy, index, tail);
        Array.Copy(_cz, index + 1, _cz, index, tail);
        Array.Copy(_ex, index + 1, _ex, index, tail);
        Array.Copy(_ey, index + 1, _ey, index, tail);
        Array.Copy(_ez, index + 1, _ez, index, tail);
        Array.Copy(_layer, index + 1, _layer, index, tail);
        Count--;
        for (int g = index / GroupSize; g < _groupStale.Length; g++) _groupStale[g] = true;
    }

    /// <summary>Copies box <paramref name="from"/> over box <paramref name="to"/> (closing gaps, earliest first).</summary>
    public void Move(int from, int to)
    {
        _cx[to] = _cx[from]; _cy[to] = _cy[from]; _cz[to] = _cz[from];
        _ex[to] = _ex[from]; _ey[to] = _ey[from]; _ez[to] = _ez[from];
        _layer[to] = _layer[from];
        _groupStale[to / GroupSize] = true;
    }

    /// <summary>Keeps the first <paramref name="count"/> boxes.</summary>
    public void Truncate(int count)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan((uint)count, (uint)Count, nameof(count));
        Count = count;
        if (count > 0) _groupStale[(count - 1) / GroupSize] = true;
    }

    public void Set(int index, Vector3 center, Vector3 extents, uint layerBit)
    {
        _cx[index] = center.X; _cy[index] = center.Y; _cz[index] = center.Z;
        _ex[index] = extents.X; _ey[index] = extents.Y; _ez[index] = extents.Z;
        _layer[index] = (int)layerBit;
        Widen(index / GroupSize, center - extents, center + extents);
    }

    private void Widen(int g, Vector3 min, Vector3 max)
    {
        if (_groupStale[g]) return;
        if (++_groupGrowth[g] > GrowthsBeforeRefresh)
        {
            _groupStale[g] = true;
            return;
        }
        // MathF.Min and Max carry a NaN through, so a group with one is never passed over. The
        // group's centre and reach are worked out once before the next test.
        var lo = _groupMin[g];
        var hi = _groupMax[g];
        _groupMin[g] = new Vector3(MathF.Min(lo.X, min.X), MathF.Min(lo.Y, min.Y), MathF.Min(lo.Z, min.Z));
        _groupMax[g] = new Vector3(MathF.Max(hi.X, max.X), MathF.Max(hi.Y, max.Y), MathF.Max(hi.Z, max.Z));
        _groupWidened[g] = true;
    }

    private void SetGroup(int g, Vector3 min, Vector3 max)
    {
        _groupMin[g] = min;
        _groupMax[g] = max;
        var center = (min + max) * 0.5f;
        var extents = (max - min) * 0.5f;
        _gcx[g] = center.X; _gcy[g] = center.Y; _gcz[g] = center.Z;
        _gex[g] = extents.X; _gey[g] = extents.Y; _gez[g] = extents.Z;
    }

    public void SetLayer(int index, uint layerBit) => _layer[index] = (int)layerBit;

    /// <summary>
    /// For each box, whether it overlaps at least one of the view volumes whose layer mask holds its
    /// layer bit: <paramref name="seen"/>[i] is -1 for yes and 0 for no. The span needs room for
    /// <see cref="PaddedCount"/> entries.
    /// </summary>
    public void Test(ReadOnlySpan<Frustum> frustums, ReadOnlySpan<uint> masks, Span<int> seen)
    {
        int padded = PaddedCount;
        if (seen.Length < padded) throw new ArgumentException(string.Create(CultureInfo.InvariantCulture, $"needs room for {padded} results"), nameof(seen));
        seen[..padded].Clear();
        RefreshGroups();
        Span<Vector<float>> planes = stackalloc Vector<float>[PlaneTerms];
        int groups = (Count + GroupSize - 1) / GroupSize;
        for (int f = 0; f < frustums.Length; f++)
        {
            // Each plane as broadcast terms: normal, offset and the absolute normal (for the box's reach).
            for (int k = 0; k < 6; k++)
            {
                var p = frustums[f].Plane(k);
                planes[k * 7 + 0] = new Vector<float>(p.X);
                planes[k * 7 + 1] = new Vector<float>(p.Y);
                planes[k * 7 + 2] = new Vector<float>(p.Z);
                planes[k * 7 + 3] = new Vector<float>(p.W);
                planes[k * 7 + 4] = new Vector<float>(MathF.Abs(p.X));
                planes[k * 7 + 5] = new Vector<float>(MathF.Abs(p.Y));
                planes[k * 7 + 6] = new Vector<float>(MathF.Abs(p.Z));
            }
            MarkGroupsOutside(planes, groups);
            var mask = new Vector<int>((int)masks[f]);
            bool everyLayer = masks[f] == uint.MaxValue;
            for (int g = 0; g < groups; g++)
            {
                if (_groupOut[g] != 0) continue;
                int end = Math.Min(padded, (g + 1) * GroupSize);
                for (int i = g * GroupSize; i < end; i += Lanes)
                {
                    var cx = new Vector<float>(_cx, i); var cy = new Vector<float>(_cy, i); var cz = new Vector<float>(_cz, i);
                    var ex = new Vector<float>(_ex, i); var ey = new Vector<float>(_ey, i); var ez = new Vector<float>(_ez, i);
                    var inside = Vector<int>.AllBitsSet;
                    for (int k = 0; k < 6; k++)
                    {
                        var t = planes.Slice(k * 7, 7);
                        var d = cx * t[0] + cy * t[1] + cz * t[2] + t[3] + ex * t[4] + ey * t[5] + ez * t[6];
                        inside &= Vector.GreaterThanOrEqual(d, Vector<float>.Zero);
                    }
                    if (!everyLayer)
                        inside &= ~Vector.Equals(new Vector<int>(_layer, i) & mask, Vector<int>.Zero);
                    var target = seen.Slice(i, Lanes);
                    (new Vector<int>(target) | inside).CopyTo(target);
                }
            }
        }
    }

    /// <summary>
    /// Marks each group whose box lies outside one plane by more than any rounding of the sums could
    /// make up: then every member's own test fails that plane too, so passing the group over gives
    /// the same answer as testing each. A box that is not a number never lets its group be passed over.
    /// </summary>
    private void MarkGroupsOutside(ReadOnlySpan<Vector<float>> planes, int groups)
    {
        for (int g = 0; g < groups; g += Lanes)
        {
            var cx = new Vector<float>(_gcx, g); var cy = new Vector<float>(_gcy, g); var cz = new Vector<float>(_gcz, g);
            var ex = new Vector<float>(_gex, g); var ey = new Vector<float>(_gey, g); var ez = new Vector<float>(_gez, g);
            var ax = Vector.Abs(cx) + ex; var ay = Vector.Abs(cy) + ey; var az = Vector.Abs(cz) + ez;
            var outside = Vector<int>.Zero;
            for (int k = 0; k < 6; k++)
            {
                var t = planes.Slice(k * 7, 7);
                var d = cx * t[0] + cy * t[1] + cz * t[2] + t[3] + ex * t[4] + ey * t[5] + ez * t[6];
                var size = ax * t[4] + ay * t[5] + az * t[6] + Vector.Abs(t[3]);
                outside |= Vector.LessThan(d + size * new Vector<float>(1e-5f), Vector<float>.Zero);
            }
            outside.CopyTo(_groupOut, g);
        }
    }

    private void RefreshGroups()
    {
        int groups = (Count + GroupSize - 1) / GroupSize;
        for (int g = 0; g < groups; g++)
        {
            if (_groupWidened[g])
            {
                _groupWidened[g] = false;
                if (!_groupStale[g]) SetGroup(g, _groupMin[g], _groupMax[g]);
            }
            if (!_groupStale[g]) continue;
            _groupStale[g] = false;
            int end = Math.Min(Count, (g + 1) * GroupSize);
            var min = new Vector3(float.PositiveInfinity);
            var max = new Vector3(float.NegativeInfinity);
            for (int i = g * GroupSize; i < end; i++)
            {
                var c = new Vector3(_cx[i], _cy[i], _cz[i]);
                var e = new Vector3(_ex[i], _ey[i], _ez[i]);
                // MathF.Min and Max carry a NaN through, so a group with one is never passed over.
                min = new Vector3(MathF.Min(min.X, c.X - e.X), MathF.Min(min.Y, c.Y - e.Y), MathF.Min(min.Z, c.Z - e.Z));
                max = new Vector3(MathF.Max(max.X, c.X + e.X), MathF.Max(max.Y, c.Y + e.Y), MathF.Max(max.Z, c.Z + e.Z));
            }
            SetGroup(g, min, max);
            _groupGrowth[g] = 0;
        }
    }

    /// <summary>Count rounded up to whole vector widths (the batch is tested that many at a time).</summary>
    public int PaddedCount => (Count + Lanes - 1) / Lanes * Lanes;

    private void EnsureCapacity(int count)
    {
        int needed = (count + Lanes - 1) / Lanes * Lanes;
        if (_cx.Length >= needed) return;
        int size = Math.Max(needed, Math.Max(64, _cx.Length * 2));
        Array.Resize(ref _cx, size); Array.Resize(ref _cy, size); Array.Resize(ref _cz, size);
        Array.Resize(ref _ex, size); Array.Resize(ref _ey, size); Array.Resize(ref _ez, size);
        Array.Resize(ref _layer, size);
        int groups = ((size + GroupSize - 1) / GroupSize + Lanes - 1) / Lanes * Lanes;
        Array.Resize(ref _gcx, groups); Array.Resize(ref _gcy, groups); Array.Resize(ref _gcz, groups);
        Array.Resize(ref _gex, groups); Array.Resize(ref _gey, groups); Array.Resize(ref _gez, groups);
        Array.Resize(ref _groupOut, groups);
        Array.Resize(ref _groupMin, groups);
        Array.Resize(ref _groupMax, groups);
        Array.Resize(ref _groupGrowth, groups);
        Array.Resize(ref _groupWidened, groups);
        int had = _groupStale.Length;
        Array.Resize(ref _groupStale, groups);
        _groupStale.AsSpan(had).Fill(true);
    }
}

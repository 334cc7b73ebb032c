using System.Globalization;

namespace Bluestone.Engine.Maths;

/// <summary>
/// An easing curve: keys joined by cubic Hermite pieces, flat before the first key and after the last.
/// It never gives NaN: no keys give 0, one key gives its value, and keys that share a time are a jump.
/// Keys are sorted by time when the curve is made; a curve does not change afterwards.
/// </summary>
public sealed class Curve
{
    private readonly CurveKey[] _keys;

    public Curve(params CurveKey[] keys)
    {
        foreach (var k in keys)
            if (!float.IsFinite(k.Time) || !float.IsFinite(k.Value))
                throw new ArgumentException(string.Create(CultureInfo.InvariantCulture, $"a curve key needs a finite time and value, not ({k.Time}, {k.Value})"), nameof(keys));
        _keys = (CurveKey[])keys.Clone();
        // Insertion sort is stable, so keys that share a time keep their given order (the two sides of a jump).
        for (int i = 1; i < _keys.Length; i++)
        {
            var k = _keys[i];
            int j = i - 1;
            while (j >= 0 && _keys[j].Time > k.Time) { _keys[j + 1] = _keys[j]; j--; }
            _keys[j + 1] = k;
        }
    }

    public ReadOnlySpan<CurveKey> Keys => _keys;
    public int KeyCount => _keys.Length;

    /// <summary>Time of the first key (0 without keys).</summary>
    public float StartTime => _keys.Length == 0 ? 0f : _keys[0].Time;

    /// <summary>Time of the last key (0 without keys).</summary>
    public float EndTime => _keys.Length == 0 ? 0f : _keys[^1].Time;

    /// <summary>A straight line from (t0, v0) to (t1, v1).</summary>
    public static Curve Linear(float t0, float v0, float t1, float v1)
    {
        float slope = t1 == t0 ? 0f : (v1 - v0) / (t1 - t0);
        return new Curve(new CurveKey(t0, v0, slope, slope), new CurveKey(t1, v1, slope, slope));
    }

    /// <summary>From (t0, v0) to (t1, v1), starting and ending at rest.</summary>
    public static Curve EaseInOut(float t0, float v0, float t1, float v1) =>
        new(new CurveKey(t0, v0), new CurveKey(t1, v1));

    /// <summary>The same value everywhere.</summary>
    public static Curve Constant(float value) => new(new CurveKey(0f, value));

    public float Evaluate(float time)
    {
        var keys = _keys;
        int n = keys.Length;
        if (n == 0) return 0f;
        if (n == 1 || !(time > keys[0].Time)) return keys[0].Value; // NaN time reads as the start
        if (time >= keys[n - 1].Time) return keys[n - 1].Value;

        // The last key at or before the time; the piece after it has a positive width.
        int lo = 0, hi = n - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (keys[mid].Time <= time) lo = mid; else hi = mid;
        }
        var a = keys[lo];
        var b = keys[hi];
        float m0 = a.OutTangent, m1 = b.InTangent;
        if (float.IsInfinity(m0) || float.IsInfinity(m1)) return a.Value;
        if (float.IsNaN(m0)) m0 = 0f;
        if (float.IsNaN(m1)) m1 = 0f;

        float width = b.Time - a.Time;
        float s = (time - a.Time) / width;
        float s2 = s * s, s3 = s2 * s;
        float h00 = 2f * s3 - 3f * s2 + 1f;
        float h10 = s3 - 2f * s2 + s;
        float h01 = -2f * s3 + 3f * s2;
        float h11 = s3 - s2;
        float v = h00 * a.Value + h10 * width * m0 + h01 * b.Value + h11 * width * m1;
        // Huge tangents can still overflow; fall back to the straight line rather than give NaN.
        return float.IsFinite(v) ? v : a.Value + (b.Value - a.Value) * s;
    }
}

namespace Bluestone.Game.Audio.Sounds;

/// <summary>
/// A value over time made of joined stretches: loudness shapes, pitch glides and filter sweeps of a
/// sound. Each stretch is straight, bent (a negative curve falls fast then slow, like a struck
/// sound; a positive one starts slow) or geometric (even steps in pitch). Past the last point the
/// value stays. Immutable: every <c>Then</c> gives a new contour.
/// </summary>
public sealed class Contour
{
    private readonly float _start;
    private readonly ContourSegment[] _segments;

    private Contour(float start, ContourSegment[] segments)
    {
        _start = start;
        _segments = segments;
    }

    /// <summary>A contour that starts at a value (and holds it until a stretch is added).</summary>
    public static Contour From(float value)
    {
        if (!float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "a contour value is finite");
        return new Contour(value, []);
    }

    /// <summary>A struck shape: a quick rise to 1, then a fall to silence that is fast at first.</summary>
    public static Contour Strike(float attack, float decay, float curve = -5f) => From(0f).Then(attack, 1f).Then(decay, 0f, curve);

    /// <summary>A swell: a straight rise to 1, a hold, then a fall to silence.</summary>
    public static Contour Swell(float rise, float hold, float fall, float curve = 0f) => From(0f).Then(rise, 1f).Then(hold, 1f).Then(fall, 0f, curve);

    /// <summary>Seconds to the last point.</summary>
    public float Length => _segments.Length == 0 ? 0f : _segments[^1].End;

    public float StartValue => _start;

    public float EndValue => _segments.Length == 0 ? _start : _segments[^1].Value;

    /// <summary>A new contour moving on to <paramref name="value"/> over <paramref name="seconds"/>.</summary>
    public Contour Then(float seconds, float value, float curve = 0f)
    {
        if (!float.IsFinite(curve)) throw new ArgumentOutOfRangeException(nameof(curve), curve, "a curve is finite");
        return Append(seconds, value, curve, false);
    }

    /// <summary>A new contour gliding to <paramref name="value"/> in even ratios (both ends above 0).</summary>
    public Contour ThenGeometric(float seconds, float value)
    {
        if (!(value > 0f) || !(EndValue > 0f)) throw new ArgumentOutOfRangeException(nameof(value), value, "a geometric glide runs between values above 0");
        return Append(seconds, value, 0f, true);
    }

    public float ValueAt(float time)
    {
        if (!(time > 0f)) return _start;
        float from = _start;
        float begin = 0f;
        foreach (var segment in _segments)
        {
            if (time < segment.End)
            {
                float span = segment.End - begin;
                float x = span > 0f ? (time - begin) / span : 1f;
                return Blend(from, segment, x);
            }
            from = segment.Value;
            begin = segment.End;
        }
        return from;
    }

    private static float Blend(float from, ContourSegment segment, float x)
    {
        if (segment.Geometric) return from * MathF.Pow(segment.Value / from, x);
        float c = segment.Curve;
        if (MathF.Abs(c) < 1e-3f) return from + (segment.Value - from) * x;
        return from + (segment.Value - from) * (1f - MathF.Exp(c * x)) / (1f - MathF.Exp(c));
    }

    private Contour Append(float seconds, float value, float curve, bool geometric)
    {
        if (!(seconds >= 0f) || !float.IsFinite(seconds)) throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "a stretch lasts 0 seconds or more");
        if (!float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "a contour value is finite");
        var segments = new ContourSegment[_segments.Length + 1];
        _segments.CopyTo(segments, 0);
        segments[^1] = new ContourSegment(Length + seconds, value, curve, geometric);
        return new Contour(_start, segments);
    }
}

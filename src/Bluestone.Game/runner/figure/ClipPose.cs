using System.Globalization;
using Bluestone.Engine.Maths;

namespace Bluestone.Game.Runner.Figure;

/// <summary>
/// The motion of one clip as pose keys over its normalised time. A looping clip runs from its last
/// key back round to its first; a one-shot clip holds its first pose before the first key and its
/// last pose after the last, so a clip held at its end keeps showing where it arrived.
/// </summary>
public sealed class ClipPose
{
    private readonly PoseKey[] _keys;

    public ClipPose(string name, bool loops, params PoseKey[] keys)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (keys.Length == 0) throw new ArgumentException($"the pose of '{name}' needs at least one key", nameof(keys));
        float previous = float.NegativeInfinity;
        foreach (var k in keys)
        {
            if (!(k.Time >= 0f) || k.Time > 1f || (loops && k.Time >= 1f) || !(k.Time > previous))
                throw new ArgumentException(string.Create(CultureInfo.InvariantCulture,
                    $"the keys of '{name}' must rise through 0..1{(loops ? " (a loop's last key before 1)" : "")}; {k.Time} does not"), nameof(keys));
            previous = k.Time;
        }
        Name = name;
        Loops = loops;
        _keys = (PoseKey[])keys.Clone();
    }

    public string Name { get; }

    /// <summary>True when the last key leads back into the first.</summary>
    public bool Loops { get; }

    public ReadOnlySpan<PoseKey> Keys => _keys;

    /// <summary>Writes the pose at a normalised time of the clip into <paramref name="into"/>.</summary>
    public void Sample(float normalizedTime, FigurePose into)
    {
        var keys = _keys;
        int n = keys.Length;
        if (n == 1 || !float.IsFinite(normalizedTime))
        {
            into.CopyFrom(keys[0].Pose);
            return;
        }

        PoseKey from, to;
        float start, end, t;
        if (Loops)
        {
            t = MathUtil.Repeat(normalizedTime, 1f);
            int i = LastKeyAtOrBefore(t);
            if (i < 0)
            {
                // Before the first key: still on the way round from the last one.
                from = keys[n - 1];
                to = keys[0];
                start = from.Time - 1f;
                end = to.Time;
            }
            else
            {
                from = keys[i];
                to = keys[(i + 1) % n];
                start = from.Time;
                end = i + 1 < n ? to.Time : to.Time + 1f;
            }
        }
        else
        {
            t = MathUtil.Clamp01(normalizedTime);
            if (t <= keys[0].Time)
            {
                into.CopyFrom(keys[0].Pose);
                return;
            }
            int i = LastKeyAtOrBefore(t);
            if (i >= n - 1)
            {
                into.CopyFrom(keys[n - 1].Pose);
                return;
            }
            from = keys[i];
            to = keys[i + 1];
            start = from.Time;
            end = to.Time;
        }

        float s = end > start ? MathUtil.Clamp01((t - start) / (end - start)) : 1f;
        FigurePose.Interpolate(from.Pose, to.Pose, Pace(from.Ease, s), into);
    }

    private int LastKeyAtOrBefore(float t)
    {
        var keys = _keys;
        int found = -1;
        for (int i = 0; i < keys.Length && keys[i].Time <= t; i++) found = i;
        return found;
    }

    private static float Pace(KeyEase ease, float s) => ease switch
    {
        KeyEase.Linear => s,
        KeyEase.In => s * s,
        KeyEase.Out => 1f - (1f - s) * (1f - s),
        KeyEase.Gentle => 0.5f * (s + s * s * (3f - 2f * s)),
        _ => s * s * (3f - 2f * s),
    };
}

using System.Numerics;
using Bluestone.Engine;
using Bluestone.Engine.Scenes;

namespace Bluestone.Game.Content;

/// <summary>
/// Moves its object along a path of points (offsets from where it starts) at a steady speed, waiting
/// at the ends: back and forth, or round in a loop that closes on the first point. The place is a
/// function of the game time since creation, so a run replays exactly and nothing drifts.
/// </summary>
public class PathMover : Component, IHashedState
{
    /// <summary>Offsets from the starting place, in the parent's space; at least two.</summary>
    public Vector3[] path = [];

    /// <summary>Units per second along the path.</summary>
    public float speed = 4f;

    /// <summary>Seconds of rest at each end (back and forth) or at the first point of each lap (loop).</summary>
    public float wait = 1f;

    /// <summary>Round the loop instead of back and forth.</summary>
    public bool loop;

    /// <summary>Seconds into the cycle at the start, to set several movers apart.</summary>
    public float phase;

    private Vector3 _origin;
    private float[] _lengths = [];
    private float _pathLength;
    private double _elapsed;

    protected override void OnCreate()
    {
        if (path.Length < 2) throw new InvalidOperationException($"{this} needs a path of at least two points");
        if (!(speed > 0f)) throw new InvalidOperationException($"{this} needs a speed above 0");
        _origin = Placement.LocalPosition;
        int segments = loop ? path.Length : path.Length - 1;
        _lengths = new float[segments];
        _pathLength = 0f;
        for (int i = 0; i < segments; i++)
        {
            _lengths[i] = Vector3.Distance(path[i], path[(i + 1) % path.Length]);
            _pathLength += _lengths[i];
        }
        Placement.LocalPosition = _origin + OffsetAt(0.0);
    }

    protected override void OnFrame()
    {
        _elapsed += Time.DeltaTime;
        Placement.LocalPosition = _origin + OffsetAt(_elapsed);
    }

    /// <summary>One full cycle in seconds: there and back with two waits, or one lap with one wait.</summary>
    public float CycleSeconds
    {
        get
        {
            float travel = _pathLength / speed;
            return loop ? travel + wait : 2f * (travel + wait);
        }
    }

    /// <summary>The offset from the start at <paramref name="time"/> seconds after creation.</summary>
    public Vector3 OffsetAt(double time)
    {
        if (_pathLength <= 0f) return path.Length > 0 ? path[0] : Vector3.Zero;
        double cycle = CycleSeconds;
        double t = (time + phase) % cycle;
        if (t < 0) t += cycle;
        double travel = _pathLength / speed;
        if (t < wait) return path[0];
        t -= wait;
        if (loop) return PointAt((float)(t * speed));
        if (t < travel) return PointAt((float)(t * speed));
        t -= travel;
        if (t < wait) return PointAt(_pathLength);
        t -= wait;
        return PointAt(_pathLength - (float)(t * speed));
    }

    private Vector3 PointAt(float distance)
    {
        for (int i = 0; i < _lengths.Length; i++)
        {
            float length = _lengths[i];
            if (distance <= length || i == _lengths.Length - 1)
            {
                float k = length > 0f ? Math.Clamp(distance / length, 0f, 1f) : 1f;
                return Vector3.Lerp(path[i], path[(i + 1) % path.Length], k);
            }
            distance -= length;
        }
        return path[0];
    }

    void IHashedState.AddTo(ref StateHash hash) => hash.Add(_elapsed);
}

namespace Bluestone.Engine.Animation;

/// <summary>
/// A named piece of motion: its length, how it wraps, its default speed and the calls placed in it.
/// Clips are shared data (one per template); each <see cref="ClipPlayer"/> keeps its own
/// <see cref="ClipState"/> per clip, so changing a state's speed or wrap mode leaves the clip alone.
/// </summary>
public sealed class Clip
{
    private readonly ClipEvent[] _events;

    public Clip(string name, float length, WrapMode wrapMode = WrapMode.Once, float speed = 1f, params ClipEvent[] events)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!(length >= 0f) || !float.IsFinite(length))
            throw new ArgumentOutOfRangeException(nameof(length), length, $"clip '{name}' needs a finite length of 0 or more");
        if (!float.IsFinite(speed))
            throw new ArgumentOutOfRangeException(nameof(speed), speed, $"clip '{name}' needs a finite speed");
        Name = name;
        Length = length;
        WrapMode = wrapMode;
        Speed = speed;

        _events = new ClipEvent[events.Length];
        for (int i = 0; i < events.Length; i++)
        {
            var e = events[i];
            if (!float.IsFinite(e.Time)) throw new ArgumentException($"an event of clip '{name}' has no finite time", nameof(events));
            ArgumentException.ThrowIfNullOrEmpty(e.Operation, nameof(events));
            _events[i] = e with { Time = Math.Clamp(e.Time, 0f, length) };
        }
        SortByTime(_events);

        // Where the events sit on one period of looped and ping-ponged playback.
        var loop = new ClipEvent[_events.Length];
        for (int i = 0; i < loop.Length; i++)
            loop[i] = _events[i].Time >= length ? _events[i] with { Time = 0f } : _events[i];
        SortByTime(loop);
        LoopEvents = loop;

        var folded = new List<ClipEvent>(_events.Length * 2);
        foreach (var e in _events)
        {
            folded.Add(e);
            // On the way back the event is met again at 2L - t, except at the turning points.
            if (e.Time > 0f && e.Time < length) folded.Add(e with { Time = 2f * length - e.Time });
        }
        var pingPong = folded.ToArray();
        SortByTime(pingPong);
        PingPongEvents = pingPong;
    }

    public string Name { get; }

    /// <summary>Seconds of one pass at speed 1.</summary>
    public float Length { get; }

    /// <summary>The wrap mode a new state starts with.</summary>
    public WrapMode WrapMode { get; }

    /// <summary>The playback speed a new state starts with.</summary>
    public float Speed { get; }

    /// <summary>The clip's calls, sorted by time, each within 0..Length.</summary>
    public ReadOnlySpan<ClipEvent> Events => _events;

    /// <summary>The events on one loop period [0, Length) (an event at the end sits at 0).</summary>
    internal ClipEvent[] LoopEvents { get; }

    /// <summary>The events on one ping-pong period [0, 2 Length): forward, then mirrored on the way back.</summary>
    internal ClipEvent[] PingPongEvents { get; }

    public override string ToString() => $"Clip '{Name}'";

    // Stable, so events at the same time run in the order they were given.
    private static void SortByTime(ClipEvent[] events)
    {
        for (int i = 1; i < events.Length; i++)
        {
            var e = events[i];
            int j = i - 1;
            while (j >= 0 && events[j].Time > e.Time) { events[j + 1] = events[j]; j--; }
            events[j + 1] = e;
        }
    }
}

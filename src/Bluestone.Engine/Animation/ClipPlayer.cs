using Bluestone.Engine.Logging;
using Bluestone.Engine.Maths;
using Bluestone.Engine.Scenes;

namespace Bluestone.Engine.Animation;

/// <summary>
/// Plays an object's clips by name: play, cross-fade, stop, rewind, and a state per clip whose time,
/// speed, weight and wrap mode can be read and written. Playback advances once a frame (after the
/// routines) on game time, or on real time with <see cref="UseRealTime"/>; clip events run by name on
/// the object as playback passes them. <see cref="Pose"/> lists what the host should show.
/// </summary>
public sealed class ClipPlayer : Component, IHashedState
{
    // A tiny clip at a huge speed could otherwise loop without end inside one frame.
    private const int MaxPassesPerStep = 1000;

    private readonly List<ClipState> _states = [];
    private readonly Dictionary<string, ClipState> _byName = new(StringComparer.Ordinal);
    private PoseEntry[] _pose = [];
    private int _poseCount;
    private ClipState? _current;
    private HashSet<string>? _reportedMissing;

    /// <summary>The clip that <see cref="Play()"/> plays; the first clip added when not set.</summary>
    public string? DefaultClip { get; set; }

    /// <summary>Plays the default clip whenever the player is enabled and nothing plays.</summary>
    public bool PlayAutomatically { get; set; }

    /// <summary>Advance on real time, so the clips move while the game is paused (menus).</summary>
    public bool UseRealTime { get; set; }

    public IReadOnlyList<ClipState> States => _states;

    /// <summary>The clips in the pose after the last frame's step or <see cref="Sample"/>, in the order they were added.</summary>
    public ReadOnlySpan<PoseEntry> Pose => _pose.AsSpan(0, _poseCount);

    /// <summary>The clip last started by Play or CrossFade while it still plays, else null.</summary>
    public string? CurrentClip => _current is { Enabled: true } ? _current.Name : null;

    /// <summary>Adds a clip (its state starts stopped); a second clip of the same name is refused.</summary>
    public ClipState AddClip(Clip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var state = new ClipState(clip);
        if (!_byName.TryAdd(clip.Name, state))
            throw new ArgumentException($"'{(Object == null ? "?" : Object.Name)}' already has a clip named '{clip.Name}'", nameof(clip));
        _states.Add(state);
        if (_pose.Length < _states.Count) Array.Resize(ref _pose, Math.Max(4, _states.Count * 2));
        return state;
    }

    public void AddClips(params Clip[] clips)
    {
        foreach (var c in clips) AddClip(c);
    }

    public bool HasClip(string name) => _byName.ContainsKey(name);

    /// <summary>The state of a clip; a name the player does not have is a mistake in the content.</summary>
    public ClipState State(string name) =>
        _byName.TryGetValue(name, out var s) ? s : throw new KeyNotFoundException($"'{Object.Name}' has no clip '{name}'");

    public bool TryGetState(string name, out ClipState state) => _byName.TryGetValue(name, out state!);

    /// <summary>Plays the default clip (see <see cref="Play(string)"/>).</summary>
    public bool Play()
    {
        var name = DefaultClip ?? (_states.Count > 0 ? _states[0].Name : null);
        return name != null && Play(name);
    }

    /// <summary>
    /// Plays the clip at full weight and stops every other clip at once. A clip that already plays
    /// carries on from where it is; a stopped one starts from the beginning. False for an unknown name.
    /// </summary>
    public bool Play(string name)
    {
        if (!Find(name, out var state)) return false;
        foreach (var other in _states)
            if (other != state && (other.Enabled || other.Weight != 0f)) other.Halt();
        if (!state.Enabled) state.Start();
        state.Weight = 1f;
        _current = state;
        return true;
    }

    /// <summary>
    /// Fades the clip in to full weight and every other playing clip out, each weight moving by 1 per
    /// <paramref name="fadeTime"/> seconds; a clip that faded out stops. A clip that already plays carries
    /// on from where it is (so cross-fading every frame to the same clip is harmless). A fade of 0 is a Play.
    /// </summary>
    public bool CrossFade(string name, float fadeTime = 0.3f)
    {
        if (!(fadeTime > 0f) || !float.IsFinite(fadeTime)) return Play(name);
        if (!Find(name, out var state)) return false;
        foreach (var other in _states)
        {
            if (other == state || !other.Enabled) continue;
            if (other.Weight <= 0f) other.Halt();
            else other.FadeTo(0f, fadeTime);
        }
        if (!state.Enabled)
        {
            state.Start();
            state.Weight = 0f;
        }
        state.FadeTo(1f, fadeTime);
        _current = state;
        return true;
    }

    public bool IsPlaying(string name) => _byName.TryGetValue(name, out var s) && s.Enabled;

    /// <summary>True while any clip plays (a clip fading out still plays).</summary>
    public bool IsPlaying()
    {
        foreach (var s in _states)
            if (s.Enabled) return true;
        return false;
    }

    /// <summary>Stops every clip (time 0, weight 0).</summary>
    public void Stop()
    {
        foreach (var s in _states) s.Halt();
        _current = null;
    }

    public void Stop(string name)
    {
        if (Find(name, out var s)) s.Halt();
    }

    /// <summary>Puts every clip back to time 0; playing clips keep playing.</summary>
    public void Rewind()
    {
        foreach (var s in _states) s.Time = 0f;
    }

    public void Rewind(string name)
    {
        if (Find(name, out var s)) s.Time = 0f;
    }

    /// <summary>Refreshes <see cref="Pose"/> from the states now, without advancing time.</summary>
    public void Sample() => RebuildPose();

    /// <summary>Its place in the animation system's list while it is enabled, else -1.</summary>
    internal int AnimationIndex { get; set; } = -1;

    protected internal override void OnEnabled()
    {
        Runtime.Animation.Add(this);
        if (PlayAutomatically && !IsPlaying()) Play();
    }

    protected internal override void OnDisabled() => Runtime.Animation.Remove(this);

    internal void Step(float gameDeltaTime, float realDeltaTime)
    {
        float dt = UseRealTime ? realDeltaTime : gameDeltaTime;
        if (dt > 0f)
        {
            // By index: an event may add clips or stop this player part way.
            for (int i = 0; i < _states.Count && IsActiveAndEnabled; i++)
            {
                var s = _states[i];
                if (!s.Enabled) continue;
                Advance(s, dt * s.Speed);
                if (s.Enabled && s.StepFade(dt)) s.Halt();
            }
        }
        RebuildPose();
    }

    private void Advance(ClipState s, float delta)
    {
        if (delta == 0f || !float.IsFinite(delta)) return;
        float length = s.Length;
        int epoch = s.Epoch;
        switch (s.WrapMode)
        {
            case WrapMode.Loop:
            case WrapMode.PingPong:
            {
                bool pingPong = s.WrapMode == WrapMode.PingPong;
                float period = pingPong ? 2f * length : length;
                if (!(period > 0f))
                {
                    s.SetTimeQuietly(0f);
                    return;
                }
                float from = MathUtil.Repeat(s.Time, period);
                float to = from + delta;
                SweepPeriodic(s, pingPong ? s.Clip.PingPongEvents : s.Clip.LoopEvents, from, to, period, epoch);
                if (s.Epoch == epoch) s.SetTimeQuietly(MathUtil.Repeat(to, period));
                return;
            }
            default:
            {
                float from = Math.Clamp(s.Time, 0f, length);
                float to = Math.Clamp(from + delta, 0f, length);
                bool forward = delta > 0f;
                bool atEnd = forward ? to >= length : to <= 0f;
                bool once = s.WrapMode == WrapMode.Once;
                // An event right on the end runs as playback reaches it (a clip of length 0 runs its events once).
                bool closed = atEnd && (from != to || (once && length == 0f));
                SweepLinear(s, from, to, forward, closed, epoch);
                if (s.Epoch != epoch) return;
                if (atEnd && once) s.Halt();
                else s.SetTimeQuietly(to);
                return;
            }
        }
    }

    private void SweepLinear(ClipState s, float from, float to, bool forward, bool closed, int epoch)
    {
        var events = s.Clip.Events;
        if (forward)
        {
            for (int i = 0; i < events.Length; i++)
            {
                float t = events[i].Time;
                if (t >= from && (t < to || (closed && t == to)) && !Fire(s, events[i], epoch)) return;
            }
        }
        else
        {
            for (int i = events.Length - 1; i >= 0; i--)
            {
                float t = events[i].Time;
                if (t <= from && (t > to || (closed && t == to)) && !Fire(s, events[i], epoch)) return;
            }
        }
    }

    /// <summary>
    /// Runs the events met between from and to on an endless repeat of one period: forward it meets the
    /// times in [from, to), backward those in (to, from], each pass of the period in turn.
    /// </summary>
    private void SweepPeriodic(ClipState s, ClipEvent[] events, float from, float to, float period, int epoch)
    {
        if (events.Length == 0) return;
        if (to > from)
        {
            for (int k = 0; k < MaxPassesPerStep; k++)
            {
                float lo = from - k * period, hi = to - k * period;
                if (hi <= 0f) return;
                for (int i = 0; i < events.Length; i++)
                {
                    float t = events[i].Time;
                    if (t >= lo && t < hi && !Fire(s, events[i], epoch)) return;
                }
            }
        }
        else
        {
            for (int k = 0; k < MaxPassesPerStep; k++)
            {
                float lo = to + k * period, hi = from + k * period;
                if (lo >= period) return;
                for (int i = events.Length - 1; i >= 0; i--)
                {
                    float t = events[i].Time;
                    if (t > lo && t <= hi && !Fire(s, events[i], epoch)) return;
                }
            }
        }
    }

    /// <summary>Runs one event; false when the sweep must stop (playback was moved or the player went away).</summary>
    private bool Fire(ClipState s, in ClipEvent e, int epoch)
    {
        Object.SendMessage(e.Operation);
        return s.Epoch == epoch && s.Enabled && IsActiveAndEnabled;
    }

    private void RebuildPose()
    {
        _poseCount = 0;
        foreach (var s in _states)
        {
            if (!s.Enabled || !(s.Weight > 0f)) continue;
            float t = s.PoseTime;
            _pose[_poseCount++] = new PoseEntry(s.Clip, t, s.Length > 0f ? t / s.Length : 0f, s.Weight);
        }
    }

    private bool Find(string name, out ClipState state)
    {
        if (_byName.TryGetValue(name, out state!)) return true;
        // Content may name a clip a figure lacks; say so once instead of failing mid-play.
        _reportedMissing ??= new HashSet<string>(StringComparer.Ordinal);
        if (_reportedMissing.Add(name)) Log.Write($"'{(Object == null ? "?" : Object.Name)}' has no clip '{name}'");
        return false;
    }

    void IHashedState.AddTo(ref StateHash hash)
    {
        foreach (var s in _states)
        {
            hash.Add(s.Enabled);
            hash.Add(s.Time);
            hash.Add(s.Weight);
            hash.Add(s.Speed);
        }
    }
}

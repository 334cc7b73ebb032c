using System.Globalization;
using Bluestone.Engine.Maths;

namespace Bluestone.Engine.Animation;

/// <summary>
/// One clip on one <see cref="ClipPlayer"/>: whether it plays, where it is, how fast and how much it counts.
/// <see cref="Time"/> is kept within one period: [0, Length) for a loop, [0, 2 Length) for a ping-pong
/// (the second half plays backward), [0, Length] otherwise. A stopped state is at time 0 with weight 0.
/// </summary>
public sealed class ClipState
{
    private float _time;
    private float _weight;

    internal ClipState(Clip clip)
    {
        Clip = clip;
        WrapMode = clip.WrapMode;
        Speed = clip.Speed;
    }

    public Clip Clip { get; }
    public string Name => Clip.Name;
    public float Length => Clip.Length;

    public WrapMode WrapMode { get; set; }

    /// <summary>Playback speed: 1 is the clip's own pace, 0 holds it, below 0 plays it backward.</summary>
    public float Speed { get; set; }

    /// <summary>Whether the state plays (advances and counts in the pose). Clearing it pauses it where it is.</summary>
    public bool Enabled { get; set; }

    /// <summary>Seconds into the clip. Writing it moves playback there (the events in between do not run).</summary>
    public float Time
    {
        get => _time;
        set
        {
            _time = float.IsFinite(value) ? value : 0f;
            Epoch++;
        }
    }

    /// <summary>Time as a share of the length (0 for a clip of length 0).</summary>
    public float NormalizedTime
    {
        get => Length > 0f ? _time / Length : 0f;
        set => Time = value * Length;
    }

    /// <summary>How much the clip counts in the pose. Writing it ends a fade in progress.</summary>
    public float Weight
    {
        get => _weight;
        set
        {
            _weight = float.IsFinite(value) ? value : 0f;
            Fading = false;
        }
    }

    /// <summary>The moment of the clip that the pose shows: wrapped, folded on the way back, or held at an end.</summary>
    public float PoseTime => WrapMode switch
    {
        WrapMode.Loop => MathUtil.Repeat(_time, Length),
        WrapMode.PingPong => MathUtil.PingPong(_time, Length),
        _ => Math.Clamp(_time, 0f, Length),
    };

    /// <summary>True while a cross-fade moves the weight.</summary>
    public bool Fading { get; private set; }

    /// <summary>Bumped whenever playback is moved from outside, so an event sweep in progress stops.</summary>
    internal int Epoch { get; private set; }

    internal float FadeTarget { get; private set; }
    internal float FadeRate { get; private set; }

    internal void FadeTo(float target, float seconds)
    {
        FadeTarget = target;
        FadeRate = 1f / seconds;
        Fading = _weight != target;
    }

    /// <summary>Weight moves linearly toward its target; true when a fade out has reached 0.</summary>
    internal bool StepFade(float deltaTime)
    {
        if (!Fading) return false;
        _weight = MathUtil.MoveTowards(_weight, FadeTarget, FadeRate * deltaTime);
        if (_weight != FadeTarget) return false;
        Fading = false;
        return FadeTarget == 0f;
    }

    internal void Start()
    {
        Enabled = true;
        // A clip played backward starts from its end.
        Time = Speed < 0f && WrapMode is WrapMode.Once or WrapMode.ClampForever ? Length : 0f;
    }

    internal void Halt()
    {
        Enabled = false;
        Time = 0f;
        _weight = 0f;
        Fading = false;
    }

    /// <summary>Sets the time from the sweep without breaking it.</summary>
    internal void SetTimeQuietly(float time) => _time = time;

    public override string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"{Name} {(Enabled ? "playing" : "stopped")} t={_time:0.###} w={_weight:0.###}");
}

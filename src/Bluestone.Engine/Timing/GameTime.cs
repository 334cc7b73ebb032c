namespace Bluestone.Engine.Timing;

/// <summary>
/// Game and real time. Game frame time is the real frame time times the time scale; at scale 0 it is
/// 0 and game time stands still while real time goes on. Game time carries on across scenes.
/// </summary>
public sealed class GameTime
{
    /// <summary>The fixed step of the simulation.</summary>
    public const float FixedStep = 1f / 60f;

    /// <summary>Longest real frame time one step accepts, so a hitch cannot throw things through walls.</summary>
    public const float MaxFrameTime = 1f / 3f;

    private float _timeScale = 1f;

    /// <summary>Game seconds of this frame (0 while the time scale is 0).</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Real seconds of this frame.</summary>
    public float RealDeltaTime { get; private set; }

    /// <summary>Game seconds since the runtime started.</summary>
    public double Time { get; private set; }

    /// <summary>Real seconds since the runtime started.</summary>
    public double RealTime { get; private set; }

    /// <summary>Frames stepped since start; the first frame is 1.</summary>
    public long FrameCount { get; private set; }

    /// <summary>The frame rate the host aims for.</summary>
    public int TargetFrameRate { get; set; } = 60;

    public float TimeScale
    {
        get => _timeScale;
        set
        {
            if (!(value >= 0f) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "the time scale is a finite number, 0 or more");
            _timeScale = value;
        }
    }

    internal void BeginFrame(float realDelta)
    {
        if (!(realDelta >= 0f)) realDelta = 0f;
        if (realDelta > MaxFrameTime) realDelta = MaxFrameTime;
        FrameCount++;
        RealDeltaTime = realDelta;
        DeltaTime = realDelta * _timeScale;
        RealTime += realDelta;
        Time += DeltaTime;
    }
}

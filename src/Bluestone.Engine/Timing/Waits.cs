namespace Bluestone.Engine.Timing;

/// <summary>
/// What a routine may yield: null (the next frame), <see cref="WaitSeconds"/> (game time, frozen at
/// time scale 0), <see cref="WaitRealSeconds"/>, another iterator (run nested until it ends) or a
/// <see cref="Routine"/> (wait until it ends). A wait object holds no state, so one can be kept and
/// yielded again.
/// </summary>
public sealed class WaitSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Waits seconds of real time; goes on while the game is paused.</summary>
public sealed class WaitRealSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}

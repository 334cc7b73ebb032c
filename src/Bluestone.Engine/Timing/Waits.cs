namespace Bluestone.Engine.Timing;

/// <summary>
/// What a routine may yield: null (the next frame), <see cref="WaitSeconds"/> (game time, frozen at
/// time scale 0), <see cref="WaitRealSeconds"/>, another iterator (run nested until it ends) or a
/// <see cref="Routine"/> (wait until it ends). A wait's seconds are read when it is yielded, so one
/// wait object can be kept and yielded again, by any routine, its seconds set anew before each yield:
/// a routine that waits allocates nothing.
/// </summary>
public sealed class WaitSeconds(float seconds)
{
    public float Seconds { get; set; } = seconds;
}

/// <summary>Waits seconds of real time; goes on while the game is paused. Kept and yielded again like <see cref="WaitSeconds"/>.</summary>
public sealed class WaitRealSeconds(float seconds)
{
    public float Seconds { get; set; } = seconds;
}

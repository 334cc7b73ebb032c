namespace Bluestone.Engine.Audio;

/// <summary>Sources, buses and the mixer. (The audio work fills this in.)</summary>
public sealed class AudioSystem
{
    private readonly Runtime _runtime;

    internal AudioSystem(Runtime runtime) => _runtime = runtime;

    /// <summary>End of the frame: playing sources advance.</summary>
    internal void Step(float realDeltaTime)
    {
        _ = _runtime;
        _ = realDeltaTime;
    }
}

namespace Bluestone.Game.Objects.Enemies;

/// <summary>
/// Game time with the stretches an object spent idle left out: a mover that stands still while the
/// character is far reads its motion off this clock, so it goes on from where it stopped.
/// </summary>
public sealed class IdleClock
{
    private double _idle;
    private double _lastFrame;

    public IdleClock(double now) => _lastFrame = now;

    /// <summary>Once a frame: the time since the last frame counts as idle unless <paramref name="running"/>; the clock's reading.</summary>
    public double Step(double now, bool running)
    {
        if (!running) _idle += now - _lastFrame;
        _lastFrame = now;
        return now - _idle;
    }

    /// <summary>The clock's reading at <paramref name="now"/>.</summary>
    public double At(double now) => now - _idle;
}

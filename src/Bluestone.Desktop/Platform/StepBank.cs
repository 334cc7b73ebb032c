using Bluestone.Engine.Timing;

namespace Bluestone.Desktop.Platform;

/// <summary>
/// Real time gathered and spent in whole fixed steps, for a window that follows the clock: a few
/// steps at most per drawn frame, so a hitch does not snowball, and a backlog past that is let go. A
/// game that has not stepped yet steps at once, since before its first step it has no scene to draw.
/// </summary>
public sealed class StepBank
{
    public const int MaxStepsPerFrame = 4;
    /// <summary>The most real time one frame adds (a longer pause is taken as this).</summary>
    public const double LongestFrame = 0.25;

    private double _banked;

    /// <summary>The steps this frame takes for the real seconds since the last frame.</summary>
    public int Take(double seconds, bool started)
    {
        _banked += Math.Min(seconds, LongestFrame);
        if (!started) _banked = Math.Max(_banked, GameTime.FixedStep);
        int steps = 0;
        while (_banked >= GameTime.FixedStep && steps < MaxStepsPerFrame)
        {
            _banked -= GameTime.FixedStep;
            steps++;
        }
        if (_banked >= GameTime.FixedStep) _banked = 0; // too far behind: let the backlog go
        return steps;
    }
}

using System.Globalization;
using Bluestone.Engine.Timing;

namespace Bluestone.Game.BestRun;

/// <summary>A run's time, counted in game frames of 1/60 s, and how the interface writes it.</summary>
public static class RunTime
{
    public const int FramesPerSecond = 60;

    /// <summary>Whole game frames in a stretch of game time (a paused frame adds no game time).</summary>
    public static int Frames(double gameSeconds) => (int)Math.Round(Math.Max(0.0, gameSeconds) / GameTime.FixedStep);

    /// <summary>"m:ss.cc" (minutes, seconds, hundredths), invariant digits; an hour or more reads in minutes.</summary>
    public static string Format(int frames)
    {
        frames = Math.Max(0, frames);
        int hundredths = (int)((long)frames * 100 / FramesPerSecond);
        int seconds = hundredths / 100;
        return string.Format(CultureInfo.InvariantCulture, "{0}:{1:00}.{2:00}", seconds / 60, seconds % 60, hundredths % 100);
    }
}

namespace Bluestone.Game.Runner.Figure;

/// <summary>How the motion from one pose key to the next is paced.</summary>
public enum KeyEase
{
    /// <summary>Starts and ends at rest: holds and settles.</summary>
    Smooth,
    /// <summary>Half way between smooth and even: cycles such as the run keep flowing through their keys.</summary>
    Gentle,
    /// <summary>Even pace: the middle of a spin, so it does not stall at each quarter turn.</summary>
    Linear,
    /// <summary>Starts slowly, arrives at speed: into a spin.</summary>
    In,
    /// <summary>Leaves at speed, arrives at rest: out of a spin.</summary>
    Out,
}

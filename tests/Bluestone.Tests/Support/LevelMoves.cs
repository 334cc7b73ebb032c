namespace Bluestone.Tests.Support;

/// <summary>The moves a test level's manager allows the runner.</summary>
[Flags]
public enum LevelMoves
{
    None = 0,
    Stop = 1,
    DoubleJump = 2,
    LeanDown = 4,
    Hover = 8,
    WallSlide = 16,
    SuperLeanDown = 32,
    Every = Stop | DoubleJump | LeanDown | Hover | WallSlide | SuperLeanDown,
}

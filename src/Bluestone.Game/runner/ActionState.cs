/*
 * Holds one action at a time: the values are consecutive numbers, not bit flags, so Jumping |
 * DoubleJumping is just 3, DoubleJumping.
 */
namespace Bluestone.Game.Runner;

/// <summary>The action the runner is performing; entered through <see cref="RunnerController.ActionMode"/>.</summary>
public enum ActionState
{
    /// <summary>
    /// Being zero, this is what an unassigned field of this type starts as.
    /// </summary>
    Default = 0,
    Stopping = 1,
    Jumping = 2,
    DoubleJumping = 3,
    Rolling = 4,
    WallJumping = 5,
    OnTheWall = 6,
    PlatformJumping = 7,
    LeanDown = 8,
    LeanUp = 9,
    IsSlidingOnTheWall = 10,
    Falling = 11,
    Hovering = 12,
    RopeGrabbing = 13,
    PullUp = 14,
    Death = 15,
    VerticalDefault = 16,
    VerticalLeftJump = 17,
    VerticalRightJump = 18,
    FallingFromRope = 19,
    FinishLevelDance = 20,
}

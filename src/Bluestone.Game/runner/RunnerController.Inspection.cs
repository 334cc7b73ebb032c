/*
 * Each getter reads its field live, so between frames it shows what the last frame's steps left
 * there.
 */
using System.Numerics;

namespace Bluestone.Game.Runner;

// Read-only views of the private state for the tests; nothing writes through them.
public partial class RunnerController
{
    internal ActionState CurrentAction => _actionMode;
    internal float Speed => _speed;
    internal float StopSpeed => _stopSpeed;
    internal float MaxFallSpeed => _maxFallSpeed;
    /// <summary>
    /// The limit ApplyGravity last picked, not the base value: with MaxFallSpeed at 40, sliding on
    /// the wall gives 0.25 * 40 = 10.
    /// </summary>
    internal float FallCap => _maxFallSpeedVelocity;
    /// <summary>
    /// Grows by 8 a second up to 20 while on the wall; ApplyGravity resets it off the wall.
    /// </summary>
    internal float MaxWallSlideSpeed => _maxWallSlideSpeed;
    internal float Gravity => _gravity;
    internal bool CanDoubleJumping => _canDoubleJumping;
    internal bool CanHovering => _canHovering;
    internal bool CanSuperLeanDown => _canSuperLeanDown;
    internal bool IsLeaning => _isLeaning;
    internal bool IsStillLeaning => _isStillLeaning;
    internal bool IsSlidingOnTheWall => _isSlidingOnTheWall;
    internal bool RopeStoppingNow => _ropeStopping;
    internal bool RopeGrabbed => _ropeGrabbed;
    internal bool SlideOnTheRope => _slideOnTheRope;
    internal bool CanJumpHorizontalNow => _canJumpHorizontal;
    internal bool ToLeft => _toLeft;
    internal bool ToRight => _toRight;
    internal bool TriggerResetBool => _triggerResetBool;
    internal bool CanPlayDeathSound => _canPlayDeathSound;
    internal Vector3 GroundNormal => _groundNormal;
    /// <summary>
    /// Only the platform's carry this frame, zero without one.
    /// </summary>
    internal Vector3 MoveDistance => _moveDistance;
    /// <summary>
    /// OnFrame clears the platform before its main move, so true needs that move to set it again.
    /// </summary>
    internal bool OnPlatform => _activePlatform != null;
    internal bool FinishStarted => _finishStarted;
    /// <summary>
    /// Zero until SetUpClips derives it from the clip's length.
    /// </summary>
    internal float RollTime => _rollTime;
    internal float PullUpTime => _pullUpTime;
}

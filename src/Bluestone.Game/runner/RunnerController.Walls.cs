using System.Numerics;
using Bluestone.Engine.Maths;
using Bluestone.Engine.Physics;
using Bluestone.Engine.Timing;

namespace Bluestone.Game.Runner;

// Jumpable walls, the pull-up onto ledges and the rope step of the two vertical-rope modes.
public partial class RunnerController
{
    private const float WallRayLong = 3f;
    private const float WallRayShort = 1.5f;
    private const float RopeJumpSpeed = 20f;
    private const float ClimbRopeJumpRise = 12f;

    private void RaycastWallJumpCheck()
    {
        var position = _characterTransform.Position;
        var forward = new Vector3(rotationDirection, 0f, 0f);
        var physics = Runtime.Physics;
        // No double jump toward a wall: the wall jump is the way up.
        if (physics.Raycast(position, forward, out var far, WallRayLong, _defaultLayers, TriggerHits.Ignore)
            && far.Collider.Object.Tag == RunnerTags.JumpingWall)
            _canDoubleJumping = false;
        if (physics.Raycast(position, forward, out var near, WallRayShort, _defaultLayers, TriggerHits.Ignore)
            && near.Collider.Object.Tag == RunnerTags.JumpingWall && !stopping)
        {
            onTheWall = true;
            if (!_isSlidingOnTheWall && !character.IsGrounded) ActionMode(ActionState.OnTheWall);
        }
    }

    /// <summary>Kicks off the wall: the run direction flips for good.</summary>
    private void WallJump()
    {
        if (character.IsGrounded || !onTheWall || !positive_y) return;
        rotationDirection = -rotationDirection;
        RotateCharacterForward();
        var facing = FacingDirection();
        moveVector = new Vector3(facing.X * wallJumpSpeed, wallJumpVerticalSpeed, facing.Z * wallJumpSpeed);
        ActionMode(ActionState.WallJumping);
    }

    // The pull-up step of the running mode: the frame after a ledge volume, drift up and forward.
    private void PullUp()
    {
        if (!_pullUp) return;
        ActionMode(ActionState.PullUp);
        moveVector = new Vector3(3f * rotationDirection, 2f, moveVector.Z);
        _gravity = 0f;
    }

    /// <summary>Started by a ledge volume: input is off while the character climbs onto the ledge.</summary>
    private void StartPullUp(float xPos, float yPos)
    {
        // Read by the routine as it starts, before this returns.
        _pullUpAt = new Vector2(xPos, yPos);
        StartRoutine(_pullUps!.Take(), PullUpRoutine);
    }

    private Vector2 _pullUpAt;
    private const string PullUpRoutine = "PullUpAction";

    private void BeginPullUp()
    {
        _pullUp = true;
        wallCheck = true;
        activateButtons = false;
        _characterTransform.Position = new Vector3(_pullUpAt.X, _pullUpAt.Y, _characterTransform.Position.Z);
        Wait(_pullUpTime);
    }

    private void EndPullUp()
    {
        moveVector.X = 0f;
        moveVector.Y = 0f;
        _gravity = _defaultGravity;
        // Input comes back only to a living character still playing the level.
        if (!isDeath && !_finishStarted) activateButtons = true;
    }

    private void SlideDownHorizontalJumping() => RopeStep(_slideDownModeSpeed, jumpRise: 0f);

    private void ClimbUpHorizontalJumping() => RopeStep(_climbUpModeSpeed, jumpRise: ClimbRopeJumpRise);

    // Without a "canJumpHorizontal" volume the rope can be neither stopped on nor left by a jump.
    private void RopeStep(float modeSpeed, float jumpRise)
    {
        if (!_canJumpHorizontal) return;
        RopeStopping();
        _maxFallSpeed = onTheRope ? _slideDownModeMaxFallSpeed : _defaultMaxFallSpeed;
        if (positive_y)
        {
            // Both sides open: the right jump comes second and wins.
            if (_toLeft && onTheRope) JumpOffRope(-1f, jumpRise, ActionState.VerticalLeftJump);
            if (_toRight && onTheRope) JumpOffRope(1f, jumpRise, ActionState.VerticalRightJump);
        }
        // Releasing a stop restarts the slide from rest, or the climb.
        if (!_ropeStopping && _tap) moveVector.Y = modeSpeed;
    }

    private void JumpOffRope(float side, float rise, ActionState state)
    {
        if (characterMode == ModeState.SLIDEDOWN) moveVector = new Vector3(side * RopeJumpSpeed, 0f, 0f);
        else
        {
            moveVector.X = side * RopeJumpSpeed;
            moveVector.Y = rise;
        }
        ActionMode(state);
    }

    private void RopeStopping()
    {
        bool still = character.Velocity.X == 0f;
        if (still && _tap) _ropeStopping = !_ropeStopping;
        if (_ropeStopping && onTheRope)
        {
            ActionMode(ActionState.Stopping);
            moveVector.Y = 0f;
            bool release = characterMode == ModeState.CLIMBUP ? positive_y : negative_y;
            if (release) _ropeStopping = false;
        }
        if (!_ropeStopping && still) ActionMode(ActionState.VerticalDefault);
    }

    /// <summary>Puts the character on a vertical rope section's line.</summary>
    private void CentreOn(float x)
    {
        var p = _characterTransform.Position;
        _characterTransform.Position = p with { X = x };
    }

    private static bool IsSlopedRope(float zDegrees) => Euler.Fold(zDegrees) > 320f;

    /// <summary>
    /// How far a rope turned by <paramref name="zDegrees"/> drops per unit run along x, either way;
    /// at most 1, the steepest slope the character can stand on.
    /// </summary>
    private static float RopeDrop(float zDegrees)
    {
        float a = Euler.Fold(zDegrees);
        if (a > 180f) a -= 360f;
        if (a > 90f) a -= 180f;
        else if (a < -90f) a += 180f;
        return MathF.Min(MathF.Abs(MathF.Tan(a * (MathF.PI / 180f))), 1f);
    }
}

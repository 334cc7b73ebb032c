using System.Numerics;
using Bluestone.Engine.Physics;

namespace Bluestone.Game.Runner;

// Running, halting, jumping, falling, gliding, leaning, the dive, gravity and the moving-platform
// carry: the steps of the running mode (gravity serves every mode).
public partial class RunnerController
{
    private const float LeaningHeight = 0.5f;
    private const float LeaningCenterY = -0.5f;
    private const float StandingHeight = 2f;
    private const float LeanReCheckDelay = 0.5f;

    // ---- rays; all start at the pivot and ignore trigger volumes but the dive ray ----

    /// <summary>Ground within <paramref name="rayLength"/> from a point <paramref name="xOffset"/> ahead, slanted by <paramref name="xDirection"/>.</summary>
    private bool HitGround(float rayLength, float xOffset, float xDirection)
    {
        var origin = _characterTransform.Position + new Vector3(xOffset * rotationDirection, 0f, 0f);
        var direction = new Vector3(rotationDirection * xDirection, -1f, 0f);
        return Runtime.Physics.Raycast(origin, direction, rayLength, maskForColliderDetection, TriggerHits.Ignore);
    }

    /// <summary>A low ceiling ahead with the way ahead open: the character must stay low.</summary>
    private bool CastRayWhileLeaning()
    {
        var origin = _characterTransform.Position;
        bool slanted = Runtime.Physics.Raycast(origin, new Vector3(rotationDirection, 1f, 0f), 3f, maskForStillLeaning, TriggerHits.Ignore);
        bool level = Runtime.Physics.Raycast(origin, new Vector3(rotationDirection, 0f, 0f), 3f, maskForStillLeaning, TriggerHits.Ignore);
        return slanted && !level;
    }

    /// <summary>The three wall rays (top, centre, bottom); true when a wall blocks the whole height ahead.</summary>
    private bool RaycastFromCharacter()
    {
        var position = _characterTransform.Position;
        var forward = new Vector3(rotationDirection, 0f, 0f);
        var half = new Vector3(0f, character.Height * 0.5f, 0f);
        var physics = Runtime.Physics;
        _raycastBoolTop = physics.Raycast(position + half, forward, 2f, maskForColliderDetection, TriggerHits.Ignore);
        _raycastBoolCenter = physics.Raycast(position, forward, 2f, maskForColliderDetection, TriggerHits.Ignore);
        _raycastBoolBottom = physics.Raycast(position - half, forward, 2f, maskForColliderDetection, TriggerHits.Ignore);
        return _raycastBoolTop && _raycastBoolBottom;
    }

    // ---- the steps ----

    private void Run(float dt)
    {
        if (!character.IsGrounded || characterMode != ModeState.DEFAULT)
        {
            if (characterMode == ModeState.DEFAULT && _canSuperLeanDown) SuperLeanDown();
            return;
        }
        // Leaning and rolling slide on at the speed they had.
        if (_isLeaning || _actionMode is ActionState.Rolling or ActionState.FinishLevelDance) return;

        // Along a rope the run is level while the rope may fall away below it: the press down covers
        // the rope's own drop as well, so a steep rope holds the character as flat ground does.
        float press = onTheHorizontalRope ? _antiBumpFactor + _ropeDrop : _antiBumpFactor;
        moveVector = FacingDirection() - new Vector3(0f, press, 0f);

        if (_allowToStop && _tap)
        {
            stopping = !stopping;
            if (stopping) _gameManager.stopCount++;
        }
        if (RaycastFromCharacter()) stopping = true;

        if (negative_y || positive_y) stopping = false;
        else if (stopping)
        {
            ActionMode(ActionState.Stopping);
            _stopSpeed -= dt * _stopSpeedMult * _stopSpeed;
            _stopSpeed = MathF.Floor(_stopSpeed * 100f) / 100f;
            moveVector *= _stopSpeed;
            // A halt never carries the character backwards.
            moveVector.X = rotationDirection == 1 ? MathF.Max(moveVector.X, 0f) : MathF.Min(moveVector.X, 0f);
            return;
        }

        float speed = onTheHorizontalRope ? (_slideOnTheRope ? _ropeSlideSpeed : _ropeGrabSpeed) : _speed;
        moveVector *= speed;
        _stopSpeed = _speed;
        if (!stopping && !_isLeaning && !canRoll && !onTheHorizontalRope) ActionMode(ActionState.Default);
    }

    /// <summary>The dive from the air; a roll follows unless the ground below is a rope.</summary>
    private void SuperLeanDown()
    {
        if (!_canSuperLeanDown || !negative_y || onTheWall || !_allowToSuperLeanDown) return;
        _canSuperLeanDown = false;
        // The one ray that sees trigger volumes: a horizontal rope below is one until it is passed upward.
        if (Runtime.Physics.Raycast(_characterTransform.Position, -Vector3.UnitY, out var hit, 25f, _defaultLayers, TriggerHits.Include))
        {
            if (hit.Collider.Object.Tag == RunnerTags.InvisibleRopeTrigger) canRoll = false;
            else
            {
                PlaySound(RunnerSounds.Jump);
                canRoll = true;
                _canHovering = false;
            }
        }
        _maxFallSpeed = 60f;
        moveVector.Y = -40f;
    }

    private void LeanDown()
    {
        if (negative_y && _allowToLeanDown && !_ropeGrabbed
            && _actionMode != ActionState.Rolling && _actionMode != ActionState.LeanDown
            && HitGround(3f, 0f, 0f))
        {
            _isLeaning = true;
            ActionMode(ActionState.LeanDown);
            character.Height = LeaningHeight;
            character.Center = character.Center with { Y = LeaningCenterY };
            Schedule(nameof(LeanUp), LeanReCheckDelay);
        }
        if (_isLeaning && _actionMode is ActionState.Default or ActionState.Rolling or ActionState.Falling)
        {
            _isLeaning = false;
            CancelScheduled(nameof(LeanUp));
            LeanUpAction();
        }
    }

    /// <summary>Scheduled half a second after a lean (and again while a low ceiling holds the character down).</summary>
    private void LeanUp()
    {
        if (CastRayWhileLeaning())
        {
            _isStillLeaning = true;
            Schedule(nameof(LeanUp), LeanReCheckDelay);
        }
        else if (!isDeath && _actionMode != ActionState.Default && HitGround(3f, 0f, 0f))
        {
            CancelScheduled(nameof(LeanUp));
            _isLeaning = false;
            LeanUpAction();
        }
    }

    private void LeanUpAction()
    {
        _isStillLeaning = false;
        ActionMode(ActionState.LeanUp);
        StandUp();
    }

    private void StandUp()
    {
        character.Height = StandingHeight;
        character.Center = character.Center with { Y = 0f };
    }

    private void Falling()
    {
        if (character.IsGrounded || !(character.Velocity.Y < 0f) || character.CollisionFlags == CollisionFlags.Sides
            || isHovering || canRoll) return;
        _canHovering = true;
        ActionMode(ActionState.Falling);
        CancelScheduled(nameof(LeanUp));
        // The run clip starts just before landing.
        if (HitGround(3f, 1f, 0f)) ActionMode(ActionState.Default);
    }

    private void Jump(float dt)
    {
        if (positive_y)
        {
            bool grounded = character.IsGrounded;
            bool groundBehind = HitGround(2f, -1.5f, -1f);
            if ((grounded || groundBehind) && !CastRayWhileLeaning())
            {
                if (_actionMode == ActionState.LeanDown) LeanUp();
                if (activateButtons)
                {
                    float launch = _jumpSpeed;
                    float rising = character.Velocity.Y;
                    if (rising >= 0f) launch += rising * 0.5f;
                    moveVector.Y = launch;
                    ActionMode(ActionState.Jumping);
                }
            }
            if (!grounded && !groundBehind && _canDoubleJumping && !onTheWall)
            {
                DoubleJump();
                _canDoubleJumping = false;
            }
            // Keep the platform's sideways speed; a frame of no time (pause) has no speed to keep.
            if (_activePlatform != null && dt > 0f) moveVector.X += _moveDistance.X / dt;
        }
        if (isPlatformJumping)
        {
            if (_actionMode == ActionState.LeanDown) LeanUp();
            moveVector.X = platformJump_XSpeed;
            moveVector.Y = platformJump_YSpeed;
            ActionMode(ActionState.PlatformJumping);
            isStillPlatformJumping = true;
        }
    }

    private void DoubleJump()
    {
        if (!_allowToDoubleJump) return;
        ActionMode(ActionState.DoubleJumping);
        _gameManager.doubleJumpCount++;
        moveVector.Y = _doubleJumpSpeed;
    }

    /// <summary>The camera's hints: the last grounded place and whether the way goes up or down.</summary>
    private void GroundCheckingDefault()
    {
        bool grounded = character.IsGrounded;
        var position = _characterTransform.Position;
        if (grounded)
        {
            groundedPosition = position;
            groundChecking = true;
            runningUpward = false;
            runningDownward = false;
            wallCheck = false;
        }
        else groundChecking = false;

        if (!grounded && !onTheWall && (isStillPlatformJumping || position.Y < groundedPosition.Y))
        {
            groundedPosition = position;
            if (!isDeath) groundChecking = false;
        }

        if (onTheWall)
        {
            if (!wallCheck)
            {
                if (wallJumpVerticalSpeed < 10f) SetWallHint(downward: true);
                else if (wallJumpVerticalSpeed > 10f) SetWallHint(downward: false);
            }
            return;
        }

        if (runningDownward && HitGround(10f, 0f, 0f)) runningDownward = false;
    }

    private void SetWallHint(bool downward)
    {
        runningDownward = downward;
        runningUpward = !downward;
        groundChecking = false;
        wallCheck = true;
    }

    private void ApplyGravity(float dt)
    {
        bool grounded = character.IsGrounded;
        if (_tapStationary && !onTheWall && !grounded && _canHovering)
        {
            // Where gliding is not allowed the cap keeps last frame's value.
            if (_allowToHover)
            {
                isHovering = true;
                _gameManager.glideTime += dt;
                ActionMode(ActionState.Hovering);
                _maxFallSpeedVelocity = _hoverSpeed;
            }
        }
        else if (onTheWall)
        {
            _maxFallSpeedVelocity = _isSlidingOnTheWall ? 0.25f * _maxFallSpeed
                : _raycastBoolCenter ? _maxWallSlideSpeed
                : _maxFallSpeed;
        }
        else if (_raycastBoolCenter || _raycastBoolBottom)
        {
            _maxFallSpeedVelocity = _isSlidingOnTheWall ? 0.25f * _maxFallSpeed : _maxFallSpeed;
        }
        else
        {
            isHovering = false;
            _maxFallSpeedVelocity = _maxFallSpeed;
        }

        if (onTheWall)
        {
            _maxWallSlideSpeed = MathF.Min(_maxWallSlideSpeed + 8f * dt, 20f);
            if (negative_y && _allowToSlidingOnTheWall) ActionMode(ActionState.IsSlidingOnTheWall);
        }
        else _maxWallSlideSpeed = _startingWallSlideSpeed;

        moveVector.Y -= _gravity * dt;
        float floor = (_isLeaning || _isStillLeaning) && grounded ? -9f : -_maxFallSpeedVelocity;
        moveVector.Y = MathF.Max(moveVector.Y, floor);
    }

    // ---- moving platforms ----

    /// <summary>Step 3 of the frame: follow the platform stood on in the last move.</summary>
    private void CarryWithPlatform()
    {
        // Cleared when nothing carries, so a jump never inherits an old platform's motion.
        _moveDistance = Vector3.Zero;
        if (_activePlatform == null) return;
        _moveDistance = _activePlatform.TransformPoint(_activeLocalPlatformPoint) - _activeGlobalPlatformPoint;
        if (_moveDistance != Vector3.Zero) character.Move(_moveDistance);
    }

    /// <summary>Step 6 of the frame: remember where on the platform the character stands.</summary>
    private void RecordPlatformPoint()
    {
        var position = _characterTransform.Position;
        _activeGlobalPlatformPoint = position;
        _activeLocalPlatformPoint = _activePlatform!.InverseTransformPoint(position);
    }
}

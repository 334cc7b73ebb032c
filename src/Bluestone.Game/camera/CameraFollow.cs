using System.Numerics;
using Bluestone.Engine.Maths;
using Bluestone.Engine.Scenes;
using Bluestone.Engine.Timing;
using Bluestone.Game.Level;
using Bluestone.Game.Objects.Hazards;
using Bluestone.Game.Objects.Steering;
using Bluestone.Game.Runner;
using ViewCamera = Bluestone.Engine.Rendering.Camera;

namespace Bluestone.Game.Camera;

/// <summary>
/// On the camera holder ("CameraHolder"): after all movement of a frame it eases the holder after the
/// character and turns the main camera inside it. It looks ahead in the run direction, rises and drops
/// with climbs and descents, keeps the last ground's height through an ordinary jump, zooms out while
/// sped up, stays where a death happened and closes in at the finish. Every easing is the engine's
/// damped spring, each with its own velocity state, stepped with the game's frame time.
/// </summary>
public class CameraFollow : Component
{
    /// <summary>Distance behind the character at the start of a level, before the run begins.</summary>
    public const float defaultZOffset = 15f;

    // Targets and smoothing times of the rules below.
    private const float ZoomOutDistance = 28f;
    private const float FinalZoomDistance = 12f;
    private const float ZoomSmoothing = 0.2f;
    private const float SlowSmoothing = 1f;
    private const float LookDownPitch = 5f;
    private const float LookUpPitch = -5f;
    private const float HoverPitch = 5f;
    private const float FallDeathRaise = 2.5f;
    private const float EndOfLevelHoverDelay = 3f;
    private static readonly WaitSeconds EndOfLevelHoverWait = new(EndOfLevelHoverDelay);
    private const float SideRange = 3f;
    private const float PlatformJumpRange = 4f;
    private const float BelowRange = 7f;
    private const float AboveRange = 2.5f;

    /// <summary>The end-of-level hover has begun (read by <see cref="CameraHover"/>).</summary>
    public bool smoothHover;

    /// <summary>Game time at which the hover began.</summary>
    public float hoverTime;

    private float _dampTime = 0.3f;
    private float _rotationDampTime = 0.5f;
    private float _yOffset = 2f;
    private float _zOffset = 22f;
    private float _cameraYRotOffset = 20f;
    private Vector3 _velocity;
    private float _cameraYRotVelocity;
    private float _cameraXRotVelocity;
    private float _yVelocity;
    private float _camZoomVelocity;
    private Vector3 _destination;
    private Vector3 _finalDestination;
    private int _rotationDirection;
    private float _cameraYRotation;
    private float _cameraXRotation;
    private bool _cameraZoomOut;
    private bool _cameraZoomIn;
    private bool _cameraFinalZoom;
    private bool _isCharacterDeath;
    private float _defaultYOffset;
    private float _defaultZOffset;
    private float _maxYOffsetWall = 4f;
    private float _maxYOffsetRope = 4f;
    private float _maxYOffsetHover = -2f;

    private Placement _transform = null!;
    private RunnerController _runnerController = null!;
    private Placement _targetTransform = null!;
    private Placement _mainCamera = null!;

    protected override void OnEnabled()
    {
        EndOfLevel.OnEndOfLevel += EndOfTheLevel;
        SpeedChanger.OnSpeedUp += SpeedUp;
        SpeedChanger.OnSpeedDown += SpeedDown;
        FallTrigger.OnCharacterFallAndDeath += CharacterFallAndDeath;
        DeathStatic.OnCharacterIsDeath += CharacterIsDeath;
        CharacterReSpawn.OnResetCharacter += ResetCharacter;
    }

    protected override void OnDisabled()
    {
        EndOfLevel.OnEndOfLevel -= EndOfTheLevel;
        SpeedChanger.OnSpeedUp -= SpeedUp;
        SpeedChanger.OnSpeedDown -= SpeedDown;
        FallTrigger.OnCharacterFallAndDeath -= CharacterFallAndDeath;
        DeathStatic.OnCharacterIsDeath -= CharacterIsDeath;
        CharacterReSpawn.OnResetCharacter -= ResetCharacter;
    }

    protected override void OnFirstFrame()
    {
        // The level manager creates the character at its own creation, so it exists by now.
        _transform = Placement;
        var player = FindWithTag(LevelTags.Player)
            ?? throw new InvalidOperationException($"{this} needs a scene object tagged \"{LevelTags.Player}\"");
        _runnerController = player.GetComponent<RunnerController>()
            ?? throw new InvalidOperationException($"{this}: the object tagged \"{LevelTags.Player}\" has no RunnerController");
        _targetTransform = player.Placement;
        _mainCamera = (FindWithTag(ViewCamera.MainCameraTag)
            ?? throw new InvalidOperationException($"{this} needs a camera tagged \"{ViewCamera.MainCameraTag}\"")).Placement;

        _defaultYOffset = _yOffset;
        _defaultZOffset = _zOffset;
        _zOffset = defaultZOffset;
        _transform.Position = _targetTransform.Position;
    }

    protected override void AfterMovement()
    {
        float dt = Time.DeltaTime;
        var runner = _runnerController;

        // 1.
        _destination = _transform.Position;
        _rotationDirection = runner.rotationDirection;
        float climbOffset = runner.slideDownMode || runner.climbUpMode ? _maxYOffsetRope : _maxYOffsetWall;

        // 2. turn and height: the first matching state wins.
        if (runner.runningUpward)
        {
            _cameraYRotation = MathUtil.SmoothDamp(_cameraYRotation, 0f, ref _cameraYRotVelocity, _rotationDampTime, dt);
            _cameraXRotation = MathUtil.SmoothDamp(_cameraXRotation, LookUpPitch, ref _cameraXRotVelocity, _rotationDampTime, dt);
            _yOffset = MathUtil.SmoothDamp(_yOffset, climbOffset, ref _yVelocity, _rotationDampTime, dt);
        }
        else if (runner.runningDownward)
        {
            _cameraYRotation = MathUtil.SmoothDamp(_cameraYRotation, 0f, ref _cameraYRotVelocity, _rotationDampTime, dt);
            _cameraXRotation = MathUtil.SmoothDamp(_cameraXRotation, LookDownPitch, ref _cameraXRotVelocity, _rotationDampTime, dt);
            _yOffset = MathUtil.SmoothDamp(_yOffset, -climbOffset, ref _yVelocity, _rotationDampTime, dt);
        }
        else if (runner.stopping)
        {
            _cameraYRotation = MathUtil.SmoothDamp(_cameraYRotation, 0f, ref _cameraYRotVelocity, SlowSmoothing, dt);
            _cameraXRotation = MathUtil.SmoothDamp(_cameraXRotation, 0f, ref _cameraXRotVelocity, _rotationDampTime, dt);
            _yOffset = MathUtil.SmoothDamp(_yOffset, _defaultYOffset, ref _yVelocity, _rotationDampTime, dt);
        }
        else
        {
            _cameraYRotation = MathUtil.SmoothDamp(_cameraYRotation, _cameraYRotOffset * _rotationDirection, ref _cameraYRotVelocity, _rotationDampTime, dt);
            if (runner.isHovering)
            {
                _cameraXRotation = MathUtil.SmoothDamp(_cameraXRotation, HoverPitch, ref _cameraXRotVelocity, _rotationDampTime, dt);
                _yOffset = MathUtil.SmoothDamp(_yOffset, _maxYOffsetHover, ref _yVelocity, _rotationDampTime, dt);
            }
            else
            {
                _cameraXRotation = MathUtil.SmoothDamp(_cameraXRotation, 0f, ref _cameraXRotVelocity, SlowSmoothing, dt);
                _yOffset = MathUtil.SmoothDamp(_yOffset, _defaultYOffset, ref _yVelocity, _rotationDampTime, dt);
            }
        }

        // 3.
        _mainCamera.LocalRotation = Euler.ToQuaternion(_cameraXRotation, _cameraYRotation, 0f);

        // 4. distance: the first matching request wins; with none the distance stays (15 before the start).
        if (_cameraFinalZoom)
            _zOffset = MathUtil.SmoothDamp(_zOffset, FinalZoomDistance, ref _camZoomVelocity, SlowSmoothing, dt);
        else if (_cameraZoomIn)
            _zOffset = MathUtil.SmoothDamp(_zOffset, _defaultZOffset, ref _camZoomVelocity, ZoomSmoothing, dt);
        else if (_cameraZoomOut)
            _zOffset = MathUtil.SmoothDamp(_zOffset, ZoomOutDistance, ref _camZoomVelocity, ZoomSmoothing, dt);
        else if (runner.beginToRun)
            _zOffset = MathUtil.SmoothDamp(_zOffset, _defaultZOffset, ref _camZoomVelocity, SlowSmoothing, dt);

        // 5. destination
        var target = _targetTransform.Position;
        if (_isCharacterDeath)
        {
            _destination = _finalDestination + new Vector3(0f, 0f, -_zOffset);
        }
        else
        {
            // An ordinary jump keeps the last ground's height; falling below it, wall runs and
            // platform launches are followed.
            bool followHeight = runner.groundChecking || runner.wallCheck
                || runner.groundedPosition.Y > target.Y || runner.isStillPlatformJumping;
            float y = (followHeight ? target.Y : runner.groundedPosition.Y) + _yOffset;
            _destination = new Vector3(target.X, y, target.Z - _zOffset);
        }

        // 6.
        var p = VectorMath.SmoothDamp(_transform.Position, _destination, ref _velocity, _dampTime, dt);
        _transform.Position = p;

        // 7. a dead character: the camera holds still, only its look-ahead settles.
        if (_isCharacterDeath)
        {
            _cameraYRotation = MathUtil.SmoothDamp(_cameraYRotation, 0f, ref _cameraYRotVelocity, _rotationDampTime, dt);
            return;
        }

        // 8. keep the character in view.
        float py = p.Y;
        if (runner.isStillPlatformJumping)
            py = Math.Clamp(py, target.Y - PlatformJumpRange, target.Y + PlatformJumpRange);
        else if (!runner.runningDownward)
            py = Math.Clamp(py, target.Y - BelowRange, target.Y + AboveRange);
        float px = Math.Clamp(p.X, target.X - SideRange, target.X + SideRange);
        _transform.Position = new Vector3(px, py, p.Z);
    }

    /// <summary>Adds (sin t, sin t, 0) to the holder's position, t the game time; for scene animations.</summary>
    public void CameraSmoothHover()
    {
        float s = MathF.Sin((float)Time.Time);
        _transform.Position += new Vector3(s, s, 0f);
    }

    public void SpeedUp()
    {
        _cameraZoomOut = true;
        _cameraZoomIn = false;
    }

    public void SpeedDown()
    {
        _cameraZoomOut = false;
        _cameraZoomIn = true;
    }

    public void CharacterIsDeath()
    {
        _isCharacterDeath = true;
        _finalDestination = _targetTransform.Position + new Vector3(0f, _yOffset, 0f);
    }

    public void CharacterFallAndDeath()
    {
        _isCharacterDeath = true;
        _finalDestination = _targetTransform.Position + new Vector3(0f, FallDeathRaise, 0f);
    }

    /// <summary>The respawn: back to the normal distance; the holder itself is snapped by <see cref="ResetCameraHolder"/>.</summary>
    public void ResetCharacter(int rotationDirection)
    {
        _cameraZoomOut = false;
        _cameraZoomIn = false;
        _isCharacterDeath = false;
        _zOffset = _defaultZOffset;
        _destination = _targetTransform.Position;
    }

    public void EndOfTheLevel() => StartRoutine(_finish.Take(), "EndOfLevelCoRoutine");

    // The final zoom, then the hover after its wait: one routine object a finish.
    private readonly RoutineCopies<WaitThenCall> _finish;

    public CameraFollow() => _finish = new RoutineCopies<WaitThenCall>(() => new WaitThenCall(StartFinalZoom, EndOfLevelHoverWait, StartHover)).Ready();

    private void StartFinalZoom() => _cameraFinalZoom = true;

    private void StartHover()
    {
        smoothHover = true;
        hoverTime = (float)Time.Time;
    }
}

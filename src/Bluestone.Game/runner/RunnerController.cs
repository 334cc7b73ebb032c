using System.Numerics;
using Bluestone.Engine;
using Bluestone.Engine.Animation;
using Bluestone.Engine.Maths;
using Bluestone.Engine.Physics;
using Bluestone.Engine.Scenes;
using Bluestone.Engine.Timing;
using Bluestone.Game.Audio;
using Bluestone.Game.Level;
using Bluestone.Game.Objects.Hazards;
using Bluestone.Game.Objects.Steering;

namespace Bluestone.Game.Runner;

/// <summary>
/// The player character's controller: reads the buttons and the swipe, steps the movement mode and
/// the action state, and moves the character controller once a frame. The steps live in the partial
/// files by concern (input, locomotion, walls and ropes, contacts, death); this file holds the fields,
/// the lifecycle and the frame driver, whose order the other files rely on.
/// </summary>
public partial class RunnerController : Component, IHashedState
{
    /// <summary>A rolling character struck a breakable object (the object hit).</summary>
    public static event Action<SceneObject>? OnSuperHit;

    /// <summary>The character entered a checkpoint volume (its placement, the run direction then).</summary>
    public static event Action<Placement, int>? OnCheckPointReached;

    public static event Action? OnBlueStoneCollected;
    public static event Action? OnMedallionCollected;

    public static void RaiseSuperHit(SceneObject hit) => OnSuperHit?.Invoke(hit);
    public static void RaiseCheckPointReached(Placement checkpoint, int rotationDirection) => OnCheckPointReached?.Invoke(checkpoint, rotationDirection);
    public static void RaiseBlueStoneCollected() => OnBlueStoneCollected?.Invoke();
    public static void RaiseMedallionCollected() => OnMedallionCollected?.Invoke();

    // ---- set on the character template ----

    /// <summary>Layers the two lean-clearance rays can hit.</summary>
    public int maskForStillLeaning = Layers.DefaultMask;

    /// <summary>Layers the ground rays and the three wall rays can hit.</summary>
    public int maskForColliderDetection = Layers.DefaultMask;

    // ---- state shared with other components ----

    public ModeState characterMode = ModeState.DEFAULT;
    public Vector3 moveVector;
    public int rotationDirection = 1;
    public DeathType deathType = DeathType.Standart;
    public bool canRoll;
    public bool isHovering;
    public bool stopping;
    public bool onTheWall;
    public bool onTheHorizontalRope;
    public bool isDeath;
    public float wallJumpSpeed = 20f;
    public float wallJumpVerticalSpeed;
    public float platformJump_XSpeed;
    public float platformJump_YSpeed;
    public bool isPlatformJumping;
    public bool isStillPlatformJumping;
    public bool activateButtons;
    public bool crackGrabStart;
    public bool onTheRope;
    public float defaultSpeed;
    public float collectTime;
    public Vector3 groundedPosition;
    public bool groundChecking;
    public bool runningUpward;
    public bool runningDownward;
    public bool wallCheck;
    public bool slideDownMode;
    public bool climbUpMode;
    public bool beginToRun;
    public bool positive_y;
    public bool negative_y;
    public CharacterController character = null!;

    // ---- tuning ----

    private float _speed = 14f;
    private float _ropeGrabSpeed = 10f;
    private float _ropeSlideSpeed = 20f;
    private float _jumpSpeed = 25f;
    private float _doubleJumpSpeed = 23f;
    private float _hoverSpeed = 5f;
    private float _maxFallSpeed = 40f;
    private float _startingWallSlideSpeed = 3f;
    private float _maxWallSlideSpeed;
    private float _gravity = 70f;
    private float _antiBumpFactor = 0.75f;
    private float _stopSpeedMult = 6f;
    private Vector3 _direction = new(0f, 0f, 1f);
    private float _slideDownModeSpeed = 0f; // a slide starts from rest
    private Vector3 _slideDownModeDirection = Vector3.Zero;
    private float _slideDownModeMaxFallSpeed = 8f;
    private float _climbUpModeSpeed = 6f;
    private Vector3 _climbUpModeDirection = new(0f, 1f, 0f);
    private float _climbUpModeMaxFallSpeed = 20f;
    private float _touchSwipeThreshold = 35f;

    // ---- copies taken on the first frame, used to restore values ----

    private float _startUpSpeed;
    private Vector3 _defaultDirection;
    private float _defaultMaxFallSpeed;
    private float _defaultGravity;
    private bool _allowToStop;
    private bool _allowToDoubleJump;
    private bool _allowToLeanDown;
    private bool _allowToHover;
    private bool _allowToSlidingOnTheWall;
    private bool _allowToSuperLeanDown;

    // ---- private state ----

    private ActionState _actionMode = ActionState.Default;
    private bool _canDoubleJumping;
    private bool _canHovering;
    private bool _canSuperLeanDown;
    private bool _isLeaning;
    private bool _isStillLeaning;
    private bool _ropeStopping;
    private bool _ropeGrabbed;
    private bool _slideOnTheRope;
    private float _ropeDrop;
    private bool _isSlidingOnTheWall;
    private bool _canPlayDeathSound;
    private bool _canPlayRopeSlideSound;
    private bool _canJumpHorizontal;
    private bool _toRight;
    private bool _toLeft;
    private float _maxFallSpeedVelocity;
    private float _stopSpeed;
    private Vector3 _groundNormal;
    private float _characterYRotVelocity;
    private bool _raycastBoolTop;
    private bool _raycastBoolCenter;
    private bool _raycastBoolBottom;
    private bool _pullUp;

    private Placement? _activePlatform;
    private Vector3 _activeLocalPlatformPoint;
    private Vector3 _activeGlobalPlatformPoint;
    private Vector3 _moveDistance;

    private Placement _characterTransform = null!;
    private SceneObject _characterMesh = null!;
    private GameManager _gameManager = null!;
    private AudioManager? _audioManager;
    private ClipPlayer _characterAnimation = null!;

    // Layers of the rays the rules cast "on the default layers": the default mask without the
    // character's own layer, so no ray ever meets the character's own capsule (a leaning capsule
    // ends right at the pivot the rays start from).
    private int _defaultLayers = Layers.DefaultMask;

    // Set once the finish routine has started: nothing may give the player input back after it.
    private bool _finishStarted;

    /// <summary>The finish was reached: from then on nothing can kill the character.</summary>
    public bool isFinished => _finishStarted;

    private Routine _rollRoutine;

    // The one wait the runner's routines yield, its seconds set before each yield (read as it is yielded).
    private readonly WaitSeconds _wait = new(0f);

    private WaitSeconds Wait(float seconds)
    {
        _wait.Seconds = seconds;
        return _wait;
    }
    private float _rollTime;
    private float _pullUpTime;
    private float _stopClipTime;
    private float _danceTime;

    // The runner's routines, one object a run, made in its creation call: a roll's end, a pull-up,
    // the respawn's return of the controls, the finish's halt and dance. Each shares the one wait.
    private RoutineCopies<WaitThenCall>? _rolls, _pullUps;
    private RoutineCopies<ControlReturn>? _controlReturn;
    private RoutineCopies<FinishDance>? _finishDances;

    private void MakeRoutines()
    {
        _rolls ??= new RoutineCopies<WaitThenCall>(() => new WaitThenCall(StartRollWait, _wait, EndRoll)).Ready();
        _pullUps ??= new RoutineCopies<WaitThenCall>(() => new WaitThenCall(BeginPullUp, _wait, EndPullUp)).Ready();
        _controlReturn ??= new RoutineCopies<ControlReturn>(() => new ControlReturn(this)).Ready();
        _finishDances ??= new RoutineCopies<FinishDance>(() => new FinishDance(this)).Ready();
    }

    protected override void OnCreate()
    {
        MakeRoutines();
        _characterTransform = Placement;
        character = GetComponent<CharacterController>()
            ?? throw new InvalidOperationException($"{this} needs a character controller on its object");
        _characterMesh = FindWithTag(RunnerTags.CharacterMesh)
            ?? throw new InvalidOperationException($"{this} needs a scene object tagged \"{RunnerTags.CharacterMesh}\"");
        _gameManager = FindWithTag(LevelTags.GameManager)?.GetComponent<GameManager>()
            ?? throw new InvalidOperationException($"{this} needs a GameManager tagged \"{LevelTags.GameManager}\"");
        FindAudioManager();
        _characterAnimation = _characterMesh.GetComponent<ClipPlayer>()
            ?? throw new InvalidOperationException($"{this}: the character mesh has no clip player");
        if (Object.Layer != Layers.Default) _defaultLayers &= ~Layers.MaskOf(Object.Layer);
        activateButtons = false;
    }

    private void FindAudioManager() => _audioManager = FindByName(RunnerTags.AudioManagerName)?.GetComponent<AudioManager>();

    protected override void OnEnabled()
    {
        CharacterReSpawn.OnResetCharacter += ResetCharacter;
        EndOfLevel.OnEndOfLevel += EndOfTheLevel;
        SpeedChanger.OnSpeedUp += SpeedUp;
        SpeedChanger.OnSpeedDown += SpeedDown;
        DeathStatic.OnCharacterIsDeath += CharacterIsDeath;
        FallTrigger.OnCharacterFallAndDeath += CharacterFallAndDeath;
    }

    protected override void OnDisabled()
    {
        CharacterReSpawn.OnResetCharacter -= ResetCharacter;
        EndOfLevel.OnEndOfLevel -= EndOfTheLevel;
        SpeedChanger.OnSpeedUp -= SpeedUp;
        SpeedChanger.OnSpeedDown -= SpeedDown;
        DeathStatic.OnCharacterIsDeath -= CharacterIsDeath;
        FallTrigger.OnCharacterFallAndDeath -= CharacterFallAndDeath;
    }

    protected override void OnFirstFrame()
    {
        _stopSpeed = _speed;
        defaultSpeed = _speed;
        _startUpSpeed = _speed;
        _defaultDirection = _direction;
        _defaultMaxFallSpeed = _maxFallSpeed;
        _defaultGravity = _gravity;
        wallJumpVerticalSpeed = _jumpSpeed;

        _allowToStop = _gameManager.allowToStop;
        _allowToDoubleJump = _gameManager.allowToDoubleJump;
        _allowToLeanDown = _gameManager.allowToLeanDown;
        _allowToHover = _gameManager.allowToHover;
        _allowToSlidingOnTheWall = _gameManager.allowToSlidingOnTheWall;
        _allowToSuperLeanDown = _gameManager.allowToSuperLeanDown;

        // A level may place its audio manager after the level manager, so after the character.
        if (_audioManager == null) FindAudioManager();

        SetUpClips();
        RotateCharacterForward();
        groundedPosition = _characterTransform.Position;
        stopping = true;
    }

    /// <summary>Clip speeds, then wrap modes, as the runner plays them; the timings that follow the clips' lengths.</summary>
    private void SetUpClips()
    {
        var clips = _characterAnimation;
        clips.State(RunnerClips.Run).Speed = RunnerClips.RunSpeed;
        clips.State(RunnerClips.DoubleJump).Speed = 0.75f;
        clips.State(RunnerClips.CrackDoubleJump).Speed = 0.85f;
        clips.State(RunnerClips.Roll).Speed = 0.85f;
        clips.State(RunnerClips.PullUp).Speed = 0.85f;
        foreach (var name in RunnerClips.Looping) clips.State(name).WrapMode = WrapMode.Loop;
        clips.State(RunnerClips.Death).WrapMode = WrapMode.ClampForever;

        _rollTime = clips.State(RunnerClips.Roll).Length * 0.5f;
        _pullUpTime = clips.State(RunnerClips.PullUp).Length / 1.2f;
        _stopClipTime = clips.State(RunnerClips.Stop).Length;
        _danceTime = clips.State(RunnerClips.FinishLevel).Length - 0.5f;
    }

    // The frame driver. Every step below reads what the steps before it wrote this frame.
    protected override void OnFrame()
    {
        float dt = Time.DeltaTime;

        // 1. input
        if (activateButtons) ReadInput();

        // 2. the mode's steps
        switch (characterMode)
        {
            case ModeState.DEFAULT:
                RotateCharacterForward();
                if (isDeath)
                {
                    DeathStep(dt);
                    break;
                }
                Run(dt);
                if (canRoll) ActionMode(ActionState.Rolling);
                LeanDown();
                Falling();
                Jump(dt);
                PullUp();
                RaycastWallJumpCheck();
                GroundCheckingDefault();
                WallJump();
                ApplyGravity(dt);
                break;
            case ModeState.SLIDEDOWN:
                if (isDeath)
                {
                    DeathStep(dt);
                    break;
                }
                ApplyGravity(dt);
                SlideDownHorizontalJumping();
                break;
            case ModeState.CLIMBUP:
                if (isDeath)
                {
                    DeathStep(dt);
                    break;
                }
                ApplyGravity(dt);
                ClimbUpHorizontalJumping();
                break;
        }

        // 3. to 6. the platform carry and the frame's move
        CarryWithPlatform();
        _activePlatform = null;
        character.Move(moveVector * dt);
        if (_activePlatform != null) RecordPlatformPoint();

        // 7.
        ClearInput();
    }

    protected override void AfterMovement()
    {
        var p = _characterTransform.Position;
        if (p.Z != 0f) _characterTransform.Position = new Vector3(p.X, p.Y, 0f);
    }

    /// <summary>The final push of a dying character (hazards call it right after killing it).</summary>
    public void LastMove(float xForce, float yForce) => moveVector = new Vector3(xForce, yForce, moveVector.Z);

    /// <summary>The run direction in world space: the character's facing applied to <c>_direction</c>.</summary>
    private Vector3 FacingDirection() => VectorMath.SafeNormalize(Vector3.Transform(_direction, _characterTransform.Rotation));

    /// <summary>Switches the movement mode; <c>moveVector</c> becomes the new mode's run velocity.</summary>
    public void ModeChanger(ModeState currentCharacterMode)
    {
        characterMode = currentCharacterMode;
        switch (currentCharacterMode)
        {
            case ModeState.DEFAULT:
                _speed = defaultSpeed;
                _direction = _defaultDirection;
                break;
            case ModeState.SLIDEDOWN:
                _speed = _slideDownModeSpeed;
                _direction = _slideDownModeDirection;
                break;
            case ModeState.CLIMBUP:
                _speed = _climbUpModeSpeed;
                _direction = _climbUpModeDirection;
                break;
        }
        RotateCharacterForward();
        switch (currentCharacterMode)
        {
            case ModeState.DEFAULT:
                _maxFallSpeed = _defaultMaxFallSpeed;
                _gravity = _defaultGravity;
                _canHovering = true;
                break;
            case ModeState.SLIDEDOWN:
                _maxFallSpeed = _slideDownModeMaxFallSpeed;
                LeaveForVerticalMode();
                break;
            case ModeState.CLIMBUP:
                _maxFallSpeed = _climbUpModeMaxFallSpeed;
                LeaveForVerticalMode();
                break;
        }
        // A zero direction (sliding down a rope) gives zero, not NaN.
        moveVector = FacingDirection() * _speed;
    }

    private void LeaveForVerticalMode()
    {
        _canDoubleJumping = false;
        _ropeStopping = false;
        stopping = false;
        _canHovering = false;
    }

    /// <summary>Sets the facing from the mode, the action state and the run direction.</summary>
    public void RotateCharacterForward()
    {
        if (characterMode != ModeState.DEFAULT)
        {
            _characterTransform.Rotation = Quaternion.Identity;
            return;
        }
        if (!character.IsGrounded) _groundNormal.X = 0f;
        switch (_actionMode)
        {
            case ActionState.RopeGrabbing:
                _characterTransform.Rotation = Rotations.LookRotation(new Vector3(rotationDirection, 0f, 0f), Vector3.UnitY);
                break;
            case ActionState.FinishLevelDance:
                FinishTurn();
                break;
            default:
                _characterTransform.Rotation = Rotations.LookRotation(new Vector3(rotationDirection, _groundNormal.X, 0f), Vector3.UnitY);
                break;
        }
    }

    // The finish turn smooths the quaternion's y toward 180: as it grows it dominates the normalised
    // rotation, so the character swings round to face the viewer within the dance.
    private void FinishTurn()
    {
        var q = _characterTransform.Rotation;
        q.Y = MathUtil.SmoothDamp(q.Y, 180f, ref _characterYRotVelocity, 14f, Time.DeltaTime);
        _characterTransform.Rotation = Quaternion.Normalize(q);
    }

    void IHashedState.AddTo(ref StateHash hash)
    {
        hash.Add((int)characterMode);
        hash.Add((int)_actionMode);
        hash.Add(moveVector);
        hash.Add(rotationDirection);
        hash.Add(_speed);
        hash.Add(_stopSpeed);
        hash.Add(_maxFallSpeed);
        hash.Add(_maxFallSpeedVelocity);
        hash.Add(_maxWallSlideSpeed);
        hash.Add(_gravity);
        hash.Add(stopping);
        hash.Add(isDeath);
        hash.Add(activateButtons);
        hash.Add(canRoll);
        hash.Add(_isLeaning);
        hash.Add(onTheWall);
    }
}

/*
 * Moves the character by building one velocity, moveVector, each frame and passing it to the
 * character controller. Trigger volumes set fields such as stopping, positive_y and
 * rotationDirection, which OnFrame turns into motion. Its steps depend on their order: facing
 * comes first because running uses the rotation, jump and pull-up then override what running set,
 * and gravity is applied last. ActionMode picks the clip and stores the state the steps test.
 * Running leaves moveVector alone in the air, so a jump carries its run speed along.
 */
using System.Collections;
using System.Numerics;
using Bluestone.Engine.Animation;
using Bluestone.Engine.Maths;
using Bluestone.Engine.Physics;
using Bluestone.Engine.Scenes;
using Bluestone.Engine.Timing;

namespace Bluestone.Game.Runner.Scripted;

/// <summary>
/// The ending's character on autopilot: it runs, halts, jumps, double-jumps, pulls itself up onto
/// ledges, turns about and dances, steered only by the <see cref="AutomaticMovement"/> volumes along
/// its way. It reads no input, counts nothing, saves nothing and makes no sound.
/// </summary>
public class RunnerController_TheEnd : Component
{
    private const float AntiBumpPress = 0.75f;
    private const float DanceTurnSpeed = 60f;
    private const float SlowEnoughToIdle = 2f;
    private const float GroundedFloor = 9f;

    public float jumpSpeed = 25f;
    public Vector3 moveVector;
    public int rotationDirection = 1;
    public bool stopping;
    public float defaultSpeed;
    /// <summary>
    /// A request for one frame: Jump acts on it and OnFrame clears it after the move, unlike
    /// stopping, which holds until something resets it.
    /// </summary>
    public bool positive_y;
    public bool negative_y;

    private float _speed = 9f;
    private readonly float _doubleJumpSpeed = 23f;
    private float _maxFallSpeed = 40f;
    private float _maxFallSpeedVelocity = 40f;
    private float _gravity = 70f;
    private readonly float _antiBumpFactor = 0.75f;
    private readonly float _stopSpeedMult = 6f;
    private Vector3 _direction = new(0f, 0f, 1f);
    private ActionState _actionMode = ActionState.Default;
    private bool _canDoubleJumping;
    private bool _pullUp;
    private float _stopSpeed;
    private float _defaultMaxFallSpeed;
    private float _defaultGravity;
    private float _pullUpTime;
    private readonly Vector3 _groundNormal = Vector3.Zero;

    public Placement characterTransform = null!;
    public CharacterController character = null!;
    private SceneObject _characterMesh = null!;
    private ClipPlayer _characterAnimation = null!;

    public ActionState actionMode => _actionMode;
    public bool canDoubleJumping => _canDoubleJumping;
    public float maxFallSpeedVelocity => _maxFallSpeedVelocity;
    public float antiBumpFactor => _antiBumpFactor;
    public Vector3 direction => _direction;
    public Vector3 groundNormal => _groundNormal;

    protected override void OnCreate()
    {
        characterTransform = Placement;
        character = GetComponent<CharacterController>() ?? throw new InvalidOperationException($"{this} needs a character controller");
        _characterMesh = FindMesh() ?? throw new InvalidOperationException($"{this} needs its model (tag \"{RunnerTags.CharacterMesh}\") below it");
        _characterAnimation = _characterMesh.GetComponent<ClipPlayer>() ?? throw new InvalidOperationException($"{this}: the model has no clips");
    }

    private SceneObject? FindMesh()
    {
        var players = new List<ClipPlayer>();
        Object.GetComponentsInChildren(players, includeInactive: true);
        return players.Find(p => p.Object.Tag == RunnerTags.CharacterMesh)?.Object;
    }

    protected override void OnFirstFrame()
    {
        // These copies must be taken before the first ActionMode(Default) or pull-up, which
        // restore speed, fall limit and gravity from them.
        _stopSpeed = defaultSpeed = _speed;
        _defaultMaxFallSpeed = _maxFallSpeed;
        _defaultGravity = _gravity;
        var clips = _characterAnimation;
        clips.State(RunnerClips.Run).Speed = RunnerClips.RunSpeed;
        clips.State(RunnerClips.PullUp).Speed = 0.85f;
        clips.State(RunnerClips.DoubleJump).Speed = 0.75f;
        clips.State(RunnerClips.Run).WrapMode = WrapMode.Loop;
        clips.State(RunnerClips.Fall).WrapMode = WrapMode.Loop;
        clips.State(RunnerClips.Idle).WrapMode = WrapMode.Loop;
        // PullUp moves at 3 along and 2 up, so this time sets the distance: a clip of 0.9 seconds
        // would give 0.75 seconds, 2.25 along and 1.5 up.
        _pullUpTime = clips.State(RunnerClips.PullUp).Length / 1.2f;
        Facing(0f);
        stopping = false;
    }

    protected override void OnFrame()
    {
        float dt = Time.DeltaTime;
        Facing(dt);
        Run(dt);
        Fall();
        Jump();
        PullUp();
        Gravity(dt);
        character.Move(moveVector * dt);
        // One request a frame is used up.
        if (positive_y) positive_y = false;
        else if (negative_y) negative_y = false;
    }

    private void Facing(float dt)
    {
        if (_actionMode == ActionState.FinishLevelDance)
        {
            var turned = characterTransform.Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, DanceTurnSpeed * dt * Euler.DegToRad);
            // For a turn about y alone, Y is the sine of half the angle, so 0.999 is reached about
            // 5 degrees short of 180. Snapping there ends the spin, since the next small step
            // lands in the same range and snaps back. Both signs count because a quaternion and
            // its negative are the same rotation.
            characterTransform.Rotation = turned.Y > 0.999f || turned.Y < -0.999f ? Euler.ToQuaternion(0f, 180f, 0f) : turned;
            return;
        }
        characterTransform.Rotation = Rotations.LookRotation(new Vector3(rotationDirection, 0f, 0f), Vector3.UnitY);
    }

    private Vector3 FacingDirection() => VectorMath.SafeNormalize(Vector3.Transform(_direction, characterTransform.Rotation));

    private void Run(float dt)
    {
        // Leaving early in the air keeps the take-off velocity; leaving during the dance keeps
        // ActionMode below from replacing it with the stop or run clip.
        if (!character.IsGrounded || _actionMode == ActionState.FinishLevelDance) return;
        moveVector = FacingDirection() - new Vector3(0f, AntiBumpPress, 0f);
        if (stopping)
        {
            ActionMode(ActionState.Stopping);
            // Loses a share of 6 * dt each frame, a tenth at 60 frames a second, which alone would
            // only creep toward zero. Cutting to hundredths finishes it: 0.05 drops to 0.045 and
            // is cut to 0.04, and 0.01 ends at 0.
            _stopSpeed -= dt * _stopSpeedMult * _stopSpeed;
            _stopSpeed = MathF.Truncate(_stopSpeed * 100f) / 100f;
            moveVector *= _stopSpeed;
            // In a frame longer than a sixth of a second the loss exceeds the speed and _stopSpeed
            // turns negative; this keeps the character from sliding backward.
            if (moveVector.X * rotationDirection < 0f) moveVector.X = 0f;
        }
        else
        {
            moveVector *= _speed;
            _stopSpeed = _speed;
            ActionMode(ActionState.Default);
        }
    }

    private void Fall()
    {
        if (character.IsGrounded || !(character.Velocity.Y < 0f) || character.CollisionFlags == CollisionFlags.Sides) return;
        ActionMode(ActionState.Falling);
        // The run clip starts just before landing.
        var ahead = characterTransform.Position + new Vector3(rotationDirection, 0f, 0f);
        // Looks 3 units down from a point one unit ahead in the run direction. Entering Default
        // here also clears _canDoubleJumping while the character is still airborne.
        if (Runtime.Physics.Raycast(ahead, new Vector3(0f, -1f, 0f), 3f, Layers.DefaultMask, TriggerHits.Ignore)) ActionMode(ActionState.Default);
    }

    private void Jump()
    {
        if (!positive_y) return;
        float launch = jumpSpeed;
        if (_actionMode != ActionState.Falling && character.Velocity.Y > 0f) launch += character.Velocity.Y * 0.5f;
        moveVector.Y = launch;
        // Jumping sets _canDoubleJumping, so the test below turns on being off the ground.
        // Grounded, the launch stands, such as 25 + 2 = 27 when already rising at 4; airborne,
        // _doubleJumpSpeed replaces it.
        ActionMode(ActionState.Jumping);
        // A request in the air is the double jump.
        if (positive_y && !character.IsGrounded && _canDoubleJumping)
        {
            ActionMode(ActionState.DoubleJumping);
            moveVector.Y = _doubleJumpSpeed;
            _canDoubleJumping = false;
        }
    }

    private void PullUp()
    {
        // The flag lasts for one call, since ActionMode(PullUp) clears it. The velocity set here
        // persists because Run skips airborne frames and gravity stays 0 until PullUpAction
        // restores it.
        if (!_pullUp) return;
        ActionMode(ActionState.PullUp);
        moveVector = new Vector3(3f * rotationDirection, 2f, moveVector.Z);
        _gravity = 0f;
    }

    private void Gravity(float dt)
    {
        moveVector.Y -= _gravity * dt;
        float floor = character.IsGrounded ? -GroundedFloor : -_maxFallSpeed;
        if (moveVector.Y < floor) moveVector.Y = floor;
    }

    protected override void OnTriggerEntry(Collider other)
    {
        // Ledges are climbed running right; there is no reverse ledge here.
        if (other.Object.Tag == RunnerTags.PullUp && rotationDirection == 1)
        {
            var at = other.Placement.Position;
            StartRoutine(PullUpAction(at.X, at.Y), nameof(PullUpAction));
        }
    }

    private IEnumerator PullUpAction(float xPos, float yPos)
    {
        // Only raises the flag; the next PullUp call starts the climb from the trigger's x and y.
        // Zeroing the velocity after the wait lets gravity take over from rest.
        _pullUp = true;
        characterTransform.Position = new Vector3(xPos, yPos, characterTransform.Position.Z);
        yield return new WaitSeconds(_pullUpTime);
        moveVector.X = 0f;
        moveVector.Y = 0f;
        _gravity = _defaultGravity;
    }

    /// <summary>Enters an action the ending's character knows; any other is ignored.</summary>
    public void ActionMode(ActionState state)
    {
        switch (state)
        {
            case ActionState.Default:
                _characterAnimation.CrossFade(RunnerClips.Run, 0.2f);
                _maxFallSpeed = _defaultMaxFallSpeed;
                _speed = defaultSpeed;
                _canDoubleJumping = false;
                break;
            case ActionState.Stopping:
                // Run repeats this each grounded frame while stopping, so the clip changes to Idle
                // once the real speed is 2 or less. The direction factor makes running left count
                // as positive: -5 * -1 = 5.
                bool moving = character.Velocity.X * rotationDirection > SlowEnoughToIdle;
                _characterAnimation.CrossFade(moving ? RunnerClips.Stop : RunnerClips.Idle, 0.2f);
                break;
            case ActionState.Jumping:
                _characterAnimation.CrossFade(RunnerClips.Jump, 0.2f);
                _canDoubleJumping = true;
                break;
            case ActionState.DoubleJumping:
                _characterAnimation.CrossFade(RunnerClips.DoubleJump, 0.3f);
                break;
            case ActionState.Falling:
                _characterAnimation.CrossFade(RunnerClips.Fall, 0.3f);
                break;
            case ActionState.PullUp:
                _characterAnimation.CrossFade(RunnerClips.PullUp, 0.2f);
                _pullUp = false;
                break;
            case ActionState.FinishLevelDance:
                _characterAnimation.CrossFade(RunnerClips.FinishLevel, 0.2f);
                stopping = true;
                break;
            default:
                return;
        }
        _actionMode = state;
    }
}

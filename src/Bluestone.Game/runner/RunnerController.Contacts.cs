/*
 * Reacts to the level's colliders by their tags and leaves the results in fields that the other
 * steps of the runner use. Solid contacts adjust moveVector, speed and the wall, rope and platform
 * state. Trigger entries look up a Volume and then switch the movement mode, join or leave a rope,
 * note a request, collect an item or start a pull-up. Action changes go through ActionMode, which
 * judges them by the current mode, so ModeChanger has to run first. Leaving a trigger matters for
 * two rope tags alone.
 */
using Bluestone.Engine.Physics;
using Bluestone.Game.Objects.Collectibles;
using Bluestone.Game.Runner.Triggers;

namespace Bluestone.Game.Runner;

// What the level's tagged colliders do to the runner: solid contacts during the controller's moves,
// and entering and leaving trigger volumes.
public partial class RunnerController
{
    /// <summary>
    /// A new trigger kind needs a member here, a row in VolumeTags and a case in OnTriggerEntry;
    /// without the row its tag is ignored.
    /// </summary>
    private enum Volume
    {
        DefaultMode,
        SlideDownMode,
        ClimbUpMode,
        CanJumpHorizontal,
        VerticalRopeTrigger,
        CheckPoint,
        JumpingPlatform,
        SoulShard,
        SoulStoneMedallion,
        PullUp,
        PullUpReverse,
    }

    // Looked up once per entry instead of comparing the tag with every name in turn.
    private static readonly Dictionary<string, Volume> VolumeTags = new(StringComparer.Ordinal)
    {
        [RunnerTags.DefaultMode] = Volume.DefaultMode,
        [RunnerTags.SlideDownMode] = Volume.SlideDownMode,
        [RunnerTags.ClimbUpMode] = Volume.ClimbUpMode,
        [RunnerTags.CanJumpHorizontal] = Volume.CanJumpHorizontal,
        [RunnerTags.VerticalRopeTrigger] = Volume.VerticalRopeTrigger,
        [RunnerTags.CheckPoint] = Volume.CheckPoint,
        [RunnerTags.JumpingPlatform] = Volume.JumpingPlatform,
        [RunnerTags.SoulShard] = Volume.SoulShard,
        [RunnerTags.SoulStoneMedallion] = Volume.SoulStoneMedallion,
        [RunnerTags.PullUp] = Volume.PullUp,
        [RunnerTags.PullUpReverse] = Volume.PullUpReverse,
    };

    protected override void OnControllerContact(in ControllerContact contact)
    {
        var hit = contact.Collider;
        // The flags are compared as a whole, so a value that combines two directions matches none
        // of the tests below.
        var flags = character.CollisionFlags;
        switch (hit.Object.Tag)
        {
            case RunnerTags.JumpingWall:
                if (!character.IsGrounded && flags == CollisionFlags.Sides)
                {
                    // A slide in progress must not fall back to the grab, which would replay its
                    // clip. ActionMode may also refuse the state on a rope, hence the check of
                    // onTheWall further down.
                    if (_actionMode != ActionState.IsSlidingOnTheWall) ActionMode(ActionState.OnTheWall);
                    RaycastFromCharacter();
                    // Risen above the wall's top: drop off instead of pressing against the air.
                    if (onTheWall && !_raycastBoolCenter && !_raycastBoolBottom) moveVector.X = 0f;
                }
                break;
            case RunnerTags.ClimbingWall:
                // On top of the wall the runner keeps its full speed, otherwise a twentieth of it.
                // With _speed 10 and facing -1 that gives -10 or -0.5.
                float k = flags == CollisionFlags.Below ? 1f : 0.05f;
                moveVector.X = _speed * k * rotationDirection;
                break;
            case RunnerTags.MovingPlatform:
                // Only a platform landed on from above is taken: a move of -1 onto a normal of 1
                // counts, while brushing its side, with a normal of 0, does not.
                if (contact.MoveDirection.Y < -0.9f && contact.Normal.Y > 0.2f) _activePlatform = hit.Placement;
                break;
            case RunnerTags.InvisibleRopeTrigger:
                if (flags == CollisionFlags.Below)
                {
                    onTheHorizontalRope = true;
                    float ropeZ = hit.Placement.EulerAngles.Z;
                    // A level rope does not clear the flag; entering Default does.
                    if (IsSlopedRope(ropeZ)) _slideOnTheRope = true;
                    _ropeDrop = RopeDrop(ropeZ);
                    // A halted runner keeps its stop pose and speed, but the rope data above is
                    // still recorded.
                    if (!stopping)
                    {
                        ActionMode(ActionState.RopeGrabbing);
                        _speed = _ropeGrabSpeed;
                    }
                }
                break;
            case RunnerTags.BreakableObjects:
                if (canRoll)
                {
                    // Cleared before the event is raised, so that one dive breaks one object even
                    // if more contacts follow.
                    canRoll = false;
                    RaiseSuperHit(hit.Object);
                    moveVector.Y = -30f;
                }
                break;
            case RunnerTags.RoughGround:
                if (character.IsGrounded)
                {
                    // Only x is used: the slope hint that tilts the facing.
                    _groundNormal = contact.Normal;
                    // Rounds up to hundredths, then turns the sign by the facing. A normal x of
                    // 0.256 becomes 26 and then -0.26 facing right, or 0.26 facing left; -0.256
                    // rounds up to -25 and gives 0.25 facing right.
                    _groundNormal.X = MathF.Ceiling(contact.Normal.X * 100f) * -0.01f * rotationDirection;
                }
                break;
        }
        // A head bump ends the rise.
        if (flags == CollisionFlags.Above) moveVector.Y = -5f;
    }

    protected override void OnTriggerEntry(Collider other)
    {
        if (!VolumeTags.TryGetValue(other.Object.Tag, out var volume)) return;
        var at = other.Placement.Position;
        switch (volume)
        {
            case Volume.DefaultMode:
                _canJumpHorizontal = false;
                // A volume without this component keeps the present facing.
                if (other.GetComponent<DefaultModeDirectionChanger>() is { } changer) rotationDirection = (int)changer.rotationDirection;
                ModeChanger(ModeState.DEFAULT);
                break;
            case Volume.SlideDownMode:
                EnterVerticalMode(ModeState.SLIDEDOWN, at.X);
                slideDownMode = true;
                groundChecking = false;
                // A vertical mode sets exactly one of these two direction flags; LeaveRopeBy
                // clears both when the exit asks for it.
                runningUpward = false;
                runningDownward = true;
                wallCheck = true;
                break;
            case Volume.ClimbUpMode:
                EnterVerticalMode(ModeState.CLIMBUP, at.X);
                climbUpMode = true;
                groundChecking = false;
                runningUpward = true;
                runningDownward = false;
                wallCheck = true;
                break;
            case Volume.CanJumpHorizontal:
                if (other.GetComponent<CanJumpHorizontal>() is { } exit) LeaveRopeBy(exit);
                break;
            case Volume.VerticalRopeTrigger:
                EnterRope(other.GetComponent<LeftRightSwitcher>(), at.X);
                break;
            case Volume.CheckPoint:
                RaiseCheckPointReached(other.Placement, rotationDirection);
                break;
            case Volume.JumpingPlatform:
                // Only a request: PlatformJumping spends it, and a death or respawn drops it.
                isPlatformJumping = true;
                break;
            case Volume.SoulShard:
                if (other.GetComponent<DestroyBlueStone>() is { } stone) TakeBlueStone(stone);
                break;
            case Volume.SoulStoneMedallion:
                if (other.GetComponent<DestroyMedallion>() is { } medallion) TakeMedallion(medallion);
                break;
            case Volume.PullUp:
                // Each ledge kind serves one facing, this one the right and the reverse one the
                // left. The death check keeps a new pull-up from starting after CancelPullUp has
                // ended the old one.
                if (!isDeath && rotationDirection == 1) StartPullUp(at.X, at.Y);
                break;
            case Volume.PullUpReverse:
                if (!isDeath && rotationDirection == -1) StartPullUp(at.X, at.Y);
                break;
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        switch (other.Object.Tag)
        {
            case RunnerTags.InvisibleRopeTrigger:
                // Passed upward through a rope: it turns solid under the character.
                if (character.Velocity.Y > 0f) other.IsTrigger = false;
                break;
            case RunnerTags.VerticalRopeTrigger:
                onTheRope = false;
                _ropeStopping = false;
                _toRight = false;
                _toLeft = false;
                // Undoes the zero gravity that climbing needs. EnterRope leaves gravity alone when
                // sliding down, so that mode has nothing to restore.
                if (characterMode == ModeState.CLIMBUP) _gravity = _defaultGravity;
                break;
        }
    }

    private void EnterVerticalMode(ModeState mode, float x)
    {
        // A lean belongs to the running mode, so it is ended before the mode changes; the vertical
        // switch has no lean states.
        if (_isLeaning) LeanUpAction();
        _canJumpHorizontal = false;
        ModeChanger(mode);
        // Must follow ModeChanger: the running mode refuses VerticalDefault, and the clip is
        // chosen by the new mode.
        ActionMode(ActionState.VerticalDefault);
        if (mode == ModeState.CLIMBUP) _gravity = 0f;
        // Sideways speed is dropped before centring, or the runner would drift off the rope's line
        // again.
        moveVector.X = 0f;
        CentreOn(x);
    }

    private void LeaveRopeBy(CanJumpHorizontal exit)
    {
        _canJumpHorizontal = exit.canJumpHorizontal;
        if (!exit.canJumpHorizontal)
        {
            _maxFallSpeed = _defaultMaxFallSpeed;
            // Only a sliding runner drops off here; a climbing one keeps its current action.
            if (characterMode == ModeState.SLIDEDOWN) ActionMode(ActionState.FallingFromRope);
        }
        if (exit.cameraToDefault)
        {
            runningUpward = false;
            runningDownward = false;
        }
        if (exit.useThisDirection) rotationDirection = exit.rotationDirection;
    }

    private void EnterRope(LeftRightSwitcher? sides, float x)
    {
        // With no switcher on the volume both sides count as closed.
        _toLeft = sides?.toLeft ?? false;
        _toRight = sides?.toRight ?? false;
        // In the running mode a rope section only records its open sides.
        if (isDeath || characterMode == ModeState.DEFAULT) return;
        moveVector.X = 0f;
        CentreOn(x);
        onTheRope = true;
        ActionMode(ActionState.VerticalDefault);
        if (characterMode == ModeState.CLIMBUP)
        {
            // Climbing speed is given once on entry, and zero gravity keeps it from being pulled
            // down.
            moveVector.Y = _climbUpModeSpeed;
            _gravity = 0f;
        }
    }

    private void TakeBlueStone(DestroyBlueStone stone)
    {
        if (isDeath || stone.hasTouched) return;
        // Marked before counting, so that another entry into the same stone adds nothing.
        stone.hasTouched = true;
        _gameManager.AddCount();
        RaiseBlueStoneCollected();
        PlaySound(RunnerSounds.BlueStone);
        float now = (float)Time.Time;
        // The last pick-up time is read before it is overwritten. Stones at 10.0 and 10.4 seconds
        // are 0.4 apart and pass 0.1; one at 12.0 comes 1.6 later and passes 1.
        float previous = collectTime;
        collectTime = now;
        // A quick run of stones climbs in pitch; a pause of a second or more starts again at 1.
        _audioManager?.IncreasePitchRate(RunnerSounds.BlueStone, now - previous < 1f ? 0.1f : 1f);
    }

    /// <summary>
    /// Guarded like the stones, by death and by the item's own mark, but its pitch does not depend
    /// on the time between pick-ups.
    /// </summary>
    private void TakeMedallion(DestroyMedallion medallion)
    {
        if (isDeath || medallion.hasTouched) return;
        medallion.hasTouched = true;
        _gameManager.AddMedallionCount();
        RaiseMedallionCollected();
        PlaySound(RunnerSounds.Medallion);
    }
}

/*
 * Turns a requested action state into its entry effects: a clip, often a sound, and the flags that
 * the contact, input and death code share. ActionMode picks one of two switches by characterMode,
 * so a caller that changes the movement mode must do that before asking for an action. Rolling and
 * Death are entered again on every frame they last, so their one-time effects are guarded by a
 * routine handle or a flag. The end of a roll writes _actionMode directly, and the finish routine
 * steps through halt, dance and idle on timed waits.
 */
using Bluestone.Engine.Timing;

namespace Bluestone.Game.Runner;

// The action states: which the movement mode accepts, what entering each one does, the roll timer
// and the level-finish routine.
public partial class RunnerController
{
    /// <summary>
    /// Enters an action state and runs its entry effects, also when it is already current. A state
    /// the movement mode does not accept changes nothing at all.
    /// </summary>
    public void ActionMode(ActionState currentActionMode)
    {
        // SLIDEDOWN and CLIMBUP share one switch; where they differ, the case itself looks at
        // characterMode.
        if (characterMode == ModeState.DEFAULT) EnterRunningState(currentActionMode);
        else EnterVerticalState(currentActionMode);
    }

    /// <summary>
    /// Past the range check the state is stored before the switch, so one without a case still
    /// becomes current, only without effects.
    /// </summary>
    private void EnterRunningState(ActionState state)
    {
        // The test relies on the order in ActionState: the rope states must stay together between
        // these two, and a running state placed among them would be refused here.
        if (state is >= ActionState.VerticalDefault and <= ActionState.FallingFromRope) return;
        _actionMode = state;
        switch (state)
        {
            case ActionState.Default:
                CrossFade(RunnerClips.Run, 0.1f);
                _maxFallSpeed = _defaultMaxFallSpeed;
                // defaultSpeed is the speed currently in force, which a death sets back to
                // _startUpSpeed.
                _speed = defaultSpeed;
                _canDoubleJumping = false;
                onTheWall = false;
                _isSlidingOnTheWall = false;
                onTheHorizontalRope = false;
                isHovering = false;
                isStillPlatformJumping = false;
                _canSuperLeanDown = false;
                _slideOnTheRope = false;
                // Clearing this rearms the rope slide sound, which RopeGrabbing plays just once
                // per slide.
                _canPlayRopeSlideSound = false;
                break;
            case ActionState.Stopping:
                if (onTheHorizontalRope)
                {
                    if (crackGrabStart) CrossFade(RunnerClips.CrackStop, 0.15f);
                    else CrossFade(RunnerClips.HorizontalRopeStop, 0.1f);
                }
                else
                {
                    float vx = character.Velocity.X;
                    // Speed counts only along the facing. Facing right, 3 gives the stop clip and
                    // 1.5 gives idle; facing left, -3 gives the stop clip, while a backward drift
                    // of 3 gives idle.
                    bool stillMoving = rotationDirection == 1 ? vx > 2f : vx < -2f;
                    CrossFade(stillMoving ? RunnerClips.Stop : RunnerClips.Idle, 0.2f);
                }
                break;
            case ActionState.Jumping:
                CrossFade(crackGrabStart ? RunnerClips.CrackJump : RunnerClips.Jump, 0.2f);
                PlayPitched(RunnerSounds.Jump, 1.5f, 1.8f);
                // Jumping and WallJumping open the double jump; Default and PlatformJumping take
                // it away.
                _canDoubleJumping = true;
                _canSuperLeanDown = true;
                onTheWall = false;
                _isSlidingOnTheWall = false;
                // A jump breaks off the held lean, so the next LeanDown plays its full clip and
                // sound again.
                _isStillLeaning = false;
                break;
            case ActionState.DoubleJumping:
                if (crackGrabStart) CrossFade(RunnerClips.CrackDoubleJump, 0.2f);
                else CrossFade(RunnerClips.DoubleJump, 0.3f);
                PlayPitched(RunnerSounds.Jump, 1.8f, 2.1f);
                _isStillLeaning = false;
                break;
            case ActionState.Rolling:
                CrossFade(RunnerClips.Roll, 0.2f);
                _canSuperLeanDown = false;
                // One timer per roll: the driver enters Rolling every frame of the roll, and a timer
                // per entry would keep forcing Default long after the roll (cutting the next one short).
                if (_rollRoutine.IsDone) _rollRoutine = StartRoutine(_rolls!.Take(), "RollCoroutine");
                break;
            case ActionState.WallJumping:
                CrossFade(RunnerClips.WallJump, 0.15f);
                PlayPitched(RunnerSounds.Jump, 1.5f, 1.8f);
                _canDoubleJumping = true;
                _canHovering = false;
                onTheWall = false;
                _isSlidingOnTheWall = false;
                _raycastBoolCenter = false;
                _raycastBoolBottom = false;
                break;
            case ActionState.OnTheWall:
                CrossFade(RunnerClips.WallGrab, 0.15f);
                onTheWall = true;
                isStillPlatformJumping = false;
                break;
            case ActionState.PlatformJumping:
                CrossFade(RunnerClips.Jump, 0.2f);
                // The take-off point is noted here; a death and a respawn overwrite it with their
                // own positions.
                groundedPosition = _characterTransform.Position;
                _canHovering = false;
                _canDoubleJumping = false;
                onTheWall = false;
                _isSlidingOnTheWall = false;
                // Spends the request raised on entering a JumpingPlatform volume.
                isPlatformJumping = false;
                _canSuperLeanDown = false;
                break;
            case ActionState.LeanDown:
                // A lean already held goes to the still pose without repeating the sound.
                if (_isStillLeaning) CrossFade(RunnerClips.LeanDownStill, 0.2f);
                else
                {
                    CrossFade(RunnerClips.LeanDown, 0.2f);
                    PlaySound(RunnerSounds.LeanDown);
                }
                break;
            case ActionState.LeanUp:
                _characterAnimation.Play(RunnerClips.LeanUp);
                break;
            case ActionState.IsSlidingOnTheWall:
                CrossFade(rotationDirection == 1 ? RunnerClips.WallSlideRight : RunnerClips.WallSlideLeft, 0.3f);
                _isSlidingOnTheWall = true;
                break;
            // A respawn also starts in this state, so wall, rope, lean and glide flags left over
            // from the last life are dropped here.
            case ActionState.Falling:
                CrossFade(crackGrabStart ? RunnerClips.CrackFall : RunnerClips.Fall, 0.3f);
                _canSuperLeanDown = true;
                onTheWall = false;
                _ropeGrabbed = false;
                onTheHorizontalRope = false;
                _isStillLeaning = false;
                isHovering = false;
                isStillPlatformJumping = false;
                break;
            case ActionState.Hovering:
                CrossFade(RunnerClips.Hover, 0.2f);
                // Gliding gives up the dive: with canRoll off, a breakable object touched now does
                // not break.
                canRoll = false;
                onTheHorizontalRope = false;
                break;
            case ActionState.RopeGrabbing:
                if (crackGrabStart) CrossFade(RunnerClips.CrackGrab, 0.1f);
                else _characterAnimation.Play(_slideOnTheRope ? RunnerClips.HorizontalRopeStop : RunnerClips.HorizontalRopeGrab);
                // Contact with a rope can ask for this state repeatedly, so the flag keeps the
                // slide sound from starting over. A level rope makes no slide sound.
                if (_slideOnTheRope && !_canPlayRopeSlideSound)
                {
                    PlaySound(RunnerSounds.RopeSlide);
                    _canPlayRopeSlideSound = true;
                }
                _stopSpeed = 0f;
                _ropeGrabbed = true;
                break;
            case ActionState.PullUp:
                CrossFade(RunnerClips.PullUp, 0.2f);
                // The pending request is spent on entry; CancelPullUp clears the same flag when
                // the life ends first.
                _pullUp = false;
                break;
            case ActionState.Death:
                CrossFade(RunnerClips.Death, 0.2f);
                PlayDeathSound(RunnerSounds.DeathSound(deathType));
                isDeath = true;
                break;
            case ActionState.FinishLevelDance:
                CrossFade(RunnerClips.FinishLevel, 0.2f);
                break;
        }
    }

    /// <summary>
    /// Here _actionMode is written inside the cases, not before them, so a state that is not
    /// listed, such as Rolling, leaves the current one untouched.
    /// </summary>
    private void EnterVerticalState(ActionState state)
    {
        switch (state)
        {
            case ActionState.Stopping:
                _actionMode = state;
                // The left pose needs the left side open and the right side closed. With both
                // open, or neither, the right pose is used.
                if (_ropeStopping) CrossFade(_toLeft && !_toRight ? RunnerClips.RopeStopLeft : RunnerClips.RopeStopRight, 0.2f);
                break;
            case ActionState.Death:
                _actionMode = state;
                _characterAnimation.Play(RunnerClips.Death);
                isDeath = true;
                // On a rope every death sounds the same.
                PlayDeathSound(RunnerSounds.DeathStandart);
                break;
            case ActionState.VerticalDefault:
                _actionMode = state;
                // The clip depends on characterMode, so the new mode must already be set when this
                // state is entered.
                CrossFade(characterMode == ModeState.CLIMBUP ? RunnerClips.RopeClimbUp : RunnerClips.RopeClimbDown, 0.2f);
                break;
            case ActionState.VerticalLeftJump:
                _actionMode = state;
                CrossFade(RunnerClips.RopeJumpLeft, 0.2f);
                PlaySound(RunnerSounds.Jump);
                break;
            case ActionState.VerticalRightJump:
                _actionMode = state;
                PlaySound(RunnerSounds.Jump);
                CrossFade(RunnerClips.RopeJumpRight, 0.2f);
                break;
            case ActionState.FallingFromRope:
                _actionMode = state;
                CrossFade(RunnerClips.Fall, 0.2f);
                break;
        }
    }

    private void CrossFade(string clip, float fadeTime) => _characterAnimation.CrossFade(clip, fadeTime);

    /// <summary>
    /// Without an audio manager the runner simply stays silent.
    /// </summary>
    private void PlaySound(int index) => _audioManager?.PlaySound(index, false);

    private void PlayPitched(int index, float low, float high)
    {
        if (_audioManager == null) return;
        // The pitch is drawn before the play call, so that this very play uses it.
        _audioManager.RandomPitchRate(index, low, high);
        _audioManager.PlaySound(index, false);
    }

    // Once per life: the death step enters Death every frame.
    private void PlayDeathSound(int index)
    {
        // True means the sound has already been played in this life; GiveControlBack sets it to
        // false again after the respawn.
        if (_canPlayDeathSound) return;
        PlaySound(index);
        _canPlayDeathSound = true;
    }

    /// <summary>Ends a roll half a "roll" clip after it began, without entry effects.</summary>
    private void StartRollWait() => Wait(_rollTime);

    /// <summary>
    /// Going through ActionMode instead would restart the run clip and also reset speed, wall and
    /// rope flags in the middle of a move.
    /// </summary>
    private void EndRoll()
    {
        canRoll = false;
        isHovering = false;
        _actionMode = ActionState.Default;
    }

    /// <summary>
    /// Only the playback rate of the clip changes; the speed of movement is held in other fields.
    /// </summary>
    private void SpeedUp() => _characterAnimation.State(RunnerClips.Run).Speed = RunnerClips.RunSpedUpSpeed;

    private void SpeedDown() => _characterAnimation.State(RunnerClips.Run).Speed = RunnerClips.RunSpeed;

    /// <summary>The finish volume was reached: halt slowly, then dance facing the viewer.</summary>
    private void EndOfTheLevel()
    {
        // A second finish entry must not count the airborne finish twice nor restart the dance.
        if (_finishStarted) return;
        // From here on CharacterIsDeath returns at once and GiveControlBack leaves the input off.
        _finishStarted = true;
        StartRoutine(_finishDances!.Take(), "FinishLevel");
    }

    /// <summary>Halts slowly, dances facing the viewer once stopped, then stands idle.</summary>
    private sealed class FinishDance(RunnerController runner) : StepRoutine
    {
        /// <summary>
        /// Each call runs one step and names the next one in its Wait: the halt lasts
        /// _stopClipTime, the dance _danceTime, and then the routine ends.
        /// </summary>
        protected override bool Advance()
        {
            var r = runner;
            switch (Step)
            {
                case 0:
                    if (!r.character.IsGrounded) r._gameManager.completeWithoutStepCount++;
                    // Input goes off before the halt is set, so that no later button request
                    // toggles it.
                    r.activateButtons = false;
                    r.stopping = true;
                    r._stopSpeedMult = 3f;
                    r._allowToStop = true;
                    return Wait(r.Wait(r._stopClipTime), 1);
                case 1:
                    // Any speed left over from the halt is dropped, so the dance stays on the
                    // spot.
                    r.moveVector.X = 0f;
                    r.ActionMode(ActionState.FinishLevelDance);
                    return Wait(r.Wait(r._danceTime), 2);
                default:
                    // A bare cross-fade, so _actionMode is not changed by the move to idle.
                    r.CrossFade(RunnerClips.Idle, 0.3f);
                    return End();
            }
        }
    }
}

using Bluestone.Engine.Timing;

namespace Bluestone.Game.Runner;

// A life lost: the character goes limp under gravity until the respawn puts it back and, a tenth of
// a second later, gives the player control again.
public partial class RunnerController
{
    private const float DeathSlideDeceleration = 50f;
    private const float ControlReturnDelay = 0.1f;

    private void CharacterIsDeath()
    {
        // Past the finish a death announced anyway changes nothing: the finish routine plays on.
        if (_finishStarted) return;
        isDeath = true;
        activateButtons = false;
        // Speed zones are undone with the life.
        defaultSpeed = _startUpSpeed;
        isPlatformJumping = false;
        groundChecking = true;
        groundedPosition = _characterTransform.Position;
        StandUp();
        CancelPullUp();
    }

    // A pull-up ends with the life. Still pending (its ledge heard in the same trigger pass as the
    // kill), its step would lift the respawned character with no gravity for good; under way, its
    // routine would hold the dying body in the air and later stop whatever throw it was given.
    private void CancelPullUp()
    {
        _pullUp = false;
        if (!Runtime.Routines.IsRunning(this, PullUpRoutine)) return;
        StopRoutine(PullUpRoutine);
        _gravity = _defaultGravity;
    }

    private void CharacterFallAndDeath() => CharacterIsDeath();

    // Runs instead of every other step of the mode while dead.
    private void DeathStep(float dt)
    {
        ActionMode(ActionState.Death);
        _maxFallSpeedVelocity = _defaultMaxFallSpeed;
        moveVector.Y -= _gravity * dt;
        moveVector.Y = MathF.Max(moveVector.Y, -_maxFallSpeedVelocity);
        if (!character.IsGrounded) return;
        // On the ground a body thrown back slides to a stop; one moving forward stops at once.
        moveVector.X += dt * rotationDirection * DeathSlideDeceleration;
        moveVector.X = rotationDirection == 1 ? MathF.Min(moveVector.X, 0f) : MathF.Max(moveVector.X, 0f);
    }

    private void ResetCharacter(int newRotationDirection)
    {
        var run = _controlReturn!.Take();
        run.Direction = newRotationDirection;
        StartRoutine(run, "ResetCharacterCoRoutine");
    }

    private void PutBack(int newRotationDirection)
    {
        defaultSpeed = _startUpSpeed;
        canRoll = false;
        stopping = false;
        _isLeaning = false;
        _isStillLeaning = false;
        isPlatformJumping = false;
        _canJumpHorizontal = false;
        crackGrabStart = false;
        rotationDirection = newRotationDirection;
        _characterAnimation.Play(RunnerClips.Run);
        groundedPosition = _characterTransform.Position;
        ModeChanger(ModeState.DEFAULT);
        ActionMode(ActionState.Falling);
    }

    private void GiveControlBack()
    {
        isDeath = false;
        // A respawn after the finish (a hazard inside the finish area) must not give input back.
        if (!_finishStarted) activateButtons = true;
        _canPlayDeathSound = false;
    }

    /// <summary>Puts the runner back at once, gives the controls back after a delay, and runs one frame more.</summary>
    private sealed class ControlReturn(RunnerController runner) : StepRoutine
    {
        internal int Direction;

        protected override bool Advance()
        {
            switch (Step)
            {
                case 0:
                    runner.PutBack(Direction);
                    return Wait(runner.Wait(ControlReturnDelay), 1);
                case 1:
                    runner.GiveControlBack();
                    return Wait(null, 2);
                default:
                    return End();
            }
        }
    }
}

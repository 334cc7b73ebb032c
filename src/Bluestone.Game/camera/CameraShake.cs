using System.Numerics;
using Bluestone.Engine.Scenes;
using Bluestone.Engine.Timing;
using Bluestone.Game.Objects.Breakables;
using Bluestone.Game.Objects.Hazards;
using Bluestone.Game.Runner;
using Bluestone.Game.Settings;

namespace Bluestone.Game.Camera;

/// <summary>
/// Shakes its own object by a small local offset: lightly upward when a dive smashes a breakable,
/// hard and sideways when the character is killed. Each shake is a sine wave whose amplitude drops
/// after every full wave; it lives on a child of the camera holder, on top of the follow movement.
/// </summary>
public class CameraShake : Component
{
    private const float FullWave = 2f * MathF.PI;

    private Placement _transform = null!;

    protected override void OnEnabled()
    {
        BreakableObjects_Portal.OnSuperLeanDown += SuperLeanDown;
        BreakableObjects_Stone.OnSuperLeanDown += SuperLeanDown;
        DeathStatic.OnCharacterIsDeath += CharacterIsDeath;
        CharacterReSpawn.OnResetCharacter += ResetCharacter;
    }

    protected override void OnDisabled()
    {
        BreakableObjects_Portal.OnSuperLeanDown -= SuperLeanDown;
        BreakableObjects_Stone.OnSuperLeanDown -= SuperLeanDown;
        DeathStatic.OnCharacterIsDeath -= CharacterIsDeath;
        CharacterReSpawn.OnResetCharacter -= ResetCharacter;
    }

    protected override void OnFirstFrame() => _transform = Placement;

    /// <summary>A breakable object broke under a dive.</summary>
    public void SuperLeanDown()
    {
        if (!Runtime.Preferences.ReduceMotion()) StartShake(50f, 0.7f, 3, 0.5f, Vector3.UnitY);
    }

    /// <summary>The character was killed; with reduced motion chosen in the options, neither shakes.</summary>
    public void CharacterIsDeath()
    {
        if (!Runtime.Preferences.ReduceMotion()) StartShake(50f, 3f, 6, 0.5f, Vector3.UnitX);
    }

    /// <summary>
    /// The respawn puts the shaken object back at rest, whatever a shake left behind, and ends any
    /// shake still running, so the next frame does not move it again.
    /// </summary>
    public void ResetCharacter(int rotationDirection)
    {
        StopRoutine(ShakeRoutine);
        Placement.LocalPosition = Vector3.Zero;
    }

    /// <summary>
    /// <paramref name="numOfShakes"/> full waves of <paramref name="speed"/> radians a second along
    /// <paramref name="direction"/>, the amplitude times <paramref name="decreasePercentage"/> after
    /// each. It ends without resetting, so a fraction of the last amplitude stays until the next shake
    /// or the respawn, which also ends it. Shakes started together each run their own routine; the later one in the
    /// frame sets the offset.
    /// </summary>
    private void StartShake(float speed, float distance, int numOfShakes, float decreasePercentage, Vector3 direction)
    {
        var shake = _shakes.Take();
        shake.Set(speed, distance, numOfShakes, decreasePercentage, direction);
        StartRoutine(shake, ShakeRoutine);
    }

    private const string ShakeRoutine = "Camera_Shake";

    // One routine object a shake under way.
    private readonly RoutineCopies<Shake> _shakes;

    public CameraShake() => _shakes = new RoutineCopies<Shake>(() => new Shake(this)).Ready();

    private sealed class Shake(CameraShake owner) : StepRoutine
    {
        private float _speed, _distance, _decreasePercentage;
        private int _numOfShakes;
        private Vector3 _direction;
        private Placement _transform = null!;
        private double _hitTime;

        internal void Set(float speed, float distance, int numOfShakes, float decreasePercentage, Vector3 direction)
        {
            (_speed, _distance, _numOfShakes, _decreasePercentage, _direction) = (speed, distance, numOfShakes, decreasePercentage, direction);
        }

        protected override bool Advance()
        {
            if (Step == 0)
            {
                // The shake may start before this object's first frame (a death in the first frame).
                _transform = owner._transform ?? owner.Placement;
                _hitTime = owner.Time.Time;
            }
            if (_numOfShakes <= 0) return End();
            float timer = (float)(owner.Time.Time - _hitTime) * _speed;
            _transform.LocalPosition = _direction * (MathF.Sin(timer) * _distance);
            if (timer > FullWave)
            {
                _hitTime = owner.Time.Time;
                _distance *= _decreasePercentage;
                _numOfShakes--;
            }
            return Wait(null, 1);
        }
    }
}

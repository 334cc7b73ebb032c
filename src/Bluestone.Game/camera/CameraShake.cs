using System.Collections;
using System.Numerics;
using Bluestone.Engine.Scenes;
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
        if (!Runtime.Preferences.ReduceMotion()) StartRoutine(Camera_Shake(50f, 0.7f, 3, 0.5f, Vector3.UnitY), nameof(Camera_Shake));
    }

    /// <summary>The character was killed; with reduced motion chosen in the options, neither shakes.</summary>
    public void CharacterIsDeath()
    {
        if (!Runtime.Preferences.ReduceMotion()) StartRoutine(Camera_Shake(50f, 3f, 6, 0.5f, Vector3.UnitX), nameof(Camera_Shake));
    }

    /// <summary>
    /// The respawn puts the shaken object back at rest, whatever a shake left behind, and ends any
    /// shake still running, so the next frame does not move it again.
    /// </summary>
    public void ResetCharacter(int rotationDirection)
    {
        StopRoutine(nameof(Camera_Shake));
        Placement.LocalPosition = Vector3.Zero;
    }

    /// <summary>
    /// <paramref name="numOfShakes"/> full waves of <paramref name="speed"/> radians a second along
    /// <paramref name="direction"/>, the amplitude times <paramref name="decreasePercentage"/> after
    /// each. It ends without resetting, so a fraction of the last amplitude stays until the next shake
    /// or the respawn, which also ends it. Shakes started together each run their own routine; the later one in the
    /// frame sets the offset.
    /// </summary>
    public IEnumerator Camera_Shake(float speed, float distance, int numOfShakes, float decreasePercentage, Vector3 direction)
    {
        // The shake may start before this object's first frame (a death in the first frame).
        var transform = _transform ?? Placement;
        double hitTime = Time.Time;
        while (numOfShakes > 0)
        {
            float timer = (float)(Time.Time - hitTime) * speed;
            transform.LocalPosition = direction * (MathF.Sin(timer) * distance);
            if (timer > FullWave)
            {
                hitTime = Time.Time;
                distance *= decreasePercentage;
                numOfShakes--;
            }
            yield return null;
        }
    }
}

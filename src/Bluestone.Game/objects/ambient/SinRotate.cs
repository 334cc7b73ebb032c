using System.Numerics;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Runner;

namespace Bluestone.Game.Objects.Ambient;

/// <summary>
/// A pendulum: swings about x or z on a sine of the time since its first frame, while the character
/// is near. The respawn restarts the swing from its phase origin.
/// </summary>
public class SinRotate : Component
{
    public enum SwingDirection
    {
        X = 0,
        Z = 1,
    }

    /// <summary>Angular frequency of the swing, radians per second.</summary>
    public float timeRate = 3f;

    /// <summary>Swing amplitude, degrees.</summary>
    public float swingRate = 25f;

    /// <summary>Phase offset, seconds.</summary>
    public float offsetTime;

    public SwingDirection swingDirection = SwingDirection.X;

    private float _startTime;
    private float _currentTime;
    private Vector3 _direction;
    private Placement _transform = null!;
    private DistanceCheck _distanceCheck = null!;

    protected override void OnCreate()
    {
        _direction = swingDirection == SwingDirection.X ? Vector3.UnitX : Vector3.UnitZ;
        _transform = Placement;
        _distanceCheck = GetComponent<DistanceCheck>()
            ?? throw new InvalidOperationException($"{this} needs a DistanceCheck on its object");
    }

    protected override void OnEnabled() => CharacterReSpawn.OnResetCharacter += ResetCharacter;

    protected override void OnDisabled() => CharacterReSpawn.OnResetCharacter -= ResetCharacter;

    protected override void OnFirstFrame() => _startTime = (float)Time.Time;

    protected override void OnFrame()
    {
        float now = (float)Time.Time;
        _currentTime = now - _startTime;
        if (!_distanceCheck.playerIsNear) return;
        _transform.LocalEulerAngles = _direction * (MathF.Sin((_currentTime + offsetTime) * timeRate) * swingRate);
    }

    public void ResetCharacter(int rotationDirection) => _startTime = (float)Time.Time;
}

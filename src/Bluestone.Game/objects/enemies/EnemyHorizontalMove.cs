using System.Numerics;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Objects.Ambient;
using Bluestone.Game.Runner;

namespace Bluestone.Game.Objects.Enemies;

/// <summary>
/// Swings to and fro along x or y around where it was placed, on a sine of time. The centre is kept
/// relative to the parent, so an enemy carried by a moving or offset parent swings around its own
/// place on it. Far from the character it holds still, and its swing's clock with it, so it resumes
/// from where it stopped; the respawn restarts the swing.
/// </summary>
public class EnemyHorizontalMove : Component
{
    public enum Direction
    {
        Horizontal = 0,
        Vertical = 1,
    }

    /// <summary>Phase offset, seconds.</summary>
    public float timeOffset;

    /// <summary>Amplitude of the swing, units.</summary>
    public float moveOffset;

    /// <summary>Swings per second; radians per second once created.</summary>
    public float speed;

    public Direction direction;

    /// <summary>Reverses the phase: with it the swing first moves toward the negative side of its axis.</summary>
    public bool opposite;

    private Vector3 _startPos;
    /// <summary>The swing's time origin, on <see cref="_clock"/>.</summary>
    private double _startTime;
    private IdleClock _clock = null!;
    private float _currentTime;
    private int _horizontalDirection;
    private int _verticalDirection;
    private int _oppositeMult;
    private DistanceCheck _distanceCheck = null!;

    protected override void OnCreate()
    {
        _horizontalDirection = direction == Direction.Horizontal ? 1 : 0;
        _verticalDirection = direction == Direction.Horizontal ? 0 : 1;
        // The swing writes the position relative to the parent, so its centre is kept in the same terms.
        _startPos = Placement.LocalPosition;
        _clock = new IdleClock(Time.Time);
        _startTime = _clock.At(Time.Time);
        speed *= 2f * MathF.PI;
        _oppositeMult = opposite ? 1 : -1;
        _distanceCheck = GetComponent<DistanceCheck>()
            ?? throw new InvalidOperationException($"{this} needs a DistanceCheck on its object");
    }

    protected override void OnEnabled() => CharacterReSpawn.OnResetCharacter += ResetCharacter;

    protected override void OnDisabled() => CharacterReSpawn.OnResetCharacter -= ResetCharacter;

    protected override void OnFrame()
    {
        bool near = _distanceCheck.playerIsNear;
        double now = _clock.Step(Time.Time, near);
        if (!near) return;
        _currentTime = (float)(_startTime - now);
        float s = MathF.Sin(speed * _oppositeMult * (_currentTime + timeOffset));
        Placement.LocalPosition = _startPos + new Vector3(_horizontalDirection, _verticalDirection, 0f) * (s * moveOffset);
    }

    public void ResetCharacter(int rotationDirection) => _startTime = _clock.At(Time.Time);
}

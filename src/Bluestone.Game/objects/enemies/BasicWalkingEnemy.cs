using System.Numerics;
using Bluestone.Engine.Maths;
using Bluestone.Engine.Physics;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Level;
using Bluestone.Game.Objects.Ambient;
using Bluestone.Game.Runner;

namespace Bluestone.Game.Objects.Enemies;

/// <summary>
/// Walks along x on the ground under its own gravity, turning round at "enemyWalkShift" markers.
/// It stops for good once it touches the character, until the respawn puts it back at its start.
/// Far from the character it stands still.
/// </summary>
public class BasicWalkingEnemy : Component
{
    /// <summary>Walking speed, units per second.</summary>
    public float speed;

    private float _startSpeed;
    private int _rotationDirection = -1;
    private Vector3 _moveVector;
    private float _gravity = 20f;
    private float _antiBumpFactor = 0.75f;
    private Vector3 _startPosition;
    private int _startDirection;
    private CharacterController _controller = null!;
    private Placement _enemyTransform = null!;
    private DistanceCheck _distanceCheck = null!;

    /// <summary>The walking direction along x, -1 or +1; set before creation to choose where it starts walking.</summary>
    public int RotationDirection
    {
        get => _rotationDirection;
        set => _rotationDirection = value;
    }

    protected override void OnCreate()
    {
        _enemyTransform = Placement;
        _controller = GetComponent<CharacterController>()
            ?? throw new InvalidOperationException($"{this} needs a character controller on its object");
        _distanceCheck = GetComponent<DistanceCheck>()
            ?? throw new InvalidOperationException($"{this} needs a DistanceCheck on its object");
        _startPosition = _enemyTransform.Position;
        _startDirection = _rotationDirection;
    }

    protected override void OnEnabled() => CharacterReSpawn.OnResetCharacter += ResetCharacter;

    protected override void OnDisabled() => CharacterReSpawn.OnResetCharacter -= ResetCharacter;

    protected override void OnFirstFrame()
    {
        Face(_rotationDirection);
        _startSpeed = speed;
    }

    protected override void OnFrame()
    {
        if (!_distanceCheck.playerIsNear) return;
        float dt = Time.DeltaTime;
        if (_controller.IsGrounded)
        {
            // Pressed a little into the ground, so it follows the ground down small steps instead of hopping off.
            _moveVector = (VectorMath.SafeNormalize(_enemyTransform.Forward) - new Vector3(0f, _antiBumpFactor, 0f)) * speed;
        }
        _moveVector.Y -= _gravity * dt;
        _controller.Move(_moveVector * dt);
    }

    protected override void OnTriggerEntry(Collider other)
    {
        switch (other.Object.Tag)
        {
            case EnemyTags.EnemyWalkShift:
                _rotationDirection = -_rotationDirection;
                Face(_rotationDirection);
                break;
            case LevelTags.Player:
                speed = 0f;
                break;
        }
    }

    public void ResetCharacter(int rotationDirection)
    {
        var start = _startPosition;
        start.Z = 0f;
        _enemyTransform.Position = start;
        _rotationDirection = _startDirection;
        Face(_rotationDirection);
        speed = _startSpeed;
    }

    private void Face(int direction) => _enemyTransform.Rotation = Rotations.LookRotation(new Vector3(direction, 0f, 0f));
}

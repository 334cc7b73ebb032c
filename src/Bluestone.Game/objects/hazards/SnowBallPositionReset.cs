using System.Numerics;
using Bluestone.Engine.Audio;
using Bluestone.Engine.Physics;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Runner;

namespace Bluestone.Game.Objects.Hazards;

/// <summary>
/// On the snowball: at the respawn the ball is back where the level put it, held still, with no
/// speed left over for its next release and its rolling sound silent.
/// </summary>
public class SnowBallPositionReset : Component
{
    private Vector3 _snowBallPosition;
    private RigidBody _body = null!;

    protected override void OnCreate()
    {
        _snowBallPosition = Placement.Position;
        _body = GetComponent<RigidBody>() ?? throw new InvalidOperationException($"{this} needs a physics body on the ball");
    }

    protected override void OnEnabled() => CharacterReSpawn.OnResetCharacter += ResetCharacter;

    protected override void OnDisabled() => CharacterReSpawn.OnResetCharacter -= ResetCharacter;

    public void ResetCharacter(int rotationDirection)
    {
        Placement.Position = _snowBallPosition;
        _body.UseGravity = false;
        _body.IsKinematic = true;
        // Becoming kinematic drops the speed, but a ball already held still may carry a speed set on it.
        _body.Velocity = Vector3.Zero;
        // A muted level removed the sound source at creation.
        GetComponent<AudioSource>()?.Stop();
    }
}

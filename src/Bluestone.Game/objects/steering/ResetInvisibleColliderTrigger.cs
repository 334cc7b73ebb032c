using Bluestone.Engine.Physics;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Objects.Hazards;
using Bluestone.Game.Runner;

namespace Bluestone.Game.Objects.Steering;

/// <summary>
/// On a horizontal rope: the rope's collider is off from a death until the respawn, so a dying
/// body falls through instead of hanging on the rope.
/// </summary>
public class ResetInvisibleColliderTrigger : Component
{
    private Collider _collider = null!;

    protected override void OnCreate() =>
        _collider = GetComponent<Collider>() ?? throw new InvalidOperationException($"{this} needs the rope's collider");

    protected override void OnEnabled()
    {
        DeathStatic.OnCharacterIsDeath += CharacterIsDeath;
        CharacterReSpawn.OnResetCharacter += ResetCharacter;
    }

    protected override void OnDisabled()
    {
        DeathStatic.OnCharacterIsDeath -= CharacterIsDeath;
        CharacterReSpawn.OnResetCharacter -= ResetCharacter;
    }

    public void CharacterIsDeath() => _collider.Enabled = false;

    public void ResetCharacter(int rotationDirection) => _collider.Enabled = true;
}

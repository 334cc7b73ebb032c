using Bluestone.Engine.Physics;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Runner;

namespace Bluestone.Game.Objects.Steering;

/// <summary>
/// On a horizontal rope: a rope the character rose through turns solid under it; the respawn gives
/// the rope back the trigger flag the level author gave it.
/// </summary>
public class RopeColliderTriggerOnOff : Component
{
    private bool _defaultBool;
    private Collider _collider = null!;

    protected override void OnCreate()
    {
        _collider = GetComponent<Collider>() ?? throw new InvalidOperationException($"{this} needs the rope's collider");
        _defaultBool = _collider.IsTrigger;
    }

    protected override void OnEnabled() => CharacterReSpawn.OnResetCharacter += ResetCharacter;

    protected override void OnDisabled() => CharacterReSpawn.OnResetCharacter -= ResetCharacter;

    public void ResetCharacter(int rotationDirection) => _collider.IsTrigger = _defaultBool;
}

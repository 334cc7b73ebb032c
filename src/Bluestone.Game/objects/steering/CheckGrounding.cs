using Bluestone.Engine.Physics;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Runner;

namespace Bluestone.Game.Objects.Steering;

/// <summary>
/// The landing sensor of a falling hazard: its own collider meets a "groundStop" volume and the
/// hazard has landed, for good until the respawn. The collider is switched off on landing so the
/// resting hazard takes no further part in the trigger pass.
/// </summary>
public class CheckGrounding : Component
{
    public const string GroundStopTag = "groundStop";

    public bool isGrounded;

    private Collider _collider = null!;

    protected override void OnCreate() =>
        _collider = GetComponent<Collider>() ?? throw new InvalidOperationException($"{this} needs a collider of its own");

    protected override void OnEnabled() => CharacterReSpawn.OnResetCharacter += ResetCharacter;

    protected override void OnDisabled() => CharacterReSpawn.OnResetCharacter -= ResetCharacter;

    protected override void OnTriggerEntry(Collider other)
    {
        if (other.Object.Tag != GroundStopTag) return;
        isGrounded = true;
        _collider.Enabled = false;
    }

    public void ResetCharacter(int rotationDirection)
    {
        isGrounded = false;
        _collider.Enabled = true;
    }
}

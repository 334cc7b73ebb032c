using Bluestone.Engine.Physics;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Level;
using Bluestone.Game.Runner;

namespace Bluestone.Game.Objects.Breakables;

/// <summary>
/// A wooden hammer whose hit on the character is counted for an achievement, at most once per life:
/// a respawn lets it count again.
/// </summary>
public class HitWoodenHammer : Component
{
    private bool _hasTouched;
    private GameManager _gameManager = null!;

    /// <summary>This hammer's hit was counted since the last respawn.</summary>
    public bool HasTouched => _hasTouched;

    protected override void OnCreate() =>
        _gameManager = FindWithTag(LevelTags.GameManager)?.GetComponent<GameManager>()
            ?? throw new InvalidOperationException($"{this} needs a GameManager tagged \"{LevelTags.GameManager}\"");

    protected override void OnEnabled() => CharacterReSpawn.OnResetCharacter += ResetCharacter;

    protected override void OnDisabled() => CharacterReSpawn.OnResetCharacter -= ResetCharacter;

    protected override void OnTriggerEntry(Collider other)
    {
        if (other.Object.Tag != LevelTags.Player || _hasTouched) return;
        _hasTouched = true;
        _gameManager.hitWoodenHammerCount++;
    }

    public void ResetCharacter(int rotationDirection) => _hasTouched = false;
}

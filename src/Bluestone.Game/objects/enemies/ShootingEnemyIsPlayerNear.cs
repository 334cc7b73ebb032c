using Bluestone.Engine.Physics;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Level;

namespace Bluestone.Game.Objects.Enemies;

/// <summary>
/// A shooting enemy's near volume. The two lists are shared by every shooter of the level; each
/// shooter then reads its own volume's <see cref="isPlayerNear"/>.
/// </summary>
public class ShootingEnemyIsPlayerNear : Component
{
    public static event Action? OnPlayerIsNear;
    public static event Action? OnPlayerIsFar;

    /// <summary>The character is inside this volume.</summary>
    public bool isPlayerNear;

    protected override void OnTriggerEntry(Collider other)
    {
        if (isPlayerNear || other.Object.Tag != LevelTags.Player) return;
        isPlayerNear = true;
        OnPlayerIsNear?.Invoke();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!isPlayerNear || other.Object.Tag != LevelTags.Player) return;
        isPlayerNear = false;
        OnPlayerIsFar?.Invoke();
    }
}

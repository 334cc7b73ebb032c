namespace Bluestone.Game.Objects.Enemies;

/// <summary>The scene tags the enemies look for.</summary>
public static class EnemyTags
{
    /// <summary>A marker volume that turns a walking enemy around.</summary>
    public const string EnemyWalkShift = "enemyWalkShift";

    /// <summary>A shooting enemy's near volume; bullets fly through it.</summary>
    public const string IsPlayerNearTrigger = "isPlayerNearTrigger";
}

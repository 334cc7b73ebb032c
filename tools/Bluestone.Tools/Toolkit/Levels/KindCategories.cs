namespace Bluestone.Tools.Toolkit.Levels;

/// <summary>
/// The category of every kind a level file may hold, in one list that the overview and the checker
/// both read. A test holds it to the level catalogue, so a new kind cannot go without one.
/// </summary>
public static class KindCategories
{
    private static readonly Dictionary<string, KindCategory> Categories = new(StringComparer.Ordinal)
    {
        // The track.
        ["ground"] = KindCategory.Solid,
        ["jumpingWall"] = KindCategory.Solid,
        ["climbingWall"] = KindCategory.Solid,
        ["movingPlatform"] = KindCategory.Solid,
        ["roughGround"] = KindCategory.Solid,
        ["stoneBlock"] = KindCategory.Solid,
        ["portal"] = KindCategory.Solid,
        ["brokenGround"] = KindCategory.Solid,

        ["killVolume"] = KindCategory.Hazard,
        ["fallVolume"] = KindCategory.Hazard,
        ["trap"] = KindCategory.Hazard,
        ["fallingIce"] = KindCategory.Hazard,
        ["fireFall"] = KindCategory.Hazard,
        ["metalPile"] = KindCategory.Hazard,
        ["snowBall"] = KindCategory.Hazard,
        ["wallBlocker"] = KindCategory.Hazard,
        // Deadly unless the file says otherwise.
        ["pendulum"] = KindCategory.Hazard,

        ["walkingEnemy"] = KindCategory.Enemy,
        ["movingEnemy"] = KindCategory.Enemy,
        ["bobbingEnemy"] = KindCategory.Enemy,
        ["spinningEnemy"] = KindCategory.Enemy,
        ["shootingEnemy"] = KindCategory.Enemy,

        // The hammer only counts its hits, but it is placed to hit the character.
        ["woodenHammer"] = KindCategory.Hazard,

        ["blueStone"] = KindCategory.Collectible,
        ["medallion"] = KindCategory.Collectible,

        ["horizontalRope"] = KindCategory.Steering,
        ["verticalRope"] = KindCategory.Steering,
        ["defaultMode"] = KindCategory.Steering,
        ["slideDownMode"] = KindCategory.Steering,
        ["climbUpMode"] = KindCategory.Steering,
        ["canJumpHorizontal"] = KindCategory.Steering,
        ["pullUp"] = KindCategory.Steering,
        ["speedZone"] = KindCategory.Steering,
        ["wallJumpZone"] = KindCategory.Steering,
        ["crackZone"] = KindCategory.Steering,
        ["jumpingPlatform"] = KindCategory.Steering,
        ["reverseDirection"] = KindCategory.Steering,
        // Where falling ice lands and where a walking enemy turns.
        ["groundStop"] = KindCategory.Steering,
        ["enemyWalkShift"] = KindCategory.Steering,

        ["level"] = KindCategory.Marker,
        ["courseStart"] = KindCategory.Marker,
        ["spawnPoint"] = KindCategory.Marker,
        ["checkPoint"] = KindCategory.Marker,
        ["finish"] = KindCategory.Marker,
        // The sparks a checkpoint gives off.
        ["checkPointEffect"] = KindCategory.Marker,

        ["decor"] = KindCategory.Scenery,
        ["hoverCrystal"] = KindCategory.Scenery,
        ["scrollingSurface"] = KindCategory.Scenery,
    };

    /// <summary>Every kind with a category.</summary>
    public static IEnumerable<string> Kinds => Categories.Keys;

    /// <summary>The kind's category; false for a kind the list does not know.</summary>
    public static bool TryGet(string kind, out KindCategory category) => Categories.TryGetValue(kind, out category);

    /// <summary>The kind's category, or <see cref="KindCategory.Marker"/> (drawn as nothing, checked as harmless) for one the list does not know.</summary>
    public static KindCategory Of(string kind) => TryGet(kind, out var category) ? category : KindCategory.Marker;

    public static bool IsDanger(string kind) => Of(kind) is KindCategory.Hazard or KindCategory.Enemy;
}

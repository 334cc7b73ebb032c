using Bluestone.Game.Content;
using Bluestone.Game.Content.Kinds;

namespace Bluestone.Tools.Toolkit.Levels;

/// <summary>What the overview and the checker read of a kind's category: the one each kind says where it is registered.</summary>
public static class KindCategories
{
    public static KindCategory Of(string kind) => LevelCatalog.CategoryOf(kind);

    /// <summary>Whether a kind is placed to hurt the character (a hazard or an enemy).</summary>
    public static bool IsDanger(string kind) => Of(kind) is KindCategory.Hazard or KindCategory.Enemy;
}

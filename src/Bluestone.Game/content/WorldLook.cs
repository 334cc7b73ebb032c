using Bluestone.Engine.Rendering;
using Bluestone.Game.Camera.Dressing;

namespace Bluestone.Game.Content;

/// <summary>The sky of each world, the level data's defaults: a meadow, a snowfield, a lava cave.</summary>
public static class WorldLook
{
    /// <summary>World 1 for levels up to 10, 2 for 11 to 20, 3 above.</summary>
    public static int WorldOf(int levelIndex) => levelIndex <= 10 ? 1 : levelIndex <= 20 ? 2 : 3;

    /// <summary>The name of the world's sky material, as the sky chooser names it.</summary>
    public static string SkyMaterial(int levelIndex) => "Sky/Sky_world_" + WorldOf(levelIndex).ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>A fresh copy of the world's sky (one table of skies, kept with the sky chooser).</summary>
    public static SkySettings Sky(int levelIndex) => SkyMaterials.Load(SkyMaterial(levelIndex))!;
}

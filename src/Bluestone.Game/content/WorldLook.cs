using Bluestone.Engine.Rendering;

namespace Bluestone.Game.Content;

/// <summary>The sky of each world, the level data's defaults: a meadow, a snowfield, a lava cave.</summary>
public static class WorldLook
{
    /// <summary>World 1 for levels up to 10, 2 for 11 to 20, 3 above.</summary>
    public static int WorldOf(int levelIndex) => levelIndex <= 10 ? 1 : levelIndex <= 20 ? 2 : 3;

    /// <summary>The name of the world's sky material, as the sky chooser names it.</summary>
    public static string SkyMaterial(int levelIndex) => "Sky/Sky_world_" + WorldOf(levelIndex).ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static SkySettings Sky(int levelIndex)
    {
        var sky = new SkySettings { MaterialName = SkyMaterial(levelIndex) };
        switch (WorldOf(levelIndex))
        {
            case 1:
                sky.Top = Color.FromHex("#4a86db");
                sky.Horizon = Color.FromHex("#cde5f7");
                sky.Bottom = Color.FromHex("#a3b98e");
                sky.Ambient = Color.FromHex("#80838f");
                break;
            case 2:
                sky.Top = Color.FromHex("#6d8db8");
                sky.Horizon = Color.FromHex("#e6eef6");
                sky.Bottom = Color.FromHex("#d2dbe3");
                sky.Ambient = Color.FromHex("#8f96a3");
                sky.Fog = true;
                sky.FogColor = Color.FromHex("#dfe7ef");
                break;
            default:
                sky.Top = Color.FromHex("#3a1c28");
                sky.Horizon = Color.FromHex("#c2562e");
                sky.Bottom = Color.FromHex("#5a2a1e");
                sky.Ambient = Color.FromHex("#86645c");
                break;
        }
        return sky;
    }
}

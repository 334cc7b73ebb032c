using System.Numerics;
using Bluestone.Engine.Rendering;
using Bluestone.Game.Camera.Dressing;
using Bluestone.Game.Level;

namespace Bluestone.Game.Looks;

/// <summary>
/// The sky, the sun and the palette of each world, the level data's defaults: a meadow, a snowfield, a
/// lava cave. Which world's look a level wears is <see cref="Worlds.LookOf"/>.
/// </summary>
public static class WorldLook
{
    /// <summary>The name of the sky material of the level's world, as the sky chooser names it.</summary>
    public static string SkyMaterial(int levelIndex) => "Sky/Sky_world_" + Worlds.LookOf(levelIndex).ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>A fresh copy of the world's sky (one table of skies, kept with the sky chooser).</summary>
    public static SkySettings Sky(int levelIndex) => SkyMaterials.Load(SkyMaterial(levelIndex))!;

    /// <summary>The world's sun: its turn, colour and strength.</summary>
    public static (Vector3 Angles, Color Colour, float Intensity) Sun(int levelIndex) => Worlds.LookOf(levelIndex) switch
    {
        // A cold dawn sun low over the peaks, from the left.
        2 => (new Vector3(30f, -55f, 0f), Color.FromHex("#cfdcff"), 1f),
        // A low red-orange light from the lava glow; the ambient carries more of the scene.
        3 => (new Vector3(28f, 40f, 0f), Color.FromHex("#ff9a5c"), 0.85f),
        // High midday sun, white with a touch of yellow.
        _ => (new Vector3(62f, -30f, 0f), Color.FromHex("#fff4d8"), 1.15f),
    };

    /// <summary>The world's palette of level kinds.</summary>
    public static WorldPalette Palette(int world) => world switch
    {
        2 => LevelPalette.Snowfield,
        3 => LevelPalette.LavaCave,
        _ => LevelPalette.Meadow,
    };

    /// <summary>The palette of the level's world.</summary>
    public static WorldPalette Palette(LevelFacts level) => Palette(level.LookWorld);
}

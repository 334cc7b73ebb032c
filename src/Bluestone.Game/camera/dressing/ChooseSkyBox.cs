using Bluestone.Engine.Rendering;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Level;
using Bluestone.Game.Looks;

namespace Bluestone.Game.Camera.Dressing;

/// <summary>
/// On the main camera of a level: gives the scene the sky of its world, "Sky/Sky_world_1" for levels
/// 1 to 10, "Sky/Sky_world_2" for 11 to 20 and "Sky/Sky_world_3" above.
/// </summary>
public class ChooseSkyBox : Component
{
    /// <summary>What the scene shows when the path holds no sky material: nothing, a black clear.</summary>
    public const string EmptySkyName = "";

    protected override void OnCreate()
    {
        var gameManager = FindWithTag(LevelTags.GameManager)?.GetComponent<GameManager>()
            ?? throw new InvalidOperationException($"{this} needs a GameManager tagged \"{LevelTags.GameManager}\"");
        SetSky(Runtime.Render.Sky, SkyMaterials.Load(WorldLook.SkyMaterial(gameManager.currentLevelIndex)));
    }

    /// <summary>Puts the material into the scene's sky; no material leaves it empty.</summary>
    internal static void SetSky(SkySettings sky, SkySettings? material)
    {
        if (material != null)
        {
            sky.CopyFrom(material);
            return;
        }
        sky.MaterialName = EmptySkyName;
        sky.Top = sky.Horizon = sky.Bottom = Color.Black;
        sky.Fog = false;
    }
}

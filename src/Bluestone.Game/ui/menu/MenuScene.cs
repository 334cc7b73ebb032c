using System.Numerics;
using Bluestone.Engine.Maths;
using Bluestone.Engine.Rendering;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Audio;
using Bluestone.Game.Camera.Dressing;
using Bluestone.Game.Camera.Wipe;
using Bluestone.Game.Level.Achievements;
using Bluestone.Game.Looks;
using Bluestone.Game.UI.Kit;
using Bluestone.Game.UI.Menu.Extras;
using Bluestone.Game.UI.Menu.Scenery;
using Bluestone.Game.UI.Menu.Selection;
using Bluestone.Game.UI.Menu.Views;
using EngineCamera = Bluestone.Engine.Rendering.Camera;

namespace Bluestone.Game.UI.Menu;

/// <summary>
/// Everything of the menu scene but its scenery: the first world's sky, sun and land, the camera that
/// steps back as the player goes deeper, the dark sheet before the scenery, the wipe, the menu's sound,
/// the menu manager and the panels over it all. The scenery (ground, trees, the idling character) comes
/// from the scene's file around it.
/// </summary>
public static class MenuScene
{
    public const string ManagerName = "MenuManager";
    public const string CameraHolderName = "CameraHolder";
    public const float FieldOfView = 40f;

    /// <summary>Where the dark sheet stands, between the camera's farthest step and the scenery.</summary>
    public const float SheetDepth = -8f;

    /// <summary>Builds the menu on <paramref name="anchor"/> (the file's "menu" object), the camera at <paramref name="cameraPosition"/>.</summary>
    public static MenuManager Build(SceneObject anchor, Vector3 cameraPosition, float cameraPitch)
    {
        ArgumentNullException.ThrowIfNull(anchor);
        var scene = anchor.Scene;
        const int world = 1;
        scene.Runtime.Render.Sky.CopyFrom(WorldLook.Sky(world));
        var (angles, colour, intensity) = WorldLook.Sun(world);
        var sun = scene.CreateObject("Sun");
        sun.Placement.EulerAngles = angles;
        sun.AddComponent<DirectionalLight>(l =>
        {
            l.Color = colour;
            l.Intensity = intensity;
        });
        anchor.AddComponent<LevelBackdrop>(b => b.world = world);

        AudioSetup.AddMenuAudio(scene);
        BuildCamera(scene, cameraPosition, cameraPitch);
        WipeRig.Build(scene, wipeAtStartUp: true);
        var achievements = scene.CreateObject(MenuTags.AchievementManagerMenu).AddComponent<AchievementManagerMenu>();

        var managerObject = scene.CreateObject(ManagerName);
        managerObject.Tag = MenuTags.MenuManager;
        var menu = managerObject.AddComponent<MenuManager>(m =>
        {
            m.levelSelectionPanel = LevelButtonTemplates.Grid;
            m.world_1_LevelButton = LevelButtonTemplates.WorldButton(1);
            m.world_2_LevelButton = LevelButtonTemplates.WorldButton(2);
            m.world_3_LevelButton = LevelButtonTemplates.WorldButton(3);
            m.hardLevelButton = LevelButtonTemplates.BonusButton;
            m.hardLevelLockIcon = LevelButtonTemplates.BonusBadge;
        });

        // Tree order is draw order: later panels are on top.
        var canvas = Ui.Canvas(scene, "MenuCanvas");
        MainPanelView.Build(canvas, menu);
        WorldSelectionView.Build(canvas);
        CreditsView.Build(canvas, achievements);
        ConfirmationView.BuildReset(canvas, menu);
        ConfirmationView.BuildQuit(canvas, menu);
        // The desktop's pages: the controls (from the options) and the achievements.
        ControlsView.Build(canvas, menu);
        AchievementsView.Build(canvas);
        menu.levelSelectionCanvas = LevelSelectionView.Build(scene);
        BackButtonView.Build(Ui.Canvas(scene, "MenuTopCanvas", sortOrder: 2), menu);
        return menu;
    }

    private static void BuildCamera(Scene scene, Vector3 position, float pitch)
    {
        var holder = scene.CreateObject(CameraHolderName);
        holder.Placement.Position = position with { Z = 0f };
        var camera = scene.CreateObject("Main Camera", holder);
        camera.Tag = EngineCamera.MainCameraTag;
        camera.Placement.LocalPosition = new Vector3(0f, 0f, position.Z);
        camera.Placement.EulerAngles = new Vector3(pitch, 0f, 0f);
        camera.AddComponent<EngineCamera>(c => c.FieldOfView = FieldOfView);
        camera.AddComponent<Menu3DCameraTween>();

        var sheet = scene.CreateObject("BlackPanel");
        sheet.Placement.Position = new Vector3(position.X, 0f, SheetDepth);
        sheet.AddComponent<ShapeRenderer>(r =>
        {
            r.Shape = Shape.Quad;
            r.Size = new Vector3(400f, 260f, 1f);
            r.Material = new Material("BlackPanel", new Color(0.02f, 0.03f, 0.08f, 0f));
            r.CastShadows = false;
        });
        sheet.AddComponent<BlackPanel>();
    }
}

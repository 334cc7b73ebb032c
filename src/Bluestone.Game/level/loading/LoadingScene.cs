using Bluestone.Engine;
using Bluestone.Engine.Interface;
using Bluestone.Engine.Rendering;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Camera.Wipe;
using Bluestone.Game.Texts;
using Bluestone.Game.UI.Kit;
using Bluestone.Game.UI.Menu.Scenery;
using EngineCamera = Bluestone.Engine.Rendering.Camera;

namespace Bluestone.Game.Level.Loading;

/// <summary>
/// The first scene of the game: the loading screen (the title, a turning star, "Loading…" and a
/// hint) over the night blue the wipes use, the loading manager, and the font holder.
/// </summary>
public static class LoadingScene
{
    public const string Name = "Loading";
    public const string ScreenName = "LoadingScreen";

    /// <summary>Drawn over everything of its scene, and over the menu's first moments until it is handed to the wipe.</summary>
    public const int ScreenSortOrder = 100;

    public static void Register(Runtime runtime) => runtime.Scenes.Register(Name, Build);

    public static void Build(Scene scene)
    {
        var camera = scene.CreateObject("Main Camera");
        camera.Tag = EngineCamera.MainCameraTag;
        camera.AddComponent<EngineCamera>(c =>
        {
            c.Clear = CameraClear.SolidColor;
            c.BackgroundColor = WipeRig.CoverColour;
            c.CullingMask = 0;
        });

        var manager = scene.CreateObject("_LoadingManager");
        manager.AddComponent<LoadingManager>();
        // Escape on the loading screen ends the game, as it would on any first screen.
        manager.AddComponent<QuitGame>();
        scene.CreateObject("_SetFont").AddComponent<SetFont>();

        var screen = Ui.Canvas(scene, ScreenName, ScreenSortOrder);
        screen.Backdrop("Cover", WipeRig.CoverColour);
        screen.Literal("Title", Place.Center(900f, 110f, 0f, 120f), "Bluestone", TypeRole.Display);
        screen.Icon("Glow", Place.Center(240f, 240f, 0f, -40f), UiIcons.Sunshine, UiStyle.Sunshine);
        screen.Icon("Star", Place.Center(96f, 96f, 0f, -40f), UiIcons.Star, UiStyle.Star).Object.AddComponent<LoadingSpinner>();
        screen.Text("Loading", Place.Center(600f, 50f, 0f, -150f), TextKeys.Loading, TypeRole.Heading);
        screen.Text("Hint", Place.Band(top: false, 40f, UiStyle.Margin, 40f), TextKeys.LoadingHint, TypeRole.Body).Color = UiStyle.TextSoft;
        screen.AddComponent<LoadingScreenDestroy>();
    }
}

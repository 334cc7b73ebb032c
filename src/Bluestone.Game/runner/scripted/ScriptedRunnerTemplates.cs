/*
 * Registers two runner prefabs by name, so that the runtime can build them on request through the
 * two builder methods. Both builders make a root object, hang the shared figure beneath it through
 * AddFigure, and add the controller that drives it last. The menu's root carries no collision
 * body, while the ending's root also gets the player tag, the character layer and a
 * CharacterController.
 */
using System.Numerics;
using Bluestone.Engine;
using Bluestone.Engine.Animation;
using Bluestone.Engine.Physics;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Level;
using Bluestone.Game.Runner.Figure;

namespace Bluestone.Game.Runner.Scripted;

/// <summary>
/// The character outside the levels: the menu's, which only idles, and the ending's, which runs its
/// course on autopilot. Both wear the player's figure and clips and make no sound.
/// </summary>
public static class ScriptedRunnerTemplates
{
    public const string MenuCharacter = "MenuCharacter";
    public const string EndingCharacter = "EndingCharacter";

    public static void Register(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Templates.Register(MenuCharacter, BuildMenuCharacter);
        runtime.Templates.Register(EndingCharacter, BuildEndingCharacter);
    }

    public static SceneObject BuildMenuCharacter(Scene scene)
    {
        var root = scene.CreateObject(MenuCharacter);
        AddFigure(scene, root);
        root.AddComponent<RunnerController_MainMenu>();
        return root;
    }

    public static SceneObject BuildEndingCharacter(Scene scene)
    {
        var root = scene.CreateObject(EndingCharacter);
        root.Tag = LevelTags.Player;
        root.Layer = RunnerTemplates.CharacterLayer;
        // With a zero centre, the two-unit height reaches one unit above and one below the root's
        // origin, so the root stands one unit over the floor.
        root.AddComponent<CharacterController>(c =>
        {
            c.Height = 2f;
            c.Radius = 0.5f;
            c.Center = Vector3.Zero;
            c.StepOffset = 0.3f;
            c.SlopeLimit = 45f;
        });
        AddFigure(scene, root);
        root.AddComponent<RunnerController_TheEnd>();
        return root;
    }

    /// <summary>
    /// The clips are added before the idle clip is named as the default, and automatic play starts
    /// the figure in idle without a call from either controller.
    /// </summary>
    private static void AddFigure(Scene scene, SceneObject root)
    {
        var mesh = scene.CreateObject("CharacterMesh", root);
        mesh.Tag = RunnerTags.CharacterMesh;
        mesh.Layer = RunnerTemplates.CharacterLayer;
        mesh.AddComponent<ClipPlayer>(p =>
        {
            FigureClips.AddTo(p);
            p.DefaultClip = RunnerClips.Idle;
            p.PlayAutomatically = true;
        });
        CharacterFigure.Build(mesh);
    }
}

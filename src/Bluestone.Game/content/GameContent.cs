using Bluestone.Engine;
using Bluestone.Game.Audio;
using Bluestone.Game.Camera;
using Bluestone.Game.Camera.Dressing;
using Bluestone.Game.Objects.Breakables;
using Bluestone.Game.Objects.Collectibles;
using Bluestone.Game.Objects.Enemies;
using Bluestone.Game.Runner;
using Bluestone.Game.Runner.Effects;
using Bluestone.Game.Sandbox;
using Bluestone.Game.UI.Level;
using Bluestone.Game.Level.Achievements;
using Bluestone.Game.Camera.Wipe;
using Bluestone.Game.Level.Loading;
using Bluestone.Game.Runner.Scripted;
using Bluestone.Game.UI.Menu;
using Bluestone.Game.UI.Menu.Selection;

namespace Bluestone.Game.Content;

/// <summary>Registers every scene and template of the game with a runtime.</summary>
public static class GameContent
{
    /// <summary>The scene the program opens when no other is asked for: the loading scene, which opens the menu.</summary>
    public const string DefaultScene = LoadingScene.Name;

    public static void Register(Runtime runtime)
    {
        RegisterTemplates(runtime);
        runtime.Scenes.Register(SandboxScene.Name, SandboxScene.Build);
        LoadingScene.Register(runtime);
        LevelCatalog.Register(runtime);
        MenuSummary.Register();
    }

    /// <summary>
    /// Every template the game makes copies of, from this one list, before any scene is built: nothing
    /// registers a template on first use, and a name registered twice is refused.
    /// </summary>
    public static void RegisterTemplates(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        // The sounds, the themes and the menu music (with their clips).
        AudioContent.Register(runtime);
        // The character, its ghost and death burst, and its dust and speed trail.
        RunnerTemplates.Register(runtime);
        CharacterEffectTemplates.Register(runtime);
        CameraRig.Register(runtime);
        // The wipe's mask, the menu's and the ending's characters, world and level selection's buttons.
        WipeRig.Register(runtime);
        ScriptedRunnerTemplates.Register(runtime);
        LevelButtonTemplates.Register(runtime);
        RegisterLevelTemplates(runtime);
    }

    /// <summary>What a level's objects make as they are met: pick-up and break effects, bullets, the finish confetti, the missions and stars, the achievement tracker.</summary>
    public static void RegisterLevelTemplates(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        CollectibleTemplates.Register(runtime);
        BreakableTemplates.Register(runtime);
        EnemyTemplates.Register(runtime);
        ConfettiTemplate.Register(runtime);
        // The in-level interface: its canvases, panels, buttons, missions, stars and tutorials.
        LevelInterfaceTemplates.Register(runtime);
        AchievementTemplates.Register(runtime);
    }
}

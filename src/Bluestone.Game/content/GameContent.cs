using Bluestone.Engine;
using Bluestone.Game.Audio;
using Bluestone.Game.Camera;
using Bluestone.Game.Runner;
using Bluestone.Game.Runner.Effects;
using Bluestone.Game.Sandbox;

namespace Bluestone.Game.Content;

/// <summary>Registers every scene and template of the game with a runtime.</summary>
public static class GameContent
{
    /// <summary>The course the program opens when no other scene is asked for (until the menu exists).</summary>
    public const string DefaultScene = "RunnerCourse";

    public static void Register(Runtime runtime)
    {
        RegisterTemplates(runtime);
        runtime.Scenes.Register(SandboxScene.Name, SandboxScene.Build);
        LevelCatalog.Register(runtime);
    }

    /// <summary>Everything the game's scenes are built from (the audio, the character, its effects, the camera rig), without the scenes.</summary>
    public static void RegisterTemplates(Runtime runtime)
    {
        AudioContent.Register(runtime);
        RunnerTemplates.Register(runtime);
        CharacterEffectTemplates.Register(runtime);
        CameraRig.Register(runtime);
    }
}

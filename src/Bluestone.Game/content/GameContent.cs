using Bluestone.Engine;
using Bluestone.Game.Audio;
using Bluestone.Game.Camera;
using Bluestone.Game.Runner;

namespace Bluestone.Game.Content;

/// <summary>Registers every scene and template of the game with a runtime.</summary>
public static class GameContent
{
    /// <summary>The scene the program opens when no other is asked for.</summary>
    public const string DefaultScene = SandboxScene.Name;

    public static void Register(Runtime runtime)
    {
        AudioContent.Register(runtime);
        RunnerTemplates.Register(runtime);
        CameraRig.Register(runtime);
        runtime.Scenes.Register(SandboxScene.Name, SandboxScene.Build);
    }
}

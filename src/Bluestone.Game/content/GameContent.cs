using Bluestone.Engine;

namespace Bluestone.Game.Content;

/// <summary>Registers every scene and template of the game with a runtime.</summary>
public static class GameContent
{
    /// <summary>The scene the program opens when no other is asked for.</summary>
    public const string DefaultScene = SandboxScene.Name;

    public static void Register(Runtime runtime)
    {
        runtime.Scenes.Register(SandboxScene.Name, SandboxScene.Build);
    }
}

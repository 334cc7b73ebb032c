using Bluestone.Engine.Scenes;

namespace Bluestone.Game.Content;

/// <summary>A small scene that shows the engine working, until the game's own scenes arrive.</summary>
public static class SandboxScene
{
    public const string Name = "Sandbox";

    public static void Build(Scene scene)
    {
        scene.CreateObject("Ground");
    }
}

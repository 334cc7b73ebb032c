using Bluestone.Engine.Scenes;

namespace Bluestone.Game.Runner;

/// <summary>
/// Puts the character back after a death. For now it declares the respawn list (argument: the run
/// direction the character respawns with); the routine arrives with the runner.
/// </summary>
public class CharacterReSpawn : Component
{
    public static event Action<int>? OnResetCharacter;

    public static void RaiseResetCharacter(int rotationDirection) => OnResetCharacter?.Invoke(rotationDirection);
}

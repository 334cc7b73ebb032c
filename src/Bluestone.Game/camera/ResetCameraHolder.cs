using System.Numerics;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Level;
using Bluestone.Game.Runner;

namespace Bluestone.Game.Camera;

/// <summary>
/// On the camera holder: at a respawn it puts the holder straight over the spawn point (keeping its
/// own depth), so the camera jumps there instead of sweeping back through the level.
/// </summary>
public class ResetCameraHolder : Component
{
    private Placement _startSpawnPoint = null!;
    private Placement _spawnPoint = null!;

    protected override void OnEnabled()
    {
        CharacterReSpawn.OnResetCharacter += ResetCharacter;
        RunnerController.OnCheckPointReached += CheckPointReached;
        GameManager.OnGameOver += GameOver;
    }

    protected override void OnDisabled()
    {
        CharacterReSpawn.OnResetCharacter -= ResetCharacter;
        RunnerController.OnCheckPointReached -= CheckPointReached;
        GameManager.OnGameOver -= GameOver;
    }

    protected override void OnFirstFrame()
    {
        var spawn = FindWithTag(LevelTags.SpawnPoint)
            ?? throw new InvalidOperationException($"{this} needs a scene object tagged \"{LevelTags.SpawnPoint}\"");
        _startSpawnPoint = spawn.Placement;
        _spawnPoint = _startSpawnPoint;
    }

    public void CheckPointReached(Placement trans, int rotationDirection) => _spawnPoint = trans;

    public void GameOver() => _spawnPoint = _startSpawnPoint;

    public void ResetCharacter(int rotationDirection)
    {
        var spawn = _spawnPoint.Position;
        Placement.Position = new Vector3(spawn.X, spawn.Y, Placement.Position.Z);
    }
}

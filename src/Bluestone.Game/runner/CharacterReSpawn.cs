using Bluestone.Engine.Scenes;
using Bluestone.Engine.Timing;
using Bluestone.Game.Level;
using Bluestone.Game.Objects.Hazards;

namespace Bluestone.Game.Runner;

/// <summary>
/// Puts the character back after a death: two seconds later at the last checkpoint reached (or the
/// level's start), then raises <see cref="OnResetCharacter"/> so the runner and the level restore
/// themselves. After game over it puts nothing back.
/// </summary>
public class CharacterReSpawn : Component
{
    private const float RespawnDelay = 2f;

    private static readonly WaitSeconds RespawnWait = new(RespawnDelay);

    /// <summary>The character is back at the spawn point (argument: the run direction it respawns with).</summary>
    public static event Action<int>? OnResetCharacter;

    public static void RaiseResetCharacter(int rotationDirection) => OnResetCharacter?.Invoke(rotationDirection);

    private RunnerController _runner = null!;
    private Placement _startSpawnPoint = null!;
    private Placement _spawnPoint = null!;
    private int _spawnRotationDirection;
    private bool _gameOver;

    protected override void OnCreate()
    {
        _spawnRotationDirection = 1;
        _runner = GetComponent<RunnerController>()
            ?? throw new InvalidOperationException($"{this} needs the runner on its object");
    }

    protected override void OnEnabled()
    {
        DeathStatic.OnCharacterIsDeath += CharacterIsDeath;
        FallTrigger.OnCharacterFallAndDeath += CharacterIsDeath;
        RunnerController.OnCheckPointReached += CheckPointReached;
        GameManager.OnGameOver += GameOver;
    }

    protected override void OnDisabled()
    {
        DeathStatic.OnCharacterIsDeath -= CharacterIsDeath;
        FallTrigger.OnCharacterFallAndDeath -= CharacterIsDeath;
        RunnerController.OnCheckPointReached -= CheckPointReached;
        GameManager.OnGameOver -= GameOver;
    }

    protected override void OnFirstFrame()
    {
        var spawn = FindWithTag(LevelTags.SpawnPoint)
            ?? throw new InvalidOperationException($"{this} needs a scene object tagged \"{LevelTags.SpawnPoint}\"");
        _startSpawnPoint = spawn.Placement;
        _spawnPoint = _startSpawnPoint;
        Placement.Position = _spawnPoint.Position;
    }

    /// <summary>The latest checkpoint entered wins, wherever it lies in the level.</summary>
    public void CheckPointReached(Placement trans, int rotationDirection)
    {
        _spawnPoint = trans;
        _spawnRotationDirection = rotationDirection;
    }

    public void GameOver()
    {
        _spawnPoint = _startSpawnPoint;
        _spawnRotationDirection = 1;
        _gameOver = true;
    }

    // Past the finish nothing is put back: the character stays where the finish routine left it.
    private void CharacterIsDeath()
    {
        if (_runner.isFinished) return;
        StartRoutine(_respawn.Take(), "CharacterIsDeathCoRoutine");
    }

    // The respawn after the wait, one routine object for every death.
    private readonly RoutineCopies<WaitThenCall> _respawn;

    public CharacterReSpawn() => _respawn = new RoutineCopies<WaitThenCall>(() => new WaitThenCall(null, RespawnWait, Respawn)).Ready();

    private void Respawn()
    {
        if (_gameOver) return;
        Placement.Position = _spawnPoint.Position;
        OnResetCharacter?.Invoke(_spawnRotationDirection);
    }
}

namespace Bluestone.Game.Level;

/// <summary>The scene tags the level manager, the score and the finish volume look for.</summary>
public static class LevelTags
{
    public const string GameManager = "gameManager";
    public const string SpawnPoint = "spawnPoint";
    public const string Player = "Player";
    public const string ScoreManager = "scoreManager";
}

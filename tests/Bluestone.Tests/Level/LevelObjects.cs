using System.Numerics;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Level;

namespace Bluestone.Tests.Level;

/// <summary>The two objects every level scene of the tests needs: the spawn point and the level manager.</summary>
internal static class LevelObjects
{
    public static SceneObject SpawnPoint(Scene scene, Vector3 at)
    {
        var spawn = scene.CreateObject("spawn");
        spawn.Tag = LevelTags.SpawnPoint;
        spawn.Placement.Position = at;
        return spawn;
    }

    /// <summary>A GameManager for that level that makes the given character; <paramref name="setup"/> sets more fields before its creation.</summary>
    public static SceneObject Manager(Scene scene, int levelIndex, string character, Action<GameManager>? setup = null)
    {
        var gm = scene.CreateObject("GameManager");
        gm.Tag = LevelTags.GameManager;
        gm.AddComponent<GameManager>(m =>
        {
            m.currentLevelIndex = levelIndex;
            m.character = character;
            setup?.Invoke(m);
        });
        return gm;
    }
}

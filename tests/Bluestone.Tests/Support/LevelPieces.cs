using System.Numerics;
using Bluestone.Engine.Physics;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Level;

namespace Bluestone.Tests.Support;

/// <summary>The objects the tests' levels are built of, placed by code.</summary>
public static class LevelPieces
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

    /// <summary>A box collider centred at <paramref name="centre"/>: solid, or a volume when <paramref name="trigger"/>.</summary>
    public static SceneObject Box(Scene scene, string name, Vector3 centre, Vector3 size, string? tag = null, bool trigger = false, int layer = 0)
    {
        var o = scene.CreateObject(name);
        if (tag != null) o.Tag = tag;
        o.Layer = layer;
        o.Placement.Position = centre;
        o.AddComponent<BoxCollider>(b =>
        {
            b.Size = size;
            b.IsTrigger = trigger;
        });
        return o;
    }

    public static SceneObject Volume(Scene scene, string name, Vector3 centre, Vector3 size, string? tag = null, int layer = 0) =>
        Box(scene, name, centre, size, tag, trigger: true, layer: layer);

    /// <summary>A finish volume 2 wide and 6 high centred at (x, 1).</summary>
    public static SceneObject Finish(Scene scene, string name, float x)
    {
        var finish = Volume(scene, name, new Vector3(x, 1f, 0f), new Vector3(2f, 6f, 2f));
        finish.AddComponent<EndOfLevel>();
        return finish;
    }
}

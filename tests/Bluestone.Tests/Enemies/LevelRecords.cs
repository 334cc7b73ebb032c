using Bluestone.Engine.Scenes;
using Bluestone.Game.Content.Kinds;

namespace Bluestone.Tests.Enemies;

/// <summary>Objects written as level file records, read by the enemy and ambient kinds.</summary>
public static class LevelRecords
{
    public const string FileName = "creatures.json";

    public static ObjectKinds Kinds()
    {
        var kinds = new ObjectKinds();
        EnemyKinds.Register(kinds);
        AmbientKinds.Register(kinds);
        return kinds;
    }

    public static SceneFile Parse(params string[] records) =>
        SceneFile.Parse(FileName, "{\"scene\":\"T\",\"objects\":[" + string.Join(",", records) + "]}", Kinds());

    /// <summary>Builds the records into a scene (inside a scene builder).</summary>
    public static void Build(Scene scene, params string[] records) => Parse(records).Build(scene);

    /// <summary>The loader's message for a record that must be refused.</summary>
    public static string Refusal(string record) => Assert.Throws<SceneDataException>(() => Parse(record)).Message;
}

using Bluestone.Engine.Scenes;
using Bluestone.Game.Content;

namespace Bluestone.Tests.Support;

/// <summary>Objects written as level file records and read the way the loader reads a level file, with every kind it knows.</summary>
public static class LevelRecords
{
    public const string FileName = "objects.json";

    /// <summary>A level file's text holding these objects (JSON objects, comma separated) in the scene "Test".</summary>
    public static string Wrap(string objects) => "{ \"scene\": \"Test\", \"objects\": [" + objects + "] }";

    public static SceneFile Parse(params string[] records) => SceneFile.Parse(FileName, Wrap(string.Join(",", records)), LevelCatalog.Kinds);

    /// <summary>Builds the records into a scene (inside a scene builder).</summary>
    public static void Build(Scene scene, params string[] records) => Parse(records).Build(scene);

    /// <summary>The loader's message for a record that must be refused.</summary>
    public static string Refusal(string record) => Assert.Throws<SceneDataException>(() => Parse(record)).Message;
}

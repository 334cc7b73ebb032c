using Bluestone.Engine.Scenes;
using Bluestone.Game.Content;

namespace Bluestone.Tests.Game.Content;

/// <summary>Where the menu's and the ending's setups may stand, as the loader judges a file.</summary>
public sealed class SceneSetupFileTests
{
    private static string File(string scene, params string[] objects) =>
        "{ \"scene\": \"" + scene + "\", \"objects\": [" + string.Join(",\n", objects) + "] }";

    private const string Level = """{"kind": "level"}""";
    private const string Start = """{"kind": "spawnPoint"}""";
    private const string Finish = """{"kind": "finish", "position": [20, 1]}""";

    [Theory]
    [InlineData("Level_31", "ok", """{"kind": "ending"}""")]
    [InlineData("Level_30", "a file named for level 30 needs a 'level' object", """{"kind": "ending"}""")]
    [InlineData("Menu", "ok", """{"kind": "menu"}""")]
    [InlineData("Menu", "a scene has at most one 'menu' or 'ending' object (it has 2)", """{"kind": "menu"}""", """{"kind": "ending"}""")]
    [InlineData("Mixed", "a level holds no 'menu' or 'ending' object", Level, Start, Finish, """{"kind": "menu"}""")]
    [InlineData("Level_31", "ok", Level, Start, Finish)]
    public void A_scene_setup_stands_alone_and_only_the_ending_may_replace_a_level_object(string scene, string problem, params string[] objects)
    {
        string text = File(scene, objects);
        if (problem == "ok")
        {
            LevelCatalog.Parse(scene + ".json", text);
            return;
        }
        var refused = Assert.Throws<SceneDataException>(() => LevelCatalog.Parse(scene + ".json", text));
        Assert.Contains(problem, refused.Message);
    }
}

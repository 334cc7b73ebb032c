using System.Globalization;
using System.Text.RegularExpressions;
using Bluestone.Engine;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Level;

namespace Bluestone.Game.Content;

/// <summary>
/// Until every level has its own file, RunnerCourse stands in for the levels that have none: the
/// scene "Level_n" is the course built as level n (its number, so its world's look, its saved keys,
/// what it unlocks), so the menu can open every level and a play is saved where it belongs. A level
/// that gets its own file is no longer stood in for. Each stand-in is read when it is first loaded.
/// </summary>
public static partial class LevelStandIns
{
    public const string CourseFile = "RunnerCourse.json";

    public static void Register(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        for (int n = 1; n <= Worlds.LastLevel; n++)
        {
            string scene = LevelFacts.SceneName(n);
            if (runtime.Scenes.IsRegistered(scene)) continue;
            int level = n;
            var file = new Lazy<SceneFile>(() => Build(level));
            runtime.Scenes.Register(scene, s => file.Value.Build(s));
        }
    }

    /// <summary>Whether a level's scene is RunnerCourse standing in (no file of its own).</summary>
    public static bool IsStandIn(int level) => !LevelCatalog.FileNames.Contains(LevelFacts.SceneName(level) + ".json");

    /// <summary>The course's file read as level <paramref name="level"/>.</summary>
    public static SceneFile Build(int level)
    {
        string text = LevelCatalog.ReadText(CourseFile);
        string scene = LevelFacts.SceneName(level);
        text = Once(SceneField(), text, $"\"scene\": \"{scene}\"");
        text = Once(IndexField(), text, string.Create(CultureInfo.InvariantCulture, $"\"levelIndex\": {level}"));
        return LevelCatalog.Parse(scene + ".json", text);
    }

    private static string Once(Regex field, string text, string replacement)
    {
        if (field.Matches(text).Count != 1) throw new SceneDataException($"{CourseFile}: the stand-in needs exactly one {field} to rewrite");
        return field.Replace(text, replacement, 1);
    }

    [GeneratedRegex("\"scene\"\\s*:\\s*\"RunnerCourse\"")]
    private static partial Regex SceneField();

    [GeneratedRegex("\"levelIndex\"\\s*:\\s*\\d+")]
    private static partial Regex IndexField();
}

using System.Globalization;
using System.Text.Json;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Content.Kinds;
using Bluestone.Game.Level;

namespace Bluestone.Game.Content;

/// <summary>
/// Checks that need the whole file, after every object was read: a level has one setup object, one
/// start and at least one finish; a course start needs a level to start; a file named "Level_n" is a level
/// (the one after the last, the ending, may hold the ending's setup instead); its star missions ask for no
/// more than it holds; a tutorial trigger needs the interface, which comes with the star missions. The
/// menu's and the ending's setups come alone, once a file, never in a level.
/// </summary>
public static class LevelFileChecks
{
    public static void Check(string fileName, string text)
    {
        int levels = 0, starts = 0, finishes = 0, courseStarts = 0, tutorials = 0, menus = 0, endings = 0;
        bool missions = false;
        using var doc = SceneFile.ParseDocument(fileName, text);
        {
            foreach (var o in doc.RootElement.GetProperty("objects").EnumerateArray())
            {
                string kind = o.TryGetProperty("kind", out var k) && k.ValueKind == JsonValueKind.String ? k.GetString()! : "";
                switch (kind)
                {
                    case "level":
                        levels++;
                        missions |= o.TryGetProperty("star_1", out _);
                        break;
                    case "spawnPoint": starts++; break;
                    case "finish": finishes++; break;
                    case "courseStart": courseStarts++; break;
                    case "tutorialTrigger": tutorials++; break;
                    case "menu": menus++; break;
                    case "ending": endings++; break;
                }
            }
        }
        if (menus + endings > 1) throw Problem(fileName, Count("a scene has at most one 'menu' or 'ending' object", menus + endings));
        if (levels > 0 && menus + endings > 0) throw Problem(fileName, "a level holds no 'menu' or 'ending' object");
        if (levels == 0)
        {
            if (LevelFacts.NumberIn(fileName) is int ending && ending == LevelSetupKinds.MaxLevelIndex && endings == 1) return;
            if (LevelFacts.NumberIn(fileName) is int n)
                throw Problem(fileName, string.Create(CultureInfo.InvariantCulture, $"a file named for level {n} needs a 'level' object{(n == LevelSetupKinds.MaxLevelIndex ? " (or, being the ending, an 'ending' object)" : "")}"));
            if (courseStarts > 0) throw Problem(fileName, "a 'courseStart' needs a 'level' object to start");
            if (tutorials > 0) throw Problem(fileName, "a 'tutorialTrigger' needs a 'level' object with star missions to show its panel");
            return;
        }
        if (levels > 1) throw Problem(fileName, Count("a level has exactly one 'level' object", levels));
        if (starts != 1) throw Problem(fileName, Count("a level needs exactly one 'spawnPoint' object", starts));
        if (finishes == 0) throw Problem(fileName, "a level needs at least one 'finish' object");
        if (courseStarts > 1) throw Problem(fileName, Count("a level starts once: at most one 'courseStart' object", courseStarts));
        if (tutorials > 0 && !missions) throw Problem(fileName, "a 'tutorialTrigger' shows its panel through the level's interface, which comes with the star missions: give the 'level' object its three");
        MissionChecks.Check(fileName, doc.RootElement.GetProperty("objects"));
    }

    private static string Count(string rule, int found) => string.Create(CultureInfo.InvariantCulture, $"{rule} (it has {found})");

    private static SceneDataException Problem(string fileName, string problem) => new($"{fileName}: {problem}");
}

using System.Text;
using Bluestone.Engine.Input;
using Bluestone.Engine.Scenes;
using Bluestone.Engine.Storage;
using Bluestone.Game.Content;

namespace Bluestone.Tests.Fuzz;

/// <summary>
/// Every parser of data from outside the program, fed the way the program feeds it, each seeded with
/// real files: the saved progress, level files through the loader and through the checker, replays.
/// Besides refusing cleanly, what a parser takes must hold up: kept progress and replays read back the
/// same once written, and the checker's repaired file loads.
/// </summary>
public static class FuzzTargets
{
    public static IReadOnlyList<FuzzTarget> All { get; } = [Progress(), LevelLoader(), LevelChecker(), Replay()];

    public static FuzzTarget Named(string name) => All.Single(t => t.Name == name);

    private static FuzzTarget Progress()
    {
        KeyValuePair<string, PreferenceValue>[] entries =
        [
            new("TotalStarCount", PreferenceValue.Of(42)),
            new("Level_3Unlock", PreferenceValue.Of(1)),
            new("Level_2_Star_1", PreferenceValue.Of(1)),
            new("Language", PreferenceValue.Of("TR")),
            new("Name", PreferenceValue.Of("Ayşe \"ı\" \n 😀")),
            new("GlideTime", PreferenceValue.Of(-0f)),
            new("Ratio", PreferenceValue.Of(float.NaN)),
            new("Far", PreferenceValue.Of(float.NegativeInfinity)),
            new("Small", PreferenceValue.Of(1e-45f)),
        ];
        return new FuzzTarget("progress", [(Preferences.FileName, PreferencesFile.Serialize(entries))], static (_, bytes) =>
        {
            var kept = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
            var dropped = new List<string>();
            if (!PreferencesFile.TryParse(bytes, kept, dropped, out _)) return false;
            // What was kept is written and read back whole and unchanged.
            var again = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
            var droppedAgain = new List<string>();
            if (!PreferencesFile.TryParse(PreferencesFile.Serialize([.. kept]), again, droppedAgain, out string problem) || droppedAgain.Count > 0)
                throw new InvalidOperationException($"kept entries do not read back: {problem}{string.Join("; ", droppedAgain)}");
            foreach (var (key, value) in kept)
                if (!again.TryGetValue(key, out var back) || !back.SameAs(value)) throw new InvalidOperationException($"key {key} reads back changed");
            return dropped.Count == 0;
        });
    }

    private static IReadOnlyList<(string, byte[])> LevelSeeds() =>
    [
        ("RunnerCourse.json", File.ReadAllBytes(RepositoryFile("src/Bluestone.Game/levels/RunnerCourse.json"))),
        ("ObjectCourse.json", File.ReadAllBytes(RepositoryFile("src/Bluestone.Game/levels/ObjectCourse.json"))),
        ("Planted.json", File.ReadAllBytes(RepositoryFile("tests/Bluestone.Tests/Tools/Planted.json"))),
    ];

    // The loader as the game and the toolkit's play read a file: decoded strictly, parsed and checked whole.
    private static FuzzTarget LevelLoader() => new("level loader", LevelSeeds(), static (name, bytes) =>
    {
        try
        {
            LevelCatalog.Parse(name, SceneFile.Decode(name, bytes));
            return true;
        }
        catch (SceneDataException)
        {
            return false;
        }
    });

    // The checker's reading of a file (what the toolkit's check and overview do before building the
    // scene): every refused object and the whole file's rules. Its repaired text must load.
    private static FuzzTarget LevelChecker() => new("level checker", LevelSeeds(), static (name, bytes) =>
    {
        string text;
        try { text = SceneFile.Decode(name, bytes); }
        catch (SceneDataException) { return false; }
        var problems = new List<string>();
        string? repaired = global::Bluestone.Tools.Toolkit.Checking.LevelChecker.CheckRecords(name, text, problems);
        if (repaired == null) return false;
        try { SceneFile.Parse(name, repaired, LevelCatalog.Kinds); }
        catch (SceneDataException e) { throw new InvalidOperationException($"the checker's repaired file is refused: {e.Message}"); }
        return problems.Count == 0;
    });

    private static FuzzTarget Replay() => new("replay", [
        ("RunnerCourse.replay", File.ReadAllBytes(RepositoryFile("tests/Bluestone.Tests/Game/levels/RunnerCourse.replay"))),
        ("ObjectCourse.replay", File.ReadAllBytes(RepositoryFile("tests/Bluestone.Tests/Game/levels/ObjectCourse.replay"))),
    ], static (_, bytes) =>
    {
        Replay replay;
        // As ReplayFile.Load reads a file.
        using (var reader = new StreamReader(new MemoryStream(bytes), new UTF8Encoding(false), detectEncodingFromByteOrderMarks: true))
        {
            try { replay = ReplayFile.Read(reader); }
            catch (ReplayFormatException) { return false; }
        }
        // What was read is written as the same text every time.
        string once = Write(replay);
        string twice = Write(ReplayFile.Read(new StringReader(once)));
        if (once != twice) throw new InvalidOperationException("a replay that was read does not read back the same");
        return true;
    });

    private static string Write(Replay replay)
    {
        var text = new StringWriter();
        ReplayFile.Write(text, replay);
        return text.ToString();
    }

    private static string RepositoryFile(string relative)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, relative);
            if (File.Exists(candidate)) return candidate;
        }
        throw new FileNotFoundException($"{relative} not found above {AppContext.BaseDirectory}");
    }
}

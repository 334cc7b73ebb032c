/*
 * Pins the messages of the level checker, which takes a file name and the file's text and returns
 * the problems as a list of strings. The texts come from a file of planted mistakes beside the
 * sources, from the game's own levels, or are put together in the test. Most tests compare the
 * whole list, so an extra, missing or reordered message fails as well as a changed one. The replay
 * test also hands over recorded input, which the checker plays through the level.
 */
using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text.Json;
using Bluestone.Engine.Input;
using Bluestone.Game.Content;
using Bluestone.Game.Content.Kinds;
using Bluestone.Tools.Toolkit.Checking;
using Bluestone.Tests.Game.Content.Kinds;
using Bluestone.Tests.Game.Levels;

namespace Bluestone.Tests.Tools;

public sealed class LevelCheckerTests
{
    [Fact]
    public void Every_planted_mistake_is_reported_once_and_nothing_else()
    {
        // Messages number the objects from 0 in file order. The numbers skipped between the
        // expected ones, such as 8, 11 and 12, belong to objects that must pass without a message.
        var problems = LevelChecker.Check("Planted.json", File.ReadAllText(PlantedPath()));
        Assert.Equal(
            [
                "Planted.json: object 4 'Lava pool' (lava): field 'kind': 'lava' is not a known kind",
                "Planted.json: object 5 'Pathless ferry' (movingPlatform): field 'path': is missing",
                "Planted.json: object 6 'Stopped ferry' (movingPlatform): field 'speed': 0 must be above 0 and at most 100",
                "Planted.json: object 7 'Buried checkpoint' (checkPoint): the respawn place [30, -1] is inside the solid 'Floor'",
                "Planted.json: object 9 'Stone behind the start' (blueStone): lies behind the spawn point at x 10: the run never comes back for it",
                "Planted.json: object 10 'Stone at the checkpoint' (blueStone): lies behind 'Checkpoint 2' at x 50 within reach of its respawn: it is banked there and can be taken again after a death",
                "Planted.json: object 13 'Spikes past the finish' (killVolume): lies after the finish at x 70: the run ends before it",
            ],
            problems);
    }

    [Fact]
    public void Every_built_in_level_is_clean()
    {
        // Guards the loop below, which would pass without checking anything if the catalogue
        // listed no files.
        Assert.Contains("RunnerCourse.json", LevelCatalog.FileNames);
        foreach (var name in LevelCatalog.FileNames)
            Assert.Empty(LevelChecker.Check(name, LevelCatalog.ReadText(name)));
    }

    // The checker learns which kinds are dangers from the kinds themselves, so none is left unchecked.
    [Fact]
    public void Every_hazard_and_enemy_kind_placed_past_the_finish_is_reported()
    {
        var dangers = new List<(string Kind, string Record)>();
        foreach (var row in KindPartsTests.Kinds)
        {
            string record = (string)row[0];
            using var doc = JsonDocument.Parse(record);
            string kind = doc.RootElement.GetProperty("kind").GetString()!;
            if (LevelCatalog.CategoryOf(kind) is KindCategory.Hazard or KindCategory.Enemy) dangers.Add((kind, record));
        }
        // One kind that must be in the list and one that must not: without them, categories that
        // turned up no danger at all would leave nothing to compare and still pass.
        Assert.Contains(dangers, d => d.Kind == "pendulum");
        Assert.DoesNotContain(dangers, d => d.Kind == "woodenHammer");
        var objects = new List<string>
        {
            """{"kind": "level"}""",
            """{"kind": "spawnPoint", "position": [0, 1.05]}""",
            """{"kind": "ground", "name": "Floor", "position": [200, -2], "size": [420, 4]}""",
            """{"kind": "finish", "position": [20, 1]}""",
        };
        // Cuts the record's opening brace and puts a new head with a name and a position in its
        // place. At i = 1 a record {"kind": "pendulum"} becomes {"name": "Danger 1", "position":
        // [80, 3], "kind": "pendulum"}. The dangers stand 20 apart from x = 60, well past the
        // finish at 20, and the floor reaches from x = -10 to 410.
        for (int i = 0; i < dangers.Count; i++)
            objects.Add("{\"name\": \"Danger " + i.ToString(CultureInfo.InvariantCulture) + "\", \"position\": [" + (60 + 20 * i).ToString(CultureInfo.InvariantCulture) + ", 3], " + dangers[i].Record.TrimStart()[1..]);
        string text = "{ \"scene\": \"Past\", \"objects\": [" + string.Join(",\n", objects) + "] }";

        var problems = LevelChecker.Check("Past.json", text);
        // The count comes first, so that an extra problem fails and the loop can index the list.
        // The four fixed objects take numbers 0 to 3, which makes danger i object i + 4.
        Assert.Equal(dangers.Count, problems.Count);
        for (int i = 0; i < dangers.Count; i++)
            Assert.Equal($"Past.json: object {i + 4} 'Danger {i}' ({dangers[i].Kind}): lies after the finish at x 20: the run ends before it", problems[i]);
    }

    /// <summary>
    /// Each text with the start of its only message. The first lacks its closing brackets, and its
    /// message goes on after "at line" with a position this test leaves open, hence the comparison
    /// by prefix.
    /// </summary>
    public static TheoryData<string, string> Unreadable => new()
    {
        { "{ \"scene\": \"Bad\", \"objects\": [ {\"kind\": \"ground\"} ", "Bad.json: not valid JSON at line" },
        { "[]", "Bad.json: the file must hold one JSON object" },
        { "{ \"objects\": [] }", "Bad.json: field 'scene' (the scene's name) is missing" },
        { "{ \"scene\": \"Bad\" }", "Bad.json: field 'objects' (the list of objects) is missing" },
    };

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void A_file_that_cannot_be_read_as_a_whole_gives_its_one_reason(string text, string start)
    {
        var problem = Assert.Single(LevelChecker.Check("Bad.json", text));
        Assert.StartsWith(start, problem, StringComparison.Ordinal);
    }

    [Fact]
    public void The_rules_over_the_whole_file_are_reported_beside_the_bad_objects()
    {
        // The wrong scene name, a bad object whose name a later one hangs under, and no finish.
        string text = """
            { "scene": "Other", "objects": [
              {"kind": "level"},
              {"kind": "spawnPoint", "position": [0, 1.05]},
              {"kind": "ground", "name": "Base", "size": [0, 1]},
              {"kind": "decor", "name": "Sign", "parent": "Base", "colour": "red"}
            ] }
            """;
        // The objects' problems come first, in file order, then those of the whole file. 'Sign' is
        // reported for its colour only: its parent 'Base' is refused for its size, yet that must
        // not bring a second message about a missing parent.
        Assert.Equal(
            [
                "Bad.json: object 2 'Base' (ground): field 'size': every side must be above 0 and at most 1000 (not 0)",
                "Bad.json: object 3 'Sign' (decor): field 'colour': 'red' is not a colour (#rrggbb or #rrggbbaa)",
                "Bad.json: field 'scene': 'Other' must be the file's own name 'Bad'",
                "Bad.json: a level needs at least one 'finish' object",
            ],
            LevelChecker.Check("Bad.json", text));
    }

    // What lies past the finish is reported by its kind's category, the one the overview draws it in:
    // a hazard or an enemy is a mistake, anything else is not.
    [Theory]
    [InlineData("killVolume", 0.5f, true)]
    [InlineData("pendulum", 8f, true)]
    [InlineData("woodenHammer", 1.5f, false)]
    [InlineData("walkingEnemy", 0.5f, true)]
    [InlineData("speedZone", 4f, false)]
    [InlineData("blueStone", 1f, false)]
    public void Only_a_hazard_or_an_enemy_past_the_finish_is_reported(string kind, float y, bool reported)
    {
        // The doubled dollar sign makes {{ }} the holes, so the JSON's single braces stay as they
        // are. Wrap names the scene "Test", which has to match "Test.json" or the checker would
        // add a scene name problem. The invariant culture keeps 0.5 written with a point; a
        // decimal comma would turn the position into three numbers.
        string text = LevelRecords.Wrap($$"""
            {"kind": "level"},
            {"kind": "spawnPoint", "position": [0, 1.05]},
            {"kind": "ground", "name": "Floor", "position": [40, -2], "size": [100, 4]},
            {"kind": "finish", "position": [60, 1]},
            {"kind": "{{kind}}", "name": "Late", "position": [80, {{y.ToString(System.Globalization.CultureInfo.InvariantCulture)}}]}
            """);
        string[] expected = reported ? [$"Test.json: object 4 'Late' ({kind}): lies after the finish at x 60: the run ends before it"] : [];
        Assert.Equal(expected, LevelChecker.Check("Test.json", text));
    }

    [Fact]
    public void The_course_replay_reaches_the_finish_and_a_cut_short_one_does_not()
    {
        string course = LevelCatalog.ReadText("RunnerCourse.json");
        var full = ReplayFile.Load(CourseReplayPath());
        // A clean level's check plays the replay and reports one that misses the finish, so this one play covers both.
        Assert.Empty(LevelChecker.Check("RunnerCourse.json", course, full));

        // Without a jump the character runs into the first gap and never comes near the finish.
        var quiet = ReplayFile.Read(new StringReader(WriteReplay(new ReplayHeader("RunnerCourse"), Enumerable.Range(0, 120).Select(_ => InputFrame.Empty))));
        // The message is checked at both ends only, because the character's resting position in
        // the middle depends on the physics. The tail shows a run that neither finished nor lost a
        // life.
        string? missed = LevelChecker.CheckReplay("RunnerCourse.json", course, quiet);
        Assert.NotNull(missed);
        Assert.StartsWith("RunnerCourse.json: the replay does not reach the finish: 120 frames and 5 s after them, the character is at [", missed, StringComparison.Ordinal);
        Assert.EndsWith("(finished=0 lives=3 stones=0 medallions=0 stars=0 score=0)", missed, StringComparison.Ordinal);
    }

    /// <summary>
    /// Gives the replay as text, so a test can feed made-up frames through the same reader as a
    /// recorded file without touching the disk.
    /// </summary>
    private static string WriteReplay(ReplayHeader header, IEnumerable<InputFrame> frames)
    {
        var writer = new StringWriter();
        ReplayFile.Write(writer, header, frames);
        return writer.ToString();
    }

    /// <summary>
    /// The compiler fills in the path of the calling source file when the argument is left out, so
    /// the folder is the caller's own: a call from a source file in another folder would look for
    /// Planted.json there. The sources must still be at their build-time path when the tests run.
    /// </summary>
    internal static string PlantedPath([CallerFilePath] string here = "") => Path.Combine(Path.GetDirectoryName(here)!, "Planted.json");

    private static string CourseReplayPath([CallerFilePath] string here = "") =>
        Path.Combine(Path.GetDirectoryName(here)!, "..", "Game", "levels", CourseScript.ReplayFileName);
}

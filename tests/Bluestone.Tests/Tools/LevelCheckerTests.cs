using System.Runtime.CompilerServices;
using Bluestone.Engine.Input;
using Bluestone.Game.Content;
using Bluestone.Game.Content.Tooling;
using Bluestone.Tests.Content;

namespace Bluestone.Tests.Tools;

public sealed class LevelCheckerTests
{
    [Fact]
    public void Every_planted_mistake_is_reported_once_and_nothing_else()
    {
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
        Assert.Contains("RunnerCourse.json", LevelCatalog.FileNames);
        foreach (var name in LevelCatalog.FileNames)
            Assert.Empty(LevelChecker.Check(name, LevelCatalog.ReadText(name)));
    }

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
        Assert.Equal(
            [
                "Bad.json: object 2 'Base' (ground): field 'size': every side must be above 0 and at most 1000 (not 0)",
                "Bad.json: object 3 'Sign' (decor): field 'colour': 'red' is not a colour (#rrggbb or #rrggbbaa)",
                "Bad.json: field 'scene': 'Other' must be the file's own name 'Bad'",
                "Bad.json: a level needs at least one 'finish' object",
            ],
            LevelChecker.Check("Bad.json", text));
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
        string? missed = LevelChecker.CheckReplay("RunnerCourse.json", course, quiet);
        Assert.NotNull(missed);
        Assert.StartsWith("RunnerCourse.json: the replay does not reach the finish: 120 frames and 5 s after them, the character is at [", missed, StringComparison.Ordinal);
        Assert.EndsWith("(finished=0 lives=3 stones=0 medallions=0)", missed, StringComparison.Ordinal);
    }

    private static string WriteReplay(ReplayHeader header, IEnumerable<InputFrame> frames)
    {
        var writer = new StringWriter();
        ReplayFile.Write(writer, header, frames);
        return writer.ToString();
    }

    internal static string PlantedPath([CallerFilePath] string here = "") => Path.Combine(Path.GetDirectoryName(here)!, "Planted.json");

    private static string CourseReplayPath([CallerFilePath] string here = "") =>
        Path.Combine(Path.GetDirectoryName(here)!, "..", "Content", CourseScript.ReplayFileName);
}

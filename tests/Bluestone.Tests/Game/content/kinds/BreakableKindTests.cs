using Bluestone.Engine.Scenes;
using Bluestone.Game.Level;

namespace Bluestone.Tests.Game.Content.Kinds;

/// <summary>The breakable kinds of the level files: what they refuse, and that nothing stays joined after the scene.</summary>
public class BreakableKindTests
{
    [Theory]
    [InlineData("""{"kind":"stoneBlock","name":"b","tag":"rock"}""", "tag")]
    [InlineData("""{"kind":"stoneBlock","name":"b","size":[30,2]}""", "size")]
    [InlineData("""{"kind":"portal","name":"b","duration":-1}""", "duration")]
    [InlineData("""{"kind":"portal","name":"b","objectOffset":500}""", "objectOffset")]
    [InlineData("""{"kind":"portal","name":"b","pieces":[1,2]}""", "pieces")]
    [InlineData("""{"kind":"portal","name":"b","pieceSize":[-1,1]}""", "pieceSize")]
    [InlineData("""{"kind":"brokenGround","name":"b","brokenTimeOffset":-1}""", "brokenTimeOffset")]
    [InlineData("""{"kind":"brokenGround","name":"b","crumbleTime":0}""", "crumbleTime")]
    [InlineData("""{"kind":"woodenHammer","name":"b","scale":10}""", "scale")]
    public void A_bad_field_is_refused_naming_the_file_the_object_and_the_field(string record, string field)
    {
        string message = LevelRecords.Refusal(record);
        Assert.Contains(LevelRecords.FileName, message);
        Assert.Contains("'b'", message);
        Assert.Contains($"field '{field}'", message);
    }

    [Fact]
    public void A_portal_moves_at_most_thirty_two_pieces()
    {
        string pieces = string.Join(",", Enumerable.Range(0, 33).Select(i => $"[{i},5]"));
        Assert.Contains("field 'pieces'", LevelRecords.Refusal($$"""{"kind":"portal","name":"b","pieces":[{{pieces}}]}"""));
    }

    [Fact]
    public void No_breakable_stays_in_the_lists_after_the_scene_is_left()
    {
        var f = LevelFixture.Start(LevelPlan.ForManager with { Dress = s => LevelRecords.Build(s,
            """{"kind":"stoneBlock","name":"block","position":[30,1]}""",
            """{"kind":"portal","name":"portal","position":[34,0.4],"pieces":[[38,3]]}""",
            """{"kind":"brokenGround","name":"brittle","position":[44,-0.5]}""",
            """{"kind":"woodenHammer","name":"hammer","position":[50,1]}""") });
        f.Step(2);
        f.Unload();
        Assert.Empty(ListenerAudit.FindStaleListeners(typeof(GameManager).Assembly));
    }
}

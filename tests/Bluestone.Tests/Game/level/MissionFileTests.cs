/*
 * Checks that a level file is refused when its star missions ask for something the level cannot
 * give, and accepted when they fit. A test builds the level text from a fixed set of placed
 * objects and its own mission fields, then runs it through SceneFile.Parse and
 * LevelFileChecks.Check. The expected messages depend on the counts in the placed objects, so
 * changing those means changing the test rows.
 */
using Bluestone.Engine.Scenes;
using Bluestone.Game.Content;
using Bluestone.Tests.Support;

namespace Bluestone.Tests.Game.Level;

public sealed class MissionFileTests
{
    /// <summary>
    /// Holds two active blue stones, two medallions, one stone block and one portal. The third blue
    /// stone is inactive and does not count, which is why asking for 3 is refused with "holds 2".
    /// </summary>
    private const string Placed =
        "{\"kind\": \"spawnPoint\"}, {\"kind\": \"finish\", \"position\": [50, 1]}," +
        "{\"kind\": \"blueStone\", \"position\": [10, 1]}, {\"kind\": \"blueStone\", \"position\": [12, 1]}," +
        "{\"kind\": \"blueStone\", \"position\": [14, 1], \"active\": false}," +
        "{\"kind\": \"medallion\", \"position\": [20, 1]}, {\"kind\": \"medallion\", \"position\": [22, 1]}," +
        "{\"kind\": \"stoneBlock\", \"position\": [30, 1]}, {\"kind\": \"portal\", \"position\": [40, 0]}";

    private static string File(string missions) =>
        LevelRecords.Wrap("{\"kind\": \"level\", " + missions + "}," + Placed).Replace("\"Test\"", "\"Missions\"", StringComparison.Ordinal);

    /// <summary>
    /// Slots 1 and 2 are filled with missions that pass, so a refusal can only come from the third
    /// slot.
    /// </summary>
    private static string Slots(string third) =>
        "\"star_1\": \"reachFinish\", \"star_1_Threshold\": 1, \"star_2\": \"dontDie\", \"star_2_Threshold\": 3, " + third;

    /// <summary>
    /// Either call may throw, and the message is returned without saying which of them did.
    /// </summary>
    private static string Refusal(string missions)
    {
        string text = File(missions);
        return Assert.Throws<SceneDataException>(() =>
        {
            SceneFile.Parse("Missions.json", text, LevelCatalog.Kinds);
            LevelFileChecks.Check("Missions.json", text);
        }).Message;
    }

    /// <summary>
    /// For stones, blocks and portals the level's count is an upper limit. Medallions differ:
    /// asking for 1 is refused because the level places 2.
    /// </summary>
    [Theory]
    [InlineData("\"star_3\": \"collectSoulStone\", \"star_3_Threshold\": 3", "star slot 3 ('star_3'): asks for 3 blue stones, but the level holds 2")]
    [InlineData("\"star_3\": \"brokenObjects\", \"star_3_Threshold\": 2", "asks for 2 stone blocks, but the level holds 1")]
    [InlineData("\"star_3\": \"activatedTriggers\", \"star_3_Threshold\": 2", "asks for 2 portals, but the level holds 1")]
    [InlineData("\"star_3\": \"collectAllMedallion\", \"star_3_Threshold\": 1", "asks for 1 medallions, but the level places 2")]
    [InlineData("\"star_3\": \"beatTime\", \"star_3_Threshold\": 300", "field 'star_3_Threshold': 300 must be 1 to 299")]
    [InlineData("\"star_3\": \"beatTime\", \"star_3_Threshold\": 0", "field 'star_3_Threshold': 0 must be 1 to 299")]
    [InlineData("\"star_3\": \"dontStop\", \"star_3_Threshold\": 0", "field 'star_3_Threshold': 0 must be 1")]
    [InlineData("\"star_3\": \"dontDie\", \"star_3_Threshold\": 4", "4 must be 1 to 3")]
    [InlineData("\"star_3\": \"dontDie\"", "field 'star_3_Threshold': star slot 3 needs its threshold")]
    [InlineData("\"star_3\": \"flyHigh\", \"star_3_Threshold\": 1", "field 'star_3'")]
    public void A_mission_the_level_cannot_meet_is_refused_naming_the_slot(string third, string message) =>
        Assert.Contains(message, Refusal(Slots(third)));

    [Fact]
    public void Missions_come_three_at_once()
    {
        // Only slot 1 is given, so the error names star_2, the first one missing.
        string text = File("\"star_1\": \"reachFinish\", \"star_1_Threshold\": 1");
        var e = Assert.Throws<SceneDataException>(() => SceneFile.Parse("Missions.json", text, LevelCatalog.Kinds));
        Assert.Contains("field 'star_2'", e.Message);
    }

    /// <summary>
    /// These rows sit right on the limits: both active stones, both medallions, the one portal and
    /// the longest time, 299.
    /// </summary>
    [Theory]
    [InlineData("\"star_3\": \"collectSoulStone\", \"star_3_Threshold\": 2")]
    [InlineData("\"star_3\": \"collectAllMedallion\", \"star_3_Threshold\": 2")]
    [InlineData("\"star_3\": \"beatTime\", \"star_3_Threshold\": 299")]
    [InlineData("\"star_3\": \"activatedTriggers\", \"star_3_Threshold\": 1")]
    public void A_mission_the_level_can_meet_is_taken(string third)
    {
        string text = File(Slots(third));
        // There is nothing to assert, as a refusal would throw and fail the test.
        SceneFile.Parse("Missions.json", text, LevelCatalog.Kinds);
        LevelFileChecks.Check("Missions.json", text);
    }
}

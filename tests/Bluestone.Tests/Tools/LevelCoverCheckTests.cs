using Bluestone.Tools.Toolkit.Checking;

namespace Bluestone.Tests.Tools;

/// <summary>The checker reports a level the character can leave: one whose glide would reach past its fall floor.</summary>
public sealed class LevelCoverCheckTests
{
    private static string Level(string tower) => LevelRecords.Wrap($$"""
        {"kind": "level"},
        {"kind": "spawnPoint", "position": [0, 1.05]},
        {"kind": "ground", "name": "Start ground", "position": [10, -2], "size": [40, 4]},
        {"kind": "finish", "position": [20, 1]},
        {{tower}}
        """).Replace("\"Test\"", "\"Cover\"");

    [Fact]
    public void A_tower_with_a_fast_zone_leaves_the_covered_area_and_is_reported()
    {
        // A tower to 150 and a zone of 100 a second: from its top, 167.5 above the fall floor, a glide at 5 a second down goes about 3,400 units out.
        string text = Level("""
            {"kind": "ground", "name": "Tower", "position": [40, 75], "size": [4, 150]},
            {"kind": "speedZone", "name": "Rush", "position": [5, 4], "newSpeed": 100}
            """);
        var problem = Assert.Single(LevelChecker.Check("Cover.json", text));
        Assert.Equal(
            "Cover.json: the character can leave the covered area past the level's ends: from 'Tower' (up to y 150) at up to 100 a second " +
            "it can glide 3399.28 past x -10 and x 42, and the fall floor reaches 1000 past them: lower the highest places or the fastest speed",
            problem);
    }

    [Fact]
    public void The_same_tower_at_the_normal_speeds_is_covered()
    {
        string text = Level("""{"kind": "ground", "name": "Tower", "position": [40, 75], "size": [4, 150]}""");
        Assert.Empty(LevelChecker.Check("Cover.json", text));
    }
}

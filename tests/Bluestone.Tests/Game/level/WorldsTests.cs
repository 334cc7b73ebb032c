/*
 * Checks two pure mappings: from a level number to its world, look, music, theme change and snow
 * dust, and from a scene name to a level number and back. No level is loaded.
 */
using Bluestone.Game.Level;

namespace Bluestone.Tests.Game.Level;

/// <summary>World w holds levels 10w − 9 to 10w; each use reads the numbers outside 1 to 30 its own way.</summary>
public class WorldsTests
{
    /// <summary>
    /// The columns part outside 1 to 30: level 0 has world 0 but look and music 1, while level 31
    /// keeps look 3 and has world and music 0.
    /// </summary>
    [Theory]
    // level, world, look, music, theme replaced, snow dust
    [InlineData(-1, 0, 1, 1, false, false)]
    [InlineData(0, 0, 1, 1, false, false)]
    [InlineData(1, 1, 1, 1, false, false)]
    [InlineData(10, 1, 1, 1, false, false)]
    [InlineData(11, 2, 2, 2, true, true)]
    [InlineData(12, 2, 2, 2, false, true)]
    [InlineData(20, 2, 2, 2, false, true)]
    [InlineData(21, 3, 3, 3, true, false)]
    [InlineData(30, 3, 3, 3, false, false)]
    [InlineData(31, 0, 3, 0, false, false)]
    [InlineData(40, 0, 3, 0, false, false)]
    public void Each_use_has_its_own_edges_around_the_worlds_of_ten(int level, int world, int look, int music, bool replacesTheme, bool snowDust)
    {
        Assert.Equal(
            (world, look, music, replacesTheme, snowDust),
            (Worlds.Of(level), Worlds.LookOf(level), Worlds.MusicOf(level), Worlds.ReplacesTheme(level), Worlds.HasSnowDust(level)));
    }

    [Theory]
    [InlineData("Level_7.json", 7)]
    [InlineData("Level_31", 31)]
    [InlineData("Level_07.json", null)]
    [InlineData("Level_.json", null)]
    [InlineData("Level_7b.json", null)]
    [InlineData("RunnerCourse.json", null)]
    [InlineData("level_7.json", null)]
    public void Only_a_Level_n_name_gives_a_level_number(string name, int? number)
    {
        Assert.Equal(number, LevelFacts.NumberIn(name));
        // The way back runs only where a number was read. "Level_07" could not pass it, since 7 is
        // written "Level_7".
        if (number is int n) Assert.Equal(Path.GetFileNameWithoutExtension(name), LevelFacts.SceneName(n));
    }
}

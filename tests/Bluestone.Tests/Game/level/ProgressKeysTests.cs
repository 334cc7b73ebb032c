/*
 * Pins the exact spelling of the keys under which progress and settings are saved, and the
 * defaults the store helpers return when a key is missing. Saved data is found again only by these
 * strings, so a changed spelling would lose a player's progress. The expected values are therefore
 * written out as text and not taken from ProgressKeys. The last test joins keys and helpers on an
 * in-memory store.
 */
using Bluestone.Engine.Storage;
using Bluestone.Game.Level;

namespace Bluestone.Tests.Game.Level;

public class ProgressKeysTests
{
    /// <summary>
    /// Each pair is the key as built, then the text it must equal. Star and score keys have an
    /// underscore after the level number, but the unlock key has none: Level_11Unlock.
    /// </summary>
    public static TheoryData<string, string> Keys => new()
    {
        { ProgressKeys.LevelStar(7, 2), "Level_7_Star_2" },
        { ProgressKeys.LevelStar(30, 3), "Level_30_Star_3" },
        { ProgressKeys.LevelStar(1, 1), "Level_1_Star_1" },
        { ProgressKeys.LevelFinalScore(1), "Level_1_FinalScore" },
        { ProgressKeys.LevelFinalScore(12), "Level_12_FinalScore" },
        { ProgressKeys.LevelUnlock(11), "Level_11Unlock" },
        { ProgressKeys.LevelUnlock(10), "Level_10Unlock" },
        { ProgressKeys.LevelUnlock(31), "Level_31Unlock" },
        { ProgressKeys.TotalStarCount, "TotalStarCount" },
        { ProgressKeys.StopCount, "StopCount" },
        { ProgressKeys.DoubleJumpCount, "DoubleJumpCount" },
        { ProgressKeys.ActivatedPlatformsCount, "ActivatedPlatformsCount" },
        { ProgressKeys.BrokenStoneBlocksCount, "BrokenStoneBlocksCount" },
        { ProgressKeys.ReachWithoutStepCount, "ReachWithoutStepCount" },
        { ProgressKeys.GlideTime, "GlideTime" },
        { ProgressKeys.HitWoodenHammerCount, "HitWoodenHammerCount" },
        { ProgressKeys.TotalBluestoneCount, "TotalBluestoneCount" },
        { ProgressKeys.TotalMedallionCount, "TotalMedallionCount" },
        { ProgressKeys.HasTreeLifeCount, "HasTreeLifeCount" },
        { ProgressKeys.ReadAllCreditsInfo, "ReadAllCreditsInfo" },
        { ProgressKeys.MuteSoundFX, "MuteSoundFX" },
        { ProgressKeys.MuteMusic, "MuteMusic" },
        { ProgressKeys.Language, "Language" },
        { ProgressKeys.LanguageEN, "EN" },
        { ProgressKeys.LanguageTR, "TR" },
    };

    [Theory]
    [MemberData(nameof(Keys))]
    public void Every_key_is_spelled_as_the_saved_data_has_it(string key, string expected) => Assert.Equal(expected, key);

    [Fact]
    public void The_twenty_one_achievement_keys_keep_their_spelling_and_order()
    {
        // The comparison goes element by element, so moving an achievement fails the test just as
        // renaming it does.
        Assert.Equal(
        [
            "CompleteWorld_1", "CompleteWorld_2", "CompleteWorld_3", "UnlockABonusLevel",
            "Get_3_StarsInLevel_10", "Get_3_StarsInLevel_20", "Get_3_StarsInLevel_30", "Halt_100_Times",
            "Collect_200_Bluestones", "Collect_500_Bluestones", "Collect_1000_Bluestones",
            "Collect_30_Medallion", "Collect_60_Medallion", "Collect_90_Medallion",
            "DoubleJump_100_Times", "Activate_25_Platforms", "Break_50_StoneBlocks",
            "CompleteWithoutStepRedLine", "Complete_5_LevelWithoutDying", "Glide_40_seconds", "Hit_10_TimesToWoodenHammer",
        ], ProgressKeys.Achievements);
        // The index counts from zero, so 19 is the twentieth entry and ties the named constant to
        // its place in the list.
        Assert.Equal(ProgressKeys.Glide_40_seconds, ProgressKeys.Achievements[19]);
    }

    [Fact]
    public void Level_numbers_are_plain_digits_under_any_culture()
    {
        // Stays in scope to the end of the test, so that both keys are built under this culture.
        using var _ = CultureScope.TurkishNumbers();
        Assert.Equal("Level_1000_Star_1", ProgressKeys.LevelStar(1000, 1)); // no group separator
        Assert.Equal("Level_21Unlock", ProgressKeys.LevelUnlock(21));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(9)]
    [InlineData(30)]
    [InlineData(31)] // unlocked by the last level's finish
    [InlineData(32)]
    [InlineData(117)]
    public void Every_levels_keys_are_spelled_from_its_number_inside_the_game_and_beyond_it(int level)
    {
        // The keys are formed for level 0 and for numbers beyond the game's last level too, so no
        // upper limit applies here.
        Assert.Equal(
            [$"Level_{level}_Star_1", $"Level_{level}_Star_2", $"Level_{level}_Star_3", $"Level_{level}_FinalScore", $"Level_{level}Unlock"],
            [ProgressKeys.LevelStar(level, 1), ProgressKeys.LevelStar(level, 2), ProgressKeys.LevelStar(level, 3), ProgressKeys.LevelFinalScore(level), ProgressKeys.LevelUnlock(level)]);
    }

    /// <summary>
    /// Slots run from 1 to 3, and the rows try the number on either side. The last row uses a valid
    /// slot, so only the negative level can be the cause of the refusal.
    /// </summary>
    [Theory]
    [InlineData(7, 0)]
    [InlineData(7, 4)]
    [InlineData(-1, 1)]
    public void A_star_key_outside_the_three_slots_or_of_a_negative_level_is_refused(int level, int slot) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => ProgressKeys.LevelStar(level, slot));

    [Fact]
    public void The_store_helpers_read_flags_language_stars_and_unlocks_with_their_defaults()
    {
        // The store starts empty, so the first group of assertions reads defaults: English, flags
        // off, no stars, and only level 1 open of the two levels asked about.
        var store = Preferences.InMemory();
        Assert.Equal("EN", store.ReadLanguage());
        Assert.False(store.IsFlagSet(ProgressKeys.MuteMusic));
        Assert.False(store.HasFlag(ProgressKeys.CompleteWorld_1));
        Assert.True(store.IsLevelUnlocked(1)); // level 1 is always open
        Assert.False(store.IsLevelUnlocked(2));
        Assert.False(store.IsStarEarned(7, 2));

        store.SetFlag(ProgressKeys.CompleteWorld_1);
        store.SetFlag(ProgressKeys.LevelUnlock(2));
        store.SetFlag(ProgressKeys.LevelStar(7, 2));
        store.SetString(ProgressKeys.Language, "TR");
        // Writes the key with the value 0, to show below that a key which is present but zero
        // still reads as not set.
        store.SetInt(ProgressKeys.MuteMusic, 0);

        Assert.True(store.HasFlag(ProgressKeys.CompleteWorld_1));
        Assert.True(store.IsFlagSet(ProgressKeys.CompleteWorld_1));
        // Reads by the literal key, which proves both its spelling and that SetFlag stores a 1.
        Assert.Equal(1, store.GetInt("Level_2Unlock"));
        Assert.True(store.IsLevelUnlocked(2));
        Assert.True(store.IsStarEarned(7, 2));
        // Only slot 2 was set, so its neighbour in the same level must still read as not earned.
        Assert.False(store.IsStarEarned(7, 1));
        Assert.Equal("TR", store.ReadLanguage());
        Assert.False(store.IsFlagSet(ProgressKeys.MuteMusic));
    }
}

using System.Globalization;

namespace Bluestone.Game.Level;

/// <summary>
/// Every key of the saved progress store, in one place. The spellings are saved data on players'
/// machines ("HasTreeLifeCount", "Level_11Unlock" with no underscore): never correct them. Level
/// numbers go into keys as plain invariant digits, whatever the player's culture.
/// </summary>
public static class ProgressKeys
{
    public const string TotalStarCount = "TotalStarCount";

    // Lifetime counters written by the level manager's active save (also on leaving a level early).
    public const string StopCount = "StopCount";
    public const string DoubleJumpCount = "DoubleJumpCount";
    public const string ActivatedPlatformsCount = "ActivatedPlatformsCount";
    public const string BrokenStoneBlocksCount = "BrokenStoneBlocksCount";
    public const string ReachWithoutStepCount = "ReachWithoutStepCount";
    public const string GlideTime = "GlideTime";
    public const string HitWoodenHammerCount = "HitWoodenHammerCount";

    // Lifetime counters written by the passive save, at a finish only.
    public const string TotalBluestoneCount = "TotalBluestoneCount";
    public const string TotalMedallionCount = "TotalMedallionCount";
    public const string HasTreeLifeCount = "HasTreeLifeCount";

    // Achievement flags; each is also the name of the operation that awards it.
    public const string CompleteWorld_1 = "CompleteWorld_1";
    public const string CompleteWorld_2 = "CompleteWorld_2";
    public const string CompleteWorld_3 = "CompleteWorld_3";
    public const string UnlockABonusLevel = "UnlockABonusLevel";
    public const string Get_3_StarsInLevel_10 = "Get_3_StarsInLevel_10";
    public const string Get_3_StarsInLevel_20 = "Get_3_StarsInLevel_20";
    public const string Get_3_StarsInLevel_30 = "Get_3_StarsInLevel_30";
    public const string Halt_100_Times = "Halt_100_Times";
    public const string Collect_200_Bluestones = "Collect_200_Bluestones";
    public const string Collect_500_Bluestones = "Collect_500_Bluestones";
    public const string Collect_1000_Bluestones = "Collect_1000_Bluestones";
    public const string Collect_30_Medallion = "Collect_30_Medallion";
    public const string Collect_60_Medallion = "Collect_60_Medallion";
    public const string Collect_90_Medallion = "Collect_90_Medallion";
    public const string DoubleJump_100_Times = "DoubleJump_100_Times";
    public const string Activate_25_Platforms = "Activate_25_Platforms";
    public const string Break_50_StoneBlocks = "Break_50_StoneBlocks";
    public const string CompleteWithoutStepRedLine = "CompleteWithoutStepRedLine";
    public const string Complete_5_LevelWithoutDying = "Complete_5_LevelWithoutDying";
    public const string Glide_40_seconds = "Glide_40_seconds";
    public const string Hit_10_TimesToWoodenHammer = "Hit_10_TimesToWoodenHammer";

    /// <summary>The 21 achievement keys of a level, in their fixed order.</summary>
    public static readonly IReadOnlyList<string> Achievements =
    [
        CompleteWorld_1, CompleteWorld_2, CompleteWorld_3, UnlockABonusLevel,
        Get_3_StarsInLevel_10, Get_3_StarsInLevel_20, Get_3_StarsInLevel_30,
        Halt_100_Times,
        Collect_200_Bluestones, Collect_500_Bluestones, Collect_1000_Bluestones,
        Collect_30_Medallion, Collect_60_Medallion, Collect_90_Medallion,
        DoubleJump_100_Times, Activate_25_Platforms, Break_50_StoneBlocks,
        CompleteWithoutStepRedLine, Complete_5_LevelWithoutDying, Glide_40_seconds, Hit_10_TimesToWoodenHammer,
    ];

    /// <summary>The menu's credits achievement (kept apart from the level's 21).</summary>
    public const string ReadAllCreditsInfo = "ReadAllCreditsInfo";

    // Settings.
    public const string MuteSoundFX = "MuteSoundFX";
    public const string MuteMusic = "MuteMusic";
    public const string Language = "Language";

    /// <summary>The two values "Language" may hold, compared exactly; a missing key means English.</summary>
    public const string LanguageEN = "EN";
    public const string LanguageTR = "TR";

    /// <summary>Number of star slots per level.</summary>
    public const int StarSlots = 3;

    /// <summary>"Level_" n "_Star_" k: star slot k (1 to 3) of level n was earned.</summary>
    public static string LevelStar(int level, int slot)
    {
        CheckLevel(level);
        if (slot is < 1 or > StarSlots) throw new ArgumentOutOfRangeException(nameof(slot), slot, "a star slot is 1 to 3");
        return level <= LastKeyed ? Made.Stars[level * StarSlots + slot - 1] : StarKey(level, slot);
    }

    /// <summary>"Level_" n "_FinalScore": the score of the latest finished play of level n.</summary>
    public static string LevelFinalScore(int level)
    {
        CheckLevel(level);
        return level <= LastKeyed ? Made.FinalScores[level] : FinalScoreKey(level);
    }

    /// <summary>"Level_" n "Unlock" (no underscore before "Unlock"): level n may be played.</summary>
    public static string LevelUnlock(int level)
    {
        CheckLevel(level);
        return level <= LastKeyed ? Made.Unlocks[level] : UnlockKey(level);
    }

    private const int LastKeyed = Worlds.LastLevel + 1;

    private static string StarKey(int level, int slot) => string.Create(CultureInfo.InvariantCulture, $"Level_{level}_Star_{slot}");

    private static string FinalScoreKey(int level) => string.Create(CultureInfo.InvariantCulture, $"Level_{level}_FinalScore");

    private static string UnlockKey(int level) => string.Create(CultureInfo.InvariantCulture, $"Level_{level}Unlock");

    /// <summary>
    /// The keys of every level of the game (and of 0, and of the one after the last, which the last
    /// level's finish unlocks), made once for the whole program, so a finish that writes them builds no text.
    /// </summary>
    private static class Made
    {
        internal static readonly string[] Stars = new string[(LastKeyed + 1) * StarSlots];
        internal static readonly string[] FinalScores = new string[LastKeyed + 1];
        internal static readonly string[] Unlocks = new string[LastKeyed + 1];

        static Made()
        {
            for (int level = 0; level <= LastKeyed; level++)
            {
                for (int slot = 1; slot <= StarSlots; slot++)
                    Stars[level * StarSlots + slot - 1] = StarKey(level, slot);
                FinalScores[level] = FinalScoreKey(level);
                Unlocks[level] = UnlockKey(level);
            }
        }
    }

    // A negative number would put a minus sign into the key; no scene is numbered so.
    private static void CheckLevel(int level)
    {
        if (level < 0) throw new ArgumentOutOfRangeException(nameof(level), level, "a level number is not negative");
    }
}

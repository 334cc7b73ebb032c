/*
 * Turns the saved progress into the words and totals shown for the achievements. One fixed table
 * ties each achievement to its saved flag, its text keys and, where it is counted, a saved counter
 * with a target. The methods keep no state and write nothing: they read the store they are handed
 * on each call, so an answer is only as fresh as that call. Progress asks Count first and turns to
 * IsEarned only when there is no counter to show. Flag and counter are separate saved values, and
 * nothing here derives one from the other.
 */
using Bluestone.Engine.Storage;
using Bluestone.Game.Level;
using Bluestone.Game.Texts;

namespace Bluestone.Game.UI.Menu.Extras;

/// <summary>
/// The 21 achievements in their saved order, and what the page says of each from the saved progress:
/// earned or not, and for a counted one how far its saved counter has come ("Halts: 37 / 100", never
/// past the count it needs).
/// </summary>
public static class AchievementList
{
    /// <summary>
    /// An entry with a counter must also give a positive target and a count text, because Progress
    /// uses both without checking. Entries may share a counter: a saved TotalBluestoneCount of 350
    /// reads 200 / 200, 350 / 500 and 350 / 1000 on its three rows.
    /// </summary>
    public static readonly IReadOnlyList<AchievementEntry> All =
    [
        new(ProgressKeys.CompleteWorld_1, TextKeys.AchievementCompleteWorld1, TextKeys.AchievementCompleteWorld1Line),
        new(ProgressKeys.CompleteWorld_2, TextKeys.AchievementCompleteWorld2, TextKeys.AchievementCompleteWorld2Line),
        new(ProgressKeys.CompleteWorld_3, TextKeys.AchievementCompleteWorld3, TextKeys.AchievementCompleteWorld3Line),
        new(ProgressKeys.UnlockABonusLevel, TextKeys.AchievementUnlockABonusLevel, TextKeys.AchievementUnlockABonusLevelLine, ProgressKeys.TotalStarCount, 25, TextKeys.CountStars),
        new(ProgressKeys.Get_3_StarsInLevel_10, TextKeys.AchievementGet3StarsInLevel10, TextKeys.AchievementGet3StarsInLevel10Line),
        new(ProgressKeys.Get_3_StarsInLevel_20, TextKeys.AchievementGet3StarsInLevel20, TextKeys.AchievementGet3StarsInLevel20Line),
        new(ProgressKeys.Get_3_StarsInLevel_30, TextKeys.AchievementGet3StarsInLevel30, TextKeys.AchievementGet3StarsInLevel30Line),
        new(ProgressKeys.Halt_100_Times, TextKeys.AchievementHalt100Times, TextKeys.AchievementHalt100TimesLine, ProgressKeys.StopCount, 100, TextKeys.CountHalts),
        new(ProgressKeys.Collect_200_Bluestones, TextKeys.AchievementCollect200Bluestones, TextKeys.AchievementCollect200BluestonesLine, ProgressKeys.TotalBluestoneCount, 200, TextKeys.CountBlueStones),
        new(ProgressKeys.Collect_500_Bluestones, TextKeys.AchievementCollect500Bluestones, TextKeys.AchievementCollect500BluestonesLine, ProgressKeys.TotalBluestoneCount, 500, TextKeys.CountBlueStones),
        new(ProgressKeys.Collect_1000_Bluestones, TextKeys.AchievementCollect1000Bluestones, TextKeys.AchievementCollect1000BluestonesLine, ProgressKeys.TotalBluestoneCount, 1000, TextKeys.CountBlueStones),
        new(ProgressKeys.Collect_30_Medallion, TextKeys.AchievementCollect30Medallion, TextKeys.AchievementCollect30MedallionLine, ProgressKeys.TotalMedallionCount, 30, TextKeys.CountMedallions),
        new(ProgressKeys.Collect_60_Medallion, TextKeys.AchievementCollect60Medallion, TextKeys.AchievementCollect60MedallionLine, ProgressKeys.TotalMedallionCount, 60, TextKeys.CountMedallions),
        new(ProgressKeys.Collect_90_Medallion, TextKeys.AchievementCollect90Medallion, TextKeys.AchievementCollect90MedallionLine, ProgressKeys.TotalMedallionCount, 90, TextKeys.CountMedallions),
        new(ProgressKeys.DoubleJump_100_Times, TextKeys.AchievementDoubleJump100Times, TextKeys.AchievementDoubleJump100TimesLine, ProgressKeys.DoubleJumpCount, 100, TextKeys.CountDoubleJumps),
        new(ProgressKeys.Activate_25_Platforms, TextKeys.AchievementActivate25Platforms, TextKeys.AchievementActivate25PlatformsLine, ProgressKeys.ActivatedPlatformsCount, 25, TextKeys.CountPortals),
        new(ProgressKeys.Break_50_StoneBlocks, TextKeys.AchievementBreak50StoneBlocks, TextKeys.AchievementBreak50StoneBlocksLine, ProgressKeys.BrokenStoneBlocksCount, 50, TextKeys.CountStoneBlocks),
        new(ProgressKeys.CompleteWithoutStepRedLine, TextKeys.AchievementCompleteWithoutStepRedLine, TextKeys.AchievementCompleteWithoutStepRedLineLine, ProgressKeys.ReachWithoutStepCount, 5, TextKeys.CountAirFinishes),
        new(ProgressKeys.Complete_5_LevelWithoutDying, TextKeys.AchievementComplete5LevelWithoutDying, TextKeys.AchievementComplete5LevelWithoutDyingLine, ProgressKeys.HasTreeLifeCount, 5, TextKeys.CountThreeLives),
        new(ProgressKeys.Glide_40_seconds, TextKeys.AchievementGlide40seconds, TextKeys.AchievementGlide40secondsLine, ProgressKeys.GlideTime, 40, TextKeys.CountGlide),
        new(ProgressKeys.Hit_10_TimesToWoodenHammer, TextKeys.AchievementHit10TimesToWoodenHammer, TextKeys.AchievementHit10TimesToWoodenHammerLine, ProgressKeys.HitWoodenHammerCount, 10, TextKeys.CountHammers),
    ];

    /// <summary>
    /// Only the flag decides; a counter that has reached its target does not make an entry earned
    /// here.
    /// </summary>
    public static bool IsEarned(Preferences store, AchievementEntry entry) => store.HasFlag(entry.Key);

    /// <summary>How far a counted achievement has come, up to its target (a negative saved count reads 0); null for one that is not counted.</summary>
    public static int? Count(Preferences store, AchievementEntry entry)
    {
        // Checked before the counter test, so a null store fails for an uncounted entry too
        // instead of passing as null.
        ArgumentNullException.ThrowIfNull(store);
        // Null, not 0, keeps "has no counter" apart from "counted, but nothing done yet"; Progress
        // chooses its wording by this difference.
        if (entry.Counter == null) return null;
        // With a target of 100, a saved 37 stays 37, 140 becomes 100 and -3 becomes 0. Math.Clamp
        // throws when the upper bound is below the lower, so a target must not be negative.
        return Math.Clamp(store.GetInt(entry.Counter), 0, entry.Target);
    }

    /// <summary>What the page writes on the right of an entry: "Halts: 37 / 100", or earned or not for one that is not counted.</summary>
    public static string Progress(Preferences store, AchievementEntry entry, string? language)
    {
        ArgumentNullException.ThrowIfNull(entry);
        // The pattern matches any number, 0 included, so a counted entry always shows its figures,
        // even once its flag is set.
        if (Count(store, entry) is int count)
            return GameTexts.Get(entry.CountKey!, language) + ": " + GameTexts.Number(count) + " / " + GameTexts.Number(entry.Target);
        // Reached only by entries without a counter.
        return GameTexts.Get(IsEarned(store, entry) ? TextKeys.AchievementEarned : TextKeys.AchievementNotYet, language);
    }

    /// <summary>
    /// Counts flags over the whole table, counted entries included, so the result runs from 0 to
    /// All.Count.
    /// </summary>
    public static int EarnedCount(Preferences store)
    {
        int n = 0;
        foreach (var e in All)
            if (IsEarned(store, e)) n++;
        return n;
    }
}

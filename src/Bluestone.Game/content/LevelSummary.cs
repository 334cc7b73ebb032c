using System.Globalization;
using Bluestone.Engine;
using Bluestone.Game.Level;

namespace Bluestone.Game.Content;

/// <summary>
/// What a headless run reports about the level it ended in:
/// "finished=0|1 lives=N stones=N medallions=N stars=N score=N" (the banked blue stones and medallions,
/// the stars newly earned in this play and its score; both 0 until the level is scored, and in a
/// course without star missions).
/// </summary>
public static class LevelSummary
{
    private static readonly Func<Runtime, string?> Field = Describe;

    public static void Register() => HeadlessSummary.Add(Field);

    /// <summary>The level's facts, or null when the active scene has no level manager.</summary>
    public static string? Describe(Runtime runtime)
    {
        var manager = runtime.Scenes.FindWithTag(LevelTags.GameManager)?.GetComponent<GameManager>();
        if (manager == null) return null;
        var score = runtime.Scenes.FindWithTag(LevelTags.ScoreManager)?.GetComponent<ScoreManager>();
        int stars = manager.endOfLevel && score != null ? score.newStarCount : 0;
        int points = manager.endOfLevel && score != null ? score.finalScore : 0;
        return string.Create(CultureInfo.InvariantCulture,
            $"finished={(manager.endOfLevel ? 1 : 0)} lives={manager.spiritCount} stones={manager.totalCollectedSoulShard} medallions={manager.totalCollectedMedallion} stars={stars} score={points}");
    }
}

using System.Globalization;

namespace Bluestone.Game.Level;

/// <summary>
/// What a star mission's threshold may be, kind by kind, so that every star can be earned and none is
/// given away: a beat-time threshold is the seconds that must be left of the 300 (1 to 299); lives left
/// are 1 to 3; reaching the finish and the halt-free finish are flags that must reach 1; the counts
/// ask for at least one (and, in the file check, no more than the level holds).
/// </summary>
public static class MissionRules
{
    public static string? ThresholdProblem(ScoreManager.StarAchieve kind, int threshold) => kind switch
    {
        ScoreManager.StarAchieve.beatTime when threshold is < 1 or >= ScoreManager.LevelTimeBudget =>
            Say($"{threshold} must be 1 to {ScoreManager.LevelTimeBudget - 1}: the seconds left of the level's {ScoreManager.LevelTimeBudget}"),
        ScoreManager.StarAchieve.dontDie when threshold is < 1 or > GameManager.defaultSpiritCount =>
            Say($"{threshold} must be 1 to {GameManager.defaultSpiritCount}: the lives left at the finish ({GameManager.defaultSpiritCount} for no death)"),
        ScoreManager.StarAchieve.reachFinish or ScoreManager.StarAchieve.dontStop when threshold != 1 =>
            Say($"{threshold} must be 1: the finish {(kind == ScoreManager.StarAchieve.dontStop ? "without a halt " : "")}counts 1, and 0 would give the star away"),
        ScoreManager.StarAchieve.collectSoulStone or ScoreManager.StarAchieve.collectAllMedallion
            or ScoreManager.StarAchieve.brokenObjects or ScoreManager.StarAchieve.activatedTriggers when threshold < 1 =>
            Say($"{threshold} must be at least 1"),
        _ => null,
    };

    private static string Say(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}

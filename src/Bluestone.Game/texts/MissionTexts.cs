using Bluestone.Game.Level;

namespace Bluestone.Game.Texts;

/// <summary>
/// The mission texts of the star panel and the mission strips, one text of the table per mission
/// kind. "@" stands for the threshold and "#" for the time a beat-time threshold leaves (300 s less
/// the threshold).
/// </summary>
public static class MissionTexts
{
    /// <summary>The text keys by mission kind, in the kinds' order.</summary>
    private static readonly string[] Keys =
    [
        TextKeys.MissionBeatTime,
        TextKeys.MissionBlueStones,
        TextKeys.MissionMedallions,
        TextKeys.MissionDontDie,
        TextKeys.MissionReachFinish,
        TextKeys.MissionDontHalt,
        TextKeys.MissionStoneBlocks,
        TextKeys.MissionPortals,
    ];

    /// <summary>The text key of a mission kind.</summary>
    public static string KeyOf(ScoreManager.StarAchieve kind) => Keys[(int)kind];

    /// <summary>The text of a kind in the saved language ("TR" Turkish, anything else English).</summary>
    public static string For(ScoreManager.StarAchieve kind, string? language) => GameTexts.Get(KeyOf(kind), language);

    /// <summary>Puts the threshold for "@" first, then its time for "#".</summary>
    public static string Format(string text, int threshold)
    {
        ArgumentNullException.ThrowIfNull(text);
        return GameTexts.WithNumber(text, threshold)
            .Replace(GameTexts.TimeMark, TimeText(ScoreManager.LevelTimeBudget - threshold), StringComparison.Ordinal);
    }

    /// <summary>Minutes and seconds as "{0:00}:{1:00}", in the invariant form.</summary>
    public static string TimeText(int seconds) => GameTexts.Time(seconds);
}

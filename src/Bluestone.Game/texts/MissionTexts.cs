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

    // The counting kinds' texts for a threshold of one ("Break 1 stone block"), by kind; null where the text has no count.
    private static readonly string?[] OneKeys =
    [
        null,
        TextKeys.MissionBlueStone,
        TextKeys.MissionMedallion,
        null,
        null,
        null,
        TextKeys.MissionStoneBlock,
        TextKeys.MissionPortal,
    ];

    /// <summary>
    /// The text key of a mission kind for its threshold: a counting kind asking for one thing says it
    /// in the singular, and two medallions are both of them.
    /// </summary>
    public static string KeyOf(ScoreManager.StarAchieve kind, int threshold) => threshold switch
    {
        1 when OneKeys[(int)kind] is { } one => one,
        2 when kind == ScoreManager.StarAchieve.collectAllMedallion => TextKeys.MissionBothMedallions,
        _ => Keys[(int)kind],
    };

    /// <summary>The text of a kind for its threshold in the saved language ("TR" Turkish, anything else English), its threshold and time not yet put in.</summary>
    public static string For(ScoreManager.StarAchieve kind, int threshold, string? language) => GameTexts.Get(KeyOf(kind, threshold), language);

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

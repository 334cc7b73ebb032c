using System.Globalization;
using Bluestone.Engine;
using Bluestone.Game.Level;

namespace Bluestone.Game.Content;

/// <summary>
/// What a headless run reports about the level it ended in:
/// "finished=0|1 lives=N stones=N medallions=N" (the banked blue stones and medallions).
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
        return string.Create(CultureInfo.InvariantCulture,
            $"finished={(manager.endOfLevel ? 1 : 0)} lives={manager.spiritCount} stones={manager.totalCollectedSoulShard} medallions={manager.totalCollectedMedallion}");
    }
}

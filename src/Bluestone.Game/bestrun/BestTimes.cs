using Bluestone.Engine.Storage;
using Bluestone.Game.Settings;

namespace Bluestone.Game.BestRun;

/// <summary>
/// The best time of each level: the fewest game frames from its start to its finish, saved per scene.
/// A finish is a new best when there is none yet or it took fewer frames; a tie keeps the old one.
/// </summary>
public static class BestTimes
{
    /// <summary>The saved best, or null (none, or a value that is no time).</summary>
    public static int? Read(Preferences store, string scene)
    {
        ArgumentNullException.ThrowIfNull(store);
        int frames = store.GetInt(SettingsKeys.BestTime(scene), -1);
        return frames > 0 ? frames : null;
    }

    public static bool IsNewBest(int? best, int frames) => frames > 0 && (best == null || frames < best.Value);

    /// <summary>Saves <paramref name="frames"/> when it is a new best; true when it was.</summary>
    public static bool Offer(Preferences store, string scene, int frames)
    {
        if (!IsNewBest(Read(store, scene), frames)) return false;
        store.SetInt(SettingsKeys.BestTime(scene), frames);
        return true;
    }
}

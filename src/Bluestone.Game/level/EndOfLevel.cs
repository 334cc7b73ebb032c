using Bluestone.Engine.Physics;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Runner;

namespace Bluestone.Game.Level;

/// <summary>
/// A finish volume. It keeps no state: every entry of the living player raises the list, and each listener
/// decides for itself whether a second finish means anything (the level manager ignores it).
/// </summary>
public class EndOfLevel : Component
{
    public static event Action? OnEndOfLevel;

    protected override void OnTriggerEntry(Collider other)
    {
        if (other.Object.Tag != LevelTags.Player) return;
        // A dead body thrown or fallen into the finish has not reached it: the respawn comes first.
        if (other.GetComponent<RunnerController>() is { isDeath: true }) return;
        OnEndOfLevel?.Invoke();
    }

    /// <summary>Raises the finish without a volume (tests of the finish listeners).</summary>
    internal static void RaiseEndOfLevel() => OnEndOfLevel?.Invoke();
}

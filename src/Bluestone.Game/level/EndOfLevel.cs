using Bluestone.Engine.Physics;
using Bluestone.Engine.Scenes;

namespace Bluestone.Game.Level;

/// <summary>
/// A finish volume. It keeps no state: every entry of the player raises the list, and each listener
/// decides for itself whether a second finish means anything (the level manager ignores it).
/// </summary>
public class EndOfLevel : Component
{
    public static event Action? OnEndOfLevel;

    protected override void OnTriggerEntry(Collider other)
    {
        if (other.Object.Tag == LevelTags.Player) OnEndOfLevel?.Invoke();
    }

    /// <summary>Raises the finish without a volume (tests of the finish listeners).</summary>
    internal static void RaiseEndOfLevel() => OnEndOfLevel?.Invoke();
}

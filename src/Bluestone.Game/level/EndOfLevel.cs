using Bluestone.Engine.Physics;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Runner;
using Bluestone.Game.UI.Level;

namespace Bluestone.Game.Level;

/// <summary>
/// A finish volume. Every entry of the living player raises the list, and each listener decides for
/// itself whether a second finish means anything (the level manager ignores it). Once the scene is
/// being left (a restart, the next level or the menu asked for) an entry raises nothing: a play that
/// is abandoned behind the wipe is neither scored nor saved again.
/// </summary>
public class EndOfLevel : Component
{
    public static event Action? OnEndOfLevel;

    private bool _leaving;

    protected override void OnEnabled()
    {
        ButtonPanelManager.OnRestartLevel += Leaving;
        ButtonPanelManager.OnLoadMainMenu += Leaving;
        ButtonPanelManager.OnLoadNextLevel += Leaving;
    }

    protected override void OnDisabled()
    {
        ButtonPanelManager.OnRestartLevel -= Leaving;
        ButtonPanelManager.OnLoadMainMenu -= Leaving;
        ButtonPanelManager.OnLoadNextLevel -= Leaving;
    }

    private void Leaving() => _leaving = true;

    protected override void OnTriggerEntry(Collider other)
    {
        if (_leaving || other.Object.Tag != LevelTags.Player) return;
        // A dead body thrown or fallen into the finish has not reached it: the respawn comes first.
        if (other.GetComponent<RunnerController>() is { isDeath: true }) return;
        OnEndOfLevel?.Invoke();
    }

    /// <summary>Raises the finish without a volume (tests of the finish listeners).</summary>
    internal static void RaiseEndOfLevel() => OnEndOfLevel?.Invoke();
}

using Bluestone.Game.Level;
using Bluestone.Game.Runner;

namespace Bluestone.Game.UI.Level;

/// <summary>
/// The in-level interface hub. For now it declares the lists raised when the player leaves a level
/// (next, restart, menu) and forwards the on-screen control buttons to the runner; the panels
/// themselves arrive with the in-level interface.
/// </summary>
public class ButtonPanelManager : Bluestone.Engine.Scenes.Component
{
    public static event Action? OnLoadNextLevel;
    public static event Action? OnRestartLevel;
    public static event Action? OnLoadMainMenu;

    public static void RaiseLoadNextLevel() => OnLoadNextLevel?.Invoke();
    public static void RaiseRestartLevel() => OnRestartLevel?.Invoke();
    public static void RaiseLoadMainMenu() => OnLoadMainMenu?.Invoke();

    private RunnerController _runnerController = null!;

    // The character is made by the level manager at its creation, so it exists by the first frame.
    protected override void OnFirstFrame() => _runnerController = FindWithTag(LevelTags.Player)?.GetComponent<RunnerController>()!;

    /// <summary>The Jump button.</summary>
    public void JumpButtonPressed() => _runnerController.YPositive();

    /// <summary>The Halt button pressed: a halt toggle on the ground, a stop toggle on a rope, nothing in the air.</summary>
    public void HaltButtonPressed()
    {
        if (_runnerController.character.IsGrounded || _runnerController.onTheRope) _runnerController.TapCheck();
    }

    /// <summary>The Halt button held: a glide, except while standing on a rope.</summary>
    public void HaltButtonHold()
    {
        if (!(_runnerController.character.IsGrounded && _runnerController.onTheRope)) _runnerController.TapStationaryCheck();
    }
}

using Bluestone.Game.Level;
using Bluestone.Game.Runner;
using Bluestone.Engine.Scenes;

namespace Bluestone.Game.UI.Level;

/// <summary>
/// The in-level interface hub. It declares the lists raised when the player leaves a level (next,
/// restart, menu) and the level start, forwards the on-screen control buttons to the runner, and at its
/// creation builds the level's three mission panels and star objects (<see cref="MissionPanels"/>);
/// the other panels arrive with the in-level interface.
/// </summary>
public class ButtonPanelManager : Bluestone.Engine.Scenes.Component
{
    public static event Action? OnLoadNextLevel;
    public static event Action? OnRestartLevel;
    public static event Action? OnLoadMainMenu;
    public static event Action? OnLevelHasStarted;

    public static void RaiseLoadNextLevel() => OnLoadNextLevel?.Invoke();
    public static void RaiseRestartLevel() => OnRestartLevel?.Invoke();
    public static void RaiseLoadMainMenu() => OnLoadMainMenu?.Invoke();

    /// <summary>Raised once by the runner's level start, the one way a level is set going.</summary>
    internal static void RaiseLevelHasStarted() => OnLevelHasStarted?.Invoke();

    /// <summary>The three star objects in slot order (slot 1 first); empty in a level without missions.</summary>
    public List<StarObject> starObjectComponents { get; } = new(ProgressKeys.StarSlots);

    /// <summary>The places of the star objects, root 0 for the highest weight.</summary>
    public List<SceneObject> starObjectRoots { get; } = new(ProgressKeys.StarSlots);

    /// <summary>The three mission judges in slot order.</summary>
    public List<Bluestone.Game.Level.Missions.MissionBase> missionComponents { get; } = new(ProgressKeys.StarSlots);

    // The level's missions come from its score manager; a scene without one (a bare test) has none.
    protected override void OnCreate()
    {
        var score = FindWithTag(LevelTags.ScoreManager)?.GetComponent<ScoreManager>();
        if (score != null) MissionPanels.Build(this, score);
    }

    /// <summary>Puts the star objects into the roots by weight, highest first; equal weights keep slot order.</summary>
    public void OrderStarObjectPositionByWeight()
    {
        if (starObjectRoots.Count < starObjectComponents.Count) return;
        var ordered = starObjectComponents.OrderByDescending(s => s.starWeight).ToArray();
        for (int i = 0; i < ordered.Length; i++)
        {
            var star = ordered[i].Object;
            var local = star.Placement.LocalPosition;
            star.Placement.SetParent(starObjectRoots[i].Placement, keepWorld: false);
            star.Placement.LocalPosition = local;
        }
    }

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

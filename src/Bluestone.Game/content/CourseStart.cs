using Bluestone.Engine.Scenes;
using Bluestone.Game.Level;
using Bluestone.Game.Runner;
using Bluestone.Game.UI.Level;

namespace Bluestone.Game.Content;

/// <summary>
/// Starts a course by itself, without waiting for the player's start: after <see cref="delay"/>
/// seconds of game time the level starts as the start button starts it (through the interface hub
/// where the level has one, else straight at the runner): input goes on, the halt is cleared and
/// the runner runs. It acts after every first-frame call, so the runner's own start (halted, input
/// off) has already happened. The game's own levels and courses start from the start button.
/// </summary>
public class CourseStart : Component
{
    /// <summary>Seconds of game time before the run starts (0: on the first frame).</summary>
    public float delay = 0.5f;

    private RunnerController _runner = null!;
    private ButtonPanelManager? _hub;
    private double _elapsed;

    /// <summary>True once the run was started.</summary>
    public bool HasStarted { get; private set; }

    protected override void OnFirstFrame()
    {
        _runner = FindWithTag(LevelTags.Player)?.GetComponent<RunnerController>()
            ?? throw new InvalidOperationException($"{this} needs the character (tag \"{LevelTags.Player}\") with its runner");
        _hub = FindWithTag(UiTags.ButtonPanelManager)?.GetComponent<ButtonPanelManager>();
    }

    protected override void OnFrame()
    {
        if (HasStarted) return;
        _elapsed += Time.DeltaTime;
        if (_elapsed < delay) return;
        HasStarted = true;
        if (_hub != null) _hub.LevelStart();
        else _runner.StartLevel();
        Enabled = false;
    }
}

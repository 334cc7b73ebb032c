using Bluestone.Engine.Scenes;
using Bluestone.Game.Level;
using Bluestone.Game.Runner;

namespace Bluestone.Game.Content;

/// <summary>
/// Starts a course the way the level start button will once the in-level interface exists: after
/// <see cref="delay"/> seconds of game time the runner's input goes on, it is told to run, and its
/// halt is cleared. It acts after every first-frame call, so the runner's own start (halted, input
/// off) has already happened.
/// </summary>
public class CourseStart : Component
{
    /// <summary>Seconds of game time before the run starts (0: on the first frame).</summary>
    public float delay = 0.5f;

    private RunnerController _runner = null!;
    private double _elapsed;

    /// <summary>True once the run was started.</summary>
    public bool HasStarted { get; private set; }

    protected override void OnFirstFrame() =>
        _runner = FindWithTag(LevelTags.Player)?.GetComponent<RunnerController>()
            ?? throw new InvalidOperationException($"{this} needs the character (tag \"{LevelTags.Player}\") with its runner");

    protected override void OnFrame()
    {
        if (HasStarted) return;
        _elapsed += Time.DeltaTime;
        if (_elapsed < delay) return;
        HasStarted = true;
        _runner.StartLevel();
        Enabled = false;
    }
}

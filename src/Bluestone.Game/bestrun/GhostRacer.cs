using Bluestone.Engine.Logging;
using Bluestone.Engine.Rendering;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Runner.Figure;
using Bluestone.Game.Settings;

namespace Bluestone.Game.BestRun;

/// <summary>
/// Shows the level's best run beside the player's: a see-through copy of the figure that takes, game
/// frame by game frame of the level's timer, the place, turn and pose recorded then. It has no
/// collider and no trigger, is left out of the state hash, and nothing in the level reads it, so the
/// play goes exactly as it would without it. Shown when the options allow, the level has a best time
/// and its ghost file reads whole; a file that does not is passed over with one log line.
/// </summary>
public sealed class GhostRacer : Component
{
    public const string FigureName = "Ghost";
    public static readonly Color Tint = new(0.62f, 0.86f, 1f, 0.38f);

    private readonly FigurePose _pose = new();
    private LevelTimer _timer = null!;
    private GhostRun? _run;
    private CharacterFigure? _figure;

    /// <summary>The run shown, or null.</summary>
    public GhostRun? Run => _run;

    /// <summary>The ghost's figure root, or null when none is shown.</summary>
    public SceneObject? Figure => _figure?.Root;

    protected override void OnCreate() => _timer = GetComponent<LevelTimer>() ?? throw new InvalidOperationException($"{this} needs the level timer on its object");

    protected override void OnFirstFrame()
    {
        var store = Runtime.Preferences;
        if (!store.ShowGhost()) return;
        string scene = Object.Scene.Name;
        // A ghost goes with its best time: after a reset of progress (no best time) an old file is not shown, and the next finish replaces it.
        if (BestTimes.Read(store, scene) == null) return;
        if (GhostFolder.PathOf(store, scene) is not { } path || !File.Exists(path)) return;
        _run = GhostFile.Read(path, scene, out string reason);
        if (_run == null)
        {
            Log.Write($"the ghost of {scene} is not shown: {reason}");
            return;
        }
        Show(_run);
    }

    /// <summary>Builds the see-through figure for a run (also for tests, which hand a run in).</summary>
    public void Show(GhostRun run)
    {
        ArgumentNullException.ThrowIfNull(run);
        _run = run;
        if (_figure != null) return;
        var root = Object.Scene.CreateObject(FigureName);
        _figure = CharacterFigure.Build(root);
        // The ghost is posed from its recording, not by a clip player.
        _figure.Animator.Enabled = false;
        var renderers = new List<ShapeRenderer>();
        root.GetComponentsInChildren(renderers, includeInactive: true);
        foreach (var r in renderers)
        {
            var c = r.Material.Color;
            r.Material = new Material("Ghost", new Color(Tint.R * 0.6f + c.R * 0.4f, Tint.G * 0.6f + c.G * 0.4f, Tint.B * 0.6f + c.B * 0.4f, Tint.A));
            r.CastShadows = false;
        }
        OutsideHash.MarkTree(root);
        Pose();
    }

    protected override void AfterMovement()
    {
        if (_figure != null) Pose();
    }

    private void Pose()
    {
        var frames = _run!.Frames;
        var f = frames[Math.Min(_timer.Frames, frames.Length - 1)];
        var placement = _figure!.Root.Placement;
        placement.Position = f.Position;
        placement.Rotation = f.Rotation;
        if (_run.ClipOf(f) is { } clip && FigurePoses.TryGet(clip, out var pose)) pose.Sample(f.NormalizedTime, _pose);
        else _pose.CopyFrom(FigurePoses.Rest);
        _figure.Apply(_pose);
    }
}

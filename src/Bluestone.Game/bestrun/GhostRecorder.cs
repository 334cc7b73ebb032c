using System.Numerics;
using Bluestone.Engine.Animation;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Runner;
using Bluestone.Game.Runner.Figure;

namespace Bluestone.Game.BestRun;

/// <summary>
/// Keeps the runner's figure of every game frame while the level's timer runs (frame k where the
/// figure stood when the timer read k): where it stands, how it
/// is turned and the clip that weighs most, so the run can be shown again as a ghost. It reads the
/// figure after all movement and changes nothing.
/// </summary>
public sealed class GhostRecorder : Component
{
    /// <summary>Frames kept before the list first grows: three minutes of play.</summary>
    private const int StartCapacity = 3 * 60 * 60;

    private readonly List<GhostFrame> _frames = new(StartCapacity);
    private LevelTimer _timer = null!;
    private SceneObject? _figure;
    private ClipPlayer? _clips;

    /// <summary>The clip names frames refer to, by index: the figure's clip table.</summary>
    public static IReadOnlyList<string> ClipNames { get; } = Names();

    public IReadOnlyList<GhostFrame> Frames => _frames;

    protected override void OnCreate() => _timer = GetComponent<LevelTimer>() ?? throw new InvalidOperationException($"{this} needs the level timer on its object");

    // The character is made at the level manager's creation, so it is there by the first frame.
    protected override void OnFirstFrame()
    {
        _figure = FindWithTag(RunnerTags.CharacterMesh);
        _clips = _figure?.GetComponent<ClipPlayer>();
    }

    protected override void AfterMovement()
    {
        // Frame k of the run is where the figure was when the timer read k; a frame the game stood still keeps the last.
        if (_figure == null || !_timer.IsRunning) return;
        int frameIndex = _timer.Frames;
        if (frameIndex < _frames.Count || frameIndex >= GhostFile.MaxFrames) return;
        byte clip = GhostFrame.NoClip;
        ushort at = 0;
        if (_clips != null)
        {
            float weight = 0f;
            foreach (var e in _clips.Pose)
            {
                if (!(e.Weight > weight)) continue;
                int index = IndexOf(e.Clip.Name);
                if (index < 0) continue;
                weight = e.Weight;
                clip = (byte)index;
                // A looping clip keeps its place in the loop; a one-shot clip holds at its end.
                float t = e.NormalizedTime;
                t = FigurePoses.TryGet(e.Clip.Name, out var pose) && pose.Loops ? t - MathF.Floor(t) : t;
                at = (ushort)MathF.Round(Math.Clamp(float.IsFinite(t) ? t : 0f, 0f, 1f) * 65535f);
            }
        }
        var placement = _figure.Placement;
        var frame = new GhostFrame(placement.Position, Quaternion.Normalize(placement.Rotation), clip, at);
        while (_frames.Count <= frameIndex) _frames.Add(frame);
    }

    /// <summary>The run so far as a ghost of <paramref name="scene"/>; null before a frame was kept.</summary>
    public GhostRun? ToRun(string scene) => _frames.Count == 0 ? null : new GhostRun(scene, ClipNames, [.. _frames]);

    private static int IndexOf(string name)
    {
        var names = ClipNames;
        for (int i = 0; i < names.Count; i++)
            if (ReferenceEquals(names[i], name) || names[i] == name) return i;
        return -1;
    }

    private static string[] Names()
    {
        var all = FigureClips.All;
        var names = new string[Math.Min(all.Length, GhostFile.MaxNames)];
        for (int i = 0; i < names.Length; i++) names[i] = all[i].Name;
        return names;
    }
}

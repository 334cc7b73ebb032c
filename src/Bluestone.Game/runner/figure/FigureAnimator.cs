using Bluestone.Engine.Animation;
using Bluestone.Engine.Scenes;

namespace Bluestone.Game.Runner.Figure;

/// <summary>
/// Poses the figure from the clip player on the same object, after the animation step of each frame:
/// every clip in the player's pose is sampled at its normalised time and the samples are blended by
/// weight (normalised when they add up to more than 1). Whatever weight is missing, and the whole of
/// it while no clip plays, goes to the resting pose. Clips without a pose of their own are left out.
/// </summary>
public sealed class FigureAnimator : Component
{
    private const float NoWeight = 1e-4f;

    private readonly FigurePose _blend = new();
    private readonly FigurePose _sample = new();
    private ClipPlayer? _player;

    /// <summary>The figure to pose; set by <see cref="CharacterFigure.Build"/>.</summary>
    public CharacterFigure? Figure { get; set; }

    protected override void OnCreate() => _player = GetComponent<ClipPlayer>();

    protected override void AfterMovement() => Apply();

    /// <summary>Blends the clip player's current pose and shows it on the figure.</summary>
    public void Apply()
    {
        // A player added after the figure is picked up on the next frame.
        _player ??= GetComponent<ClipPlayer>();
        var entries = _player != null ? _player.Pose : default;

        float total = 0f;
        foreach (var e in entries)
            if (e.Weight > 0f && FigurePoses.TryGet(e.Clip.Name, out _)) total += e.Weight;
        float scale = total > 1f ? 1f / total : 1f;
        float rest = 1f - total * scale;

        float sum = 0f;
        if (rest > NoWeight)
        {
            _blend.CopyFrom(FigurePoses.Rest);
            sum = rest;
        }
        foreach (var e in entries)
        {
            float w = e.Weight * scale;
            if (!(w > 0f) || !FigurePoses.TryGet(e.Clip.Name, out var clip)) continue;
            if (sum == 0f)
            {
                clip.Sample(e.NormalizedTime, _blend);
                sum = w;
                continue;
            }
            clip.Sample(e.NormalizedTime, _sample);
            sum += w;
            // Each new sample takes its share of everything blended so far: a weighted average, in steps.
            _blend.BlendToward(_sample, w / sum);
        }

        Figure?.Apply(_blend);
    }
}

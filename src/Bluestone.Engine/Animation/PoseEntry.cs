namespace Bluestone.Engine.Animation;

/// <summary>
/// One clip that takes part in the current pose: where in the clip it is (seconds from the clip's start,
/// already wrapped, folded or held) and how much it counts. The host blends the entries by weight,
/// dividing by their total when that exceeds 1.
/// </summary>
public readonly record struct PoseEntry(Clip Clip, float Time, float NormalizedTime, float Weight)
{
    public string Name => Clip.Name;
}

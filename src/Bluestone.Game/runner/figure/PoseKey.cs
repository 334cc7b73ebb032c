namespace Bluestone.Game.Runner.Figure;

/// <summary>A pose at a normalised time of its clip, and the pace of the motion from it to the next key.</summary>
public sealed record PoseKey(float Time, FigurePose Pose, KeyEase Ease);

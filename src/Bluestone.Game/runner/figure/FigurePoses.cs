namespace Bluestone.Game.Runner.Figure;

/// <summary>The pose of every clip of the figure, by clip name, and the resting pose.</summary>
public static class FigurePoses
{
    private static readonly Dictionary<string, ClipPose> ByName = Collect();

    /// <summary>Standing easy: what the figure shows with no clip playing.</summary>
    public static FigurePose Rest { get; } = GroundPoses.Standing().ToPose();

    public static IReadOnlyCollection<ClipPose> All => ByName.Values;

    /// <summary>The farthest any pose shifts the body from its rest place (a blend of poses stays between them).</summary>
    public static float FarthestBodyOffset { get; } = MathF.Max(Rest.BodyOffset.Length(), ByName.Values.Max(clip =>
    {
        float far = 0f;
        foreach (var key in clip.Keys) far = MathF.Max(far, key.Pose.BodyOffset.Length());
        return far;
    }));

    public static bool TryGet(string clipName, out ClipPose pose) => ByName.TryGetValue(clipName, out pose!);

    public static ClipPose Get(string clipName) =>
        TryGet(clipName, out var pose) ? pose : throw new KeyNotFoundException($"the figure has no pose for the clip '{clipName}'");

    private static Dictionary<string, ClipPose> Collect()
    {
        var byName = new Dictionary<string, ClipPose>(StringComparer.Ordinal);
        foreach (var group in new[] { GroundPoses.All(), AirPoses.All(), WallPoses.All(), RopePoses.All() })
            foreach (var pose in group)
                if (!byName.TryAdd(pose.Name, pose)) throw new InvalidOperationException($"two poses for the clip '{pose.Name}'");
        return byName;
    }
}

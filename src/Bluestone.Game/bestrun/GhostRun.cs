namespace Bluestone.Game.BestRun;

/// <summary>A recorded finish of a level: its scene, the clip names its frames refer to, and one frame per game frame from the start to the finish.</summary>
public sealed class GhostRun
{
    public GhostRun(string scene, IReadOnlyList<string> clipNames, GhostFrame[] frames)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(clipNames);
        ArgumentNullException.ThrowIfNull(frames);
        Scene = scene;
        ClipNames = clipNames;
        Frames = frames;
    }

    public string Scene { get; }
    public IReadOnlyList<string> ClipNames { get; }
    public GhostFrame[] Frames { get; }

    /// <summary>The clip name of a frame, or null for none.</summary>
    public string? ClipOf(in GhostFrame frame) => frame.Clip < ClipNames.Count ? ClipNames[frame.Clip] : null;
}

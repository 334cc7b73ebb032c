using System.Numerics;

namespace Bluestone.Game.BestRun;

/// <summary>
/// Where the runner's figure was in one game frame of a run and what it was doing: the figure's world
/// position and turn, the clip that weighed most (an index into the run's clip names, or
/// <see cref="NoClip"/>) and how far through it was (0 to 65535).
/// </summary>
public readonly record struct GhostFrame(Vector3 Position, Quaternion Rotation, byte Clip, ushort ClipTime)
{
    public const byte NoClip = 255;

    public float NormalizedTime => ClipTime / 65535f;
}

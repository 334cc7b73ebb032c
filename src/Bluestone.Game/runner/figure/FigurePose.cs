using System.Numerics;

namespace Bluestone.Game.Runner.Figure;

/// <summary>
/// One moment of the figure: every joint's local rotation, the body's shift from its rest place and
/// how far the eyes are shut. Poses are filled in place so the frame loop allocates nothing.
/// </summary>
public sealed class FigurePose
{
    public const int JointCount = (int)FigureJoint.Scarf + 1;

    public FigurePose()
    {
        for (int i = 0; i < Rotations.Length; i++) Rotations[i] = Quaternion.Identity;
    }

    /// <summary>Local rotation of each joint, indexed by <see cref="FigureJoint"/>.</summary>
    public Quaternion[] Rotations { get; } = new Quaternion[JointCount];

    /// <summary>Shift of the body joint from its rest place, in the figure root's units.</summary>
    public Vector3 BodyOffset { get; set; }

    /// <summary>0 open, 1 shut.</summary>
    public float EyesClosed { get; set; }

    public Quaternion this[FigureJoint joint]
    {
        get => Rotations[(int)joint];
        set => Rotations[(int)joint] = value;
    }

    public void CopyFrom(FigurePose other)
    {
        Array.Copy(other.Rotations, Rotations, JointCount);
        BodyOffset = other.BodyOffset;
        EyesClosed = other.EyesClosed;
    }

    /// <summary>Moves this pose toward <paramref name="other"/> by <paramref name="t"/> (0 stays, 1 becomes other).</summary>
    public void BlendToward(FigurePose other, float t) => Interpolate(this, other, t, this);

    /// <summary>Writes the pose between a and b at t into <paramref name="into"/> (which may be a or b).</summary>
    public static void Interpolate(FigurePose a, FigurePose b, float t, FigurePose into)
    {
        var ra = a.Rotations;
        var rb = b.Rotations;
        var r = into.Rotations;
        // Quaternion.Slerp takes the short way round, so keys a quarter turn apart spin the right way.
        for (int i = 0; i < JointCount; i++) r[i] = Quaternion.Normalize(Quaternion.Slerp(ra[i], rb[i], t));
        into.BodyOffset = Vector3.Lerp(a.BodyOffset, b.BodyOffset, t);
        into.EyesClosed = a.EyesClosed + (b.EyesClosed - a.EyesClosed) * t;
    }
}

using System.Numerics;
using Bluestone.Engine.Maths;

namespace Bluestone.Game.Runner.Figure;

/// <summary>
/// A pose written the way an animator thinks of it, in degrees, then turned into joint rotations.
/// The figure faces +z with +y up and its right side at +x. Signs, for both sides alike:
/// body and spine pitch/bend forward, head nods down, limbs swing forward, arms and legs spread
/// outward, elbows bend the forearm forward, knees bend the shin back, feet lift the toes,
/// roll leans to the figure's right, yaw and turn face toward its right.
/// Sketches are only made while the pose table is built, so they may allocate freely.
/// </summary>
public sealed class PoseSketch
{
    private const int Left = 0, Right = 1;

    // Resting limbs: arms a little away from the body and a little bent, feet a little apart.
    public const float RestArmSpread = 7f;
    public const float RestElbow = 12f;
    public const float RestLegSpread = 3f;

    private float _bodyPitch, _bodyRoll, _bodyYaw;
    private Vector3 _offset;
    private float _spineBend, _spineSide, _spineTwist;
    private float _headNod, _headTurn, _headTilt;
    private float[] _armSwing = new float[2];
    private float[] _armSpread = [RestArmSpread, RestArmSpread];
    private float[] _elbow = [RestElbow, RestElbow];
    private float[] _forearm = new float[2];
    private float[] _legSwing = new float[2];
    private float[] _legSpread = [RestLegSpread, RestLegSpread];
    private float[] _knee = new float[2];
    private float[] _foot = new float[2];
    private float _scarfLift = 8f, _scarfSide;
    private float _eyesClosed;

    /// <summary>Standing at rest.</summary>
    public static PoseSketch Stand() => new();

    public PoseSketch Body(float pitch = 0f, float roll = 0f, float yaw = 0f)
    {
        _bodyPitch = pitch;
        _bodyRoll = roll;
        _bodyYaw = yaw;
        return this;
    }

    /// <summary>Shifts the whole figure (x to its right, y up, z forward).</summary>
    public PoseSketch Offset(float x, float y, float z)
    {
        _offset = new Vector3(x, y, z);
        return this;
    }

    public PoseSketch Spine(float bend, float side = 0f, float twist = 0f)
    {
        _spineBend = bend;
        _spineSide = side;
        _spineTwist = twist;
        return this;
    }

    public PoseSketch Head(float nod, float turn = 0f, float tilt = 0f)
    {
        _headNod = nod;
        _headTurn = turn;
        _headTilt = tilt;
        return this;
    }

    public PoseSketch ArmLeft(float swing, float spread = RestArmSpread, float elbow = RestElbow, float forearm = 0f) =>
        Arm(Left, swing, spread, elbow, forearm);

    public PoseSketch ArmRight(float swing, float spread = RestArmSpread, float elbow = RestElbow, float forearm = 0f) =>
        Arm(Right, swing, spread, elbow, forearm);

    /// <summary>Both arms alike.</summary>
    public PoseSketch Arms(float swing, float spread = RestArmSpread, float elbow = RestElbow, float forearm = 0f) =>
        Arm(Left, swing, spread, elbow, forearm).Arm(Right, swing, spread, elbow, forearm);

    public PoseSketch LegLeft(float swing, float knee = 0f, float foot = 0f, float spread = RestLegSpread) =>
        Leg(Left, swing, knee, foot, spread);

    public PoseSketch LegRight(float swing, float knee = 0f, float foot = 0f, float spread = RestLegSpread) =>
        Leg(Right, swing, knee, foot, spread);

    /// <summary>Both legs alike.</summary>
    public PoseSketch Legs(float swing, float knee = 0f, float foot = 0f, float spread = RestLegSpread) =>
        Leg(Left, swing, knee, foot, spread).Leg(Right, swing, knee, foot, spread);

    /// <summary>The scarf's end: lift 0 hangs down the back, 90 streams straight back, 180 points up.</summary>
    public PoseSketch Scarf(float lift, float side = 0f)
    {
        _scarfLift = lift;
        _scarfSide = side;
        return this;
    }

    public PoseSketch Eyes(float closed)
    {
        _eyesClosed = closed;
        return this;
    }

    public PoseSketch Clone()
    {
        var c = (PoseSketch)MemberwiseClone();
        c._armSwing = (float[])_armSwing.Clone();
        c._armSpread = (float[])_armSpread.Clone();
        c._elbow = (float[])_elbow.Clone();
        c._forearm = (float[])_forearm.Clone();
        c._legSwing = (float[])_legSwing.Clone();
        c._legSpread = (float[])_legSpread.Clone();
        c._knee = (float[])_knee.Clone();
        c._foot = (float[])_foot.Clone();
        return c;
    }

    /// <summary>The same pose with left and right swapped: the other half of a cycle, or the other side's variant.</summary>
    public PoseSketch Mirrored()
    {
        var m = Clone();
        m._bodyRoll = -_bodyRoll;
        m._bodyYaw = -_bodyYaw;
        m._offset = _offset with { X = -_offset.X };
        m._spineSide = -_spineSide;
        m._spineTwist = -_spineTwist;
        m._headTurn = -_headTurn;
        m._headTilt = -_headTilt;
        m._scarfSide = -_scarfSide;
        for (int s = 0; s < 2; s++)
        {
            int o = 1 - s;
            m._armSwing[s] = _armSwing[o];
            m._armSpread[s] = _armSpread[o];
            m._elbow[s] = _elbow[o];
            m._forearm[s] = _forearm[o];
            m._legSwing[s] = _legSwing[o];
            m._legSpread[s] = _legSpread[o];
            m._knee[s] = _knee[o];
            m._foot[s] = _foot[o];
        }
        return m;
    }

    public FigurePose ToPose()
    {
        var p = new FigurePose { BodyOffset = _offset, EyesClosed = Math.Clamp(_eyesClosed, 0f, 1f) };
        p[FigureJoint.Body] = Yaw(_bodyYaw) * Roll(_bodyRoll) * Pitch(_bodyPitch);
        p[FigureJoint.Spine] = Yaw(_spineTwist) * Roll(_spineSide) * Pitch(_spineBend);
        p[FigureJoint.Head] = Yaw(_headTurn) * Roll(_headTilt) * Pitch(_headNod);
        // Outward is toward -x for the left side and +x for the right, so the sign of a sideways turn flips.
        p[FigureJoint.UpperArmLeft] = Pitch(-_armSwing[Left]) * Sideways(-_armSpread[Left]);
        p[FigureJoint.LowerArmLeft] = Pitch(-_elbow[Left]) * Sideways(-_forearm[Left]);
        p[FigureJoint.UpperArmRight] = Pitch(-_armSwing[Right]) * Sideways(_armSpread[Right]);
        p[FigureJoint.LowerArmRight] = Pitch(-_elbow[Right]) * Sideways(_forearm[Right]);
        p[FigureJoint.UpperLegLeft] = Pitch(-_legSwing[Left]) * Sideways(-_legSpread[Left]);
        p[FigureJoint.LowerLegLeft] = Pitch(_knee[Left]);
        p[FigureJoint.FootLeft] = Pitch(-_foot[Left]);
        p[FigureJoint.UpperLegRight] = Pitch(-_legSwing[Right]) * Sideways(_legSpread[Right]);
        p[FigureJoint.LowerLegRight] = Pitch(_knee[Right]);
        p[FigureJoint.FootRight] = Pitch(-_foot[Right]);
        p[FigureJoint.Scarf] = Sideways(_scarfSide) * Pitch(_scarfLift);
        return p;
    }

    /// <summary>A key of this pose at a normalised time.</summary>
    public PoseKey At(float time, KeyEase ease = KeyEase.Smooth) => new(time, ToPose(), ease);

    private PoseSketch Arm(int side, float swing, float spread, float elbow, float forearm)
    {
        _armSwing[side] = swing;
        _armSpread[side] = spread;
        _elbow[side] = elbow;
        _forearm[side] = forearm;
        return this;
    }

    private PoseSketch Leg(int side, float swing, float knee, float foot, float spread)
    {
        _legSwing[side] = swing;
        _knee[side] = knee;
        _foot[side] = foot;
        _legSpread[side] = spread;
        return this;
    }

    // Positive turns about x carry +y toward +z: a top leaning forward, a hanging limb swinging back.
    private static Quaternion Pitch(float degrees) => Rotations.AngleAxis(degrees, Vector3.UnitX);

    // Positive turns about y carry +z toward +x: facing toward the figure's right.
    private static Quaternion Yaw(float degrees) => Rotations.AngleAxis(degrees, Vector3.UnitY);

    // Leaning toward +x is a negative turn about z.
    private static Quaternion Roll(float degrees) => Rotations.AngleAxis(-degrees, Vector3.UnitZ);

    // Positive turns about z carry a hanging limb toward +x.
    private static Quaternion Sideways(float degrees) => Rotations.AngleAxis(degrees, Vector3.UnitZ);
}

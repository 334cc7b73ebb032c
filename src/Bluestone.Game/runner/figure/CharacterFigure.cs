using System.Numerics;
using Bluestone.Engine.Maths;
using Bluestone.Engine.Rendering;
using Bluestone.Engine.Scenes;

namespace Bluestone.Game.Runner.Figure;

/// <summary>
/// The character's figure: a small adventurer in a hat, scarf and tunic, made of shapes on a tree of
/// joint objects. Each joint's placement is the pivot its limb turns about; the shapes hang under
/// the joints as children, so a pose only sets joint rotations. The figure faces +z, stands 2 units
/// tall from its feet at y = -1 to the top of its hat, and is centred on the root's origin like the
/// runner's capsule (height 2, centre at the pivot). It has no colliders.
/// </summary>
public sealed class CharacterFigure
{
    /// <summary>Where the body joint rests: the middle of the figure, so flips and rolls turn about it.</summary>
    public static readonly Vector3 BodyRest = Vector3.Zero;

    /// <summary>Height of the soles below the root's origin.</summary>
    public const float FeetY = -1f;

    private readonly Placement[] _joints = new Placement[FigurePose.JointCount];
    private readonly Placement[] _eyes = new Placement[2];
    private readonly SceneObject _root;
    private readonly int _layer;

    private CharacterFigure(SceneObject root)
    {
        _root = root;
        _layer = root.Layer;
    }

    public SceneObject Root => _root;

    /// <summary>The animator that poses this figure from the root's clip player.</summary>
    public FigureAnimator Animator { get; private set; } = null!;

    public Placement Joint(FigureJoint joint) => _joints[(int)joint];

    /// <summary>
    /// Builds the figure under <paramref name="root"/> (the character's mesh object) and adds the
    /// <see cref="FigureAnimator"/> that poses it from the clip player on the same object. The
    /// figure's objects take the root's layer. Give the root its clip player with
    /// <see cref="FigureClips.AddTo"/>.
    /// </summary>
    public static CharacterFigure Build(SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        var figure = new CharacterFigure(root);
        figure.BuildBody();
        figure.Apply(FigurePoses.Rest);
        figure.Animator = root.AddComponent<FigureAnimator>(a => a.Figure = figure);
        // The figure is seen as one: its parts only turn about their joints, and the body shifts no
        // further than its poses take it, so it never leaves the unit's reach.
        root.AddComponent<VisibilityUnit>(u =>
        {
            figure.Joint(FigureJoint.Body).LocalPosition = BodyRest;
            u.FitToTurns(slack: FigurePoses.FarthestBodyOffset);
            figure.Apply(FigurePoses.Rest);
        });
        return figure;
    }

    /// <summary>Shows a pose: every joint's rotation, the body's shift and the eyelids.</summary>
    public void Apply(FigurePose pose)
    {
        var rotations = pose.Rotations;
        for (int i = 0; i < _joints.Length; i++) _joints[i].LocalRotation = rotations[i];
        _joints[(int)FigureJoint.Body].LocalPosition = BodyRest + pose.BodyOffset;
        // Shut eyes squash to a line rather than vanish, which reads as closed.
        var lid = new Vector3(1f, 1f - 0.88f * MathUtil.Clamp01(pose.EyesClosed), 1f);
        _eyes[0].LocalScale = lid;
        _eyes[1].LocalScale = lid;
    }

    private void BuildBody()
    {
        var body = AddJoint(FigureJoint.Body, _root, BodyRest);
        Part(body, "Pelvis", Shape.Sphere, new Vector3(0f, -0.12f, 0f), new Vector3(0.42f, 0.26f, 0.32f), FigureColors.Trousers);

        BuildLeg(body, left: true);
        BuildLeg(body, left: false);

        var spine = AddJoint(FigureJoint.Spine, body, new Vector3(0f, -0.06f, 0f));
        Part(spine, "Torso", Shape.Capsule, new Vector3(0f, 0.24f, 0f), new Vector3(0.48f, 0.6f, 0.48f), FigureColors.Tunic);
        Part(spine, "Belt", Shape.Cylinder, new Vector3(0f, 0.04f, 0f), new Vector3(0.5f, 0.08f, 0.5f), FigureColors.Belt);
        Part(spine, "Buckle", Shape.Box, new Vector3(0f, 0.04f, 0.245f), new Vector3(0.11f, 0.085f, 0.03f), FigureColors.Buckle);
        Part(spine, "Satchel", Shape.Box, new Vector3(0f, 0.28f, -0.27f), new Vector3(0.3f, 0.28f, 0.13f), FigureColors.Satchel);
        Part(spine, "SatchelFlap", Shape.Box, new Vector3(0f, 0.38f, -0.275f), new Vector3(0.31f, 0.1f, 0.145f), FigureColors.SatchelFlap);
        Part(spine, "ScarfWrap", Shape.Cylinder, new Vector3(0f, 0.53f, 0f), new Vector3(0.38f, 0.12f, 0.38f), FigureColors.Scarf);

        var scarf = AddJoint(FigureJoint.Scarf, spine, new Vector3(0.04f, 0.53f, -0.16f));
        Part(scarf, "ScarfEnd", Shape.Box, new Vector3(0f, -0.17f, 0f), new Vector3(0.13f, 0.36f, 0.05f), FigureColors.Scarf);
        var second = Part(scarf, "ScarfEndShort", Shape.Box, new Vector3(0.06f, -0.12f, -0.01f), new Vector3(0.1f, 0.26f, 0.045f), FigureColors.Scarf);
        second.Placement.LocalRotation = Rotations.AngleAxis(14f, Vector3.UnitZ);

        BuildHead(AddJoint(FigureJoint.Head, spine, new Vector3(0f, 0.53f, 0f)));

        BuildArm(spine, left: true);
        BuildArm(spine, left: false);
    }

    private void BuildHead(SceneObject head)
    {
        Part(head, "Face", Shape.Sphere, new Vector3(0f, 0.23f, 0f), new Vector3(0.5f), FigureColors.Skin);
        Part(head, "Nose", Shape.Sphere, new Vector3(0f, 0.19f, 0.25f), new Vector3(0.09f, 0.08f, 0.09f), FigureColors.Nose);
        Part(head, "Mouth", Shape.Sphere, new Vector3(0f, 0.115f, 0.215f), new Vector3(0.1f, 0.035f, 0.04f), FigureColors.Mouth);
        for (int side = 0; side < 2; side++)
        {
            float x = side == 0 ? -1f : 1f;
            string name = side == 0 ? "Left" : "Right";
            // The eye is an object of its own so the pose can shut it; the shine rides on it.
            var eye = _root.Scene.CreateObject("Eye" + name, head);
            eye.Layer = _layer;
            eye.Placement.LocalPosition = new Vector3(0.095f * x, 0.255f, 0.222f);
            Part(eye, "Pupil" + name, Shape.Sphere, Vector3.Zero, new Vector3(0.075f, 0.11f, 0.06f), FigureColors.Eye);
            Part(eye, "Shine" + name, Shape.Sphere, new Vector3(0.012f * x, 0.025f, 0.024f), new Vector3(0.028f), FigureColors.EyeShine);
            _eyes[side] = eye.Placement;
            Part(head, "Cheek" + name, Shape.Sphere, new Vector3(0.15f * x, 0.15f, 0.185f), new Vector3(0.08f, 0.05f, 0.03f), FigureColors.Cheek);
            Part(head, "Ear" + name, Shape.Sphere, new Vector3(0.245f * x, 0.21f, 0f), new Vector3(0.06f, 0.11f, 0.09f), FigureColors.Skin);
        }
        Part(head, "HairBack", Shape.Sphere, new Vector3(0f, 0.26f, -0.1f), new Vector3(0.48f, 0.34f, 0.34f), FigureColors.Hair);
        Part(head, "Fringe", Shape.Sphere, new Vector3(0.03f, 0.37f, 0.13f), new Vector3(0.4f, 0.12f, 0.2f), FigureColors.Hair);

        // A wide-brimmed hat, tipped back a little: the figure's silhouette from the side.
        var hat = _root.Scene.CreateObject("Hat", head);
        hat.Layer = _layer;
        hat.Placement.LocalPosition = new Vector3(0f, 0.37f, -0.01f);
        hat.Placement.LocalRotation = Rotations.AngleAxis(-8f, Vector3.UnitX);
        Part(hat, "Brim", Shape.Cylinder, Vector3.Zero, new Vector3(0.68f, 0.035f, 0.68f), FigureColors.Hat);
        Part(hat, "Crown", Shape.Capsule, new Vector3(0f, 0.07f, 0f), new Vector3(0.4f, 0.22f, 0.4f), FigureColors.Hat);
        Part(hat, "Band", Shape.Cylinder, new Vector3(0f, 0.035f, 0f), new Vector3(0.41f, 0.05f, 0.41f), FigureColors.HatBand);
        var feather = Part(hat, "Feather", Shape.Sphere, new Vector3(-0.19f, 0.12f, -0.06f), new Vector3(0.03f, 0.24f, 0.09f), FigureColors.Feather);
        feather.Placement.LocalRotation = Rotations.AngleAxis(25f, Vector3.UnitZ) * Rotations.AngleAxis(30f, Vector3.UnitX);
    }

    private void BuildArm(SceneObject spine, bool left)
    {
        float x = left ? -1f : 1f;
        var upper = AddJoint(left ? FigureJoint.UpperArmLeft : FigureJoint.UpperArmRight, spine, new Vector3(0.28f * x, 0.46f, 0f));
        Part(upper, "Shoulder", Shape.Sphere, new Vector3(0f, -0.02f, 0f), new Vector3(0.19f), FigureColors.Sleeve);
        Part(upper, "UpperArm", Shape.Capsule, new Vector3(0f, -0.155f, 0f), new Vector3(0.15f, 0.4f, 0.15f), FigureColors.Sleeve);
        var lower = AddJoint(left ? FigureJoint.LowerArmLeft : FigureJoint.LowerArmRight, upper, new Vector3(0f, -0.33f, 0f));
        Part(lower, "Forearm", Shape.Capsule, new Vector3(0f, -0.13f, 0f), new Vector3(0.13f, 0.34f, 0.13f), FigureColors.Sleeve);
        Part(lower, "Hand", Shape.Sphere, new Vector3(0f, -0.33f, 0f), new Vector3(0.16f), FigureColors.Gloves);
    }

    private void BuildLeg(SceneObject body, bool left)
    {
        float x = left ? -1f : 1f;
        var upper = AddJoint(left ? FigureJoint.UpperLegLeft : FigureJoint.UpperLegRight, body, new Vector3(0.11f * x, -0.16f, 0f));
        Part(upper, "Thigh", Shape.Capsule, new Vector3(0f, -0.19f, 0f), new Vector3(0.19f, 0.46f, 0.19f), FigureColors.Trousers);
        var lower = AddJoint(left ? FigureJoint.LowerLegLeft : FigureJoint.LowerLegRight, upper, new Vector3(0f, -0.4f, 0f));
        Part(lower, "Shin", Shape.Capsule, new Vector3(0f, -0.16f, 0f), new Vector3(0.17f, 0.38f, 0.17f), FigureColors.Trousers);
        Part(lower, "BootTop", Shape.Cylinder, new Vector3(0f, -0.26f, 0f), new Vector3(0.21f, 0.2f, 0.21f), FigureColors.Boots);
        // The sole sits on the ground in the rest pose: hip -0.16, thigh 0.4, shin 0.365, boot half height 0.075.
        var foot = AddJoint(left ? FigureJoint.FootLeft : FigureJoint.FootRight, lower, new Vector3(0f, -0.365f, 0f));
        Part(foot, "Boot", Shape.Sphere, new Vector3(0f, 0f, 0.07f), new Vector3(0.2f, 0.15f, 0.34f), FigureColors.Boots);
        Part(foot, "Sole", Shape.Box, new Vector3(0f, -0.055f, 0.07f), new Vector3(0.18f, 0.04f, 0.3f), FigureColors.Sole);
    }

    private SceneObject AddJoint(FigureJoint joint, SceneObject parent, Vector3 pivot)
    {
        var obj = _root.Scene.CreateObject(joint.ToString(), parent);
        obj.Layer = _layer;
        obj.Placement.LocalPosition = pivot;
        _joints[(int)joint] = obj.Placement;
        return obj;
    }

    private SceneObject Part(SceneObject parent, string name, Shape shape, Vector3 at, Vector3 size, Color color)
    {
        var obj = _root.Scene.CreateObject(name, parent);
        obj.Layer = _layer;
        obj.Placement.LocalPosition = at;
        obj.AddComponent<ShapeRenderer>(r =>
        {
            r.Shape = shape;
            r.Size = size;
            r.Material = new Material("Figure" + name, color);
        });
        return obj;
    }
}

using System.Numerics;
using Bluestone.Engine;
using Bluestone.Engine.Rendering;
using Bluestone.Engine.Scenes;

namespace Bluestone.Game.Camera.Dressing;

/// <summary>
/// The confetti: the template of one burst (a puff of paper bits in five colours thrown up and
/// drifting down) and the confetti object of a level, a row of children that each carry a burst.
/// </summary>
public static class ConfettiTemplate
{
    public const string Name = "ConfettiBurst";
    public const string ObjectName = "ConfettiFX";

    /// <summary>Paper colours: the root's first, each other one an emitter of its own child.</summary>
    public static readonly Color[] Paper =
    [
        Color.FromHex("#ff4d6d"),
        Color.FromHex("#ffd23f"),
        Color.FromHex("#3ec1ff"),
        Color.FromHex("#5ee06a"),
        Color.FromHex("#c77dff"),
    ];

    /// <summary>Where the children of the confetti object stand around the finish, side by side.</summary>
    public static readonly Vector3[] Spots =
    [
        new(-3f, 0.5f, 0.5f),
        new(-1.5f, 1f, 0.5f),
        new(0f, 0.5f, 0.5f),
        new(1.5f, 1f, 0.5f),
        new(3f, 0.5f, 0.5f),
    ];

    private const int PiecesPerColour = 14;

    public static void Register(Runtime runtime) => runtime.Templates.Register(Name, BuildBurst);

    /// <summary>The confetti object of a level scene with its children; the bursts are hung on them at the first frame.</summary>
    public static SceneObject Build(Scene scene)
    {
        var confetti = scene.CreateObject(ObjectName);
        for (int i = 0; i < Spots.Length; i++)
        {
            var spot = scene.CreateObject("Confetti_" + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), confetti);
            spot.Placement.LocalPosition = Spots[i];
        }
        confetti.AddComponent<ConfettiRePosiiton>();
        return confetti;
    }

    public static SceneObject BuildBurst(Scene scene)
    {
        var root = scene.CreateObject(Name);
        AddPaper(root, Paper[0]);
        for (int i = 1; i < Paper.Length; i++)
        {
            var layer = scene.CreateObject(Name + "_" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), root);
            AddPaper(layer, Paper[i]);
        }
        return root;
    }

    // Thrown up in a wide cone, light enough to float: gravity at a third, a long life, shrinking a little.
    private static void AddPaper(SceneObject obj, Color colour) =>
        obj.AddComponent<ParticleEmitter>(e =>
        {
            e.PlayOnEnable = false;
            e.Loop = false;
            e.Duration = 0.2f;
            e.RatePerSecond = 0f;
            e.AddBurst(0f, PiecesPerColour);
            e.Shape = ParticleShape.Cone;
            e.ConeAngle = 38f;
            e.Direction = Vector3.UnitY;
            e.StartSpeed = new ParticleRange(5f, 10f);
            e.StartLifetime = new ParticleRange(2.2f, 3.2f);
            e.StartSize = new ParticleRange(0.16f, 0.3f);
            e.StartColor = colour;
            e.EndSizeScale = 0.7f;
            e.GravityModifier = 0.35f;
            e.MaxParticles = PiecesPerColour;
        });
}

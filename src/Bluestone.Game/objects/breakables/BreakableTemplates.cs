using System.Numerics;
using Bluestone.Engine;
using Bluestone.Engine.Animation;
using Bluestone.Engine.Maths;
using Bluestone.Engine.Physics;
using Bluestone.Engine.Rendering;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Looks;

namespace Bluestone.Game.Objects.Breakables;

/// <summary>
/// The breakables' looks and break effects: stone blocks stacked from cracked cubes that burst into
/// tumbling rubble, portals as glowing frames on a stone plinth whose bars fly apart in sparks,
/// brittle ground laid in cracked slabs, and wooden hammers.
/// </summary>
public static class BreakableTemplates
{
    public const string StoneBlockBreak = "StoneBlockBreakFX";
    public const string PortalBreak = "PortalBreakFX";

    /// <summary>Most cubes along one side of a stone block (bigger blocks get bigger cubes).</summary>
    public const int MaxCubesPerSide = 5;

    /// <summary>Most slabs a brittle ground is laid in.</summary>
    public const int MaxSlabs = 12;

    public static readonly Look StoneLook = Look.Patterned(Color.FromHex("#9a958c"), SurfacePattern.Noise, Color.FromHex("#5e5a53"), 0.35f);
    public static readonly Look PortalLook = Look.Plain(Color.FromHex("#7fe6ff")).Glowing(Color.FromHex("#2aa8d8"));
    public static readonly Look PlinthLook = Look.Patterned(Color.FromHex("#6c6f7d"), SurfacePattern.Bricks, Color.FromHex("#4a4c57"), 0.5f);
    public static readonly Look PieceLook = Look.Patterned(Color.FromHex("#8c8fa3"), SurfacePattern.Bricks, Color.FromHex("#5d6075"), 0.6f).Glowing(Color.FromHex("#0e2f3d"));
    public static readonly Look BrittleLook = Look.Patterned(Color.FromHex("#b59a76"), SurfacePattern.Noise, Color.FromHex("#5b4630"), 0.25f);
    public static readonly Look HandleLook = Look.Patterned(Color.FromHex("#8a5a2e"), SurfacePattern.Stripes, Color.FromHex("#6e4522"), 0.15f);
    public static readonly Look HammerHeadLook = Look.Patterned(Color.FromHex("#b8834d"), SurfacePattern.Stripes, Color.FromHex("#94653a"), 0.2f);
    public static readonly Look HammerBandLook = Look.Plain(Color.FromHex("#4b4b52"));

    private static readonly Color Dust = new(0.78f, 0.74f, 0.68f, 0.8f);
    private static readonly Color Spark = Color.FromHex("#b9f3ff");

    // The stone block's rubble and the portal's bars, in the effect's own space.
    private static readonly (Vector3 At, Vector3 Size)[] Rubble =
    [
        (new(-0.5f, 0.5f, 0f), new(0.55f, 0.5f, 0.6f)), (new(0.5f, 0.5f, 0f), new(0.5f, 0.45f, 0.55f)),
        (new(-0.5f, -0.5f, 0f), new(0.6f, 0.5f, 0.5f)), (new(0.5f, -0.5f, 0f), new(0.45f, 0.55f, 0.6f)),
        (new(0f, 0.7f, 0.3f), new(0.35f, 0.3f, 0.35f)), (new(0f, -0.2f, -0.4f), new(0.4f, 0.35f, 0.3f)),
        (new(-0.8f, 0f, 0.2f), new(0.3f, 0.3f, 0.3f)), (new(0.8f, 0.1f, -0.2f), new(0.32f, 0.28f, 0.3f)),
        (new(0.2f, 0.3f, 0.1f), new(0.22f, 0.2f, 0.22f)), (new(-0.25f, -0.7f, 0f), new(0.25f, 0.22f, 0.25f)),
    ];

    public static void Register(Runtime runtime)
    {
        runtime.Templates.Register(StoneBlockBreak, BuildStoneBlockBreak);
        runtime.Templates.Register(PortalBreak, BuildPortalBreak);
    }

    /// <summary>A block stacked from cubes with seams between them, drawn on the block's own object (what a break hides).</summary>
    public static void DressStoneBlock(SceneObject block, Vector3 size, Look look)
    {
        int columns = Math.Clamp((int)MathF.Round(size.X), 1, MaxCubesPerSide);
        int rows = Math.Clamp((int)MathF.Round(size.Y), 1, MaxCubesPerSide);
        var cell = new Vector3(size.X / columns, size.Y / rows, size.Z);
        const float seam = 0.06f;
        for (int row = 0; row < rows; row++)
            for (int column = 0; column < columns; column++)
            {
                // Alternate rows are offset like laid stone, each cube a shade of its own.
                float shade = 0.88f + 0.12f * ((row * 3 + column * 5) % 4) / 3f;
                var cubeLook = look with { Colour = look.Colour * shade };
                var centre = new Vector3(
                    -size.X * 0.5f + cell.X * (column + 0.5f),
                    -size.Y * 0.5f + cell.Y * (row + 0.5f),
                    0f);
                block.AddComponent<ShapeRenderer>(r =>
                {
                    r.Shape = Shape.Box;
                    r.Size = new Vector3(cell.X - seam, cell.Y - seam, cell.Z - seam);
                    r.Offset = centre;
                    r.Material = cubeLook.ToMaterial(block.Name);
                });
            }
    }

    /// <summary>
    /// A portal: a stone plinth (a child, so it stays when the portal breaks) under a glowing frame
    /// with a shimmering pane, drawn on the portal's own object behind the play plane.
    /// </summary>
    public static void DressPortal(SceneObject portal, Vector3 size, Look glow)
    {
        LevelShapes.Part(portal, "Plinth", Shape.Box, size, PlinthLook, Vector3.Zero);
        float width = MathF.Max(1.6f, size.X * 0.8f);
        float height = width * 1.15f;
        float bar = 0.22f;
        float floor = size.Y * 0.5f;
        const float behind = 1.1f;
        void Bar(Vector3 at, Vector3 extent) => portal.AddComponent<ShapeRenderer>(r =>
        {
            r.Shape = Shape.Box;
            r.Size = extent;
            r.Offset = at;
            r.Material = glow.ToMaterial(portal.Name);
        });
        Bar(new Vector3(-(width - bar) * 0.5f, floor + height * 0.5f, behind), new Vector3(bar, height, bar));
        Bar(new Vector3((width - bar) * 0.5f, floor + height * 0.5f, behind), new Vector3(bar, height, bar));
        Bar(new Vector3(0f, floor + height - bar * 0.5f, behind), new Vector3(width, bar, bar));
        Bar(new Vector3(0f, floor + bar * 0.5f, behind), new Vector3(width, bar, bar));
        portal.AddComponent<ShapeRenderer>(r =>
        {
            r.Shape = Shape.Quad;
            r.Size = new Vector3(width - 2f * bar, height - 2f * bar, 1f);
            r.Offset = new Vector3(0f, floor + height * 0.5f, behind);
            r.CastShadows = false;
            r.Material = new Material(portal.Name + " pane", glow.Colour.WithAlpha(0.35f)) { Emission = glow.Glow };
        });
    }

    /// <summary>A platform a portal moves into place: a solid slab of dressed stone with a faint glow.</summary>
    public static SceneObject PortalPiece(Scene scene, string name, Vector3 at, Vector3 size)
    {
        var piece = scene.CreateObject(name);
        piece.Placement.Position = at;
        LevelShapes.SolidBox(piece, size, PieceLook);
        return piece;
    }

    /// <summary>
    /// Brittle ground: the solid box on a child "Collision", the slabs it is laid in as further
    /// children (what the breaking clip moves and what the light anchor lights), and the anchor.
    /// </summary>
    public static SceneObject DressBrokenGround(SceneObject ground, Vector3 size, Look look, int slabs, string anchorName)
    {
        var collision = ground.Scene.CreateObject("Collision", ground);
        collision.AddComponent<BoxCollider>(b => b.Size = size);
        float slab = size.X / slabs;
        for (int i = 0; i < slabs; i++)
        {
            // Uneven cracks: each slab a little shorter, thinner or turned than its neighbours.
            float shrink = 0.04f + 0.03f * (i % 3);
            float tilt = (i % 2 == 0 ? 1f : -1f) * (1f + i % 3);
            var slabLook = look with { Colour = look.Colour * (0.9f + 0.1f * ((i * 7) % 3) / 2f) };
            LevelShapes.Part(ground, "Slab", Shape.Box,
                new Vector3(slab - shrink, size.Y - 0.02f * (i % 2), size.Z - shrink),
                slabLook,
                new Vector3(-size.X * 0.5f + slab * (i + 0.5f), 0f, 0f),
                new Vector3(0f, 0f, tilt * 0.6f));
        }
        var anchor = ground.Scene.CreateObject(anchorName, ground);
        anchor.Placement.LocalPosition = new Vector3(0f, size.Y * 0.5f + 1f, 0f);
        return collision;
    }

    /// <summary>The breaking clip's length is the time the slabs take to fall away.</summary>
    public static ClipPlayer AddBreakClip(SceneObject ground, float length) =>
        ground.AddComponent<ClipPlayer>(p => p.AddClip(new Clip(BrokenGround.BreakClip, length, WrapMode.ClampForever)));

    /// <summary>A wooden mallet standing on its head: a grained handle and a banded head, around the object's origin.</summary>
    public static void DressHammer(SceneObject hammer, float size)
    {
        var body = hammer.Scene.CreateObject("Hammer", hammer);
        body.Placement.LocalScale = new Vector3(size);
        LevelShapes.Part(body, "Handle", Shape.Cylinder, new Vector3(0.22f, 3.2f, 0.22f), HandleLook, new Vector3(0f, 1.6f, 0f));
        // The head lies across the handle's end: a cylinder turned onto its side.
        LevelShapes.Part(body, "Head", Shape.Cylinder, new Vector3(0.95f, 1.8f, 0.95f), HammerHeadLook, Vector3.Zero, new Vector3(0f, 0f, 90f));
        LevelShapes.Part(body, "Band left", Shape.Cylinder, new Vector3(1.0f, 0.14f, 1.0f), HammerBandLook, new Vector3(-0.7f, 0f, 0f), new Vector3(0f, 0f, 90f));
        LevelShapes.Part(body, "Band right", Shape.Cylinder, new Vector3(1.0f, 0.14f, 1.0f), HammerBandLook, new Vector3(0.7f, 0f, 0f), new Vector3(0f, 0f, 90f));
    }

    public static SceneObject BuildStoneBlockBreak(Scene scene)
    {
        var effect = scene.CreateObject(StoneBlockBreak);
        foreach (var (at, size) in Rubble)
            LevelShapes.Part(effect, "Rubble", Shape.Box, size, StoneLook, at, new Vector3(at.Y * 40f, at.X * 30f, at.X * 25f));
        effect.AddComponent<ParticleEmitter>(e =>
        {
            e.Loop = false;
            e.Duration = 0.4f;
            e.RatePerSecond = 0f;
            e.AddBurst(0f, 28);
            e.Shape = ParticleShape.Sphere;
            e.Radius = 0.9f;
            e.StartSpeed = new ParticleRange(1f, 3.5f);
            e.StartLifetime = new ParticleRange(0.5f, 1f);
            e.StartSize = new ParticleRange(0.35f, 0.8f);
            e.StartColor = Dust;
            e.FadeOut = true;
            e.EndSizeScale = 2.2f;
            e.GravityModifier = -0.05f;
            e.MaxParticles = 28;
        });
        effect.AddComponent<FlyingPieces>(p =>
        {
            p.lifetime = 1.3f;
            p.speed = 7f;
        });
        return effect;
    }

    public static SceneObject BuildPortalBreak(Scene scene)
    {
        var effect = scene.CreateObject(PortalBreak);
        // The frame's bars and its corners, standing where the frame stood.
        const float behind = 1.1f;
        LevelShapes.Part(effect, "Bar", Shape.Box, new Vector3(0.22f, 1.1f, 0.22f), PortalLook, new Vector3(-1.1f, 1.3f, behind));
        LevelShapes.Part(effect, "Bar", Shape.Box, new Vector3(0.22f, 1.1f, 0.22f), PortalLook, new Vector3(-1.1f, 2.4f, behind));
        LevelShapes.Part(effect, "Bar", Shape.Box, new Vector3(0.22f, 1.1f, 0.22f), PortalLook, new Vector3(1.1f, 1.3f, behind));
        LevelShapes.Part(effect, "Bar", Shape.Box, new Vector3(0.22f, 1.1f, 0.22f), PortalLook, new Vector3(1.1f, 2.4f, behind));
        LevelShapes.Part(effect, "Bar", Shape.Box, new Vector3(1.1f, 0.22f, 0.22f), PortalLook, new Vector3(-0.55f, 3.0f, behind));
        LevelShapes.Part(effect, "Bar", Shape.Box, new Vector3(1.1f, 0.22f, 0.22f), PortalLook, new Vector3(0.55f, 3.0f, behind));
        LevelShapes.Part(effect, "Bar", Shape.Box, new Vector3(1.1f, 0.22f, 0.22f), PortalLook, new Vector3(-0.55f, 0.6f, behind));
        LevelShapes.Part(effect, "Bar", Shape.Box, new Vector3(1.1f, 0.22f, 0.22f), PortalLook, new Vector3(0.55f, 0.6f, behind));
        effect.AddComponent<ParticleEmitter>(e =>
        {
            e.Loop = false;
            e.Duration = 0.5f;
            e.RatePerSecond = 40f;
            e.AddBurst(0f, 40);
            e.Shape = ParticleShape.Sphere;
            e.Radius = 1.2f;
            e.StartSpeed = new ParticleRange(3f, 8f);
            e.StartLifetime = new ParticleRange(0.4f, 0.9f);
            e.StartSize = new ParticleRange(0.08f, 0.22f);
            e.StartColor = Spark;
            e.EndColor = PortalLook.Glow;
            e.FadeOut = true;
            e.EndSizeScale = 0.2f;
            e.GravityModifier = 0.5f;
            e.MaxParticles = 64;
        });
        effect.AddComponent<FlyingPieces>(p =>
        {
            p.lifetime = 1.1f;
            p.speed = 6f;
        });
        return effect;
    }
}

/*
 * Builds the player character, its ghost and its death burst in code and registers each builder
 * under a template name. The character refers to the two death effects only by name, so Register
 * has to run before a death asks for them. The dust and trail names that Dress hands over are
 * registered separately, by CharacterEffectTemplates.Register, and CharacterFX instantiates them
 * on its first frame.
 */
using System.Numerics;
using Bluestone.Engine;
using Bluestone.Engine.Animation;
using Bluestone.Engine.Physics;
using Bluestone.Engine.Rendering;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Level;
using Bluestone.Game.Runner.Effects;
using Bluestone.Game.Runner.Figure;

namespace Bluestone.Game.Runner;

/// <summary>
/// The player character and the effects its death leaves. The character's pivot is the middle of
/// its capsule (height 2), so its feet are one unit below the spawn point's position.
/// </summary>
public static class RunnerTemplates
{
    public const string Character = "Character";
    public const string Ghost = "CharacterGhost";
    public const string DeathBurst = "CharacterDeathBurst";

    /// <summary>The character's own layer: no ray of the runner's may meet its own capsule.</summary>
    public const int CharacterLayer = 8;

    /// <summary>What the ground, wall and lean rays may hit: every default layer but the character's.</summary>
    public const int RayMask = Layers.DefaultMask & ~(1 << CharacterLayer);

    public static void Register(Runtime runtime)
    {
        runtime.Templates.Register(Character, BuildCharacter);
        runtime.Templates.Register(Ghost, BuildGhost);
        runtime.Templates.Register(DeathBurst, BuildDeathBurst);
    }

    public static SceneObject BuildCharacter(Scene scene)
    {
        var root = scene.CreateObject(Character);
        root.Tag = LevelTags.Player;
        root.Layer = CharacterLayer;
        root.AddComponent<CharacterController>(c =>
        {
            c.Height = 2f;
            c.Radius = 0.5f;
            // CharacterFX relies on this centring: it puts the dust Height * 0.5 - 0.2 = 0.8 below
            // the pivot, just above the capsule's bottom at -1.
            c.Center = Vector3.Zero;
            c.StepOffset = 0.3f;
            c.SlopeLimit = 45f;
        });
        // Before the runner, so a key pressed this frame is read by this frame's input step.
        root.AddComponent<RunnerKeys>();
        // RunnerKeys and CharacterFX look this component up on the same object and throw when it
        // is absent.
        root.AddComponent<RunnerController>(r =>
        {
            r.maskForColliderDetection = RayMask;
            r.maskForStillLeaning = RayMask;
        });
        root.AddComponent<CharacterReSpawn>();
        root.AddComponent<CharacterDeath>(d =>
        {
            d.ghostEffect = Ghost;
            d.particleEffect = DeathBurst;
        });

        // Must stay a direct child of the root: CharacterSoundFX, added to it by Dress, takes the
        // CharacterController from its parent.
        var mesh = scene.CreateObject("CharacterMesh", root);
        mesh.Tag = RunnerTags.CharacterMesh;
        mesh.Layer = CharacterLayer;
        mesh.AddComponent<ClipPlayer>(p =>
        {
            // The clips go in first, so Idle is already there when it is named as the default.
            FigureClips.AddTo(p);
            p.DefaultClip = RunnerClips.Idle;
            p.PlayAutomatically = true;
        });
        CharacterFigure.Build(mesh);
        CharacterEffectTemplates.Dress(root, mesh);
        return root;
    }

    /// <summary>
    /// The position is relative to the parent, and each part gets its own material, named for
    /// example "CharacterGhostBody".
    /// </summary>
    private static void Part(Scene scene, SceneObject parent, string name, Shape shape, Vector3 at, Vector3 size, Color color)
    {
        var part = scene.CreateObject(name, parent);
        part.Layer = CharacterLayer;
        part.Placement.LocalPosition = at;
        part.AddComponent<ShapeRenderer>(r =>
        {
            r.Shape = shape;
            r.Size = size;
            r.Material = new Material("Character" + name, color);
        });
    }

    public static SceneObject BuildGhost(Scene scene)
    {
        var ghost = scene.CreateObject(Ghost);
        var glow = new Color(0.75f, 0.88f, 1f, 0.6f);
        // Both parts sit above the ghost's pivot, at 1.1 and 1.85, so that pivot is at the feet,
        // unlike the character's mid-body one.
        Part(scene, ghost, "GhostBody", Shape.Capsule, new Vector3(0f, 1.1f, 0f), new Vector3(0.62f, 1.1f, 0.44f), glow);
        Part(scene, ghost, "GhostHead", Shape.Sphere, new Vector3(0f, 1.85f, 0f), new Vector3(0.48f), glow);
        ghost.AddComponent<DeathGhost>();
        return ghost;
    }

    public static SceneObject BuildDeathBurst(Scene scene)
    {
        var burst = scene.CreateObject(DeathBurst);
        burst.AddComponent<ParticleEmitter>(e =>
        {
            e.Loop = false;
            e.Duration = 0.5f;
            // With no steady rate, the particles all come from the single burst at time 0; its 24
            // equals MaxParticles, so a bigger burst needs a higher cap too.
            e.RatePerSecond = 0f;
            e.AddBurst(0f, 24);
            e.Shape = ParticleShape.Sphere;
            e.Radius = 0.4f;
            e.StartSpeed = new ParticleRange(3f, 6f);
            e.StartLifetime = new ParticleRange(0.5f, 0.9f);
            e.StartSize = new ParticleRange(0.15f, 0.3f);
            e.StartColor = new Color(0.55f, 0.8f, 1f);
            e.FadeOut = true;
            e.EndSizeScale = 0.3f;
            e.GravityModifier = 0.4f;
            e.MaxParticles = 24;
        });
        // Outlasts the longest-lived particle: born at 0 and living at most 0.9, it is gone 0.6
        // before this ends.
        burst.AddComponent<EffectLifetime>(l => l.lifetime = 1.5f);
        return burst;
    }
}

using System.Numerics;
using Bluestone.Engine.Rendering;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Looks;

namespace Bluestone.Game.Objects.Hazards;

/// <summary>
/// The checkpoint's effect in the flag's blue, sized to read from the game camera (about 22 units off,
/// where a unit is some 30 pixels): a burst of big sparks from the character's feet, then a soft glow
/// of large, pale blobs that rises slowly through the checkpoint behind the character.
/// </summary>
public static class CheckPointSparks
{
    public const string GlowName = "CheckPointGlow";

    /// <summary>The sparks' colours: the flag's blue, cooling to near white as they fade.</summary>
    public static readonly Color Spark = LevelPalette.CheckpointFlag.Colour;
    public static readonly Color SparkEnd = Color.FromHex("#e6f8ff");
    public static readonly Color Glow = Color.FromHex("#5cc0ff").WithAlpha(0.65f);
    public static readonly Color GlowEnd = Color.FromHex("#e0f6ff");

    /// <summary>Makes the burst object (named as the checkpoint's effect looks it up) with the glow as its child.</summary>
    public static SceneObject Add(SceneObject checkpoint, string name)
    {
        var scene = checkpoint.Scene;
        var burst = scene.CreateObject(name, checkpoint);
        // A checkpoint's place is the character's centre, one unit above the ground: the sparks rise from its feet.
        burst.Placement.LocalPosition = new Vector3(0f, -0.9f, 0f);
        burst.AddComponent<ParticleEmitter>(e =>
        {
            OnceOnly(e, 0.6f);
            e.AddBurst(0f, 50);
            e.AddBurst(0.12f, 30);
            e.Shape = ParticleShape.Cone;
            e.ConeAngle = 40f;
            e.Direction = Vector3.UnitY;
            e.StartSpeed = new ParticleRange(7f, 12f);
            e.StartLifetime = new ParticleRange(0.7f, 1.3f);
            e.StartSize = new ParticleRange(0.45f, 0.85f);
            e.StartColor = Spark;
            e.EndColor = SparkEnd;
            e.FadeOut = true;
            e.EndSizeScale = 0.35f;
            e.GravityModifier = 0.9f;
            e.MaxParticles = 80;
        });

        var glow = scene.CreateObject(GlowName, burst);
        // Just behind the play line, so the character stays in front of it.
        glow.Placement.LocalPosition = new Vector3(0f, 0.4f, 0.6f);
        glow.AddComponent<ParticleEmitter>(e =>
        {
            OnceOnly(e, 1f);
            e.AddBurst(0f, 6);
            e.RatePerSecond = 22f;
            e.Shape = ParticleShape.Box;
            e.BoxSize = new Vector3(1.6f, 0.4f, 0.3f);
            e.Direction = Vector3.UnitY;
            e.StartSpeed = new ParticleRange(1.5f, 3f);
            e.StartLifetime = new ParticleRange(1f, 1.6f);
            e.StartSize = new ParticleRange(1.2f, 2.2f);
            e.StartColor = Glow;
            e.EndColor = GlowEnd;
            e.FadeOut = true;
            e.EndSizeScale = 1.3f;
            // Drifts upward, a little faster as it goes.
            e.GravityModifier = -0.25f;
            e.MaxParticles = 40;
        });
        return burst;
    }

    private static void OnceOnly(ParticleEmitter e, float duration)
    {
        e.PlayOnEnable = false;
        e.Loop = false;
        e.Duration = duration;
        e.RatePerSecond = 0f;
    }
}

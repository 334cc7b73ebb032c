using System.Numerics;
using Bluestone.Engine;
using Bluestone.Engine.Rendering;
using Bluestone.Engine.Scenes;

namespace Bluestone.Game.Runner.Effects;

/// <summary>
/// The character's two particle systems, and the one call that dresses a character with its effects:
/// <see cref="CharacterFX"/> on the character and <see cref="CharacterSoundFX"/> on its mesh.
/// </summary>
public static class CharacterEffectTemplates
{
    public const string Dust = "CharacterDust";
    public const string Trail = "CharacterSpeedTrail";

    public static void Register(Runtime runtime)
    {
        runtime.Templates.Register(Dust, BuildDust);
        runtime.Templates.Register(Trail, BuildTrail);
    }

    /// <summary>Adds the dust and trail to a character and the footsteps to its mesh (the object that plays the run clip).</summary>
    public static void Dress(SceneObject character, SceneObject mesh)
    {
        character.AddComponent<CharacterFX>(f =>
        {
            f.dustParticleObj = Dust;
            f.trailParticleObj = Trail;
        });
        mesh.AddComponent<CharacterSoundFX>();
    }

    /// <summary>Soft puffs kicked up behind the feet that swell, rise a little and fade; left in the world as the character runs on.</summary>
    public static SceneObject BuildDust(Scene scene)
    {
        var dust = scene.CreateObject(Dust);
        dust.AddComponent<ParticleEmitter>(e =>
        {
            e.PlayOnEnable = false;
            e.Loop = true;
            e.Duration = 1f;
            e.RatePerSecond = 26f;
            e.Shape = ParticleShape.Cone;
            e.ConeAngle = 50f;
            e.Direction = Vector3.UnitY;
            e.StartSpeed = new ParticleRange(0.4f, 1.4f);
            e.StartLifetime = new ParticleRange(0.35f, 0.6f);
            e.StartSize = new ParticleRange(0.3f, 0.6f);
            e.FadeOut = true;
            e.EndSizeScale = 2.2f;
            e.GravityModifier = -0.04f;
            e.MaxParticles = 40;
        });
        return dust;
    }

    /// <summary>A streak of pale blue points left where the character was, shrinking and fading within a third of a second.</summary>
    public static SceneObject BuildTrail(Scene scene)
    {
        var trail = scene.CreateObject(Trail);
        trail.AddComponent<ParticleEmitter>(e =>
        {
            e.Loop = true;
            e.Duration = 1f;
            e.RatePerSecond = 90f;
            e.Shape = ParticleShape.Sphere;
            e.Radius = 0.25f;
            e.StartSpeed = 0f;
            e.StartLifetime = new ParticleRange(0.25f, 0.35f);
            e.StartSize = new ParticleRange(0.35f, 0.55f);
            e.StartColor = new Color(0.7f, 0.88f, 1f, 0.7f);
            e.FadeOut = true;
            e.EndSizeScale = 0.15f;
            e.MaxParticles = 40;
        });
        return trail;
    }
}

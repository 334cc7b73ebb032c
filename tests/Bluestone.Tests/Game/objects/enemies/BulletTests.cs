using System.Numerics;
using Bluestone.Engine.Audio;
using Bluestone.Engine.Physics;
using Bluestone.Engine.Rendering;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Audio.Sounds;
using Bluestone.Game.Level;
using Bluestone.Game.Objects.Enemies;

namespace Bluestone.Tests.Game.Objects.Enemies;

/// <summary>The real bullet template in a runner level (ground top at y = 0, the character at the origin, halted).</summary>
public class BulletTests
{
    private static LevelFixture Level(Action<Scene>? more = null) =>
        LevelFixture.Start(new() { Dress = scene =>
        {
            var clips = scene.Runtime.Audio.Clips;
            clips.Register(EnemySounds.Shot, new AudioClip(EnemySounds.Shot, new float[800]));
            clips.Register(EnemySounds.BulletBurst, new AudioClip(EnemySounds.BulletBurst, new float[800]));
            more?.Invoke(scene);
        } });

    private static BulletBomb Fire(LevelFixture f, Vector3 at, Vector3 velocity)
    {
        // The shot's sound belongs to creating the bullet, not to its first step: a test below
        // counts it straight after this call.
        var bullet = f.Runtime.Templates.Instantiate(EnemyTemplates.Bullet, at, Quaternion.Identity);
        bullet.GetComponent<RigidBody>()!.Velocity = velocity;
        return bullet.GetComponent<BulletBomb>()!;
    }

    /// <summary>
    /// The flag matters: the shot is played on a source and the burst as a one-shot, so asking with
    /// the other value finds nothing.
    /// </summary>
    private static int Plays(LevelFixture f, string clip, bool oneShot) =>
        f.Runtime.Audio.Plays.Count(p => p.ClipName == clip && p.OneShot == oneShot);

    private static SceneObject Volume(Scene scene, string name, Vector3 at, string? tag = null, int layer = 0) =>
        LevelPieces.Volume(scene, name, at, new Vector3(3f, 1f, 4f), tag, layer);

    [Fact]
    public void A_lob_bursts_where_it_lands_and_its_object_goes_once_the_glow_has_died()
    {
        using var f = Level();
        var bomb = Fire(f, new Vector3(12f, 3f, 0f), new Vector3(-2f, 4f, 0f));
        var bullet = bomb.Object;
        Assert.Equal(1, Plays(f, EnemySounds.Shot, oneShot: false));

        f.StepUntil(() => bomb.HasExploded, 120);

        var at = bullet.Placement.Position;
        // The position is the object's centre, which may rest above the ground at y = 0 but no
        // higher than the kill radius.
        Assert.InRange(at.Y, 0f, EnemyTemplates.KillRadius);
        Assert.True(at.X < 12f);
        Assert.All(bullet.FindChild("Core")!.Components.OfType<Renderer>(), r => Assert.False(r.Enabled));
        Assert.All(bullet.Components.OfType<Collider>(), c => Assert.False(c.Enabled));
        Assert.False(bomb.particleMain.Loop);
        Assert.False(bomb.particleMain.EmissionEnabled);
        Assert.True(bomb.particleSecondary.IsPlaying);
        Assert.Equal(1, Plays(f, EnemySounds.BulletBurst, oneShot: true));

        // The rigid body is looked for only after one more step. With it gone the bullet must hold
        // its place while the particles play out.
        f.Step();
        Assert.Null(bullet.GetComponent<RigidBody>());
        Assert.True(bomb.particleSecondary.ParticleCount > 10);
        Assert.Equal(at, bullet.Placement.Position);

        f.StepUntil(() => bullet.IsRemoved, 240);
    }

    [Theory]
    [InlineData(EnemyTags.IsPlayerNearTrigger, 0, false)]
    [InlineData(null, Bluestone.Engine.Physics.Layers.IgnoreRaycast, false)]
    [InlineData(null, 0, true)]
    public void It_flies_through_near_volumes_and_the_layer_rays_skip_but_bursts_on_anything_else(string? tag, int layer, bool burstsInTheAir)
    {
        using var f = Level(scene => Volume(scene, "in the way", new Vector3(30f, 5f, 0f), tag, layer));
        var bomb = Fire(f, new Vector3(30f, 9f, 0f), Vector3.Zero);

        f.StepUntil(() => bomb.HasExploded, 120);

        float y = bomb.Object.Placement.Position.Y;
        // The volume is 1 high around y = 5, so a burst on it lies between 4 and 6. A bullet that
        // passes through falls from 9 to the ground and ends within 0.5 of it.
        if (burstsInTheAir) Assert.InRange(y, 4f, 6f);
        else Assert.InRange(y, 0f, 0.5f);
    }

    [Fact]
    public void Meeting_the_character_it_bursts_a_frame_later_and_its_kill_volume_kills()
    {
        using var f = Level();
        f.Step(30); // standing on the ground
        var bomb = Fire(f, new Vector3(3f, 1.2f, 0f), new Vector3(-12f, 2f, 0f));
        int touched = f.StepUntil(() => f.Runner.isDeath, 30);
        // The death comes first and the burst on the next frame, so this must be checked before
        // stepping again.
        Assert.False(bomb.HasExploded);
        f.Step();
        Assert.True(bomb.HasExploded);
        // 3 units at 12 units a second take about 0.25 s, or 15 frames at 60 a second, so 20
        // leaves a little room.
        Assert.True(touched < 20);
    }

    [Fact]
    public void Touching_two_things_at_once_it_bursts_once()
    {
        using var f = Level(scene =>
        {
            Volume(scene, "first", new Vector3(40f, 3f, 0f));
            Volume(scene, "second", new Vector3(40f, 3f, 0f));
        });
        var bomb = Fire(f, new Vector3(40f, 3.2f, 0f), Vector3.Zero);
        // With no gravity and no speed it hangs at y = 3.2 inside both volumes, so both contacts
        // are there from the start.
        bomb.Object.GetComponent<RigidBody>()!.UseGravity = false;

        f.Step(10);

        Assert.True(bomb.HasExploded);
        Assert.Equal(1, Plays(f, EnemySounds.BulletBurst, oneShot: true));
    }

    [Fact]
    public void With_sound_effects_muted_it_flies_and_bursts_in_silence()
    {
        using var f = Level();
        // Set after the level has started but before the shot, so the setting has to be read when
        // a bullet is made or later.
        f.Runtime.Preferences.SetInt(ProgressKeys.MuteSoundFX, 1);
        var bomb = Fire(f, new Vector3(20f, 3f, 0f), new Vector3(1f, 2f, 0f));
        f.Step();
        Assert.Null(bomb.Object.GetComponent<AudioSource>());

        f.StepUntil(() => bomb.HasExploded, 120);
        f.Step();

        // Muting takes away the sounds only; the burst's particles must still appear.
        Assert.True(bomb.particleSecondary.ParticleCount > 0);
        Assert.Equal(0, Plays(f, EnemySounds.Shot, oneShot: false));
        Assert.Equal(0, Plays(f, EnemySounds.BulletBurst, oneShot: true));
    }
}

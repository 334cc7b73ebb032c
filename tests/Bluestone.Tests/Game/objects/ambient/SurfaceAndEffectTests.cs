/*
 * Checks texture scrolling that depends on visibility, and an effect object that removes itself
 * once its particles are dead. Surfaces places two scrolling shapes, one with a detail layer and
 * one without, at an x that decides whether the watching camera sees them. The scrolling tests
 * compare offsets with the stage clock, while the effect test steps frame by frame and watches for
 * the removal.
 */
using System.Numerics;
using Bluestone.Engine.Rendering;
using Bluestone.Game.Objects.Ambient;

namespace Bluestone.Tests.Game.Objects.Ambient;

/// <summary>Scrolling textures, seen by a camera, and the clean-up of finished effects.</summary>
public class SurfaceAndEffectTests
{
    /// <summary>
    /// An x of 0 puts both shapes in view and 90 puts them out of it; y = 3 and -3 keep them apart.
    /// </summary>
    private static LevelFixture Surfaces(float x) =>
        LevelFixture.Start(LevelPlan.ForObjects with { Dress = scene =>
        {
            foreach (bool detail in (bool[])[false, true])
            {
                var o = scene.CreateObject(detail ? "detailed" : "plain");
                o.Placement.Position = new Vector3(x, detail ? 3f : -3f, 0f);
                var material = new Material("water", Color.Blue);
                // Setting even a zero offset is what gives this material a detail layer, as
                // HasTextureOffset reports; the plain one must still lack it after scrolling.
                if (detail) material.SetTextureOffset(UvAnimation.DetailTexture, Vector2.Zero);
                o.AddComponent<ShapeRenderer>(r => r.Material = material);
                o.AddComponent<UvAnimation>(u =>
                {
                    u.mainTexSpeed = 0.5f;
                    u.detailTexSpeed = -0.2f;
                });
            }
        }, Camera = LevelView.Watcher });

    private static Material MaterialOf(LevelFixture stage, string name) => stage.Get<ShapeRenderer>(name).Material;

    [Fact]
    public void On_screen_the_main_layer_scrolls_with_time_and_the_detail_layer_only_where_the_material_has_one()
    {
        using var stage = Surfaces(0f);
        stage.Seconds(1f);

        foreach (var name in (string[])["plain", "detailed"])
        {
            var m = MaterialOf(stage, name);
            Assert.True(stage.Get<UvAnimation>(name).isVisible);
            Assert.Equal(new Vector2(stage.Now * 0.5f, 0f), m.GetTextureOffset(UvAnimation.MainTexture));
        }
        Assert.Equal(new Vector2(stage.Now * -0.2f, 0f), MaterialOf(stage, "detailed").GetTextureOffset(UvAnimation.DetailTexture));
        Assert.False(MaterialOf(stage, "plain").HasTextureOffset(UvAnimation.DetailTexture));
    }

    [Fact]
    public void Off_screen_nothing_scrolls_until_it_comes_into_view_where_it_takes_up_the_offset_of_the_moment()
    {
        using var stage = Surfaces(90f);
        stage.Seconds(1f);
        Assert.False(stage.Get<UvAnimation>("plain").isVisible);
        // No main offset exists at all, which shows that the component has not written once, not
        // even a zero.
        Assert.False(MaterialOf(stage, "plain").HasTextureOffset(UvAnimation.MainTexture));

        stage.Find("plain").Placement.Position = Vector3.Zero;
        stage.Step(2);

        // The offset comes from the whole clock, not from time spent in view: after about one
        // second it is near 0.5, where two visible frames alone would give under 0.02.
        Assert.Equal(new Vector2(stage.Now * 0.5f, 0f), MaterialOf(stage, "plain").GetTextureOffset(UvAnimation.MainTexture));
    }

    [Fact]
    public void An_effect_copy_removes_itself_in_the_frame_its_last_particle_dies()
    {
        using var stage = LevelFixture.Start(LevelPlan.ForObjects with { Dress = scene =>
        {
            var fx = scene.CreateObject("effect");
            var emitter = fx.AddComponent<ParticleEmitter>(p =>
            {
                p.Loop = false;
                p.Duration = 0.2f;
                p.RatePerSecond = 0f;
                p.StartLifetime = 0.5f;
                // With a rate of 0 the burst is the only source of particles, and their 0.5 s life
                // outlasts the 0.2 s emission, so removal has to wait for the particles and not
                // for the duration.
                p.AddBurst(0f, 5);
            });
            fx.AddComponent<ParticleDestroyer>();
        } });
        var effect = stage.Find("effect");
        var particles = effect.GetComponent<ParticleEmitter>()!;
        // Without a living particle here the loop below could be skipped and prove nothing.
        Assert.True(particles.ParticleCount > 0);

        while (particles.IsAlive())
        {
            Assert.False(effect.IsRemoved);
            stage.Step();
        }

        Assert.True(effect.IsRemoved);
    }
}

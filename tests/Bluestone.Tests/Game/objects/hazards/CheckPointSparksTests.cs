using Bluestone.Engine.Rendering;
using Bluestone.Game.Looks;
using Bluestone.Game.Objects.Hazards;

namespace Bluestone.Tests.Game.Objects.Hazards;

/// <summary>The checkpoint's effect reads from the game camera: a big burst in the flag's blue, then a glow that rises.</summary>
public class CheckPointSparksTests
{
    [Fact]
    public void Reaching_a_checkpoint_bursts_big_blue_sparks_then_a_glow_rises_behind_the_character()
    {
        using var w = LevelFixture.Start(LevelPlan.ForHazards with { Records = """
            { "kind": "checkPointEffect", "name": "cp", "position": [30, 1.2] }
            """ });
        var sparks = w.Get<ParticleEmitter>(CheckPoinTriggerReset.ParticleName);
        var glow = w.Get<ParticleEmitter>(CheckPointSparks.GlowName);
        w.Step(10);
        Assert.Equal((0, 0), (sparks.ParticleCount, glow.ParticleCount));

        w.Place(30f, 1.2f);
        w.Step(10);
        Assert.True(sparks.ParticleCount >= 60, $"only {sparks.ParticleCount} sparks");
        var flag = LevelPalette.CheckpointFlag.Colour;
        foreach (var p in sparks.Particles)
        {
            // At 22 units a unit is some 30 pixels: a spark starts at least 12 pixels wide.
            Assert.True(p.StartSize >= 0.4f, $"a spark of {p.StartSize}");
            Assert.Equal(flag, p.StartColor);
        }
        Assert.True(glow.IsPlaying);
        float early = MeanHeight(glow);

        w.Seconds(0.8f);
        Assert.True(glow.ParticleCount > 5);
        Assert.True(MeanHeight(glow) > early + 0.5f, "the glow does not rise");
        foreach (var p in glow.Particles)
        {
            Assert.True(p.Position.Z > 0f, "the glow stands behind the play line, not over the character");
            Assert.True(p.StartSize >= 1f && p.StartColor.B > p.StartColor.R);
        }

        // A short effect: gone within two seconds of being reached.
        w.Seconds(1.5f);
        Assert.False(sparks.IsAlive() || glow.IsAlive());
    }

    private static float MeanHeight(ParticleEmitter e)
    {
        float sum = 0f;
        foreach (var p in e.Particles) sum += p.Position.Y;
        return sum / e.ParticleCount;
    }
}

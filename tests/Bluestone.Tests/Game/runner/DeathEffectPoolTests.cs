using System.Globalization;
using System.Text;
using Bluestone.Engine.Rendering;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Runner;

namespace Bluestone.Tests.Game.Runner;

/// <summary>The ghost and the burst a death leaves are made with the level; every death takes them and they rise, fade and go alike.</summary>
public class DeathEffectPoolTests
{
    private static (SceneObject Ghost, SceneObject Burst, string Seen) DieAt(LevelFixture f)
    {
        f.Place(3f, 1.2f);
        f.Die();
        var scene = f.Runtime.Scenes.ActiveScene;
        var ghost = Assert.Single(scene.Objects, o => o.Name == RunnerTemplates.Ghost);
        var burst = Assert.Single(scene.Objects, o => o.Name == RunnerTemplates.DeathBurst);
        var renderers = new List<Renderer>();
        ghost.GetComponentsInChildren(renderers);
        var seen = new StringBuilder();
        for (int frame = 0; !ghost.IsRemoved || !burst.IsRemoved; frame++)
        {
            if (frame > 300) throw new Xunit.Sdk.XunitException("the death's effects never went");
            seen.Append(CultureInfo.InvariantCulture, $"{frame}: ghost={(ghost.IsRemoved ? "gone" : ghost.Placement.Position.ToString(null, CultureInfo.InvariantCulture))}");
            foreach (var r in renderers) seen.Append(CultureInfo.InvariantCulture, $" {r.Color.A}");
            seen.Append(CultureInfo.InvariantCulture, $" burst={(burst.IsRemoved ? "gone" : burst.Placement.Position.ToString(null, CultureInfo.InvariantCulture))}\n");
            f.Step();
        }
        return (ghost, burst, seen.ToString());
    }

    [Fact]
    public void A_second_death_leaves_the_same_ghost_and_burst_from_the_pool_rising_and_fading_as_the_first()
    {
        using var f = LevelFixture.Start();
        Assert.Equal(1, f.Runtime.Templates.ReadyCopies(RunnerTemplates.Ghost));
        Assert.Equal(1, f.Runtime.Templates.ReadyCopies(RunnerTemplates.DeathBurst));

        var (ghost, burst, first) = DieAt(f);
        f.StepUntil(() => !f.Runner.isDeath, 300);
        var (ghostAgain, burstAgain, again) = DieAt(f);

        Assert.Same(ghost, ghostAgain);
        Assert.Same(burst, burstAgain);
        Assert.Equal(first, again);
        // The ghost from a unit below where the character died, at its start alpha; the burst where it died.
        Assert.StartsWith("0: ghost=<3, 0.2", first, StringComparison.Ordinal);
        Assert.Contains("> 0.6 0.6 burst=<3, 1.2, 0>", first.Split('\n')[0], StringComparison.Ordinal);
        Assert.InRange(first.Split('\n').Length, 85, 100); // a second and a half
    }
}

using System.Globalization;
using System.Text;
using Bluestone.Engine.Rendering;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Objects.Breakables;
using Bluestone.Game.Runner;

namespace Bluestone.Tests.Game.Objects.Breakables;

/// <summary>
/// A level file's stone blocks and portals keep their break effects ready from the load: a break
/// takes one, and the next break, after a respawn or in the level started again, flies the same.
/// </summary>
public class BreakEffectPoolTests
{
    /// <summary>
    /// One break, followed frame by frame until its effect is gone: every fragment's place, turn and
    /// size, and the dust's emission (each copy draws its dust afresh, as every new build does).
    /// </summary>
    private static (SceneObject Effect, string Flight) Smash(LevelFixture f, string breakable, string effectName)
    {
        var target = f.Runtime.Scenes.FindByName(breakable)!;
        RunnerController.RaiseSuperHit(target);
        var effect = Assert.Single(f.Runtime.Scenes.ActiveScene.Objects, o => o.Name == effectName);
        var dust = effect.GetComponent<ParticleEmitter>()!;
        var flight = new StringBuilder();
        for (int frame = 0; !effect.IsRemoved; frame++)
        {
            if (frame > 300) throw new Xunit.Sdk.XunitException("the effect never went");
            flight.Append(CultureInfo.InvariantCulture, $"{frame}: at={effect.Placement.Position} dust={dust.IsEmitting}");
            foreach (var piece in effect.Placement.Children)
                flight.Append(CultureInfo.InvariantCulture, $" | {piece.Object.Name} {piece.LocalPosition} {piece.LocalRotation} {piece.LocalScale}");
            flight.Append('\n');
            f.Step();
        }
        return (effect, flight.ToString());
    }

    [Theory]
    [InlineData("""{"kind":"stoneBlock","name":"block","position":[6,1]}""", "block", BreakableTemplates.StoneBlockBreak)]
    [InlineData("""{"kind":"portal","name":"gate","position":[6,0.4],"pieces":[[12,1]]}""", "gate", BreakableTemplates.PortalBreak)]
    public void A_break_after_a_respawn_or_in_the_level_started_again_flies_as_the_first_did(string record, string breakable, string effect)
    {
        using var f = LevelFixture.Start(new() { Dress = s => LevelRecords.Build(s, record) });
        var templates = f.Runtime.Templates;
        Assert.Equal(1, templates.ReadyCopies(effect));
        Assert.DoesNotContain(f.Runtime.Scenes.ActiveScene.Objects, o => o.Name == effect);

        var (first, firstFlight) = Smash(f, breakable, effect);
        Assert.Equal(1, templates.ReadyCopies(effect));
        Assert.StartsWith("0: at=<6, ", firstFlight, StringComparison.Ordinal);
        Assert.Contains("dust=True", firstFlight, StringComparison.Ordinal);

        CharacterReSpawn.RaiseResetCharacter(1);
        f.Step();
        var (again, againFlight) = Smash(f, breakable, effect);
        Assert.Same(first, again);
        Assert.Equal(firstFlight, againFlight);

        // The level started again: a pool of its own, and the same break.
        f.Load(f.Runtime.Scenes.ActiveSceneName);
        Assert.Equal(1, templates.ReadyCopies(effect));
        var (restarted, restartedFlight) = Smash(f, breakable, effect);
        Assert.NotSame(first, restarted);
        Assert.Equal(firstFlight, restartedFlight);
    }
}

/*
 * Puts the real runner into a trigger volume and checks when it is turned round. Level builds the
 * volume together with a probe that writes the runner's state at entry into a list owned by the
 * test. EnterHalted prepares a halted runner and places it inside without stepping, so the test's
 * own Step is what lets the entry happen. The asserts then read the recorded snapshot, which later
 * frames cannot alter.
 */
using System.Numerics;
using Bluestone.Game.Level;
using Bluestone.Game.Objects.Ambient;

namespace Bluestone.Tests.Game.Objects.Ambient;

/// <summary>The volume that turns the running character round, with the real runner.</summary>
public class ReverseDirectionTests
{
    private const float VolumeX = 12f;

    /// <summary>What the runner looked like right after the volume acted on its entry.</summary>
    private sealed record Seen(int Direction, bool Stopping, float MoveX);

    private static LevelFixture Level(int newDirection, bool boost, List<Seen> seen) =>
        LevelFixture.Start(new() { Dress = scene =>
        {
            var v = LevelPieces.Volume(scene, "reverse", new Vector3(VolumeX, 1f, 0f), new Vector3(2f, 4f, 4f));
            v.AddComponent<ReverseRotationDirection>(d =>
            {
                d.newDirection = newDirection;
                d.boost = boost;
            });
            // The expected values are those after the turn, so the probe has to hear of the entry
            // after the reversing component; keep it added second.
            v.AddComponent<EntryProbe>(p => p.Entered = other =>
            {
                if (other.Object.Tag != LevelTags.Player) return;
                var runner = scene.Runtime.Scenes.FindWithTag(LevelTags.Player)!.GetComponent<Bluestone.Game.Runner.RunnerController>()!;
                seen.Add(new Seen(runner.rotationDirection, runner.stopping, runner.moveVector.X));
            });
        } });

    /// <summary>Running at <paramref name="direction"/>, halted, the character is put into the volume.</summary>
    private static (bool Stopping, float MoveX) EnterHalted(LevelFixture f, int direction)
    {
        f.Runner.rotationDirection = direction;
        // Starts 25 units short of the volume on the side the runner comes from: x = -13 for
        // direction 1, x = 37 for -1.
        f.Place(VolumeX - 25f * direction, LevelPlan.ForRunner.SpawnAt.Y);
        f.Begin();
        f.Step(20);
        f.Runner.stopping = true;
        f.Runner.moveVector.X = 1.5f * direction;
        f.Place(VolumeX, f.Position.Y);
        return (f.Runner.stopping, f.Runner.moveVector.X);
    }

    /// <summary>
    /// Without a boost the speed of 1.5 stays as it was; with one it becomes +5 whichever way the
    /// runner now faces.
    /// </summary>
    [Theory]
    [InlineData(1, -1, false, -1, false, 1.5f)]
    [InlineData(1, -1, true, -1, false, 5f)]
    [InlineData(-1, 1, true, 1, false, 5f)]
    public void A_character_running_the_other_way_is_turned_round_its_halt_ended_and_kicked_when_boosted(
        int running, int newDirection, bool boost, int direction, bool stopping, float moveX)
    {
        var seen = new List<Seen>();
        using var f = Level(newDirection, boost, seen);
        EnterHalted(f, running);

        f.Step();

        Assert.Equal(new Seen(direction, stopping, moveX), Assert.Single(seen));
        Assert.Equal(direction, f.Runner.rotationDirection);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_character_already_running_that_way_is_left_alone_even_with_a_boost(bool boost)
    {
        var seen = new List<Seen>();
        using var f = Level(-1, boost, seen);
        var before = EnterHalted(f, -1);

        f.Step();

        // Assert.Single also proves that the entry took place, so the unchanged state is not just
        // a missed volume.
        Assert.Equal(new Seen(-1, before.Stopping, before.MoveX), Assert.Single(seen));
    }
}

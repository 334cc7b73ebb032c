/*
 * Places the character into a trap's trigger and checks the local positions of its children before
 * and after the respawn event. Springing raises the last child to local height 0, and the respawn
 * returns it to the depth it started from. One test builds a bare trap by hand to see which child
 * moves; the other loads one from a level record, with its sound and deadly spikes.
 */
using System.Numerics;
using Bluestone.Engine.Physics;
using Bluestone.Game.Objects.Hazards;
using Bluestone.Game.Runner;

namespace Bluestone.Tests.Game.Objects.Hazards;

/// <summary>Traps spring their last child up when the character steps in and sink it again at the respawn.</summary>
public class TrapTests
{
    [Fact]
    public void A_trap_with_three_children_springs_only_its_last_and_the_respawn_sinks_it_again()
    {
        using var w = LevelFixture.Start(LevelPlan.ForHazards with { Dress = s =>
        {
            var trap = LevelPieces.Box(s, "trap", new Vector3(20f, 1.5f, 0f), new Vector3(4f, 3f, 4f), trigger: true);
            trap.Layer = Layers.IgnoreRaycast;
            for (int i = 1; i <= 3; i++)
            {
                var child = s.CreateObject("part" + i, trap);
                // Each child gets its own place, such as (3, -3, 0.5) for the third, so that a
                // wrongly moved child or a mixed-up axis shows.
                child.Placement.LocalPosition = new Vector3(i, -i, 0.5f);
            }
            trap.AddComponent<Trap>();
        } });
        w.Place(20f, 1.2f);
        w.Step();
        Assert.Equal(new Vector3(1f, -1f, 0.5f), w.Find("part1").Placement.LocalPosition);
        Assert.Equal(new Vector3(2f, -2f, 0.5f), w.Find("part2").Placement.LocalPosition);
        // Only the height changes; X and Z keep the values the child was given.
        Assert.Equal(new Vector3(3f, 0f, 0.5f), w.Find("part3").Placement.LocalPosition);

        CharacterReSpawn.RaiseResetCharacter(1);
        // Back to its own depth of -3, so the trap must remember where the child rested.
        Assert.Equal(new Vector3(3f, -3f, 0.5f), w.Find("part3").Placement.LocalPosition);
    }

    [Fact]
    public void A_trap_of_the_level_file_springs_its_spikes_with_a_sound_and_the_spikes_kill()
    {
        using var w = LevelFixture.Start(LevelPlan.ForHazards with { Records = """
            { "kind": "trap", "name": "trap", "position": [20, 0], "spikeOffset": 1.5, "restDepth": 1.5, "xForce": 4, "yForce": 14 }
            """ });
        var spikes = w.Find("Spikes").Placement;
        Assert.Equal(-1.5f, spikes.LocalPosition.Y);
        using var deaths = new DeathCounter();

        // Entering the zone short of the spikes springs them but does not kill.
        w.Place(19f, 1.2f);
        w.Step();
        Assert.Equal(0f, spikes.LocalPosition.Y);
        // The spikes sit 1.5 along from the trap at x = 20, which puts them at 21.5. That is why x
        // = 19 only springs them and x = 21.5 kills.
        Assert.Equal(1.5f, spikes.LocalPosition.X);
        Assert.Single(w.PlaysOf(Bluestone.Game.Audio.Sounds.HazardSounds.TrapSpring));
        Assert.Equal(0, deaths.Kills);

        w.Place(21.5f, 1.2f);
        w.Step();
        Assert.Equal(1, deaths.Kills);

        // The character is still on the spikes here; the respawn sinks them all the same.
        CharacterReSpawn.RaiseResetCharacter(1);
        Assert.Equal(-1.5f, spikes.LocalPosition.Y);
    }
}

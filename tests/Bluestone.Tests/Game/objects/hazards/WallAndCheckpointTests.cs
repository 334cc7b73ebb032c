/*
 * Covers two level pieces that change state on contact and are set back by an event. The blocker's
 * wall rises and its trigger turns solid once something leaves it, until the respawn undoes both.
 * The checkpoint effect remembers that it was touched and stays quiet on later visits, until a
 * death that ends the game clears the memory. Every move of the character or crate is followed by
 * a step, because contacts are noticed only while the level runs.
 */
using System.Numerics;
using Bluestone.Engine.Physics;
using Bluestone.Engine.Rendering;
using Bluestone.Game.Level;
using Bluestone.Game.Objects.Hazards;
using Bluestone.Game.Runner;

namespace Bluestone.Tests.Game.Objects.Hazards;

/// <summary>The wall that closes behind, and the checkpoint's effect that plays once a level play.</summary>
public class WallAndCheckpointTests
{
    [Fact]
    public void Anything_leaving_the_blocker_closes_its_wall_and_the_respawn_opens_it_again()
    {
        using var w = LevelFixture.Start(LevelPlan.ForHazards with { Dress = s =>
        {
            // A crate stands in for the character to show that any body leaving will do. It is
            // kinematic, so it stays inside the blocker until the test moves it.
            var crate = s.CreateObject("crate");
            crate.Placement.Position = new Vector3(30f, 4f, 0f);
            crate.AddComponent<RigidBody>(b => b.IsKinematic = true);
            crate.AddComponent<BoxCollider>(b => b.Size = new Vector3(0.5f, 0.5f, 1f));
        }, Records = """
            { "kind": "wallBlocker", "name": "blocker", "position": [30, 0], "size": [1, 8] }
            """ });
        var wall = w.Find("Wall").Placement;
        var volume = w.Get<BoxCollider>("blocker");
        // Open means sunk by the wall's full height, the 8 of the record's size.
        Assert.Equal(-8f, wall.LocalPosition.Y);
        Assert.True(volume.IsTrigger);

        w.Find("crate").Placement.Position = new Vector3(40f, 4f, 0f);
        w.Step();
        Assert.Equal(0f, wall.LocalPosition.Y);
        // Once closed, the volume itself stops being a trigger and becomes an obstacle.
        Assert.False(volume.IsTrigger);

        CharacterReSpawn.RaiseResetCharacter(-1);
        Assert.Equal(-8f, wall.LocalPosition.Y);
        Assert.True(volume.IsTrigger);
    }

    [Fact]
    public void The_checkpoint_effect_plays_on_the_first_visit_only_until_a_game_over()
    {
        using var w = LevelFixture.Start(LevelPlan.ForHazards with { Records = """
            { "kind": "checkPointEffect", "name": "checkpoint 1", "position": [30, 1.2] }
            """ });
        var effect = w.Get<CheckPoinTriggerReset>("CheckPointEffect");
        var sparks = w.Get<ParticleEmitter>(CheckPoinTriggerReset.ParticleName);
        Assert.False(sparks.IsAlive());

        w.Place(30f, 1.2f);
        w.Step();
        Assert.True(effect.hasTouched);
        Assert.True(sparks.IsPlaying);
        // Long enough for the burst to finish and its last particles to die, so that a second
        // burst could be told from the first.
        w.Seconds(2f);
        Assert.False(sparks.IsAlive());

        // Leaving and coming back makes a real second entry; without it the silence below would
        // prove nothing.
        w.Place(10f, 1.2f);
        w.Step();
        w.Place(30f, 1.2f);
        w.Step();
        Assert.False(sparks.IsAlive());

        // With one spirit left, the next death is the game over that clears the touched flag; the
        // event alone does it, with no step between.
        w.Runtime.Scenes.FindWithTag(LevelTags.GameManager)!.GetComponent<GameManager>()!.spiritCount = 1;
        DeathStatic.RaiseCharacterIsDeath();
        Assert.False(effect.hasTouched);
        w.Place(10f, 1.2f);
        w.Step();
        w.Place(30f, 1.2f);
        w.Step();
        Assert.True(sparks.IsPlaying);
    }
}

/*
 * Runs the real character in and out of a hammer built from a level record and reads the manager's
 * hit count after each visit.
 */
using System.Numerics;
using Bluestone.Engine.Physics;
using Bluestone.Game.Objects.Breakables;
using Bluestone.Game.Runner;

namespace Bluestone.Tests.Game.Objects.Breakables;

/// <summary>Wooden hammers count a hit on the character once a life.</summary>
public class WoodenHammerTests
{
    [Fact]
    public void A_hammer_counts_once_a_life_and_again_after_a_respawn_but_never_for_other_bodies()
    {
        using var f = LevelFixture.Start(LevelPlan.ForManager with { Dress = s =>
        {
            LevelRecords.Build(s, """{"kind":"woodenHammer","name":"hammer","position":[10,1]}""");
            var crate = s.CreateObject("crate");
            crate.Placement.Position = new Vector3(10f, 1f, 0f);
            crate.AddComponent<BoxCollider>(b => b.Size = new Vector3(0.5f, 0.5f, 1f));
            // Kinematic and without gravity, the crate stays on the hammer, so the zero after two
            // steps is measured with a foreign body in place.
            crate.AddComponent<RigidBody>(b =>
            {
                b.IsKinematic = true;
                b.UseGravity = false;
            });
        } });
        var hammer = f.Runtime.Scenes.FindByName("hammer")!.GetComponent<HitWoodenHammer>()!;
        f.Step(2);
        Assert.Equal(0, f.Manager.hitWoodenHammerCount);

        // Visits 0 and 1 share a life, so the count reaches 1 and holds; the reset raised before
        // visit 2 lets it reach 2, where visit 3 leaves it.
        int[] expected = [1, 1, 2, 2];
        for (int visit = 0; visit < expected.Length; visit++)
        {
            if (visit == 2) CharacterReSpawn.RaiseResetCharacter(1);
            f.Place(10f);
            f.Step();
            f.Place(2f);
            f.Step();
            Assert.Equal(expected[visit], f.Manager.hitWoodenHammerCount);
        }
        Assert.True(hammer.HasTouched);
    }
}

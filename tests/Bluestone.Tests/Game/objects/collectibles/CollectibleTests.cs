/*
 * Checks blue stones and medallions built from level records against the real character and
 * manager. Most contacts are delivered by hand through TriggerOrder, which tells both sides of one
 * entry in a chosen order; one test lets the character run through the pickups instead. A pickup's
 * state is read from three places: its renderers, its component's touched flag and the manager's
 * counters. Deaths, checkpoints and resets are raised through static calls, and a pickup returns
 * only on the frame after a reset, so the position of each step between raise and assertion
 * matters.
 */
using System.Numerics;
using Bluestone.Engine.Physics;
using Bluestone.Engine.Rendering;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Level;
using Bluestone.Game.Objects.Collectibles;
using Bluestone.Game.Objects.Hazards;
using Bluestone.Game.Runner;

namespace Bluestone.Tests.Game.Objects.Collectibles;

/// <summary>Blue stones and medallions with the real runner: who counts, who shows, and the respawn.</summary>
public class CollectibleTests
{
    /// <summary>
    /// The invariant culture keeps a decimal point in the coordinates; a culture that writes a
    /// comma would split one number into two array entries. With the $$ prefix, single braces are
    /// literal JSON and only double braces are filled in.
    /// </summary>
    private static string Record(string kind, string name, float x, float y = 1f) =>
        string.Create(System.Globalization.CultureInfo.InvariantCulture, $$"""{"kind":"{{kind}}","name":"{{name}}","position":[{{x}},{{y}}]}""");

    /// <summary>The records built into the runner's level, with the game's own stone bursts in the level's pool.</summary>
    private static LevelFixture Start(params string[] records) => LevelFixture.Start(new() { Dress = s =>
    {
        // The records come first and EnsurePool after them; the burst template is then set on the
        // pool it returns, before the level is stepped.
        LevelRecords.Build(s, records);
        CollectibleTemplates.EnsurePool(s).blueStoneParticleFX = CollectibleTemplates.BlueStoneBurst;
    } });

    private static List<Renderer> ModelRenderers(SceneObject pickup)
    {
        var renderers = new List<Renderer>();
        pickup.GetComponentsInChildren(renderers, includeInactive: true);
        return renderers;
    }

    /// <summary>
    /// Shown and Hidden each demand agreement from the whole model, so a half-hidden pickup
    /// satisfies neither. With no renderers both would hold, which is why a test that asserts one
    /// and later the other says more than either alone.
    /// </summary>
    private static bool Shown(SceneObject pickup) => ModelRenderers(pickup).All(r => r.Enabled);
    private static bool Hidden(SceneObject pickup) => ModelRenderers(pickup).All(r => !r.Enabled);

    private static int Counted(LevelFixture f, string kind) => kind == "blueStone" ? f.Manager.collectedSoulShard : f.Manager.collectedMedallion;

    /// <summary>
    /// Effects are found by their template's name in the active scene. Objects already marked as
    /// removed are left out, so an effect that has ended does not count.
    /// </summary>
    private static int EffectsOf(LevelFixture f, string name) => f.Runtime.Scenes.ActiveScene.Objects.Count(o => o.Name == name && !o.IsRemoved);

    [Theory]
    [InlineData("blueStone", false)]
    [InlineData("blueStone", true)]
    [InlineData("medallion", false)]
    [InlineData("medallion", true)]
    public void The_first_contact_counts_once_and_shows_once_whichever_side_hears_it_first(string kind, bool characterFirst)
    {
        using var f = Start(Record(kind, "pickup", 50f));
        var pickup = f.Runtime.Scenes.FindByName("pickup")!;
        var volume = pickup.GetComponent<BoxCollider>()!;
        Assert.True(Shown(pickup));

        // The second round repeats the entry with no reset between, so a pickup that counted each
        // contact would end at 2 instead of 1.
        for (int contact = 0; contact < 2; contact++)
        {
            TriggerOrder.Enter(f.Runtime, volume, f.Controller, characterFirst);
            f.Step();
        }

        Assert.Equal(1, Counted(f, kind));
        Assert.True(Hidden(pickup));
        if (kind == "blueStone")
        {
            var stone = pickup.GetComponent<DestroyBlueStone>()!;
            Assert.True(stone.hasTouched && stone.IsTaken);
            var pool = f.Runtime.Scenes.FindByName(DestroyBlueStone.ParticlePoolName)!.GetComponent<BlueStoneParticlePool>()!;
            // The counter names the next slot to use: one burst took slot 0 and moved it to 1. A
            // second burst would have left 2.
            Assert.Equal(1, pool.counter);
            Assert.Equal(pickup.Placement.Position, pool.blueStoneParticlePool[0]!.Placement.Position);
            Assert.Single(f.PlaysOf(RunnerSounds.BlueStone));
        }
        else
        {
            var medallion = pickup.GetComponent<DestroyMedallion>()!;
            Assert.True(medallion.hasTouched && medallion.IsTaken);
            Assert.Equal(1, EffectsOf(f, CollectibleTemplates.MedallionBurst));
            Assert.Single(f.PlaysOf(RunnerSounds.Medallion));
        }
    }

    [Fact]
    public void A_run_takes_what_it_passes_and_nothing_but_the_character_takes_anything()
    {
        using var f = LevelFixture.Start(new() { Dress = s =>
        {
            LevelRecords.Build(s, Record("blueStone", "first", 10f), Record("medallion", "medal", 16f), Record("blueStone", "second", 22f), Record("blueStone", "far", 60f));
            // A moving crate parked in the far stone's volume: a body entrant, but not the character.
            var crate = LevelPieces.Box(s, "crate", new Vector3(60f, 1f, 0f), new Vector3(0.5f, 0.5f, 1f));
            crate.AddComponent<RigidBody>(b =>
            {
                b.IsKinematic = true;
                b.UseGravity = false;
            });
        } });
        f.Begin();
        // x = 25 lies past the second stone at 22 and well short of the far one at 60, so the run
        // should bring two stones and one medallion.
        f.StepUntil(() => f.Position.X > 25f);
        f.Step(3);

        Assert.Equal(2, f.Manager.collectedSoulShard);
        Assert.Equal(1, f.Manager.collectedMedallion);
        foreach (var name in (string[])["first", "medal", "second"]) Assert.True(Hidden(f.Runtime.Scenes.FindByName(name)!), name);
        var far = f.Runtime.Scenes.FindByName("far")!;
        Assert.True(Shown(far));
        Assert.False(far.GetComponent<DestroyBlueStone>()!.IsTaken);
        Assert.Equal(1, EffectsOf(f, CollectibleTemplates.MedallionBurst));
        // The medallion's effect clears itself away.
        f.Step(150);
        Assert.Equal(0, EffectsOf(f, CollectibleTemplates.MedallionBurst));
    }

    [Fact]
    public void Eleven_stones_in_a_row_use_the_ten_slots_and_then_the_first_again()
    {
        // Eleven stones stand 3 apart from x = 50 to x = 80, one more than the pool has slots.
        // Their different places let a slot's position tell which stone used it last.
        using var f = Start(Enumerable.Range(0, 11).Select(i => Record("blueStone", "stone" + i, 50f + 3f * i)).ToArray());
        var poolObject = f.Runtime.Scenes.FindByName(DestroyBlueStone.ParticlePoolName)!;
        var pool = poolObject.GetComponent<BlueStoneParticlePool>()!;
        // Eleven stones must share one pool object; a pool for each stone would never reach the
        // wrap tested below.
        Assert.Equal(1, f.Runtime.Scenes.ActiveScene.Objects.Count(o => o.Name == DestroyBlueStone.ParticlePoolName));
        Assert.All(pool.blueStoneParticlePool, slot =>
        {
            Assert.Same(poolObject, slot!.Parent);
            Assert.Equal(BlueStoneParticlePool.WaitingPlace, slot.Placement.Position);
            Assert.False(slot.GetComponent<ParticleEmitter>()!.IsPlaying);
        });

        var used = new List<int>();
        for (int i = 0; i < 11; i++)
        {
            var stone = f.Runtime.Scenes.FindByName("stone" + i)!;
            // The counter is read before the entry because the entry moves it on; read afterwards,
            // it would name the slot of the next stone.
            used.Add(pool.counter);
            TriggerOrder.Enter(f.Runtime, stone.GetComponent<BoxCollider>()!, f.Controller, characterFirst: false);
            var slot = pool.blueStoneParticlePool[used[^1]]!;
            // No step has run since the entry, so the burst must be moved and started within the
            // contact call itself.
            Assert.Equal(stone.Placement.Position, slot.Placement.Position);
            Assert.True(slot.GetComponent<ParticleEmitter>()!.IsPlaying);
            f.Step();
        }

        // Stones 0 to 9 take slots 0 to 9, and stone 10 wraps round to slot 0, leaving the counter
        // at 1.
        Assert.Equal([0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 0], used);
        Assert.Equal(1, pool.counter);
        Assert.Equal(11, f.Manager.collectedSoulShard);
        // Slot 1 still sits where the second stone left it, so the wrap reused slot 0 alone.
        Assert.Equal(f.Runtime.Scenes.FindByName("stone1")!.Placement.Position, pool.blueStoneParticlePool[1]!.Placement.Position);
    }

    [Theory]
    [InlineData("blueStone")]
    [InlineData("medallion")]
    public void A_taken_collectible_comes_back_one_frame_after_the_respawn_and_counts_again(string kind)
    {
        using var f = Start(Record(kind, "pickup", 50f));
        var pickup = f.Runtime.Scenes.FindByName("pickup")!;
        var volume = pickup.GetComponent<BoxCollider>()!;
        TriggerOrder.Enter(f.Runtime, volume, f.Controller, characterFirst: false);
        f.Step();

        CharacterReSpawn.RaiseResetCharacter(1);
        // Checked before any step: raising the reset does not show the pickup at once, the next
        // frame does.
        Assert.True(Hidden(pickup));
        f.Step();
        Assert.True(Shown(pickup));
        bool touched = kind == "blueStone" ? pickup.GetComponent<DestroyBlueStone>()!.hasTouched : pickup.GetComponent<DestroyMedallion>()!.hasTouched;
        Assert.False(touched);

        // Taken before a checkpoint or after it: either way it is there to be taken again.
        f.StepUntil(() => !f.Runner.isDeath, 120);
        // The wait above matters because a dead character's contact counts nothing. This time the
        // character's side hears first, so the return is tried in the other order too.
        TriggerOrder.Enter(f.Runtime, volume, f.Controller, characterFirst: true);
        f.Step();
        Assert.Equal(2, Counted(f, kind));
        Assert.True(Hidden(pickup));
    }

    [Fact]
    public void After_a_death_every_stone_is_back_one_frame_after_the_respawn_and_only_the_banked_ones_stay_counted()
    {
        using var f = Start(Record("blueStone", "before", 50f), Record("blueStone", "after", 60f));
        var before = f.Runtime.Scenes.FindByName("before")!;
        var after = f.Runtime.Scenes.FindByName("after")!;
        TriggerOrder.Enter(f.Runtime, before.GetComponent<BoxCollider>()!, f.Controller, characterFirst: false);
        // The checkpoint falls between the two pickups: the first stone moves into the banked
        // total, and the second stays in the running count, giving (1, 1).
        RunnerController.RaiseCheckPointReached(f.Character.Placement, 1);
        TriggerOrder.Enter(f.Runtime, after.GetComponent<BoxCollider>()!, f.Controller, characterFirst: false);
        f.Step();
        Assert.Equal((1, 1), (f.Manager.totalCollectedSoulShard, f.Manager.collectedSoulShard));

        bool respawned = false;
        Action<int> listener = _ => respawned = true;
        // The event is static, so the listener would outlive this test if the finally block did
        // not take it off, even after a failed wait.
        CharacterReSpawn.OnResetCharacter += listener;
        try
        {
            DeathStatic.RaiseCharacterIsDeath();
            // The wait ends on the very frame of the respawn. That lets the next lines see both
            // stones still hidden, then shown exactly one step later.
            f.StepUntil(() => respawned, 200);
        }
        finally
        {
            CharacterReSpawn.OnResetCharacter -= listener;
        }
        Assert.True(Hidden(before) && Hidden(after));
        f.Step();
        Assert.True(Shown(before) && Shown(after));
        Assert.False(before.GetComponent<DestroyBlueStone>()!.hasTouched || after.GetComponent<DestroyBlueStone>()!.hasTouched);
        // The death clears the running count but not the bank, so (1, 1) becomes (1, 0) although
        // both stones are back in the level.
        Assert.Equal((1, 0), (f.Manager.totalCollectedSoulShard, f.Manager.collectedSoulShard));
    }

    [Fact]
    public void A_dead_character_neither_counts_nor_takes_a_stone()
    {
        using var f = Start(Record("blueStone", "stone", 50f));
        var stone = f.Runtime.Scenes.FindByName("stone")!;
        DeathStatic.RaiseCharacterIsDeath();
        f.Step();
        // Both sides are told of the contact, so the manager's count and the stone's own state
        // must each ignore a dead character.
        TriggerOrder.Enter(f.Runtime, stone.GetComponent<BoxCollider>()!, f.Controller, characterFirst: false);
        f.Step();
        Assert.Equal(0, f.Manager.collectedSoulShard);
        Assert.True(Shown(stone));
        Assert.False(stone.GetComponent<DestroyBlueStone>()!.IsTaken);
    }

    [Fact]
    public void No_collectible_stays_in_the_lists_after_the_scene_is_left()
    {
        var f = Start(Record("blueStone", "stone", 50f), Record("medallion", "medal", 55f));
        // The scene is unloaded by hand, not by a using at the end of the method, because the
        // audit has to run after it has gone.
        f.Unload();
        Assert.Empty(ListenerAudit.FindStaleListeners(typeof(GameManager).Assembly));
    }
}

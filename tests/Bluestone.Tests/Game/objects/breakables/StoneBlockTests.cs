/*
 * Follows one stone block through its whole life with the real runner: it blocks the way, is
 * broken by a rolling hit, lets the runner pass and is mended by a respawn. The hit is raised
 * directly, and the test separates what happens within that call from what follows a frame later.
 * Rays cast along the runner's path check the block's presence apart from its renderers. The
 * joined lists are static, so the recorder must be disposed at the end.
 */
using System.Globalization;
using System.Numerics;
using Bluestone.Engine.Physics;
using Bluestone.Engine.Rendering;
using Bluestone.Game.Objects.Breakables;
using Bluestone.Game.Runner;

namespace Bluestone.Tests.Game.Objects.Breakables;

/// <summary>Stone blocks with the real runner: the break, its count, sound and lists, the pass-through and the respawn.</summary>
public class StoneBlockTests
{
    [Fact]
    public void A_rolling_hit_counts_at_once_announces_a_frame_later_lets_the_character_through_and_the_respawn_mends_it()
    {
        using var f = LevelFixture.Start(new() { Dress = s => LevelRecords.Build(s, """{"kind":"stoneBlock","name":"block","position":[6,1]}""") });
        var block = f.Runtime.Scenes.FindByName("block")!;
        var stone = block.GetComponent<BreakableObjects_Stone>()!;
        var collider = block.GetComponent<BoxCollider>()!;
        var renderers = new List<Renderer>();
        block.GetComponents(renderers);
        using var lists = new ListRecorder(f.Runtime)
            .Join("shake", h => BreakableObjects_Stone.OnSuperLeanDown += h, h => BreakableObjects_Stone.OnSuperLeanDown -= h)
            .Join("broken", h => BreakableObjects_Stone.OnBreakObject += h, h => BreakableObjects_Stone.OnBreakObject -= h)
            .Join("portal", h => BreakableObjects_Portal.OnActivateTrigger += h, h => BreakableObjects_Portal.OnActivateTrigger -= h);

        f.Begin();
        f.Step(60);
        // Held by the block's left face at x = 5.
        Assert.InRange(f.Position.X, 3.5f, 4.6f);
        // A hit that names another object must leave the block and its count alone.
        RunnerController.RaiseSuperHit(f.Character);
        Assert.Equal(0, f.Manager.brokenObjects);

        RunnerController.RaiseSuperHit(block);
        long frame = f.Runtime.Time.FrameCount;
        Assert.Equal(1, f.Manager.brokenObjects);
        Assert.True(stone.IsBroken);
        Assert.All(renderers, r => Assert.False(r.Enabled));
        // The count, the hiding and the effect belong to the hit call; the announcements wait for
        // the next frame, so none may be recorded yet.
        Assert.Empty(lists.Raised);
        Assert.Single(f.Runtime.Scenes.ActiveScene.Objects, o => o.Name == BreakableTemplates.StoneBlockBreak);
        f.Step();
        string next = (frame + 1).ToString(CultureInfo.InvariantCulture);
        // The order matters as well: shake comes before broken. The portal list is joined to show
        // that a stone stays out of it.
        Assert.Equal(["shake@" + next, "broken@" + next], lists.Raised);
        Assert.Single(f.PlaysOf(BreakableObjects_Stone.BreakSound));

        // Gone for the runner's rays too, or it would halt at a wall that is not there.
        Assert.False(f.Runtime.Physics.Raycast(new Vector3(4f, 1f, 0f), Vector3.UnitX, 3f, RunnerTemplates.RayMask, TriggerHits.Ignore));
        // Passing x = 9 means that the runner went right through the place where it had been held.
        f.StepUntil(() => f.Position.X > 9f, 60);
        // The rubble clears itself away.
        f.Step(90);
        Assert.DoesNotContain(f.Runtime.Scenes.ActiveScene.Objects, o => o.Name == BreakableTemplates.StoneBlockBreak);

        CharacterReSpawn.RaiseResetCharacter(1);
        Assert.False(stone.IsBroken);
        Assert.All(renderers, r => Assert.True(r.Enabled));
        // The block must stop the runner again, so the ignored pair of colliders has to be
        // cleared; the same ray as before now hits.
        Assert.False(f.Runtime.Physics.IsCollisionIgnored(collider, f.Controller));
        Assert.True(f.Runtime.Physics.Raycast(new Vector3(4f, 1f, 0f), Vector3.UnitX, 3f, RunnerTemplates.RayMask, TriggerHits.Ignore));
        // Mending the block does not take back the break already counted.
        Assert.Equal(1, f.Manager.brokenObjects);
    }
}

/*
 * Checks portals, which on a rolling hit count an activation, hide their frame, release a break
 * effect and bring displaced pieces to their final places. Tests build the portal either from a
 * level record or with BuildPortal, which allows any duration and any number of pieces. They raise
 * the hit directly, step frames while CanTranslate tells whether pieces are still moving, and
 * raise the reset to send them back. The announcements are static lists, so the recorder that
 * joins them must be disposed before another test runs.
 */
using System.Globalization;
using System.Numerics;
using Bluestone.Engine.Rendering;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Objects.Breakables;
using Bluestone.Game.Runner;

namespace Bluestone.Tests.Game.Objects.Breakables;

/// <summary>Portals: counting every smash, the lists, and the pieces' glide to their places.</summary>
public class PortalTests
{
    private const float Offset = -8f;

    /// <summary>
    /// The pieces are created at their final places; the portal itself shifts them by Offset at the
    /// start, so a final y of 5 begins at -3. Calling it without finals gives an empty array, not
    /// null.
    /// </summary>
    private static BreakableObjects_Portal BuildPortal(Scene s, float duration, params Vector3[] finals)
    {
        var portal = LevelPieces.Box(s, "portal", new Vector3(50f, 0.4f, 0f), new Vector3(3f, 0.8f, 3f), RunnerTags.BreakableObjects);
        var pieces = new SceneObject[finals.Length];
        for (int i = 0; i < finals.Length; i++)
            pieces[i] = LevelPieces.Box(s, "piece" + i.ToString(CultureInfo.InvariantCulture), finals[i], new Vector3(3f, 0.6f, 3f));
        return portal.AddComponent<BreakableObjects_Portal>(p =>
        {
            p.movedObjectArray = pieces;
            p.objectOffset = Offset;
            p.duration = duration;
        });
    }

    private static BreakableObjects_Portal Portal(LevelFixture f) => f.Runtime.Scenes.FindByName("portal")!.GetComponent<BreakableObjects_Portal>()!;

    private static Vector3 At(LevelFixture f, string piece) => f.Runtime.Scenes.FindByName(piece)!.Placement.Position;

    [Fact]
    public void Every_smash_counts_and_announces_the_pieces_glide_in_and_the_respawn_puts_them_back()
    {
        using var f = LevelFixture.Start(new() { Dress = s => LevelRecords.Build(s,
            """{"kind":"portal","name":"portal","position":[50,0.4],"pieces":[[60,5],[64,5]],"objectOffset":-8,"duration":0.5}""") });
        var portalObject = f.Runtime.Scenes.FindByName("portal")!;
        var portal = Portal(f);
        // Holds the renderers of the portal object itself. The plinth is a child and is checked
        // separately, because it stays visible when the frame is hidden.
        var frame = new List<Renderer>();
        portalObject.GetComponents(frame);
        var plinth = portalObject.FindChild("Plinth")!.GetComponent<Renderer>()!;
        Assert.Equal(new Vector3(60f, -3f, 0f), At(f, "portal piece 1"));
        Assert.Equal(new Vector3(64f, -3f, 0f), At(f, "portal piece 2"));
        using var lists = new ListRecorder(f.Runtime)
            .Join("shake", h => BreakableObjects_Portal.OnSuperLeanDown += h, h => BreakableObjects_Portal.OnSuperLeanDown -= h)
            .Join("activated", h => BreakableObjects_Portal.OnActivateTrigger += h, h => BreakableObjects_Portal.OnActivateTrigger -= h)
            .Join("stone", h => BreakableObjects_Stone.OnBreakObject += h, h => BreakableObjects_Stone.OnBreakObject -= h);

        RunnerController.RaiseSuperHit(portalObject);
        long hitFrame = f.Runtime.Time.FrameCount;
        // The count, the hidden frame and the effect are there within the hit call, before any
        // frame has run.
        Assert.Equal(1, f.Manager.activatedTriggers);
        Assert.All(frame, r => Assert.False(r.Enabled));
        Assert.True(plinth.Enabled);
        Assert.Single(f.Runtime.Scenes.ActiveScene.Objects, o => o.Name == BreakableTemplates.PortalBreak);

        f.Step();
        string next = (hitFrame + 1).ToString(CultureInfo.InvariantCulture);
        // Both announcements come one frame after the hit, shake first. The stone list is joined
        // only to show that a portal does not raise it.
        Assert.Equal(["shake@" + next, "activated@" + next], lists.Raised);
        Assert.Single(f.PlaysOf(BreakableObjects_Portal.BreakSound));
        // At 60 frames a second and a time constant of 0.5 s, a thirtieth of the way each frame.
        Assert.Equal(-3f + 8f / 30f, At(f, "portal piece 1").Y, 4);

        // The distance left shrinks to 29/30 each frame: 8 units fall below 0.00001 after about
        // 400 frames, inside the range allowed here.
        int frames = f.StepUntil(() => !portal.CanTranslate, 1000);
        Assert.InRange(frames, 300, 600);
        // The exact match shows that the glide ends by setting the final place, since shrinking
        // the distance alone would leave a remainder.
        Assert.Equal(new Vector3(60f, 5f, 0f), At(f, "portal piece 1"));
        Assert.Equal(new Vector3(64f, 5f, 0f), At(f, "portal piece 2"));
        // Arrived: nothing moves them any more.
        var piece = f.Runtime.Scenes.FindByName("portal piece 1")!;
        // Moves the piece away by hand; a glide still at work would pull it back from 9 towards 5.
        piece.Placement.Position = new Vector3(60f, 9f, 0f);
        f.Step(5);
        Assert.Equal(9f, piece.Placement.Position.Y);

        // The collider stays: another roll smashes and counts it again.
        RunnerController.RaiseSuperHit(portalObject);
        f.Step();
        Assert.Equal(2, f.Manager.activatedTriggers);
        Assert.Equal(2, f.PlaysOf(BreakableObjects_Portal.BreakSound).Count);

        CharacterReSpawn.RaiseResetCharacter(1);
        Assert.False(portal.CanTranslate);
        Assert.All(frame, r => Assert.True(r.Enabled));
        Assert.Equal(new Vector3(60f, -3f, 0f), At(f, "portal piece 1"));
        Assert.Equal(new Vector3(64f, -3f, 0f), At(f, "portal piece 2"));
        // The reset restores the pieces and the frame but takes nothing off the count of
        // activations.
        Assert.Equal(2, f.Manager.activatedTriggers);
        f.Step(90);
        Assert.DoesNotContain(f.Runtime.Scenes.ActiveScene.Objects, o => o.Name == BreakableTemplates.PortalBreak);
    }

    /// <summary>
    /// A duration of zero or less puts the pieces in place in the first frame, even when paused. A
    /// pause with a positive duration leaves them where they started.
    /// </summary>
    [Theory]
    [InlineData(0.5f, false, "glide")]
    [InlineData(0f, false, "snap")]
    [InlineData(-1f, false, "snap")]
    [InlineData(0f, true, "snap")]
    [InlineData(0.5f, true, "still")]
    public void The_first_frame_after_a_smash_glides_snaps_or_waits_by_duration_and_pause(float duration, bool paused, string expected)
    {
        var final = new Vector3(60f, 5f, 0f);
        using var f = LevelFixture.Start(new() { Dress = s => BuildPortal(s, duration, final) });
        var portal = Portal(f);
        RunnerController.RaiseSuperHit(portal.Object);
        // Pausing after the hit makes the first frame's time step zero, while the frame itself
        // still runs.
        if (paused) f.Runtime.Time.TimeScale = 0f;
        f.Step();

        var at = At(f, "piece0");
        // Dividing the time step by a duration of 0 would give infinity, or NaN when paused, so
        // the snap cases must not rest on that division.
        Assert.True(float.IsFinite(at.Y));
        switch (expected)
        {
            case "glide":
                // One frame of 1/60 s against 0.5 s covers a thirtieth: 5 - 8 * 29/30 is about
                // -2.733.
                Assert.Equal(final.Y + Offset * (29f / 30f), at.Y, 4);
                Assert.True(portal.CanTranslate);
                break;
            case "snap":
                Assert.Equal(final, at);
                Assert.False(portal.CanTranslate);
                break;
            default:
                Assert.Equal(final.Y + Offset, at.Y);
                Assert.True(portal.CanTranslate);
                break;
        }
    }

    [Fact]
    public void Pieces_far_from_the_origin_still_arrive_and_stop()
    {
        // At y = 5000 one step of a float is about 0.0005: no piece can ever come within 0.00001.
        var final = new Vector3(100000f, 5000f, 0f);
        using var f = LevelFixture.Start(new() { Dress = s => BuildPortal(s, 0.5f, final) });
        var portal = Portal(f);
        RunnerController.RaiseSuperHit(portal.Object);
        // Near y = 5000 a thirtieth of the distance left is rounded away once about 0.007 remains,
        // so the glide stalls there and arrival needs more than a closeness test.
        f.StepUntil(() => !portal.CanTranslate, 2000);
        Assert.Equal(final, At(f, "piece0"));
    }

    [Fact]
    public void A_portal_without_pieces_breaks_and_stops_at_once()
    {
        using var f = LevelFixture.Start(new() { Dress = s => BuildPortal(s, 0.5f) });
        var portal = Portal(f);
        RunnerController.RaiseSuperHit(portal.Object);
        f.Step();
        Assert.False(portal.CanTranslate);
        Assert.Equal(1, f.Manager.activatedTriggers);
        // The reset has to cope with an empty list of pieces as well.
        CharacterReSpawn.RaiseResetCharacter(1);
        f.Step();
    }
}

/*
 * Checks how the camera rig is put together and how it behaves around the edges: what the holder
 * and its camera carry, how a backdrop and snow attach themselves to the holder, and what happens
 * during a pause and after unloading. Objects to be attached are made in the plan's Dress
 * callback, so they are already in the scene when the level starts. The tests then drive the level
 * with steps and static game events, and read it through the CameraReadings extensions.
 */
using System.Numerics;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Camera;
using Bluestone.Game.Level;
using Bluestone.Game.Objects.Breakables;
using Bluestone.Game.Objects.Hazards;
using Bluestone.Game.Objects.Steering;
using Bluestone.Game.Runner;
using ViewCamera = Bluestone.Engine.Rendering.Camera;

namespace Bluestone.Tests.Game.Camera;

public class CameraRigTests
{
    /// <summary>
    /// These names are matched against the lines of the listener audit in the unload test; a camera
    /// component missing here would go unnoticed there.
    /// </summary>
    private static readonly string[] CameraComponents =
    [
        nameof(CameraFollow), nameof(ResetCameraHolder), nameof(CameraShake), nameof(CameraHover),
        nameof(RatioFixMainCamera), nameof(ParentToCameraHolder), nameof(SnowParticlleAttachToCamera),
    ];

    [Fact]
    public void The_rig_is_the_holder_with_the_main_camera_as_its_direct_child()
    {
        using var world = LevelFixture.Start(LevelPlan.ForCamera);
        CameraRig.Register(world.Runtime);
        var fromTemplate = world.Runtime.Templates.Instantiate(CameraRig.TemplateName);

        // The holder the level builds and the one made from the template must match, so both go
        // through the same checks.
        foreach (var holder in new[] { world.Holder, fromTemplate })
        {
            Assert.Equal("CameraHolder", holder.Name);
            Assert.NotNull(holder.GetComponent<CameraFollow>());
            Assert.NotNull(holder.GetComponent<ResetCameraHolder>());
            // Assert.Single hands back the one child and fails on none or several.
            var camera = Assert.Single(holder.Placement.Children).Object;
            Assert.Equal("MainCamera", camera.Tag);
            Assert.NotNull(camera.GetComponent<ViewCamera>());
            Assert.NotNull(camera.GetComponent<RatioFixMainCamera>());
            Assert.NotNull(camera.GetComponent<CameraShake>());
            Assert.NotNull(camera.GetComponent<CameraHover>());
            Assert.Equal(Vector3.Zero, camera.Placement.LocalPosition);
        }
    }

    [Fact]
    public void A_backdrop_hangs_far_ahead_on_the_holder_and_turns_with_the_camera()
    {
        using var world = LevelFixture.Start(LevelPlan.ForCamera with { Dress = scene =>
        {
            var backdrop = scene.CreateObject("backdrop");
            // None of this position survives the attachment: the backdrop ends at X 0 and Y 0, 950
            // ahead of the holder.
            backdrop.Placement.Position = new Vector3(7f, 1f, 3f);
            backdrop.AddComponent<ParentToCameraHolder>();
        } });
        var backdrop = world.Runtime.Scenes.FindByName("backdrop")!;

        Assert.Same(world.Holder.Placement, backdrop.Placement.Parent);
        Assert.Equal(new Vector3(0f, 0f, 950f), backdrop.Placement.LocalPosition); // the holder stood at depth 0
        world.Run();
        for (int f = 0; f < 90; f++)
        {
            world.Step();
            // Exact equality after each step means the backdrop takes on the camera's turn within
            // the same frame; a lag of one frame would fail while the yaw is still growing.
            Assert.Equal(world.MainCamera.Placement.Rotation, backdrop.Placement.Rotation);
        }
        Assert.True(world.CameraTurn.Yaw > 5f); // the camera did turn meanwhile
    }

    [Fact]
    public void The_snow_hangs_on_the_holder_high_above_it()
    {
        using var world = LevelFixture.Start(LevelPlan.ForCamera with { Dress = scene =>
        {
            var snow = scene.CreateObject("snow");
            // The height of -3 gives way to 100 on attachment, while X and Z are kept.
            snow.Placement.Position = new Vector3(4f, -3f, 7f);
            snow.AddComponent<SnowParticlleAttachToCamera>();
        } });
        var snow = world.Runtime.Scenes.FindByName("snow")!;

        Assert.Same(world.Holder.Placement, snow.Placement.Parent);
        // Placed at creation, while the holder stood at the origin; it moves with the holder since.
        Assert.Equal(new Vector3(4f, 100f, 7f), snow.Placement.LocalPosition);
        world.Run();
        world.Seconds(2f);
        Assert.Equal(world.HolderAt.Y + 100f, snow.Placement.Position.Y, 3);
    }

    [Fact]
    public void Nothing_turns_to_NaN_while_the_game_is_paused()
    {
        using var world = LevelFixture.Start(LevelPlan.ForCamera with { Paused = true });
        world.Run();
        world.Runner.isHovering = true;

        // With game time standing still the frame time is zero, and a spring that divides by it
        // would yield NaN or infinity. Five steps after each event give a bad value time to spread
        // into the positions and the rotation.
        void Check()
        {
            world.Step(5);
            Finite(world.HolderAt);
            Finite(world.CameraOffset);
            var q = world.MainCamera.Placement.LocalRotation;
            Finite(new Vector3(q.X, q.Y, q.Z));
            Assert.True(float.IsFinite(q.W));
        }

        Check();
        var atRest = world.HolderAt;
        SpeedChanger.RaiseSpeedUp(); Check();
        BreakableObjects_Portal.RaiseSuperLeanDown(); Check();
        DeathStatic.RaiseCharacterIsDeath(); Check();
        CharacterReSpawn.RaiseResetCharacter(1); Check();
        EndOfLevel.RaiseEndOfLevel(); Check();
        // The comparison is exact and also spans the respawn, which snaps the holder to the spawn
        // point; it was already there from the first frame.
        Assert.Equal(atRest, world.HolderAt); // game time stood still, so the camera did too

        world.Runtime.Time.TimeScale = 1f;
        // Four seconds go past the three that the finish hover waits for, but the zoom has not
        // fully settled by then, hence the wide tolerance of 0.5 below.
        world.Seconds(4f);
        Check();
        Assert.True(world.Follow.smoothHover);
        Assert.Equal(12f, world.Distance, 0.5f);
    }

    [Fact]
    public void No_camera_component_stays_in_a_list_after_the_scene_is_unloaded()
    {
        // There is no using here because Dispose is the step under test and has to run before the
        // audit.
        var world = LevelFixture.Start(LevelPlan.ForCamera with { Dress = scene =>
        {
            scene.CreateObject("backdrop").AddComponent<ParentToCameraHolder>();
            scene.CreateObject("snow").AddComponent<SnowParticlleAttachToCamera>();
        } });
        world.Run();
        EndOfLevel.RaiseEndOfLevel();
        world.Step(10);
        world.Dispose();

        // The audit covers the whole assembly, so its lines are narrowed to the camera components;
        // stale listeners of other classes do not fail this test.
        var stale = ListenerAudit.FindStaleListeners(typeof(CameraFollow).Assembly)
            .Where(line => CameraComponents.Any(name => line.Contains($": {name} on ", StringComparison.Ordinal)))
            .ToList();
        Assert.Empty(stale);
        Assert.Null(world.Runtime.Scenes.FindByName(CameraRig.HolderName));
    }

    private static void Finite(Vector3 v) =>
        Assert.True(float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z), $"not finite: {v}");
}

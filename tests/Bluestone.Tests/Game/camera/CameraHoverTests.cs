/*
 * Checks two circling motions: the offset the finish hover gives the main camera inside its
 * holder, and the drift CameraHoverTheEnd gives the object it sits on. Both run round a circle of
 * radius 1 at half a radian per second, the hover counted from Follow.hoverTime and the drift from
 * game time zero.
 */
using System.Numerics;
using Bluestone.Engine.Input;
using Bluestone.Game.Camera;
using Bluestone.Game.Level;

namespace Bluestone.Tests.Game.Camera;

public class CameraHoverTests
{
    [Fact]
    public void The_finish_hover_circles_from_the_rest_position_and_never_moves_along_z()
    {
        using var world = LevelFixture.Start(LevelPlan.ForCamera);
        world.Run();
        world.Seconds(1f);
        EndOfLevel.RaiseEndOfLevel();
        world.Seconds(2.9f);
        Assert.Equal(Vector3.Zero, world.CameraOffset);

        // Find the frame the hover begins on: it starts at the rest position.
        while (!world.Follow.smoothHover) world.Step();
        // At sixty frames a second one more frame turns the angle by about 1/120, which shifts the
        // offset by some 0.008 and so stays within the tolerance of 0.01.
        world.Step();
        Assert.Equal(Vector3.Zero, world.CameraOffset, new VectorNear(0.01f));

        var centre = new Vector3(0f, -1f, 0f);
        float quarterTurn = MathF.PI; // a = t / 2
        // A full circle takes 4 pi, about 12.6 s, so 13 s of frames cover it whole.
        for (int f = 0; f < 60 * 13; f++)
        {
            world.Step();
            var o = world.CameraOffset;
            Assert.Equal(0f, o.Z);
            Assert.Equal(1f, Vector3.Distance(centre, o), 1e-4f);
            float t = (float)world.Runtime.Time.Time - world.Follow.hoverTime;
            if (MathF.Abs(t - quarterTurn) < 0.5f / 60f) Assert.Equal(new Vector3(1f, -1f, 0f), o, new VectorNear(0.01f));
            if (MathF.Abs(t - 2f * quarterTurn) < 0.5f / 60f) Assert.Equal(new Vector3(0f, -2f, 0f), o, new VectorNear(0.01f));
        }
    }

    [Fact]
    public void The_hover_keeps_still_until_the_finish()
    {
        using var world = LevelFixture.Start(LevelPlan.ForCamera);
        world.Run();
        world.Seconds(10f);
        Assert.False(world.Follow.smoothHover);
        Assert.Equal(Vector3.Zero, world.CameraOffset);
    }

    [Fact]
    public void The_ending_drift_circles_round_its_place_at_creation_from_the_scene_start()
    {
        var start = new Vector3(3f, 4f, -9f);
        var rt = TestScenes.Start(scene =>
        {
            var cam = scene.CreateObject("endCamera");
            cam.Placement.Position = start;
            cam.AddComponent<CameraHoverTheEnd>();
        }, "Level_31");
        var placement = rt.Scenes.FindByName("endCamera")!.Placement;

        // Game time, not time in the scene: a is already on its way at the first frame.
        for (int f = 0; f < 400; f++)
        {
            float a = (float)rt.Time.Time * 0.5f;
            // X swings round 0 whatever the start, while Y and Z build on the start position: a =
            // 0 gives (0, 4, -9) and a = pi gives (0, 2, -9).
            Assert.Equal(new Vector3(MathF.Sin(a), MathF.Cos(a) - 1f + start.Y, start.Z), placement.LocalPosition, new VectorNear(1e-4f));
            rt.Step(InputFrame.Empty);
        }
    }
}

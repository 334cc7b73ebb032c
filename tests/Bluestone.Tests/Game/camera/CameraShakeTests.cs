using System.Numerics;
using Bluestone.Game.Objects.Breakables;
using Bluestone.Game.Objects.Hazards;
using Bluestone.Game.Runner;

namespace Bluestone.Tests.Game.Camera;

public class CameraShakeTests
{
    // At 60 frames a second a wave of 2π ÷ 50 s ends on its 8th frame (the first with the timer past 2π).
    private const int FramesPerWave = 8;

    [Theory]
    [InlineData("stone", 0.7f, 3, 1)]
    [InlineData("portal", 0.7f, 3, 1)]
    [InlineData("death", 3f, 6, 0)]
    public void A_shake_runs_its_waves_along_its_axis_halving_each_time(string occasion, float distance, int waves, int axis)
    {
        using var world = LevelFixture.Start(LevelPlan.ForCamera);
        switch (occasion)
        {
            case "stone": BreakableObjects_Stone.RaiseSuperLeanDown(); break;
            case "portal": BreakableObjects_Portal.RaiseSuperLeanDown(); break;
            case "death": DeathStatic.RaiseCharacterIsDeath(); break;
        }
        Assert.Equal(Vector3.Zero, world.CameraOffset); // the wave starts at sin 0

        var offsets = new List<Vector3>();
        for (int f = 0; f < (waves + 2) * FramesPerWave; f++)
        {
            world.Step();
            offsets.Add(world.CameraOffset);
        }

        foreach (var o in offsets)
        {
            Assert.Equal(0f, o.Z);
            Assert.Equal(0f, axis == 0 ? o.Y : o.X);
        }
        for (int w = 0; w < waves; w++)
        {
            float peak = 0f;
            for (int f = w * FramesPerWave; f < (w + 1) * FramesPerWave; f++) peak = MathF.Max(peak, MathF.Abs(offsets[f][axis]));
            float amplitude = distance * MathF.Pow(0.5f, w);
            Assert.InRange(peak, amplitude * 0.97f, amplitude);
        }
        // offsets[i] is frame i + 1: the last wave's last frame is the last that moves the camera.
        int firstStill = offsets.FindLastIndex(o => o != offsets[^1]) + 1;
        Assert.Equal(waves * FramesPerWave, firstStill + 1);
        // It ends where it is: a small part of the last amplitude stays on the camera.
        Assert.NotEqual(0f, offsets[^1][axis]);
        Assert.True(MathF.Abs(offsets[^1][axis]) < distance * MathF.Pow(0.5f, waves - 1));
    }

    [Fact]
    public void A_death_shake_lasts_about_three_quarters_of_a_second_and_a_respawn_puts_the_camera_back_at_rest()
    {
        using var world = LevelFixture.Start(LevelPlan.ForCamera);
        DeathStatic.RaiseCharacterIsDeath();
        world.Seconds(0.75f);
        var during = world.CameraOffset;
        world.Seconds(0.1f);
        var settled = world.CameraOffset;
        world.Seconds(0.5f);
        Assert.NotEqual(during, settled);
        Assert.Equal(settled, world.CameraOffset);

        CharacterReSpawn.RaiseResetCharacter(1);

        Assert.Equal(Vector3.Zero, world.CameraOffset);
    }

    [Theory]
    [InlineData("break")]
    [InlineData("death")]
    public void A_respawn_during_a_shake_ends_it_and_the_camera_stays_at_rest(string occasion)
    {
        using var world = LevelFixture.Start(LevelPlan.ForCamera);
        if (occasion == "break") BreakableObjects_Stone.RaiseSuperLeanDown();
        else DeathStatic.RaiseCharacterIsDeath();
        world.Step(2);
        Assert.NotEqual(Vector3.Zero, world.CameraOffset);

        CharacterReSpawn.RaiseResetCharacter(1);
        Assert.Equal(Vector3.Zero, world.CameraOffset);
        for (int f = 0; f < 8 * FramesPerWave; f++)
        {
            world.Step();
            Assert.Equal(Vector3.Zero, world.CameraOffset);
        }

        // A later shake runs in full.
        BreakableObjects_Stone.RaiseSuperLeanDown();
        world.Step(2);
        Assert.NotEqual(Vector3.Zero, world.CameraOffset);
    }

    [Fact]
    public void Two_shakes_run_side_by_side_and_the_later_one_sets_the_offset()
    {
        using var world = LevelFixture.Start(LevelPlan.ForCamera);
        DeathStatic.RaiseCharacterIsDeath();
        world.Step(3);
        BreakableObjects_Stone.RaiseSuperLeanDown();
        world.Step(2);

        // The break shake (along y) was started later, so it is stepped later and wins the frame.
        Assert.Equal(0f, world.CameraOffset.X);
        Assert.NotEqual(0f, world.CameraOffset.Y);
        // Once it ends, the death shake (along x) still runs.
        world.Step(3 * FramesPerWave);
        Assert.NotEqual(0f, world.CameraOffset.X);
    }
}

using System.Numerics;
using Bluestone.Engine;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Objects.Hazards;
using Bluestone.Game.Runner;

namespace Bluestone.Tests.Game.Runner;

/// <summary>The runner's place in the whole: same input, same result; nothing left joined after the scene.</summary>
public class LifecycleTests
{
    // Four hundred frames of jumps, swipes, glides, a climb, a wall and a death.
    private static ulong Play()
    {
        using var f = LevelFixture.Start(new() { Dress = s =>
        {
            LevelPieces.Box(s, "wall", new Vector3(60f, 20f, 0f), new Vector3(2f, 40f, 4f), RunnerTags.JumpingWall);
            LevelPieces.Box(s, "climb", new Vector3(30f, 4f, 0f), new Vector3(1f, 8f, 2f), RunnerTags.ClimbUpMode, trigger: true);
        } });
        f.Begin();
        for (int i = 0; i < 400; i++)
        {
            if (i % 37 == 5) f.Runner.YPositive();
            if (i % 53 == 20) f.Runner.SwipeDown();
            if (i % 41 == 30) f.Runner.TapStationaryCheck();
            if (i == 250) DeathStatic.RaiseCharacterIsDeath();
            f.Step();
        }
        return f.Runtime.ComputeStateHash();
    }

    [Fact]
    public void The_same_input_gives_the_same_state_bit_for_bit() => Assert.Equal(Play(), Play());

    [Fact]
    public void Unloading_the_level_leaves_no_listener_behind()
    {
        using var f = LevelFixture.Start();
        f.Begin();
        f.Step(30);
        DeathStatic.RaiseCharacterIsDeath();
        f.Step(10);
        f.Unload();
        Assert.Empty(ListenerAudit.FindStaleListeners(typeof(RunnerController).Assembly, typeof(Runtime).Assembly));
    }
}

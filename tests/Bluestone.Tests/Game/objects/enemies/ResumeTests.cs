using System.Numerics;

namespace Bluestone.Tests.Game.Objects.Enemies;

/// <summary>
/// The swinging and bobbing enemies, read from level records: left by the character they stand
/// still, and when it comes back they go on from where they stopped, the way they were going.
/// </summary>
public class ResumeTests
{
    private static readonly Vector3 Far = new(200f, 1.2f, 0f);

    public static TheoryData<string> Movers => new()
    {
        """{"kind":"movingEnemy","name":"mover","position":[10,4],"moveOffset":3,"speed":0.3}""",
        """{"kind":"movingEnemy","name":"mover","position":[10,4],"axis":"Vertical","moveOffset":2,"speed":0.4,"opposite":true}""",
        """{"kind":"bobbingEnemy","name":"mover","position":[10,4],"distance":1.5,"speed":2}""",
    };

    [Theory]
    [MemberData(nameof(Movers))]
    public void A_mover_woken_again_goes_on_from_where_it_stopped(string record)
    {
        // The real character, standing halted at the spawn point.
        using var stage = LevelFixture.Start(new() { Dress = scene => LevelRecords.Build(scene, record) });
        var mover = stage.Runtime.Scenes.FindByName("mover")!.Placement;

        // Near from the first test at one second; half a second of moving.
        stage.Step(90);

        // Left alone: it moves on until the next test (at two seconds), then stands still.
        stage.Character.Placement.Position = Far;
        var lastStep = Vector3.Zero;
        for (int i = 0; i < 60; i++)
        {
            var was = mover.Position;
            stage.Step();
            if (mover.Position != was) lastStep = mover.Position - was;
        }
        Assert.True(lastStep.Length() > 0.001f);
        var stopped = mover.Position;
        stage.Step(156);
        Assert.Equal(stopped, mover.Position);

        // Back near: the first move after the next test is one ordinary frame's step from where it stood.
        stage.Character.Placement.Position = LevelPlan.ForRunner.SpawnAt;
        int frames = 0;
        while (mover.Position == stopped && frames++ < 90) stage.Step();
        var firstStep = mover.Position - stopped;
        Assert.True(firstStep.Length() <= 2f * lastStep.Length() + 0.01f, $"jumped {firstStep.Length()} where a frame moves about {lastStep.Length()}");
        Assert.True(Vector3.Dot(firstStep, lastStep) > 0f, $"turned round: {lastStep} then {firstStep}");
    }
}

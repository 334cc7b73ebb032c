/*
 * Checks the hover animation on a single object placed by Stage, which each test starts at a
 * chosen x. The first test reads the offsets taken from that x; the second switches the motion on
 * and off with the "DoTurn" message and compares every frame with a closed formula of the stage's
 * time.
 */
using System.Numerics;
using Bluestone.Engine.Maths;
using Bluestone.Game.Objects.Ambient;

namespace Bluestone.Tests.Game.Objects.Ambient;

/// <summary>The hovering, spinning object: its start from its x position, idle until "DoTurn".</summary>
public class HoverTests
{
    private const string Hover = "hover";

    private static LevelFixture Stage(float x, float y = 3f) =>
        LevelFixture.Start(LevelPlan.ForObjects with { Dress = scene =>
        {
            var o = scene.CreateObject(Hover);
            o.Placement.Position = new Vector3(x, y, 0f);
            o.Placement.Rotation = Euler.ToQuaternion(20f, 0f, 10f); // placed tilted: the first frame straightens it
            o.AddComponent<HoverTurnAnimation>();
        } });

    [Theory]
    [InlineData(10.5f, 126f, 25f)]
    [InlineData(-10.5f, -126f, 25f)]
    [InlineData(400.25f, 483f, 12.5f)]
    [InlineData(0f, 0f, 0f)]
    public void Its_start_yaw_and_bobbing_phase_come_from_its_x_position(float x, float yaw, float phase)
    {
        // The rows fit a yaw of (x % 360) * 12 and a phase of 50 times the fraction of x: 400.25
        // leaves 40.25, which gives 483 and 12.5.
        using var stage = Stage(x);
        var hover = stage.Get<HoverTurnAnimation>(Hover);

        Assert.Equal(yaw, hover.TurnOffset, 3);
        Assert.Equal(phase, hover.HoverOffset, 3);
        Assert.Equal(Euler.ToQuaternion(0f, yaw, 0f), stage.Find(Hover).Placement.Rotation, new QuaternionNear(1e-7f));
    }

    [Fact]
    public void It_waits_for_DoTurn_then_spins_at_125_degrees_a_second_and_bobs_up_to_half_a_unit_above_its_place()
    {
        using var stage = Stage(10.5f, y: 3f);
        var placement = stage.Find(Hover).Placement;
        var rest = (placement.Position, placement.Rotation);
        stage.Seconds(1f);
        Assert.Equal(rest, (placement.Position, placement.Rotation));

        stage.Find(Hover).SendMessage("DoTurn", true);
        float low = float.MaxValue, high = float.MinValue;
        // The bob repeats every pi seconds, about 189 frames at 60 a second, so 200 frames meet
        // both its lowest and highest point.
        for (int i = 0; i < 200; i++)
        {
            stage.Step();
            // The angle follows the stage's clock and not the time since the message, so the spin
            // starts well past 126 degrees.
            float yaw = 126f + stage.Now * 125f;
            Assert.Equal(Euler.ToQuaternion(0f, yaw, 0f), placement.Rotation, new QuaternionNear(1e-6f));
            Assert.Equal(3f + MathF.Sin(2f * stage.Now + 25f) * 0.25f + 0.25f, placement.Position.Y, 4);
            Assert.Equal(10.5f, placement.Position.X);
            low = MathF.Min(low, placement.Position.Y);
            high = MathF.Max(high, placement.Position.Y);
        }
        Assert.Equal((3f, 3.5f), (MathF.Round(low, 2), MathF.Round(high, 2)));

        stage.Find(Hover).SendMessage("DoTurn", false);
        var held = (placement.Position, placement.Rotation);
        stage.Step(20);
        // Stopping freezes the object where it is; it does not return to its resting place.
        Assert.Equal(held, (placement.Position, placement.Rotation));
    }
}

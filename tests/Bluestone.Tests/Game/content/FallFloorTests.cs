using Bluestone.Engine;
using Bluestone.Engine.Input;
using Bluestone.Engine.Physics;
using Bluestone.Game.Content;
using Bluestone.Game.Level;
using Bluestone.Game.Objects.Hazards;
using Bluestone.Game.Runner;

namespace Bluestone.Tests.Game.Content;

/// <summary>Every level from a data file gets a fall floor below its lowest solid, reaching as far as the character can glide.</summary>
public sealed class FallFloorTests
{
    /// <summary>A start ground from x -10 to 30 (top 0, bottom -4), the finish on its own ground out at 200.</summary>
    private const string Course = """
        {"kind": "level", "allowToStop": true, "allowToDoubleJump": true, "allowToHover": true},
        {"kind": "spawnPoint", "position": [0, 1.05]},
        {"kind": "courseStart"},
        {"kind": "ground", "name": "Start ground", "position": [10, -2], "size": [40, 4]},
        {"kind": "ground", "name": "Finish ground", "position": [200, -2], "size": [20, 4]},
        {"kind": "finish", "position": [200, 1]}
        """;

    private static FallFloorPlan PlanOf(Runtime rt) =>
        rt.Scenes.FindWithTag(LevelTags.GameManager)!.GetComponent<LevelFallFloor>()!.Plan;

    /// <summary>Runs until the character loses a life (at most <paramref name="limit"/> frames), holding Halt once it is off the ground past <paramref name="glideFrom"/>.</summary>
    private static int RunUntilDeath(Runtime rt, float glideFrom = float.PositiveInfinity, int limit = 3000)
    {
        var manager = rt.Scenes.FindWithTag(LevelTags.GameManager)!.GetComponent<GameManager>()!;
        var runner = rt.Scenes.FindWithTag(LevelTags.Player)!.GetComponent<RunnerController>()!;
        var glide = new InputFrame();
        glide.SetHeld(Key.LeftShift, true);
        for (int f = 0; f < limit; f++)
        {
            bool gliding = runner.Placement.Position.X > glideFrom && !runner.character.IsGrounded;
            rt.Step(gliding ? glide : InputFrame.Empty);
            if (manager.spiritCount < 3) return f;
        }
        return -1;
    }

    [Fact]
    public void Running_off_the_end_of_the_ground_ends_on_the_fall_floor_for_a_life_and_a_respawn()
    {
        using var level = LevelFixture.FromObjects(Course);
        var rt = level.Runtime;
        var floor = rt.Scenes.FindByName(FallFloor.Name)!.GetComponent<BoxCollider>()!;
        Assert.True(floor.IsTrigger);
        var box = floor.Bounds;
        Assert.Equal(-4f - FallFloor.Depth, box.Max.Y);
        Assert.True(box.Min.X <= -10f - FallFloor.MinMargin && box.Max.X >= 210f + FallFloor.MinMargin, $"the floor spans {box.Min.X} to {box.Max.X}");

        int falls = 0;
        void Fell() => falls++;
        FallTrigger.OnCharacterFallAndDeath += Fell;
        try
        {
            Assert.InRange(RunUntilDeath(rt), 1, 300);
            Assert.Equal(1, falls);
        }
        finally
        {
            FallTrigger.OnCharacterFallAndDeath -= Fell;
        }
        var character = rt.Scenes.FindWithTag(LevelTags.Player)!;
        Assert.InRange(character.Placement.Position.X, 30f, 40f);
        Assert.InRange(character.Placement.Position.Y, box.Max.Y - 2f, box.Max.Y + 1f);

        // Back at the spawn point two seconds on, alive.
        rt.Run(130);
        Assert.InRange(character.Placement.Position.X, -0.5f, 3f);
        Assert.False(character.GetComponent<RunnerController>()!.isDeath);
    }

    [Fact]
    public void A_glide_off_a_high_ground_comes_down_on_the_floor_far_past_the_level()
    {
        // The start ground is raised to a top at 40; a low floor far behind the start takes the fall floor down to -57.
        string course = Course
            .Replace("\"position\": [10, -2], \"size\": [40, 4]", "\"position\": [10, 38], \"size\": [40, 4]")
            .Replace("\"position\": [0, 1.05]", "\"position\": [0, 41.05]")
            + """, {"kind": "ground", "name": "Low floor", "position": [-95, -50], "size": [10, 4]}""";
        using var level = LevelFixture.FromObjects(course);
        var rt = level.Runtime;
        Assert.Equal(-57f, PlanOf(rt).Top);

        Assert.InRange(RunUntilDeath(rt, glideFrom: 31f), 1, 3000);
        var at = rt.Scenes.FindWithTag(LevelTags.Player)!.Placement.Position;
        // About 2.8 units forward for each unit down, from 40 to the floor: far past the finish ground's end at 210.
        Assert.True(at.X > 210f + FallFloor.MinMargin, $"came down at {at}");
        Assert.InRange(at.Y, -59f, -56f);
    }

    public static TheoryData<string, string, float, float, string> Additions => new()
    {
        // A platform riding down takes the floor down with its path.
        { "platform", """{"kind": "movingPlatform", "name": "Lift", "position": [60, -2], "path": [[0, 0], [0, -30]]}""", -32.4f - FallFloor.Depth, 20f, "Start ground" },
        // A rope is footing: the highest place.
        { "rope", """{"kind": "horizontalRope", "name": "High rope", "position": [100, 20]}""", -4f - FallFloor.Depth, 20f, "High rope" },
        // A zone faster than a wall kick makes the glide go farther.
        { "zone", """{"kind": "speedZone", "position": [20, 4], "newSpeed": 60}""", -4f - FallFloor.Depth, 60f, "Start ground" },
        { "pad", """{"kind": "jumpingPlatform", "position": [20, 1], "xForce": -35}""", -4f - FallFloor.Depth, 35f, "Start ground" },
    };

    [Theory]
    [MemberData(nameof(Additions))]
    public void The_floor_is_measured_from_everything_the_character_can_stand_on_hang_from_or_be_sped_up_by(
        string what, string record, float top, float fastest, string highest)
    {
        using var plainLevel = LevelFixture.FromObjects(Course);
        using var level = LevelFixture.FromObjects(Course + "," + record);
        var plain = PlanOf(plainLevel.Runtime);
        var plan = PlanOf(level.Runtime);
        Assert.True(top == plan.Top, $"{what}: the floor's top is {plan.Top}, not {top}");
        Assert.True(fastest == plan.FastestSpeed, $"{what}: the fastest speed is {plan.FastestSpeed}, not {fastest}");
        Assert.True(highest == plan.HighestName, $"{what}: the highest footing is '{plan.HighestName}', not '{highest}'");
        Assert.True(plan.Reach > plain.Reach, $"{what}: reach {plan.Reach}, no farther than the plain course's {plain.Reach}");
    }
}

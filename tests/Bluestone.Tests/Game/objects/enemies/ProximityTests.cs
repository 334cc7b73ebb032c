/*
 * Puts one DistanceCheck and one mover on a bare object and checks when the object's pose changes
 * as the character stands nearer or farther away. Build makes the object during level start, and
 * Pose takes snapshots that are compared across stretches of simulated time. The tests lean on the
 * check running at whole seconds, so their waits are picked to end just before or just after one.
 * The last test skips the waiting and triggers the check by its message name.
 */
using System.Numerics;
using Bluestone.Engine.Physics;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Level;
using Bluestone.Game.Objects.Ambient;
using Bluestone.Game.Objects.Enemies;

namespace Bluestone.Tests.Game.Objects.Enemies;

/// <summary>Every level object that waits for the character to come near, tried at the same distances.</summary>
public class ProximityTests
{
    private const string Subject = "subject";

    /// <summary>Builds one kind of proximity-driven object named "subject" at a point.</summary>
    public static readonly TheoryData<string> Kinds = ["walker", "swinger", "bobber", "pendulum"];

    /// <summary>
    /// A kind the switch doesn't know gets the DistanceCheck alone, so nothing would move it. A new
    /// kind needs a case here and an entry in both lists of names.
    /// </summary>
    private static void Build(Scene scene, string kind, Vector3 at)
    {
        var o = scene.CreateObject(Subject);
        o.Placement.Position = at;
        o.AddComponent<DistanceCheck>();
        switch (kind)
        {
            case "walker":
                o.AddComponent<CharacterController>(c =>
                {
                    c.Radius = 0.45f;
                    c.Height = 0.9f;
                });
                o.AddComponent<BasicWalkingEnemy>(w => w.speed = 3f);
                break;
            case "swinger":
                o.AddComponent<EnemyHorizontalMove>(m =>
                {
                    m.moveOffset = 2f;
                    m.speed = 0.3f;
                });
                break;
            case "bobber":
                o.AddComponent<EnemyVerticalMove>(m =>
                {
                    m.distance = 1f;
                    m.speed = 2f;
                });
                break;
            case "pendulum":
                o.AddComponent<SinRotate>(s => s.swingDirection = SinRotate.SwingDirection.Z);
                break;
        }
    }

    /// <summary>
    /// Holds position and rotation together, so a mover that only turns counts as moving too. Both
    /// are value types, so the returned pair stays as it was while the object moves on.
    /// </summary>
    private static (Vector3 Position, Quaternion Rotation) Pose(LevelFixture stage)
    {
        var p = stage.Find(Subject).Placement;
        return (p.Position, p.Rotation);
    }

    public static IEnumerable<object[]> KindsAtDistances()
    {
        foreach (var kind in (string[])["walker", "swinger", "bobber", "pendulum"])
        {
            yield return [kind, 69.9f, true];
            yield return [kind, -69.9f, true];
            // Exactly 70 expects no movement, so the limit itself counts as far; 69.9 on either
            // side counts as near.
            yield return [kind, 70f, false];
            yield return [kind, 250f, false];
        }
    }

    [Theory]
    [MemberData(nameof(KindsAtDistances))]
    public void It_moves_only_when_the_character_was_closer_than_70_at_the_last_test(string kind, float x, bool moves)
    {
        using var stage = LevelFixture.Start(LevelPlan.ForObjects with { Dress = scene => Build(scene, kind, new Vector3(x, 0f, 0f)) });
        var before = Pose(stage);

        // The first test is one second after the first frame: nothing moves before it, near or not.
        stage.Seconds(0.9f);
        Assert.Equal(before, Pose(stage));

        // Now at 1.3 s, past the test at one second, which leaves a near object 0.3 s in which to
        // move.
        stage.Seconds(0.4f);
        Assert.Equal(moves, Pose(stage) != before);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_change_of_distance_is_noticed_only_at_the_next_test_and_the_finish_stops_everything(string kind)
    {
        using var stage = LevelFixture.Start(LevelPlan.ForObjects with { Dress = scene => Build(scene, kind, new Vector3(30f, 0f, 0f)) });
        var check = stage.Get<DistanceCheck>(Subject);
        stage.Seconds(1.1f);
        Assert.True(check.playerIsNear);

        // Leaving at 1.1 s: it keeps moving until the test at 2 s.
        stage.Place(new Vector3(500f, 0f, 0f));
        var left = Pose(stage);
        stage.Seconds(0.5f);
        Assert.NotEqual(left, Pose(stage));
        // Now at 2.1 s, just past the test that sees the character 470 away, so this pose must
        // hold.
        stage.Seconds(0.5f);
        var frozen = Pose(stage);
        stage.Seconds(0.5f);
        Assert.Equal(frozen, Pose(stage));

        // Back near: it moves again from the next test, until the finish.
        stage.Place(Vector3.Zero);
        // From 2.6 s to 3.6 s, which takes in the test at 3 s.
        stage.Seconds(1f);
        var moving = Pose(stage);
        stage.Step(10);
        Assert.NotEqual(moving, Pose(stage));

        EndOfLevel.RaiseEndOfLevel();
        var finished = Pose(stage);
        // Long enough for further whole-second tests to fall due with the character still only 30
        // away, so distance alone would have kept the object moving.
        stage.Seconds(2.5f);
        Assert.Equal(finished, Pose(stage));
        Assert.False(check.playerIsNear);
    }

    [Fact]
    public void The_test_can_be_asked_for_by_name()
    {
        using var stage = LevelFixture.Start(LevelPlan.ForObjects with { Dress = scene => Build(scene, "swinger", new Vector3(10f, 0f, 0f)) });
        var check = stage.Get<DistanceCheck>(Subject);
        Assert.False(check.playerIsNear);

        // The method is found by its name as text, so renaming it breaks this call without a
        // compile error.
        stage.Find(Subject).SendMessage("CheckDistance");

        Assert.True(check.playerIsNear);
    }
}

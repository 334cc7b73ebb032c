/*
 * Walks an enemy over a flat box and checks its pace, turning, stopping, respawn and fall. Stage
 * builds the ground, the walker and any extras, then puts the character where it is near but out
 * of reach. Wake must come next, because the walker stands still until the proximity test at one
 * second. The character is moved only in the touch test; elsewhere it just keeps the walker awake.
 */
using System.Numerics;
using Bluestone.Engine.Physics;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Objects.Ambient;
using Bluestone.Game.Objects.Enemies;
using Bluestone.Game.Runner;

namespace Bluestone.Tests.Game.Objects.Enemies;

/// <summary>The walking enemy on flat ground with its top at y = 0 from x = -30 to 30.</summary>
public class WalkerTests
{
    private const string Walker = "walker";
    private const float Radius = 0.45f;
    /// <summary>
    /// Starts 0.1 above its resting height of 0.45, so it first has to settle onto the ground.
    /// </summary>
    private static readonly Vector3 Start = new(10f, Radius + 0.1f, 0f);

    private static LevelFixture Stage(Action<Scene>? more = null, int direction = -1, float speed = 3f, Vector3? start = null)
    {
        var stage = LevelFixture.Start(LevelPlan.ForObjects with { Dress = scene =>
            {
                LevelPieces.Box(scene, "ground", new Vector3(0f, -0.5f, 0f), new Vector3(60f, 1f, 4f));
                var w = scene.CreateObject(Walker);
                w.Placement.Position = start ?? Start;
                w.AddComponent<CharacterController>(c =>
                {
                    c.Radius = Radius;
                    c.Height = Radius * 2f;
                });
                // Its own kill volume, wider than the capsule: the character touches the walker through it.
                w.AddComponent<BoxCollider>(b =>
                {
                    b.Size = new Vector3(1.3f, 1.1f, 1.3f);
                    b.IsTrigger = true;
                });
                w.AddComponent<DistanceCheck>();
                w.AddComponent<BasicWalkingEnemy>(e =>
                {
                    e.speed = speed;
                    e.RotationDirection = direction;
                });
                more?.Invoke(scene);
            } });
        // Well within the 70 that wakes the walker, yet 6 up, so a walker passing below x = 0
        // doesn't touch it. The fastest case does pass: from 10 at 7.5 a second it ends near -1.6.
        stage.Place(new Vector3(0f, 6f, 0f));
        return stage;
    }

    /// <summary>Runs past the first proximity test, so the walker has started.</summary>
    private static void Wake(LevelFixture stage) => stage.Seconds(1.05f);

    private static SceneObject Body(LevelFixture stage) => stage.Find(Walker);

    private static float X(LevelFixture stage) => Body(stage).Placement.Position.X;

    [Theory]
    [InlineData(-1, 3f)]
    [InlineData(1, 3f)]
    [InlineData(-1, 7.5f)]
    public void It_faces_its_direction_and_walks_along_x_at_its_speed(int direction, float speed)
    {
        using var stage = Stage(direction: direction, speed: speed);
        var forward = Body(stage).Placement.Forward;
        // Checked before Wake: the facing is set at the start, not by the first step.
        Assert.Equal(direction, forward.X, 3);
        Wake(stage);
        stage.Seconds(0.5f); // settled on the ground

        float from = X(stage);
        stage.Seconds(1f);

        // Measured over exactly one second, so the distance covered equals the speed.
        Assert.Equal(direction * speed, X(stage) - from, 1);
        Assert.True(Body(stage).GetComponent<CharacterController>()!.IsGrounded);
    }

    [Fact]
    public void A_marker_turns_it_round_where_its_capsule_meets_the_marker()
    {
        using var stage = Stage(scene => LevelPieces.Volume(scene, "marker", new Vector3(6f, 1f, 0f), new Vector3(1f, 3f, 4f), EnemyTags.EnemyWalkShift));
        Wake(stage);
        float nearest = float.MaxValue;
        // Three seconds: about one to cover the 3 units to the marker and two to walk some 6 units
        // back.
        for (int i = 0; i < 180; i++)
        {
            stage.Step();
            nearest = MathF.Min(nearest, X(stage));
        }

        // The capsule (radius 0.45) reaches the marker's right side (6.5), turns there and walks back.
        Assert.InRange(nearest, 6.5f + Radius - 0.1f, 6.5f + Radius + 0.1f);
        Assert.True(X(stage) > nearest + 3f);
        Assert.Equal(1f, Body(stage).Placement.Forward.X, 3);
    }

    [Fact]
    public void Touching_the_character_stops_it_until_the_respawn_puts_it_back_as_it_started()
    {
        using var stage = Stage(scene => LevelPieces.Volume(scene, "marker", new Vector3(6f, 1f, 0f), new Vector3(1f, 3f, 4f), EnemyTags.EnemyWalkShift));
        Wake(stage);
        // Having turned matters for the respawn below, which must restore the first direction and
        // not just keep the present one.
        stage.Seconds(2f); // turned at the marker, walking right now
        Assert.Equal(1f, Body(stage).Placement.Forward.X, 3);

        stage.Place(Body(stage).Placement.Position + new Vector3(1f, 0.5f, 0f));
        stage.Step();
        var walker = Body(stage).GetComponent<BasicWalkingEnemy>()!;
        // The stop is written into the public speed field itself, so the respawn has to bring back
        // the starting value from elsewhere.
        Assert.Equal(0f, walker.speed);
        float stoppedAt = X(stage);
        // Moving the character off shows that the stop lasts: the end of the contact doesn't set
        // the walker going again.
        stage.Place(new Vector3(-20f, 0f, 0f));
        stage.Seconds(2f);
        Assert.Equal(stoppedAt, X(stage), 3);

        Body(stage).Placement.Position += new Vector3(0f, 0f, 3f); // knocked off the plane: the respawn puts z back to 0
        CharacterReSpawn.RaiseResetCharacter(1);

        // Read without running a frame, so the reset must be finished by the time the event call
        // returns.
        Assert.Equal(new Vector3(Start.X, Start.Y, 0f), Body(stage).Placement.Position);
        Assert.Equal(-1f, Body(stage).Placement.Forward.X, 3);
        Assert.Equal(3f, walker.speed);
        stage.Seconds(1f);
        // A second at speed 3 covers about 3 units; asking for 2 leaves room for settling on the
        // ground again.
        Assert.True(X(stage) < Start.X - 2f);
    }

    [Fact]
    public void Off_a_ledge_it_falls_at_20_per_second_squared_and_keeps_its_speed()
    {
        // Near the left end of the ground at x = -30.
        using var stage = Stage(start: new Vector3(-27f, Radius + 0.1f, 0f));
        Wake(stage);
        var controller = Body(stage).GetComponent<CharacterController>()!;
        int frames = 0;
        // Waiting until -31 puts the capsule, with its radius of 0.45, wholly past the edge at
        // -30, so the ground can't affect the fall being measured.
        while (controller.IsGrounded || Body(stage).Placement.Position.X > -31f)
        {
            stage.Step();
            // The 4 units take about 80 frames at speed 3, so 200 means that the walker is stuck.
            Assert.True(++frames < 200);
        }
        stage.Step(2);

        var v0 = controller.Velocity;
        stage.Seconds(0.5f);
        var v1 = controller.Velocity;

        Assert.Equal(-3f, v1.X, 2);
        Assert.Equal(-3f, v0.X, 2);
        // Taking the difference removes the fall speed already gained before v0: half a second at
        // 20 adds 10 downwards.
        Assert.Equal(-20f * 0.5f, v1.Y - v0.Y, 1);
    }
}

/*
 * Compares the paths of the two sine movers with positions worked out from their amplitude and
 * speed. Swinger builds the swinging object, optionally on a carrier, while the bob test builds
 * its own scene. NearNow has to be called before stepping, as otherwise the mover would stand
 * still until the first proximity test at one second. From then on, frames translate directly into
 * phase.
 */
using System.Numerics;
using Bluestone.Engine.Maths;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Objects.Ambient;
using Bluestone.Game.Objects.Enemies;
using Bluestone.Game.Runner;

namespace Bluestone.Tests.Game.Objects.Enemies;

/// <summary>The two sine movers: the swing along x or y and the bob in height.</summary>
public class SwingTests
{
    private const string Mover = "mover";
    private const float Amplitude = 2f;
    /// <summary>
    /// One whole swing takes 4 s or 240 frames, so a quarter swing is 60 frames.
    /// </summary>
    private const float SwingsPerSecond = 0.25f;

    /// <summary>
    /// The point is local to the carrier if there is one. Without parentAt no carrier is made and
    /// parentTurn has no effect.
    /// </summary>
    private static LevelFixture Swinger(Vector3 at, EnemyHorizontalMove.Direction axis = EnemyHorizontalMove.Direction.Horizontal,
        bool opposite = false, float timeOffset = 0f, Vector3? parentAt = null, float parentTurn = 0f) =>
        LevelFixture.Start(LevelPlan.ForObjects with { Dress = scene =>
        {
            SceneObject? parent = null;
            if (parentAt is { } p)
            {
                parent = scene.CreateObject("carrier");
                parent.Placement.Position = p;
                parent.Placement.Rotation = Euler.ToQuaternion(0f, 0f, parentTurn);
            }
            var o = scene.CreateObject(Mover, parent);
            o.Placement.LocalPosition = at;
            o.AddComponent<DistanceCheck>();
            o.AddComponent<EnemyHorizontalMove>(m =>
            {
                m.moveOffset = Amplitude;
                m.speed = SwingsPerSecond;
                m.direction = axis;
                m.opposite = opposite;
                m.timeOffset = timeOffset;
            });
        } });

    /// <summary>Makes the mover's proximity test report "near" now instead of at one second.</summary>
    private static void NearNow(LevelFixture stage) => stage.Find(Mover).SendMessage("CheckDistance");

    private static Vector3 Local(LevelFixture stage) => stage.Find(Mover).Placement.LocalPosition;

    [Theory]
    [InlineData(EnemyHorizontalMove.Direction.Horizontal, false, 1f, 0f)]
    [InlineData(EnemyHorizontalMove.Direction.Horizontal, true, -1f, 0f)]
    [InlineData(EnemyHorizontalMove.Direction.Vertical, false, 0f, 1f)]
    [InlineData(EnemyHorizontalMove.Direction.Vertical, true, 0f, -1f)]
    public void From_its_centre_it_first_moves_to_the_positive_side_unless_opposite(EnemyHorizontalMove.Direction axis, bool opposite, float dx, float dy)
    {
        var centre = new Vector3(3f, 4f, 0f);
        using var stage = Swinger(centre, axis, opposite);
        NearNow(stage);
        stage.Step();
        var first = Local(stage) - centre;
        // One frame in, the offset is about 2 * sin(90° / 60) = 0.05, so a start anywhere but near
        // the centre fails.
        Assert.True(first.Length() < 0.1f);
        Assert.Equal(MathF.Sign(dx), MathF.Sign(first.X));
        // The sign of 0 is 0, so the axis that isn't swung must not have moved at all.
        Assert.Equal(MathF.Sign(dy), MathF.Sign(first.Y));

        // A quarter swing later it is at the full amplitude on that side.
        stage.Runtime.Run(59);
        var quarter = Local(stage) - centre;
        Assert.Equal(new Vector3(dx, dy, 0f) * Amplitude, quarter, new VectorNear(0.02f));
    }

    [Theory]
    [InlineData(10f, 5f, 0f)]
    [InlineData(-40f, 12f, 90f)]
    public void Under_a_parent_away_from_the_origin_it_swings_round_its_own_place_on_the_parent(float px, float py, float turn)
    {
        var local = new Vector3(2f, 1f, 0f);
        using var stage = Swinger(local, parentAt: new Vector3(px, py, 0f), parentTurn: turn);
        var carrier = stage.Find("carrier").Placement;
        // Where the mover's resting place lies in the world, worked out from the carrier, so that
        // distances can be measured independently of the mover's own arithmetic.
        var placed = carrier.TransformPoint(local);
        NearNow(stage);

        float farthest = 0f;
        // Covers one full swing, so the farthest point is certain to be met.
        for (int i = 0; i < 240; i++)
        {
            stage.Step();
            // The swing stays on the carrier's own x axis, even when a quarter turn makes it run
            // up and down in the world.
            Assert.Equal(0f, Local(stage).Y - local.Y, 4);
            farthest = MathF.Max(farthest, Vector3.Distance(stage.Find(Mover).Placement.Position, placed));
        }
        Assert.Equal(Amplitude, farthest, 2);
    }

    [Fact]
    public void The_respawn_restarts_the_swing_from_its_centre()
    {
        var centre = new Vector3(0f, 3f, 0f);
        using var stage = Swinger(centre);
        NearNow(stage);
        stage.Seconds(1.3f);
        // At 1.3 s the offset is about 2 * sin(117°) = 1.8, well away from the centre, so the
        // restart below can't pass by chance.
        Assert.True(MathF.Abs(Local(stage).X - centre.X) > 1f);

        CharacterReSpawn.RaiseResetCharacter(1);
        stage.Step();

        var after = Local(stage) - centre;
        // One frame after the restart the offset is again about 0.05, and the lower bound of 0
        // demands that it set off to the positive side.
        Assert.InRange(after.X, 0f, 0.1f);
    }

    [Fact]
    public void The_bob_follows_the_world_height_it_was_placed_at_and_keeps_x_and_z()
    {
        using var stage = LevelFixture.Start(LevelPlan.ForObjects with { Dress = scene =>
        {
            var carrier = scene.CreateObject("carrier");
            carrier.Placement.Position = new Vector3(0f, 10f, 0f);
            var o = scene.CreateObject(Mover, carrier);
            o.Placement.LocalPosition = new Vector3(4f, 2f, 0.5f);
            o.AddComponent<DistanceCheck>();
            o.AddComponent<EnemyVerticalMove>(m =>
            {
                m.distance = 1.5f;
                m.speed = 3f;
                m.timeOffset = 0.4f;
            });
        } });
        var bob = stage.Get<EnemyVerticalMove>(Mover);
        // The carrier's 10 plus the local 2: the centre is held as a world height, whereas the
        // swing keeps a local one.
        Assert.Equal(12f, bob.offset);
        NearNow(stage);

        float low = float.MaxValue, high = float.MinValue;
        // A bob lasts 2π / 3 = 2.1 s, or about 126 frames, so 150 frames take in both the lowest
        // and the highest point.
        for (int i = 0; i < 150; i++)
        {
            stage.Step();
            var p = stage.Find(Mover).Placement.Position;
            Assert.Equal((4f, 0.5f), (p.X, p.Z));
            // Here speed multiplies the time inside the sine directly, in radians per second,
            // whereas the swing's speed counts whole swings per second.
            Assert.Equal(MathF.Sin(stage.Now * 3f + 0.4f) * 1.5f + 12f, p.Y, 3);
            low = MathF.Min(low, p.Y);
            high = MathF.Max(high, p.Y);
        }
        Assert.Equal((10.5f, 13.5f), (MathF.Round(low, 1), MathF.Round(high, 1)));
    }
}

/*
 * Runs shooting plants through entering, leaving, death, respawn and unusable intervals, counting
 * bullets in the scene to tell how many shots were fired. Stage registers the bullet template,
 * builds a plant and parks the character outside; Enter then moves the character in and runs one
 * frame. The shot follows one frame after that, so the tests count frames from there at 60 a
 * second. Death and respawn are raised as static events, not played out by the character.
 */
using System.Numerics;
using Bluestone.Engine.Animation;
using Bluestone.Engine.Logging;
using Bluestone.Engine.Physics;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Objects.Enemies;
using Bluestone.Game.Objects.Hazards;
using Bluestone.Game.Runner;

namespace Bluestone.Tests.Game.Objects.Enemies;

/// <summary>
/// Shooting plants built by code: a one-second "shooting" clip, a muzzle and a near volume from
/// x = -12 to -2 in front of the plant at "x"; the bullets are plain bodies (their burst has its own tests).
/// </summary>
public class ShooterTests
{
    /// <summary>
    /// Serves both as the template's key and as the name of the objects it makes, which is how
    /// Bullets finds them.
    /// </summary>
    private const string Bullet = "TestBullet";
    private static readonly Vector3 Inside = new(-6f, 0f, 0f);
    private static readonly Vector3 Outside = new(30f, 0f, 0f);

    /// <summary>
    /// The near volume is centred 7 to the left and is 10 wide, whatever the direction; direction
    /// only moves the muzzle and sets the shooter's own field. A plant at 100 therefore watches x =
    /// 88 to 98.
    /// </summary>
    private static SceneObject Plant(Scene scene, string name, float x, float interval, int direction = -1)
    {
        var plant = scene.CreateObject(name);
        plant.Placement.Position = new Vector3(x, 0f, 0f);
        var muzzle = scene.CreateObject(name + " muzzle", plant);
        muzzle.Placement.LocalPosition = new Vector3(direction, 1.5f, 0f);
        var near = LevelPieces.Volume(scene, name + " near", new Vector3(x - 7f, 0f, 0f), new Vector3(10f, 4f, 4f), EnemyTags.IsPlayerNearTrigger);
        near.AddComponent<ShootingEnemyIsPlayerNear>();
        var player = plant.AddComponent<ClipPlayer>();
        // At one second long, the clip needs a playing speed of 1 / interval to fill the time
        // between two shots.
        player.AddClip(new Clip(ShootingStandingEnemy.ShootingClip, 1f));
        plant.AddComponent<ShootingStandingEnemy>(s =>
        {
            s.bullet = Bullet;
            s.shootingPoint = muzzle.Placement;
            s.isPlayerNearTrigger = near;
            s.flowerAnimation = player;
            s.bulletInvokeSpeed = interval;
            s.rotationDirection = direction;
        });
        return plant;
    }

    private static LevelFixture Stage(float interval = 1.5f, Action<Scene>? more = null)
    {
        var stage = LevelFixture.Start(LevelPlan.ForObjects with
        {
            Dress = scene =>
            {
                Plant(scene, "plant", 0f, interval);
                more?.Invoke(scene);
            },
            Prepare = rt => rt.Templates.Register(Bullet, scene =>
            {
                var b = scene.CreateObject(Bullet);
                b.AddComponent<RigidBody>(r => r.UseGravity = false);
                return b;
            }),
        });
        // Starts the character clear of the volumes, so that Enter is what begins the shooting.
        stage.Place(Outside);
        return stage;
    }

    /// <summary>
    /// Read as the number of shots fired so far, which works because the template gives bullets
    /// nothing that would remove them.
    /// </summary>
    private static List<SceneObject> Bullets(LevelFixture stage) => stage.Runtime.Scenes.ActiveScene.Objects.Where(o => o.Name == Bullet).ToList();

    private static ClipState Shooting(LevelFixture stage, string plant = "plant") =>
        stage.Get<ClipPlayer>(plant).State(ShootingStandingEnemy.ShootingClip);

    /// <summary>Walks the character into the near volume and runs the frame whose trigger pass sees it.</summary>
    private static void Enter(LevelFixture stage)
    {
        stage.Place(Inside);
        stage.Step();
    }

    [Theory]
    [InlineData(1.5f)]
    [InlineData(0.5f)]
    public void Inside_the_near_volume_it_fires_at_once_and_then_every_interval_until_the_character_leaves(float interval)
    {
        using var stage = Stage(interval);
        stage.Seconds(2f);
        Assert.Empty(Bullets(stage));

        Enter(stage);
        // The frame that notices the character fires nothing yet; the first bullet comes in the
        // next one.
        Assert.Empty(Bullets(stage));
        stage.Step();
        Assert.Single(Bullets(stage));

        for (int shot = 2; shot <= 4; shot++)
        {
            // Stops one frame short of the next shot: 1.5 s is 90 frames, so 89 run without a
            // bullet and the 90th brings it. A shot that is early or late by a single frame fails.
            stage.Runtime.Run((int)(interval * 60f) - 1);
            Assert.Equal(shot - 1, Bullets(stage).Count);
            stage.Runtime.Run(1);
            Assert.Equal(shot, Bullets(stage).Count);
        }

        stage.Place(Outside);
        stage.Step();
        // Leaving cuts the animation off within a frame, unlike a death, which lets it play out.
        Assert.False(Shooting(stage).Enabled);
        stage.Seconds(interval * 3f);
        Assert.Equal(4, Bullets(stage).Count);
    }

    [Fact]
    public void A_shot_leaves_the_muzzle_as_a_lob_along_its_direction_with_its_animation_paced_to_the_interval()
    {
        using var stage = Stage(2f);
        Enter(stage);
        stage.Step();

        var bullet = Assert.Single(Bullets(stage));
        var body = bullet.GetComponent<RigidBody>()!;
        Assert.Equal(new Vector3(-10f, 6f, 0f), body.Velocity);
        Assert.Equal(Quaternion.Identity, bullet.Placement.Rotation);
        // Made at the muzzle after this frame's physics, so it has not moved yet.
        Assert.Equal(new Vector3(-1f, 1.5f, 0f), bullet.Placement.Position, new VectorNear(0.001f));

        var clip = Shooting(stage);
        Assert.True(clip.Enabled);
        // The one-second clip is stretched over the 2 s interval: 1 / 2 = 0.5.
        Assert.Equal(0.5f, clip.Speed);
    }

    [Fact]
    public void Each_shooter_answers_only_to_its_own_near_volume()
    {
        using var stage = Stage(1f, scene => Plant(scene, "far plant", 100f, 1f));
        Enter(stage);
        // Shots fall on frames 1, 61 and 121 after entering, and 2.1 s is 126 frames, which gives
        // three.
        stage.Seconds(2.1f);

        Assert.Equal(3, Bullets(stage).Count);
        Assert.True(stage.Get<ShootingStandingEnemy>("plant").IsPlayerNear);
        Assert.False(stage.Get<ShootingStandingEnemy>("far plant").IsPlayerNear);
        Assert.False(Shooting(stage, "far plant").Enabled);
    }

    [Fact]
    public void A_kill_volume_death_ends_the_shooting_and_lets_the_current_shot_animation_finish()
    {
        using var stage = Stage(1.5f);
        Enter(stage);
        stage.Seconds(0.6f); // 0.6 s into the first shot's 1.5 s animation
        Assert.Single(Bullets(stage));
        // About 0.4 here, as some 36 of the animation's 90 frames have gone by.
        float t = Shooting(stage).NormalizedTime;

        DeathStatic.RaiseCharacterIsDeath();
        Assert.False(stage.Get<ShootingStandingEnemy>("plant").IsPlayerNear);

        int frames = 0;
        while (Shooting(stage).Enabled)
        {
            stage.Step();
            // Bounds the loop, so an animation that never ends fails the test instead of hanging
            // it.
            Assert.True(++frames < 200);
        }
        // With t near 0.4, about 1.5 * 0.6 = 0.9 s should remain; the comparison is rounded to a
        // tenth of a second.
        Assert.Equal(1.5f * (1f - t), frames / 60f, 1);
        // Two more intervals pass, so a shot still on the schedule would show up as a second
        // bullet.
        stage.Seconds(3f);
        Assert.Single(Bullets(stage));
    }

    [Theory]
    [InlineData(true, 3)]
    [InlineData(false, 1)]
    public void The_respawn_asks_its_near_volume_again(bool stillInside, int shotsAfter)
    {
        using var stage = Stage(1f);
        Enter(stage);
        stage.Step();
        Assert.Single(Bullets(stage));

        if (!stillInside)
        {
            // The volume is left without the exit being seen (the character was put back elsewhere).
            stage.Find("plant near").GetComponent<ShootingEnemyIsPlayerNear>()!.isPlayerNear = false;
        }
        CharacterReSpawn.RaiseResetCharacter(1);
        // At one shot a second, 2 s brings two more bullets on top of the first if shooting goes
        // on, and none if it doesn't.
        stage.Seconds(2f);

        Assert.Equal(shotsAfter, Bullets(stage).Count);
    }

    /// <summary>
    /// NaN is a case of its own because comparisons with it are false: a guard written as "interval
    /// &lt;= 0" would let it through.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-1.5f)]
    [InlineData(float.NaN)]
    public void An_interval_that_is_not_above_zero_schedules_nothing_and_says_so(float interval)
    {
        // Must be opened before the stage, since the complaint about the interval is logged while
        // the level starts.
        using var log = new LogCapture();
        using var stage = Stage(interval);
        Assert.Contains(log.Lines, l => l.Contains("bulletInvokeSpeed must be above 0", StringComparison.Ordinal));
        // Dividing the clip length by an interval of 0 would give an infinite speed.
        Assert.True(float.IsFinite(Shooting(stage).Speed));
        // Drops the startup lines, so the last assertion can only match something logged after the
        // character came in.
        log.Clear();

        Enter(stage);
        stage.Seconds(2f);

        Assert.Empty(Bullets(stage));
        Assert.False(stage.Get<ShootingStandingEnemy>("plant").IsAnythingScheduled());
        Assert.Contains(log.Lines, l => l.Contains("not shooting", StringComparison.Ordinal));
    }
}

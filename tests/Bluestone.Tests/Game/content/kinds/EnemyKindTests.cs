using System.Numerics;
using Bluestone.Engine.Physics;
using Bluestone.Engine.Rendering;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Level;
using Bluestone.Game.Objects.Ambient;
using Bluestone.Game.Objects.Enemies;
using Bluestone.Game.Objects.Enemies.Looks;
using Bluestone.Game.Objects.Hazards;
using Bluestone.Game.Runner;
using ViewCamera = Bluestone.Engine.Rendering.Camera;

namespace Bluestone.Tests.Game.Content.Kinds;

/// <summary>The enemy and ambient kinds of the level files, in a runner level: what they build, what they refuse.</summary>
public class EnemyKindTests
{
    private static readonly string[] EveryKind =
    [
        """{"kind":"walkingEnemy","name":"walker","position":[20,0.55],"speed":4}""",
        """{"kind":"enemyWalkShift","name":"marker","position":[15,1]}""",
        """{"kind":"movingEnemy","name":"bat","position":[30,4],"axis":"Vertical","moveOffset":1.5,"facing":1}""",
        """{"kind":"bobbingEnemy","name":"puffer","position":[36,3],"distance":1}""",
        """{"kind":"spinningEnemy","name":"spinner","position":[44,3],"maxAngle":25}""",
        """{"kind":"shootingEnemy","name":"plant","position":[60,0],"bulletInvokeSpeed":1,"deathType":"Fire"}""",
        """{"kind":"pendulum","name":"pendulum","position":[70,9],"length":5}""",
        """{"kind":"hoverCrystal","name":"crystal","position":[75,2]}""",
        """{"kind":"scrollingSurface","name":"falls","position":[80,3,2],"detailTexSpeed":0.3}""",
        """{"kind":"reverseDirection","name":"turn","position":[90,1],"boost":true}""",
    ];

    private static LevelFixture Level(params string[] records) =>
        LevelFixture.Start(new() { Dress = scene =>
        {
            LevelRecords.Build(scene, records);
            var cam = scene.CreateObject("camera");
            cam.Placement.Position = new Vector3(10f, 2f, -22f);
            cam.AddComponent<ViewCamera>();
        } });

    private static SceneObject Find(LevelFixture f, string name) => f.Runtime.Scenes.FindByName(name)!;

    [Theory]
    [InlineData("""{"kind":"walkingEnemy","name":"e","direction":0}""", "direction")]
    [InlineData("""{"kind":"walkingEnemy","name":"e","speed":-1}""", "speed")]
    [InlineData("""{"kind":"walkingEnemy","name":"e","walkClipLength":0}""", "walkClipLength")]
    [InlineData("""{"kind":"enemyWalkShift","name":"e","tag":"wall"}""", "tag")]
    [InlineData("""{"kind":"movingEnemy","name":"e","axis":"Diagonal"}""", "axis")]
    [InlineData("""{"kind":"movingEnemy","name":"e","flapAngle":400}""", "flapAngle")]
    [InlineData("""{"kind":"bobbingEnemy","name":"e","distance":-2}""", "distance")]
    [InlineData("""{"kind":"spinningEnemy","name":"e","maxAngle":200}""", "maxAngle")]
    [InlineData("""{"kind":"shootingEnemy","name":"e","bulletInvokeSpeed":0}""", "bulletInvokeSpeed")]
    [InlineData("""{"kind":"shootingEnemy","name":"e","nearSize":[0,4]}""", "nearSize")]
    [InlineData("""{"kind":"shootingEnemy","name":"e","deathType":"Lava"}""", "deathType")]
    [InlineData("""{"kind":"pendulum","name":"e","length":-1}""", "length")]
    [InlineData("""{"kind":"pendulum","name":"e","swingDirection":"Y"}""", "swingDirection")]
    [InlineData("""{"kind":"scrollingSurface","name":"e","mainTexSpeed":"fast"}""", "mainTexSpeed")]
    [InlineData("""{"kind":"reverseDirection","name":"e","newDirection":0}""", "newDirection")]
    [InlineData("""{"kind":"hoverCrystal","name":"e","spin":2}""", "spin")]
    public void A_bad_field_is_refused_naming_the_file_the_object_and_the_field(string record, string field)
    {
        string message = LevelRecords.Refusal(record);
        Assert.Contains(LevelRecords.FileName, message);
        Assert.Contains("'e'", message);
        Assert.Contains($"field '{field}'", message);
    }

    [Fact]
    public void The_spinners_arms_stay_inside_the_box_they_are_seen_by_through_their_swing_and_pulse()
    {
        // The ring is seen as one box around its pivot; an arm or tip a pose took outside it would be
        // culled while still in view.
        using var f = Level("""{"kind":"spinningEnemy","name":"spinner","position":[10,3],"maxAngle":80}""");
        var spinner = Find(f, "spinner");
        spinner.FindChild(SpinnerLook.ArmsName)!.GetComponent<EnemyArmsMoveRotate>()!.ResetCharacter(1); // set going
        var unit = spinner.FindChild(SpinnerLook.ArmsName)!.GetComponent<VisibilityUnit>()!;
        var parts = new List<ShapeRenderer>();
        unit.Object.GetComponentsInChildren(parts);
        Assert.Equal(2 * EnemyArmsMoveRotate.ArmCount, parts.Count);
        for (int frame = 0; frame < 240; frame++)
        {
            f.Step();
            var seen = unit.WorldBounds;
            foreach (var part in parts)
            {
                var b = part.WorldBounds;
                Assert.True(seen.Contains(b.Min) && seen.Contains(b.Max), $"{part.Name} at frame {frame}");
            }
        }
    }

    [Fact]
    public void Every_kind_builds_its_creature_on_the_ray_proof_layer_with_its_kill_volume_and_leaves_no_listener_behind()
    {
        using var f = Level(EveryKind);
        f.Step(120);

        foreach (var name in (string[])["walker", "bat", "puffer", "spinner", "plant"])
        {
            var enemy = Find(f, name);
            Assert.Equal(Layers.IgnoreRaycast, enemy.Layer);
            var kill = enemy.GetComponent<DeathStatic>()!;
            Assert.Contains(enemy.Components, c => c is Collider { IsTrigger: true });
            Assert.Equal(name == "plant" ? DeathType.Fire : DeathType.Standart, kill.deathTypeSelect);
            Assert.True(enemy.GetComponentInChildren<EnemyEyes>()!.EyeCount >= 2);
        }
        Assert.Equal(EnemyTags.EnemyWalkShift, Find(f, "marker").Tag);
        Assert.NotNull(Find(f, "pendulum").FindChild("Ball")!.GetComponent<DeathStatic>());
        Assert.True(Find(f, "falls").GetComponent<ShapeRenderer>()!.Material.HasTextureOffset(UvAnimation.DetailTexture));
        Assert.True(Find(f, "turn").GetComponent<ReverseRotationDirection>()!.boost);
        var near = Find(f, "plant").FindChild("Near volume")!;
        Assert.Equal((EnemyTags.IsPlayerNearTrigger, Layers.IgnoreRaycast), (near.Tag, near.Layer));
        Assert.True(f.Runtime.Templates.Has(EnemyTemplates.Bullet));

        f.Unload();
        Assert.Empty(Bluestone.Engine.Scenes.ListenerAudit.FindStaleListeners(typeof(GameManager).Assembly));
    }

    [Fact]
    public void A_walker_from_a_file_walks_to_its_marker_and_back_with_its_walk_clip_running()
    {
        using var f = Level(EveryKind[0], EveryKind[1]);
        var walker = Find(f, "walker");
        var walk = walker.GetComponent<Bluestone.Engine.Animation.ClipPlayer>()!.State(EnemyClips.Walk);
        f.Step(30);
        Assert.Equal(0f, walk.Time);

        f.Step(60); // the first proximity test
        float nearest = float.MaxValue;
        for (int i = 0; i < 180; i++)
        {
            f.Step();
            nearest = MathF.Min(nearest, walker.Placement.Position.X);
        }

        Assert.InRange(nearest, 15.5f + WalkerLook.Radius - 0.1f, 15.5f + WalkerLook.Radius + 0.2f);
        Assert.True(walker.Placement.Position.X > nearest + 2f);
        Assert.True(walk.Enabled && walk.Speed == 1f);
    }

    [Fact]
    public void A_plant_from_a_file_lobs_real_bullets_at_the_character_in_its_near_volume()
    {
        using var f = Level(EveryKind[5]);
        f.Step(30);
        Assert.DoesNotContain(f.Runtime.Scenes.ActiveScene.Objects, o => o.Name == EnemyTemplates.Bullet);

        // The near volume reaches from 3 behind the plant to 19 ahead of it (it shoots toward -x).
        f.Place(50f, LevelPlan.ForRunner.SpawnAt.Y);
        f.Step(3);

        var bullet = Assert.Single(f.Runtime.Scenes.ActiveScene.Objects, o => o.Name == EnemyTemplates.Bullet);
        var body = bullet.GetComponent<RigidBody>()!;
        Assert.True(body.Velocity.X < 0f);
        Assert.True(bullet.Placement.Position.X < 60f && bullet.Placement.Position.Y > 1.5f);
        Assert.True(Find(f, "plant").GetComponent<Bluestone.Engine.Animation.ClipPlayer>()!.IsPlaying(EnemyClips.Shooting));

        var bomb = bullet.GetComponent<BulletBomb>()!;
        f.StepUntil(() => bomb.HasExploded, 120);
    }

    [Fact]
    public void Seen_eyes_turn_their_pupils_toward_the_character()
    {
        using var f = Level("""{"kind":"bobbingEnemy","name":"puffer","position":[8,3],"distance":0}""");
        var puffer = Find(f, "puffer");
        var pupil = puffer.FindChild("Body/Eye left/Eye left pupil")!;
        f.Step(2);
        // The character stands to the left and below the puffer.
        Assert.True(pupil.Placement.LocalPosition.X < -0.01f);
        Assert.True(pupil.Placement.LocalPosition.Y < -0.01f);

        f.Place(18f, 10f);
        f.Step(2);
        Assert.True(pupil.Placement.LocalPosition.X > 0.01f);
        Assert.True(pupil.Placement.LocalPosition.Y > 0.01f);
    }
}

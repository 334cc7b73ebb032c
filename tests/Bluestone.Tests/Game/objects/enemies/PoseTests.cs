/*
 * Builds one enemy from a level record, with a camera on it, and reads the pose its clips give to
 * its child objects. The walker is checked by the rotations of its feet, the plant by the tilt of
 * its head and the scale of its snout. Each test first confirms the resting pose, then waits for
 * the clip that should change it.
 */
using System.Numerics;
using Bluestone.Engine.Animation;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Objects.Enemies.Looks;
using ViewCamera = Bluestone.Engine.Rendering.Camera;

namespace Bluestone.Tests.Game.Objects.Enemies;

/// <summary>The looks posed from their clips, in a runner level seen by a camera.</summary>
public class PoseTests
{
    private static LevelFixture Level(string record, float cameraX = 6f) =>
        LevelFixture.Start(new() { Dress = scene =>
        {
            LevelRecords.Build(scene, record);
            var cam = scene.CreateObject("camera");
            cam.Placement.Position = new Vector3(cameraX, 2f, -16f);
            cam.AddComponent<ViewCamera>();
        } });

    private static Quaternion[] Feet(SceneObject walker)
    {
        var feet = new List<Quaternion>();
        // The order of the children is kept and the tests rely on it: 0 and 3 are one diagonal
        // pair, 1 and 2 the other.
        foreach (var child in walker.Placement.Children)
            if (child.Object.Name == "Foot") feet.Add(child.LocalRotation);
        return [.. feet];
    }

    [Fact]
    public void A_waiting_walker_stands_still_and_a_walking_one_steps_its_feet_in_diagonal_pairs()
    {
        using var f = Level("""{"kind":"walkingEnemy","name":"walker","position":[8,0.55],"walkClipLength":0.6}""");
        var walker = f.Runtime.Scenes.FindByName("walker")!;
        f.Step(40);
        Assert.All(Feet(walker), q => Assert.Equal(Quaternion.Identity, q, new QuaternionNear(1e-7f)));

        f.Step(30); // past the first proximity test
        var walk = walker.GetComponent<ClipPlayer>()!.State(EnemyClips.Walk);
        var seen = new HashSet<Quaternion>();
        // 36 frames are 0.6 s at 60 a second, one full turn of the walk clip set in the record.
        for (int i = 0; i < 36; i++)
        {
            f.Step();
            var feet = Feet(walker);
            Assert.Equal(4, feet.Length);
            // Front left with back right; front right the other way.
            Assert.Equal(feet[0], feet[3]);
            Assert.Equal(feet[1], feet[2]);
            // The conjugate of a unit rotation is the same turn the other way, so the two pairs
            // swing in opposite directions by equal amounts.
            Assert.Equal(feet[0], Quaternion.Conjugate(feet[1]), new QuaternionNear(1e-6f));
            seen.Add(feet[0]);
        }
        Assert.Equal(0.6f, walk.Length);
        // Poses may repeat within a cycle, so not all 36 need differ; more than 20 shows steady
        // movement instead of a few jumps.
        Assert.True(seen.Count > 20);
    }

    [Fact]
    public void A_shooting_plant_lunges_toward_its_shot_with_its_snout_flared_and_settles_back()
    {
        // Its near volume reaches from x = 11 to 33: the character at the start is outside it.
        using var f = Level("""{"kind":"shootingEnemy","name":"plant","position":[30,0],"bulletInvokeSpeed":2}""", cameraX: 26f);
        var plant = f.Runtime.Scenes.FindByName("plant")!;
        var head = plant.FindChild("Head pivot")!.Placement;
        var snout = plant.FindChild("Head pivot/Head/Snout")!.Placement;
        f.Step(10);
        Assert.InRange(MathF.Abs(head.Up.X), 0f, 0.08f); // a gentle sway only

        // x = 22 is inside the near volume and to the left of the plant at 30, so the shot goes
        // toward -x.
        f.Place(22f, LevelPlan.ForRunner.SpawnAt.Y);
        var shot = plant.GetComponent<ClipPlayer>()!.State(EnemyClips.Shooting);
        // Waiting for a weight above 0.9 keeps the blend with the idle clip from weakening the
        // pose that is measured.
        f.StepUntil(() => shot.Enabled && shot.NormalizedTime >= 0.08f && shot.Weight > 0.9f, 60);

        Assert.True(head.Up.X < -0.15f); // toward -x, where it shoots
        Assert.True(snout.LocalScale.Y > 1.2f);

        // Either the clip has been switched off or it is in its last 3 percent; by then the head
        // must be back within the idle sway of 0.08.
        f.StepUntil(() => !shot.Enabled || shot.NormalizedTime > 0.97f, 200);
        Assert.InRange(MathF.Abs(head.Up.X), 0f, 0.08f);
    }
}

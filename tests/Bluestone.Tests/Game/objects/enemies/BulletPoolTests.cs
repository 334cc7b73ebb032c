using System.Globalization;
using System.Numerics;
using Bluestone.Engine.Audio;
using Bluestone.Engine.Physics;
using Bluestone.Engine.Rendering;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Audio.Sounds;
using Bluestone.Game.Objects.Enemies;

namespace Bluestone.Tests.Game.Objects.Enemies;

/// <summary>
/// The shooting plant of a level file keeps its bullets ready from the load: every shot, the first
/// included, takes one, and a bullet that has burst and gone flies its next flight as a new one.
/// </summary>
public class BulletPoolTests
{
    // Far from the character at the origin: the plant never shoots by itself here.
    private const string Plant = """{"kind":"shootingEnemy","name":"plant","position":[60,0],"bulletInvokeSpeed":1.5}""";
    private static readonly Vector3 From = new(12f, 3f, 0f);
    private static readonly Vector3 Lob = new(-2f, 4f, 0f);

    private static LevelFixture Level(bool muted) =>
        LevelFixture.Start(new()
        {
            MutedEffects = muted,
            Dress = scene =>
            {
                var clips = scene.Runtime.Audio.Clips;
                clips.Register(EnemySounds.Shot, new AudioClip(EnemySounds.Shot, new float[800]));
                clips.Register(EnemySounds.BulletBurst, new AudioClip(EnemySounds.BulletBurst, new float[800]));
                LevelRecords.Build(scene, Plant);
            },
        });

    /// <summary>One shot as the plant fires it, followed frame by frame until the bullet is gone: what it looked like and did.</summary>
    private static (SceneObject Bullet, List<string> Flight) Fly(LevelFixture f) => Fly(f, From, Lob);

    private static (SceneObject Bullet, List<string> Flight) Fly(LevelFixture f, Vector3 from, Vector3 lob)
    {
        int shots = f.PlaysOf(EnemySounds.Shot).Count, bursts = f.PlaysOf(EnemySounds.BulletBurst).Count;
        var bullet = f.Runtime.Templates.Instantiate(EnemyTemplates.Bullet, from, Quaternion.Identity);
        bullet.GetComponentInChildren<RigidBody>()!.Velocity = lob;
        var bomb = bullet.GetComponent<BulletBomb>()!;
        var flight = new List<string>();
        for (int frame = 0; !bullet.IsRemoved; frame++)
        {
            if (frame > 900) throw new Xunit.Sdk.XunitException("the bullet never went");
            var body = bullet.GetComponent<RigidBody>();
            var trail = bomb.particleMain;
            flight.Add(string.Create(CultureInfo.InvariantCulture,
                $"{frame}: at={bullet.Placement.Position} body={body?.Velocity.ToString() ?? "none"} kinematic={body?.IsKinematic} burst={bomb.HasExploded} " +
                $"shown={string.Join(",", bullet.FindChild("Core")!.Components.OfType<Renderer>().Select(r => r.Enabled))} " +
                $"solid={string.Join(",", bullet.Components.OfType<Collider>().Select(c => c.Enabled))} " +
                $"trail={trail.Loop}/{trail.GravityModifier}/{trail.EmissionEnabled}/{trail.IsEmitting} burstFx={bomb.particleSecondary.IsPlaying} " +
                $"shots={f.PlaysOf(EnemySounds.Shot).Count - shots} bursts={f.PlaysOf(EnemySounds.BulletBurst).Count - bursts}"));
            f.Step();
        }
        return (bullet, flight);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_bullet_from_the_pool_flies_lands_bursts_and_goes_exactly_as_the_first_did(bool muted)
    {
        using var f = Level(muted);
        int ready = EnemyTemplates.BulletsInFlight(1.5f);
        Assert.Equal(7, ready);
        Assert.Equal(ready, f.Runtime.Templates.ReadyCopies(EnemyTemplates.Bullet));
        Assert.DoesNotContain(f.Runtime.Scenes.ActiveScene.Objects, o => o.Name == EnemyTemplates.Bullet);

        var (first, firstFlight) = Fly(f);
        Assert.Equal(ready, f.Runtime.Templates.ReadyCopies(EnemyTemplates.Bullet)); // the first shot took a ready one, and it came back
        var (second, secondFlight) = Fly(f);

        Assert.Same(first, second);
        Assert.Equal(firstFlight, secondFlight);
        Assert.Contains(firstFlight, l => l.Contains("burst=True", StringComparison.Ordinal));
        Assert.Contains(muted ? "shots=0 bursts=0" : "shots=1 bursts=1", firstFlight[^1], StringComparison.Ordinal);
        // It bursts where it lands, on the floor short of where it was fired, and goes once its glow has died.
        int burstAt = firstFlight.FindIndex(l => l.Contains("burst=True", StringComparison.Ordinal));
        Assert.InRange(burstAt, 30, 120);
        Assert.InRange(firstFlight.Count - burstAt, 20, 120);
    }

    [Fact]
    public void A_bullet_that_meets_nothing_goes_after_its_lifetime_on_every_flight()
    {
        using var f = Level(muted: true);
        // Off the end of the floor, falling for ever.
        var (first, firstFlight) = Fly(f, new Vector3(-60f, 3f, 0f), new Vector3(-2f, 0f, 0f));
        var (second, secondFlight) = Fly(f, new Vector3(-60f, 3f, 0f), new Vector3(-2f, 0f, 0f));
        Assert.Same(first, second);
        Assert.Equal((int)(EnemyTemplates.BulletLifetime * 60f), firstFlight.Count, 1f);
        Assert.Equal(firstFlight, secondFlight);
    }
}

/*
 * Places the character into trigger volumes and reads, through counters and probes, whether it
 * died or fell, of what kind, and with which velocity. Probes call back on entry, in the order
 * their components were added, so one placed before or after the tested component sees the
 * velocity before or after its work. Most tests build their volumes high up in a level without
 * ground, and one drops a killer on a rock instead. The counter only hears events raised after it
 * is created, so its place in a test matters.
 */
using System.Numerics;
using Bluestone.Engine.Physics;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Objects.Hazards;
using Bluestone.Game.Runner;

namespace Bluestone.Tests.Game.Objects.Hazards;

/// <summary>Kill volumes and fall volumes: who dies, how the body is pushed, and who is left alone.</summary>
public class KillVolumeTests
{
    /// <summary>
    /// High above the start, so that the character meets the volume only when a test places it
    /// there.
    /// </summary>
    private static readonly Vector3 VolumeAt = new(10f, 20f, 0f);

    /// <summary>
    /// Makes a trigger box 2 wide, 2 high and 4 deep; the caller adds the component that gives it
    /// an effect.
    /// </summary>
    private static SceneObject Volume(Scene scene, string name, Vector3 at)
    {
        var v = LevelPieces.Box(scene, name, at, new Vector3(2f, 2f, 4f), trigger: true);
        v.Layer = Layers.IgnoreRaycast;
        return v;
    }

    /// <summary>
    /// Run direction, the two forces and the kind of death. The expected sideways push is xForce
    /// times the negated direction: direction 1 with force 6 gives -6, direction -1 gives +6, and
    /// direction 1 with -3 gives +3.
    /// </summary>
    public static TheoryData<int, float, float, DeathType> Pushes => new()
    {
        { 1, 6f, 12f, DeathType.Standart },
        { -1, 6f, 12f, DeathType.Magma },
        { 1, -3f, 0f, DeathType.Fire },
        { -1, 0f, -5f, DeathType.Water },
    };

    [Theory]
    [MemberData(nameof(Pushes))]
    public void A_kill_volume_kills_the_living_character_and_throws_it_back_against_its_run(int direction, float xForce, float yForce, DeathType kind)
    {
        // Nullable, so that a probe that was never entered differs from a push of zero.
        Vector3? pushed = null;
        using var w = LevelFixture.Start(LevelPlan.ForHazards with { Dress = s =>
        {
            var v = Volume(s, "kill", VolumeAt);
            v.AddComponent<DeathStatic>(d =>
            {
                d.xForce = xForce;
                d.yForce = yForce;
                d.deathTypeSelect = kind;
            });
            // Added after the killer, so its handler runs once the push has been set.
            v.AddComponent<EntryProbe>();
        }, Ground = false });
        // Reads the velocity during the entry itself, before the rest of the frame can change it.
        // The probe is wired here because the runner does not exist yet while the level is being
        // dressed.
        w.Find("kill").GetComponent<EntryProbe>()!.Entered = _ => pushed = w.Runner.moveVector;
        using var deaths = new DeathCounter();
        w.Runner.rotationDirection = direction;
        w.Place(VolumeAt.X, VolumeAt.Y);
        w.Step();

        Assert.Equal(1, deaths.Kills);
        Assert.True(w.Runner.isDeath);
        Assert.Equal(kind, w.Runner.deathType);
        Assert.Equal(new Vector3(xForce * -direction, yForce, 0f), pushed);
    }

    [Fact]
    public void A_dead_character_is_not_killed_again_nor_pushed_and_only_the_player_counts()
    {
        using var w = LevelFixture.Start(LevelPlan.ForHazards with { Dress = s =>
        {
            Volume(s, "first", VolumeAt).AddComponent<DeathStatic>(d => d.yForce = 12f);
            // Six units away, so the two boxes, each 2 wide, do not overlap. Its force and kind
            // differ from the first volume's, so any effect it had would be visible.
            Volume(s, "second", VolumeAt + new Vector3(6f, 0f, 0f)).AddComponent<DeathStatic>(d =>
            {
                d.xForce = 50f;
                d.yForce = 50f;
                d.deathTypeSelect = DeathType.Fire;
            });
            // A falling body that is not the character passes through the first volume.
            var crate = s.CreateObject("crate");
            crate.Placement.Position = VolumeAt + new Vector3(0f, 3f, 0f);
            crate.AddComponent<RigidBody>();
            crate.AddComponent<BoxCollider>(b => b.Size = new Vector3(0.5f, 0.5f, 1f));
        }, Ground = false });
        using var deaths = new DeathCounter();
        // The crate needs about 0.8 s to fall the 3 units to the middle of the volume, so one
        // second is enough to prove that it kills nobody.
        w.Seconds(1f);
        Assert.Equal(0, deaths.Kills);

        w.Place(VolumeAt.X, VolumeAt.Y);
        w.Step();
        Assert.Equal(1, deaths.Kills);
        w.Place(VolumeAt.X + 6f, VolumeAt.Y);
        w.Step();
        Assert.Equal(1, deaths.Kills);
        Assert.Equal(DeathType.Standart, w.Runner.deathType);
        // The first push gave 12 and gravity has since lowered it; a second push would have set
        // 50.
        Assert.True(w.Runner.moveVector.Y < 12f, "the second volume gave no new push");
    }

    [Fact]
    public void A_body_carrying_a_killer_kills_the_character_it_falls_on()
    {
        using var w = LevelFixture.Start(LevelPlan.ForHazards with { Dress = s =>
        {
            var rock = s.CreateObject("rock");
            // Over where the halted character comes to rest after its first slide.
            rock.Placement.Position = new Vector3(2f, 9f, 0f);
            rock.AddComponent<RigidBody>();
            rock.AddComponent<SphereCollider>(c => c.Radius = 0.5f);
            rock.AddComponent<DeathStatic>(d => d.deathTypeSelect = DeathType.Magma);
        } });
        using var deaths = new DeathCounter();
        // A free fall from a height of 9 takes under 1.4 s, so the rock has arrived well within
        // this time.
        w.Seconds(2f);
        Assert.Equal(1, deaths.Kills);
        Assert.Equal(DeathType.Magma, w.Runner.deathType);
    }

    /// <summary>
    /// Only water changes the velocity; the other kinds must leave it as it was on entry.
    /// </summary>
    public static TheoryData<DeathType, bool> FallKinds => new()
    {
        { DeathType.Water, true },
        { DeathType.Air, false },
        { DeathType.Magma, false },
        { DeathType.Standart, false },
    };

    [Theory]
    [MemberData(nameof(FallKinds))]
    public void A_fall_into_water_sinks_straight_down_and_any_other_fall_leaves_the_velocity_alone(DeathType kind, bool sinks)
    {
        Vector3 before = default, after = default;
        using var w = LevelFixture.Start(LevelPlan.ForHazards with { Dress = s =>
        {
            var v = Volume(s, "pit", VolumeAt);
            // The order of these three components is the point: the first probe reads the velocity
            // before the fall volume acts, the second one after it.
            v.AddComponent<EntryProbe>();
            v.AddComponent<FallTrigger>(f => f.deathTypeSelect = kind);
            v.AddComponent<EntryProbe>();
        }, Ground = false });
        var probes = new List<EntryProbe>();
        // The list comes back in the order the components were added, so index 0 is the probe
        // before the volume and index 1 the one after.
        w.Find("pit").GetComponents(probes);
        probes[0].Entered = _ => before = w.Runner.moveVector;
        probes[1].Entered = _ => after = w.Runner.moveVector;
        using var deaths = new DeathCounter();
        w.Place(VolumeAt.X, VolumeAt.Y);
        w.Step();

        Assert.Equal(1, deaths.Falls);
        Assert.Equal(0, deaths.Kills);
        Assert.Equal(kind, w.Runner.deathType);
        // Water replaces the whole velocity, so the sideways run is lost too; otherwise both
        // probes must have read the same value.
        Assert.Equal(sinks ? new Vector3(0f, -10f, 0f) : before, after);
    }

    [Fact]
    public void A_dead_character_falling_into_a_volume_only_stops_the_camera_following_it_down()
    {
        Vector3 before = default, after = default;
        // Starts as true, so that only a reading taken on entry can turn it false.
        bool groundCheckingAfter = true;
        using var w = LevelFixture.Start(LevelPlan.ForHazards with { Dress = s =>
        {
            var v = Volume(s, "pit", VolumeAt);
            v.AddComponent<EntryProbe>();
            v.AddComponent<FallTrigger>(f => f.deathTypeSelect = DeathType.Water);
            v.AddComponent<EntryProbe>();
        }, Ground = false });
        var probes = new List<EntryProbe>();
        w.Find("pit").GetComponents(probes);
        probes[0].Entered = _ => before = w.Runner.moveVector;
        probes[1].Entered = _ =>
        {
            after = w.Runner.moveVector;
            groundCheckingAfter = w.Runner.groundChecking;
        };
        // Raised before the counter exists, so this death is not counted and the zero below speaks
        // of the volume alone.
        DeathStatic.RaiseCharacterIsDeath();
        using var deaths = new DeathCounter();
        w.Place(VolumeAt.X, VolumeAt.Y);
        w.Step();

        Assert.False(groundCheckingAfter);
        Assert.Equal(0, deaths.Falls);
        // The volume is set to water, yet the kind from the first death stays.
        Assert.Equal(DeathType.Standart, w.Runner.deathType);
        Assert.Equal(before, after);
    }
}

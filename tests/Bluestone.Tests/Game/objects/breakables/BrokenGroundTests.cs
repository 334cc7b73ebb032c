/*
 * Checks ground that collapses a set delay after the character steps on it and is mended by a
 * respawn. Start builds one such ground from a level record, and the tests move the character on
 * and off it with Place, stepping frames at 60 a second to land just before or after the delay.
 * Carries asks the physics whether the ground still holds, and Slabs gives the pieces whose pose
 * the break clip changes. The last test stands apart and checks which renderers receive a light
 * anchor.
 */
using System.Numerics;
using Bluestone.Engine.Animation;
using Bluestone.Engine.Physics;
using Bluestone.Engine.Rendering;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Objects.Breakables;
using Bluestone.Game.Runner;

namespace Bluestone.Tests.Game.Objects.Breakables;

/// <summary>Brittle ground: the delay, the collapse, the respawn that mends it, and its light anchor.</summary>
public class BrokenGroundTests
{
    private const float GroundX = 20f;

    /// <summary>
    /// The doubled dollar sign leaves single braces as JSON and fills in only the doubled ones. The
    /// invariant culture keeps 0.5 from being written with a comma, which would break the record.
    /// </summary>
    private static LevelFixture Start(float delay = 0.5f) => LevelFixture.Start(LevelPlan.ForManager with { Dress = s => LevelRecords.Build(s,
        string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $$"""{"kind":"brokenGround","name":"brittle","position":[{{GroundX}},-0.5],"size":[4,1],"brokenTimeOffset":{{delay}},"crumbleTime":1}""")) });

    private static BrokenGround Ground(LevelFixture f) => f.Runtime.Scenes.FindByName("brittle")!.GetComponent<BrokenGround>()!;

    /// <summary>Whether the ground carries the character where it stands now.</summary>
    private static bool Carries(LevelFixture f)
    {
        var controller = f.Character.GetComponent<CharacterController>()!;
        var before = f.Character.Placement.Position;
        // IsGrounded reflects the latest move, so a short push downwards is needed to get a fresh
        // answer. The position is put back afterwards, so asking does not shift the character.
        controller.Move(new Vector3(0f, -0.3f, 0f));
        bool grounded = controller.IsGrounded;
        f.Character.Placement.Position = before;
        return grounded;
    }

    /// <summary>
    /// Looks at direct children only and builds a new list on each call; the poses are read live
    /// from the objects.
    /// </summary>
    private static List<SceneObject> Slabs(LevelFixture f)
    {
        var ground = f.Runtime.Scenes.FindByName("brittle")!;
        var slabs = new List<SceneObject>();
        for (int i = 0; i < ground.ChildCount; i++)
            if (ground.GetChild(i).Name == "Slab") slabs.Add(ground.GetChild(i));
        return slabs;
    }

    [Fact]
    public void The_ground_gives_way_its_delay_after_the_step_even_when_the_character_has_left()
    {
        using var f = Start(delay: 0.5f);
        var ground = Ground(f);
        var clips = ground.GetComponent<ClipPlayer>()!;
        // The clip player is off while the ground is intact and comes on with the countdown,
        // before the collapse itself.
        Assert.False(clips.Enabled);
        f.Place(GroundX);
        Assert.True(Carries(f));
        f.Step();
        Assert.True(ground.IsCountingDown);
        Assert.True(clips.Enabled);

        f.Place(2f);
        // The delay of 0.5 s is 30 frames. The step above plus these 27 make 28, just short of it;
        // the next 4 make 32, just past it.
        f.Step(27);
        Assert.False(ground.IsCollapsed);
        f.Step(4);
        Assert.True(ground.IsCollapsed);
        Assert.True(clips.IsPlaying(BrokenGround.BreakClip));
        Assert.Equal(1f, clips.State(BrokenGround.BreakClip).Speed);
        f.Place(GroundX);
        Assert.False(Carries(f));
    }

    [Fact]
    public void A_respawn_after_the_collapse_brings_back_solid_ground_in_its_intact_pose()
    {
        using var f = Start(delay: 0.2f);
        var ground = Ground(f);
        var clips = ground.GetComponent<ClipPlayer>()!;
        // ToArray copies the positions now; a lazy query would read the slabs after their fall and
        // compare them with themselves.
        var rest = Slabs(f).Select(s => s.Placement.LocalPosition).ToArray();
        f.Place(GroundX);
        f.Step();
        f.Place(2f);
        // The 0.2 s delay and the 1 s crumble take about 72 frames, so 90 reach the end of the
        // clip.
        f.Step(90);
        Assert.True(ground.IsCollapsed);
        // By the clip's end the slabs have fallen away and shrunk to nothing.
        Assert.All(Slabs(f), s => Assert.True(s.Placement.LocalPosition.Y < -2f && s.Placement.LocalScale.X < 0.01f));

        CharacterReSpawn.RaiseResetCharacter(1);
        var clip = clips.State(BrokenGround.BreakClip);
        // The clip is rewound and stopped within the reset call itself, but the asserts on the
        // mended pose and the disabled player come only after one more frame.
        Assert.Equal((0f, 0f), (clip.Time, clip.Speed));
        f.Step();
        Assert.False(ground.IsCollapsed);
        Assert.False(clips.Enabled);
        Assert.Equal(rest, Slabs(f).Select(s => s.Placement.LocalPosition).ToArray());
        f.Place(GroundX);
        Assert.True(Carries(f));
    }

    [Fact]
    public void A_respawn_calls_off_a_collapse_still_counting_down()
    {
        using var f = Start(delay: 0.5f);
        var ground = Ground(f);
        f.Place(GroundX);
        f.Step();
        f.Place(2f);
        // Only about 11 of the 30 frames have passed at the reset; the 60 after it would expose a
        // countdown that was still running.
        f.Step(10);
        CharacterReSpawn.RaiseResetCharacter(1);
        f.Step(60);
        Assert.False(ground.IsCountingDown);
        Assert.False(ground.IsCollapsed);
        f.Place(GroundX);
        Assert.True(Carries(f));
    }

    [Fact]
    public void After_a_respawn_called_off_a_countdown_the_next_step_counts_the_whole_delay_again()
    {
        using var f = Start(delay: 0.5f);
        var ground = Ground(f);
        f.Place(GroundX);
        f.Step();
        f.Place(2f);
        // Uses up about 21 of the 30 frames. If the reset kept that progress, the ground would
        // give way some 9 frames into the next countdown, well before the 27 checked below.
        f.Step(20);
        CharacterReSpawn.RaiseResetCharacter(1);
        f.Step(2);

        // The same ground stepped on again, twice over, before it gives way.
        for (int pass = 0; pass < 2; pass++)
        {
            f.Place(GroundX);
            f.Step();
            Assert.True(ground.IsCountingDown);
            f.Place(2f);
            f.Step(27);
            Assert.False(ground.IsCollapsed);
            f.Step(4);
            Assert.True(ground.IsCollapsed);
            CharacterReSpawn.RaiseResetCharacter(1);
            // Lets the mending finish before the second pass, which shows that a reset after a
            // full collapse restores the whole delay too.
            f.Step(2);
            Assert.False(ground.IsCollapsed);
        }
    }

    [Fact]
    public void Shatter_collapses_at_once_and_only_the_character_starts_the_countdown()
    {
        using var f = Start();
        var ground = Ground(f);
        var crate = f.Runtime.CreateObject("crate");
        crate.Placement.Position = new Vector3(GroundX, 0.5f, 0f);
        crate.AddComponent<BoxCollider>(b => b.Size = new Vector3(0.5f, 0.5f, 1f));
        crate.AddComponent<RigidBody>(b =>
        {
            // Kinematic and without gravity, the crate stays where it is put over the ground for
            // the whole second, so only its not being the character can explain the missing
            // countdown.
            b.IsKinematic = true;
            b.UseGravity = false;
        });
        f.Step(60);
        Assert.False(ground.IsCountingDown || ground.IsCollapsed);
        ground.Shatter();
        Assert.True(ground.IsCollapsed);
        f.Step(6);
        // Six frames at 60 a second are 0.1 s of clip time, so the clip started with the call and
        // not after the 0.5 s delay.
        Assert.Equal(0.1f, ground.GetComponent<ClipPlayer>()!.State(BrokenGround.BreakClip).Time, 3);
    }

    [Fact]
    public void The_light_anchor_lights_every_direct_child_and_nothing_deeper()
    {
        var rt = TestScenes.Start(s =>
        {
            var point = s.CreateObject("LP");
            var ground = s.CreateObject("ground");
            var slabs = new[] { s.CreateObject("slab1", ground), s.CreateObject("slab2", ground) };
            foreach (var slab in slabs) slab.AddComponent<ShapeRenderer>();
            // A grandchild of the ground, there to show that the anchor is not handed down past
            // the direct children.
            s.CreateObject("chip", slabs[0]).AddComponent<ShapeRenderer>();
            ground.AddComponent<BrokenGroundLightprobePoint>(p => p.lightprobePointName = "LP");
        });
        var anchor = rt.Scenes.FindByName("LP")!.Placement;
        Assert.Same(anchor, rt.Scenes.FindByName("slab1")!.GetComponent<Renderer>()!.LightProbeAnchor);
        Assert.Same(anchor, rt.Scenes.FindByName("slab2")!.GetComponent<Renderer>()!.LightProbeAnchor);
        Assert.True(rt.Scenes.FindByName("slab2")!.GetComponent<Renderer>()!.UseLightProbes);
        Assert.Null(rt.Scenes.FindByName("chip")!.GetComponent<Renderer>()!.LightProbeAnchor);
    }
}

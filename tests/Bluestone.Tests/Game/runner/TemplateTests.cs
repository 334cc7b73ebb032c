/*
 * Checks the character that LevelFixture builds: its tag, layer and components, and the clips on
 * its CharacterMesh child. Clip lengths and wrap modes are compared with the FigureClips table,
 * playing speeds with the values expected from the runner. The other tests then watch the Run clip
 * while speed events are raised or game time passes.
 */
using Bluestone.Game.Objects.Steering;
using Bluestone.Game.Runner.Figure;
using Bluestone.Engine.Animation;
using Bluestone.Engine.Physics;
using Bluestone.Game.Level;
using Bluestone.Game.Runner;

namespace Bluestone.Tests.Game.Runner;

/// <summary>The character template as the runner expects it, and the clip settings the runner gives it.</summary>
public class TemplateTests
{
    [Fact]
    public void The_character_is_tagged_layered_and_carries_every_clip_of_the_table()
    {
        using var f = LevelFixture.Start();
        Assert.Equal(LevelTags.Player, f.Character.Tag);
        Assert.Equal(RunnerTemplates.CharacterLayer, f.Character.Layer);
        Assert.NotNull(f.Character.GetComponent<CharacterReSpawn>());
        Assert.NotNull(f.Character.GetComponent<CharacterDeath>());
        Assert.Equal(2f, f.Controller.Height);
        // The two masks share no bit, so the runner's rays cannot hit the character's own layer.
        Assert.Equal(0, RunnerTemplates.RayMask & Layers.MaskOf(RunnerTemplates.CharacterLayer));
        Assert.Equal(RunnerTemplates.RayMask, f.Runner.maskForColliderDetection);

        var mesh = f.Character.FindChild("CharacterMesh")!;
        Assert.Equal(RunnerTags.CharacterMesh, mesh.Tag);
        var clips = mesh.GetComponent<ClipPlayer>()!;
        foreach (var clip in FigureClips.All)
        {
            var state = clips.State(clip.Name);
            Assert.Equal(clip.Length, state.Length);
            Assert.Equal(clip.Wrap, state.WrapMode);
        }
        Assert.Equal(1.1f, clips.State(RunnerClips.Run).Speed);
        Assert.Equal(0.75f, clips.State(RunnerClips.DoubleJump).Speed);
        Assert.Equal(0.85f, clips.State(RunnerClips.Roll).Speed);
        // The time is the clip's length played at 1.2 times speed, so a clip of 1.2 seconds would
        // take 1 second; changing the clip's length changes this time too.
        Assert.Equal(FigureClips.LengthOf(RunnerClips.PullUp) / 1.2f, f.Runner.PullUpTime);
    }

    [Fact]
    public void Speed_zones_quicken_the_run_clip_and_the_normal_speed_returns_it()
    {
        using var f = LevelFixture.Start();
        var run = f.Character.FindChild("CharacterMesh")!.GetComponent<ClipPlayer>()!.State(RunnerClips.Run);
        // The event is raised on the class, not on this fixture, and Begin is not called, so the
        // runner must be listening as soon as the level is built.
        SpeedChanger.RaiseSpeedUp();
        Assert.Equal(1.3f, run.Speed);
        SpeedChanger.RaiseSpeedDown();
        Assert.Equal(1.1f, run.Speed);
    }

    [Fact]
    public void The_run_clip_calls_the_footstep_twice_a_cycle()
    {
        using var f = LevelFixture.Start();
        var probe = f.Character.FindChild("CharacterMesh")!.AddComponent<FootstepCounter>();
        f.Begin();
        f.Step(10);
        int before = probe.Count;
        // Ten cycles of 0.7 s at the clip's speed of 1.1.
        f.Step((int)MathF.Round(10f * 0.7f / 1.1f * 60f));
        // The step above is 10 * 0.7 / 1.1 * 60, rounded to 382 frames. Two calls a cycle make 20,
        // with one either way for the point in the cycle where counting began.
        Assert.InRange(probe.Count - before, 19, 21);
    }
}

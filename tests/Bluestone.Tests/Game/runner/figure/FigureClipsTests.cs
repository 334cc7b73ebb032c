/*
 * Checks that the clip table, the poses and the clip player agree with each other. The fixture
 * fills a player through FigureClips.AddTo; the tests compare its states with the table's lengths,
 * the runner's list of looping clips and the poses, and hold the table against the names written
 * out here. The last test plays the run clip frame by frame and counts the footsteps it calls.
 */
using Bluestone.Engine.Animation;
using Bluestone.Engine.Input;
using Bluestone.Game.Runner;
using Bluestone.Game.Runner.Figure;

namespace Bluestone.Tests.Game.Runner.Figure;

public sealed class FigureClipsTests
{
    // Written out, not taken from the game's constants: the runner plays these exact names.
    public static readonly TheoryData<string> ClipNames = new()
    {
        "run", "stop", "idle", "crackStop", "horizontalRopeStop", "horizontalRopeGrab", "crackGrab", "jump",
        "crackJump", "doubleJump", "crackDoubleJump", "roll", "wallJump", "wallGrab", "wallSlideRight",
        "wallSlideLeft", "leanDown", "leanDownStill", "leanUp", "fall", "crackFall", "hover", "pullUp", "death",
        "finishLevel", "ropeClimbUp", "ropeClimbDown", "ropeJumpLeft", "ropeJumpRight", "ropeStopLeft", "ropeStopRight",
    };

    [Theory]
    [MemberData(nameof(ClipNames))]
    public void Every_clip_the_runner_plays_has_a_length_a_wrap_mode_and_a_pose(string name)
    {
        var player = new FigureFixture().Player;
        Assert.True(player.HasClip(name));
        var state = player.State(name);
        Assert.True(state.Length > 0f && float.IsFinite(state.Length));
        Assert.Equal(FigureClips.LengthOf(name), state.Length);

        // The wrap mode is the one the runner gives the clip, so the pose's own looping agrees with playback.
        bool loops = Array.IndexOf(RunnerClips.Looping, name) >= 0;
        var expected = loops ? WrapMode.Loop : WrapMode.ClampForever;
        Assert.Equal(expected, state.WrapMode);
        Assert.Equal(loops, FigurePoses.Get(name).Loops);
    }

    [Fact]
    public void The_table_has_each_clip_once_and_no_pose_without_a_clip()
    {
        // Ordinal comparison counts names that differ only in case as two clips, as exact names
        // require.
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var c in FigureClips.All) Assert.True(names.Add(c.Name), $"'{c.Name}' twice");
        // The theory above finds each written name in a player filled from the table, so equal
        // counts show that the table holds no further clip.
        Assert.Equal(ClipNames.Count, names.Count);
        foreach (var pose in FigurePoses.All) Assert.Contains(pose.Name, names);
    }

    [Fact]
    public void Adding_the_clips_twice_is_refused()
    {
        var player = new FigureFixture().Player;
        // The fixture has already added the clips once, so this call is the second.
        Assert.Throws<ArgumentException>(() => FigureClips.AddTo(player));
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(1.1f)]
    [InlineData(1.3f)]
    public void The_run_calls_the_footstep_sound_twice_a_cycle(float speed)
    {
        var f = new FigureFixture();
        f.Player.Play("run");
        f.Player.State("run").Speed = speed;
        // A faster clip has a shorter cycle in seconds, so each case runs the same ten and a half
        // cycles in fewer frames and must count the same steps.
        float cycle = FigureClips.LengthOf("run") / speed;

        // Ten and a half cycles from the start pass the left footfall 11 times and the right one 10.
        int frames = (int)MathF.Round(10.5f * cycle * 60f);
        for (int i = 0; i < frames; i++) f.Runtime.Step(InputFrame.Empty);

        Assert.Equal(21, f.Steps.Count);
    }
}

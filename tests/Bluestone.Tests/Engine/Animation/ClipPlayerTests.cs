/*
 * Checks clip playback: how time advances, wraps and fires events, and how weights shift while one
 * clip fades into another. Each test builds its own `ClipFixture`, starts a clip by name, advances
 * frames and reads the result from the clip's state, the player's pose or the event counter.
 * Nothing carries over between tests. Frames last a quarter second except in the repeated
 * cross-fade and allocation tests, so expected times can be worked out as frames times 0.25.
 */
using Bluestone.Engine.Animation;
using Bluestone.Engine.Input;
using Bluestone.Engine.Logging;

namespace Bluestone.Tests.Engine.Animation;

public class ClipPlayerTests
{
    /// <summary>
    /// Builds a new clip on each read, so no clip instance passes from one test to another. One
    /// frame of `Advance` is a quarter of this loop but an eighth of the two-second idle.
    /// </summary>
    private static Clip Run => new("run", 1f, WrapMode.Loop);
    private static Clip Idle => new("idle", 2f, WrapMode.Loop);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Playing_or_cross_fading_to_the_clip_that_plays_carries_on_without_rewinding(bool crossFade)
    {
        var f = new ClipFixture(Run, Idle);
        f.Player.Play("run");
        f.Advance(2);
        Assert.Equal(0.5f, f.Player.State("run").Time);

        // Two frames have brought the clip to 0.5. A restart would show 0 here and 0.25 after the
        // next frame instead of 0.75.
        if (crossFade) f.Player.CrossFade("run", 0.2f); else f.Player.Play("run");
        Assert.Equal(0.5f, f.Player.State("run").Time);
        f.Advance(1);
        Assert.Equal(0.75f, f.Player.State("run").Time);
        Assert.Equal("run", f.Player.CurrentClip);
    }

    [Fact]
    public void Play_stops_the_others_at_once_and_a_stopped_clip_starts_from_the_beginning()
    {
        var f = new ClipFixture(Run, Idle);
        f.Player.Play("idle");
        f.Advance(3);
        f.Player.Play("run");
        Assert.False(f.Player.IsPlaying("idle"));
        // Idle had reached 0.75; being stopped by another clip's `Play` clears its time straight
        // away, without waiting for a frame.
        Assert.Equal(0f, f.Player.State("idle").Time);
        Assert.Equal(0f, f.Player.State("run").Time);

        f.Advance(1);
        f.Player.Play("idle");
        Assert.Equal(0f, f.Player.State("idle").Time);
        // `Play` gives full weight at once, where a cross fade would start from zero.
        Assert.Equal(1f, f.Player.State("idle").Weight);
    }

    [Fact]
    public void Cross_fade_moves_both_weights_linearly_and_stops_the_faded_clip()
    {
        var f = new ClipFixture(Run, Idle);
        f.Player.Play("run");
        f.Advance(1);
        f.Player.CrossFade("idle", 1f);
        Assert.Equal(0f, f.Player.State("idle").Time);

        // Over a one-second fade each quarter-second frame moves a quarter of the weight, so the
        // two weights keep adding up to 1.
        f.Advance(1);
        Assert.Equal(0.75f, f.Player.State("run").Weight, 5);
        Assert.Equal(0.25f, f.Player.State("idle").Weight, 5);
        f.Advance(1);
        Assert.Equal(0.5f, f.Player.State("run").Weight, 5);
        Assert.Equal(0.5f, f.Player.State("idle").Weight, 5);
        Assert.True(f.Player.IsPlaying("run")); // fading out still plays

        var pose = f.Player.Pose;
        Assert.Equal(2, pose.Length);
        Assert.Equal("run", pose[0].Name);
        Assert.Equal(0.75f, pose[0].Time, 5); // the fading clip keeps moving: 0.25 + 0.5
        Assert.Equal("idle", pose[1].Name);

        // Four fade frames make up the full second. Only then is run stopped, dropped from the
        // pose and no longer the current clip.
        f.Advance(2);
        Assert.False(f.Player.IsPlaying("run"));
        Assert.Equal(0f, f.Player.State("run").Weight);
        Assert.Equal(1f, f.Player.State("idle").Weight);
        Assert.Equal(1, f.Player.Pose.Length);
        Assert.Equal("idle", f.Player.CurrentClip);
    }

    /// <summary>
    /// Asking again must not restart the fade. If each call began a new 0.3 s fade from the current
    /// weight, run would lose only an eighteenth of what remained per frame and still hold about
    /// 0.36 after 18 frames.
    /// </summary>
    [Fact]
    public void Cross_fading_every_frame_still_ends_the_fade_in_its_time()
    {
        var f = new ClipFixture(Run, Idle);
        f.Player.Play("run");
        for (int i = 0; i < 18; i++) // 0.3 s of frames, asking again each frame as the runner does
        {
            f.Player.CrossFade("idle", 0.3f);
            f.Runtime.Step(InputFrame.Empty);
        }
        Assert.False(f.Player.IsPlaying("run"));
        Assert.Equal(1f, f.Player.State("idle").Weight);
    }

    /// <summary>
    /// Five frames make 1.25 s of a one-second clip. Once has stopped and reset to 0, loop wraps to
    /// 0.25, and clamp holds at 1. Ping-pong keeps its time unfolded at 1.25 while the pose reads 2
    /// - 1.25 = 0.75, which is why time and pose time are checked apart.
    /// </summary>
    [Theory]
    [InlineData(WrapMode.Once, false, 0f, 0f)]
    [InlineData(WrapMode.Loop, true, 0.25f, 0.25f)]
    [InlineData(WrapMode.PingPong, true, 1.25f, 0.75f)]
    [InlineData(WrapMode.ClampForever, true, 1f, 1f)]
    public void Wrap_modes_after_one_and_a_quarter_passes(WrapMode mode, bool playing, float time, float poseTime)
    {
        var f = new ClipFixture(new Clip("jump", 1f, mode));
        f.Player.Play("jump");
        f.Advance(5);
        var s = f.Player.State("jump");
        Assert.Equal(playing, f.Player.IsPlaying("jump"));
        Assert.Equal(playing, f.Player.IsPlaying());
        Assert.Equal(time, s.Time, 5);
        Assert.Equal(poseTime, s.PoseTime, 5);
        Assert.Equal(playing ? 1 : 0, f.Player.Pose.Length);
        if (playing) Assert.Equal(poseTime, f.Player.Pose[0].Time, 5);
        else Assert.Null(f.Player.CurrentClip);
    }

    [Fact]
    public void Ping_pong_folds_back_and_forth_and_clamp_forever_keeps_holding()
    {
        var f = new ClipFixture(new Clip("swing", 1f, WrapMode.PingPong), new Clip("death", 1f, WrapMode.ClampForever));
        f.Player.Play("swing");
        // The pose turns at 1 and again at 0, eight frames for a full swing; the ninth value shows
        // the next swing beginning.
        float[] expected = [0.25f, 0.5f, 0.75f, 1f, 0.75f, 0.5f, 0.25f, 0f, 0.25f];
        foreach (float e in expected)
        {
            f.Advance(1);
            Assert.Equal(e, f.Player.State("swing").PoseTime, 5);
        }

        f.Player.Play("death");
        // Ten seconds of a one-second clip: holding the end has no time limit and still counts as
        // playing.
        f.Advance(40);
        Assert.True(f.Player.IsPlaying("death"));
        Assert.Equal(1f, f.Player.State("death").NormalizedTime);
    }

    [Fact]
    public void A_clip_played_backward_starts_from_its_end()
    {
        // Speed -1 makes the end the starting point: 1 falls to 0.75 in one frame, and three more
        // reach 0, where a once clip stops.
        var f = new ClipFixture(new Clip("open", 1f, WrapMode.Once, speed: -1f));
        f.Player.Play("open");
        f.Advance(1);
        Assert.Equal(0.75f, f.Player.State("open").Time);
        f.Advance(3);
        Assert.False(f.Player.IsPlaying("open"));
    }

    /// <summary>
    /// Twelve frames span 3 s, and a loop event due exactly at 3 is left to the frame that would
    /// begin there. The ping-pong row with its event at 1 therefore takes 13 frames, so that the
    /// second turn at 3 falls inside the span.
    /// </summary>
    public static TheoryData<WrapMode, float[], int, int> EventPasses => new()
    {
        // mode, event times (clip of 1 s), quarter-second frames, expected calls
        { WrapMode.Loop, [0.5f], 12, 3 },        // 0.5, 1.5, 2.5
        { WrapMode.Loop, [0f], 12, 3 },          // 0, 1, 2 (3.0 is the next frame's)
        { WrapMode.Loop, [1f], 12, 3 },          // the end of a loop is its start
        { WrapMode.PingPong, [0.25f], 10, 3 },   // 0.25, 1.75, 2.25
        { WrapMode.PingPong, [1f], 13, 2 },      // the turning point is met once per swing: 1, 3
        { WrapMode.Once, [1f], 12, 1 },          // right on the end, then it stops
        { WrapMode.ClampForever, [1f], 12, 1 },  // held at the end, it does not repeat
        { WrapMode.ClampForever, [0f, 0.5f], 12, 2 },
    };

    [Theory]
    [MemberData(nameof(EventPasses))]
    public void Events_run_once_each_time_playback_passes_them(WrapMode mode, float[] times, int frames, int expected)
    {
        // All events in a row call the same name, so the expected number is the total over all its
        // times.
        var events = Array.ConvertAll(times, t => new ClipEvent(t, "Step"));
        var f = new ClipFixture(new Clip("run", 1f, mode, 1f, events));
        f.Player.Play("run");
        f.Advance(frames);
        Assert.Equal(expected, f.Counter.Steps);
    }

    [Fact]
    public void Events_of_several_loops_inside_one_frame_each_run()
    {
        // A sixteenth-second loop under quarter-second frames: four passes a frame.
        var f = new ClipFixture(new Clip("flap", 0.0625f, WrapMode.Loop, 1f, new ClipEvent(0f, "Step"), new ClipEvent(0.03125f, "Land")));
        f.Player.Play("flap");
        f.Advance(10);
        // Ten frames of four passes give 40 of each. A frame here is a whole number of loops, so
        // the wrapped time ends where it began; comparing only those two times would find no
        // events.
        Assert.Equal(40, f.Counter.Steps);
        Assert.Equal(40, f.Counter.Lands);
    }

    [Fact]
    public void An_event_that_stops_the_player_ends_the_calls_of_that_frame()
    {
        var f = new ClipFixture(new Clip("run", 0.0625f, WrapMode.Loop, 1f, new ClipEvent(0f, "Step")));
        // Four passes fit in the frame, so four steps would be due; stopping from inside the first
        // must cancel the other three.
        f.Counter.OnStep = c => c.GetComponent<ClipPlayer>()!.Stop();
        f.Player.Play("run");
        f.Advance(1);
        Assert.Equal(1, f.Counter.Steps);
        Assert.False(f.Player.IsPlaying());
    }

    [Fact]
    public void Time_scale_zero_freezes_game_time_players_but_not_real_time_ones()
    {
        var f = new ClipFixture(new Clip("run", 1f, WrapMode.Loop, 1f, new ClipEvent(0.5f, "Step")), Idle);
        f.Player.Play("run");
        f.Advance(1);
        f.Runtime.Time.TimeScale = 0f;
        // A full second of frames would carry the clip past its event at 0.5 if the zero scale
        // were ignored.
        f.Advance(4);
        Assert.Equal(0.25f, f.Player.State("run").Time);
        Assert.Equal(0, f.Counter.Steps);

        f.Player.UseRealTime = true;
        f.Advance(1);
        Assert.Equal(0.5f, f.Player.State("run").Time);
    }

    [Fact]
    public void A_state_at_speed_zero_holds_its_pose_and_counts_as_playing()
    {
        var f = new ClipFixture(new Clip("Take 001", 2f));
        var s = f.Player.State("Take 001");
        // The state is set up before `Play`, which must leave its speed alone. Eight frames equal
        // the clip's whole length, yet time stays at 0.
        s.Time = 0f;
        s.Speed = 0f;
        f.Player.Play("Take 001");
        f.Advance(8);
        Assert.True(f.Player.IsPlaying("Take 001"));
        Assert.Equal(0f, s.Time);

        s.Speed = 1f;
        // Half of the two-second clip is 1 s, and one frame at normal speed adds 0.25.
        s.NormalizedTime = 0.5f;
        f.Advance(1);
        Assert.Equal(1.25f, s.Time);
    }

    [Fact]
    public void Disabled_players_do_not_advance_and_stop_and_rewind_reset_states()
    {
        var f = new ClipFixture(Run, Idle);
        f.Player.Play("run");
        f.Advance(1);
        f.Player.Enabled = false;
        f.Advance(2);
        Assert.Equal(0.25f, f.Player.State("run").Time);
        f.Player.Enabled = true;
        // Enabling resumes from the kept 0.25; the two disabled frames are not made up.
        f.Advance(1);
        Assert.Equal(0.5f, f.Player.State("run").Time);

        f.Player.Rewind("run");
        Assert.True(f.Player.IsPlaying("run"));
        Assert.Equal(0f, f.Player.State("run").Time);
        f.Player.Stop();
        Assert.False(f.Player.IsPlaying());
        // No frame is stepped after `Stop`, so the pose is sampled by hand before it is read.
        f.Player.Sample();
        Assert.Equal(0, f.Player.Pose.Length);
    }

    [Fact]
    public void Unknown_clips_are_refused_and_reported_once()
    {
        var f = new ClipFixture(Run);
        using (var capture = new LogCapture())
        {
            Assert.False(f.Player.Play("fly"));
            Assert.False(f.Player.CrossFade("fly", 0.2f));
            Assert.False(f.Player.IsPlaying("fly"));
            Assert.Throws<KeyNotFoundException>(() => f.Player.State("fly"));
            // Several refusals of the same name leave a single log line. `State` throws instead of
            // returning false, as it has no state to hand back.
            Assert.Equal(["'figure' has no clip 'fly'"], capture.Lines);
        }
        // A name can be taken only once, even by a clip of another length.
        Assert.Throws<ArgumentException>(() => f.Player.AddClip(new Clip("run", 2f)));
    }

    [Fact]
    public void Play_with_no_name_plays_the_default_clip_and_play_automatically_starts_it()
    {
        var f = new ClipFixture(Run, Idle);
        // Idle was added second, so playing it shows that the default is used and not simply the
        // first clip.
        f.Player.DefaultClip = "idle";
        Assert.True(f.Player.Play());
        Assert.Equal("idle", f.Player.CurrentClip);

        f.Player.Stop();
        f.Player.PlayAutomatically = true;
        // The player was already enabled when the flag was set, so it is switched off and on to
        // trigger the automatic start.
        f.Player.Enabled = false;
        f.Player.Enabled = true;
        Assert.True(f.Player.IsPlaying("idle"));
    }

    [Fact]
    public void Stepping_playing_clips_allocates_nothing()
    {
        var f = new ClipFixture(Run, Idle);
        f.Player.Play("run");
        f.Player.CrossFade("idle", 1f);
        // One step runs before the count is read, keeping first-use allocations out of it. The
        // animation is stepped directly so that the rest of the frame is not measured.
        f.Runtime.Animation.Step(0.01f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        // A hundred steps of 0.01 s carry the one-second fade to its end, so stopping the faded
        // clip is measured too.
        for (int i = 0; i < 100; i++) f.Runtime.Animation.Step(0.01f);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }
}

/*
 * Checks when routines, waits, scheduled calls and posted work run relative to frames, in game
 * time and in real time. Most tests take a runtime, one recorder and its journal from OneRecorder,
 * start something on the recorder, advance frames with Step or Run, and then read the journal,
 * whose order is the order of the calls. A step with no length given lasts a sixtieth of a second,
 * so durations are tested as frame counts. Several tests look both one frame before the due frame
 * and on it, which makes them sensitive to rounding in the clock.
 */
using System.Collections;
using Bluestone.Engine;
using Bluestone.Engine.Input;
using Bluestone.Engine.Logging;
using Bluestone.Engine.Timing;
using Bluestone.Tests.Engine.Scenes;

namespace Bluestone.Tests.Engine.Timing;

public class TimingTests
{
    /// <summary>
    /// The scene callback sets rec while Start runs, so rec is non-null by the return.
    /// </summary>
    private static (Runtime rt, Recorder rec, List<string> journal) OneRecorder()
    {
        var journal = new List<string>();
        Recorder? rec = null;
        var rt = TestScenes.Start(s => rec = s.CreateObject("r").AddRecorder(journal, "R"));
        // Drops what start-up wrote, so that exact comparisons in the tests see only entries made
        // after this helper returns.
        journal.Clear();
        return (rt, rec!, journal);
    }

    [Fact]
    public void A_routine_runs_at_once_to_its_first_wait_and_a_one_frame_wait_resumes_after_the_next_per_frame_calls()
    {
        var (rt, rec, journal) = OneRecorder();
        rec.StartRoutine(rec.Ticking());
        // The entry is there before any Step, so StartRoutine itself runs the body up to its first
        // yield.
        Assert.Equal(["R.routine"], journal);
        rt.Step(InputFrame.Empty);
        Assert.Equal(["R.routine", "R.frame", "R.routine", "R.after"], journal);
    }

    [Fact]
    public void A_routine_started_in_the_per_frame_call_does_not_resume_twice_in_that_frame()
    {
        var (rt, rec, journal) = OneRecorder();
        // The first Step after OneRecorder is frame 2. The condition keeps later frames from
        // starting more routines, and the single R.routine expected below is the one StartRoutine
        // writes inline.
        rec.OnFrameDo = r => { if (r.Time.FrameCount == 2) r.StartRoutine(r.Ticking()); };
        rt.Step(InputFrame.Empty);
        Assert.Equal(["R.frame", "R.routine", "R.after"], journal);
    }

    [Theory]
    [InlineData(1f, false, 60)]  // one game second is sixty frames
    [InlineData(0.5f, true, 30)] // real seconds, also while paused
    public void Waits_end_after_their_seconds(float seconds, bool real, int frames)
    {
        var (rt, rec, journal) = OneRecorder();
        if (real) rt.Time.TimeScale = 0f;
        rec.StartRoutine(rec.WaitThen(seconds, real));
        // Stops one frame short: for 1 second, 59 frames must not end the wait and the 60th must.
        // In the real-time case the scale is 0, so a wait counted in game time would never end.
        rt.Run(frames - 1);
        Assert.DoesNotContain("R.wait-end", journal);
        rt.Step(InputFrame.Empty);
        Assert.Contains("R.wait-end", journal);
    }

    [Fact]
    public void Time_scale_zero_freezes_game_time_and_its_waits_but_every_call_still_runs()
    {
        var (rt, rec, journal) = OneRecorder();
        var frameTimes = new List<float>();
        rec.OnFrameDo = r => frameTimes.Add(r.Time.DeltaTime);
        rec.StartRoutine(rec.WaitThen(0.1f, real: false));
        double gameBefore = rt.Time.Time, realBefore = rt.Time.RealTime;
        rt.Time.TimeScale = 0f;
        rt.Run(600);
        Assert.Equal(600, frameTimes.Count);
        Assert.All(frameTimes, dt => Assert.Equal(0f, dt));
        Assert.Equal(600, journal.Count(l => l == "R.after"));
        Assert.Equal(gameBefore, rt.Time.Time);
        // 600 frames at a sixtieth of a second are 10 real seconds, compared to three decimals
        // because the sum is floating point.
        Assert.Equal(realBefore + 10.0, rt.Time.RealTime, 3);
        Assert.DoesNotContain("R.wait-end", journal);
        rt.Time.TimeScale = 1f;
        // The 0.1 second wait needs 6 running frames; the 600 paused ones have not used up any of
        // it.
        rt.Run(6);
        Assert.Contains("R.wait-end", journal);
    }

    [Fact]
    public void Nested_routines_run_inline_and_a_routine_can_wait_for_another()
    {
        var (rt, rec, journal) = OneRecorder();
        IEnumerator Inner() { journal.Add("inner-1"); yield return null; journal.Add("inner-2"); }
        IEnumerator Outer() { journal.Add("outer-1"); yield return Inner(); journal.Add("outer-2"); }
        var outer = rec.StartRoutine(Outer());
        IEnumerator Waiter() { yield return outer; journal.Add("waiter"); }
        // Started after outer has reached its wait, so Waiter yields a routine that is still
        // running and adds nothing yet.
        rec.StartRoutine(Waiter());
        Assert.Equal(["outer-1", "inner-1"], journal);
        rt.Step(InputFrame.Empty);
        // One frame finishes the whole chain: inner ends, outer goes on without losing a frame,
        // and the waiter resumes before R.after.
        Assert.Equal(["outer-1", "inner-1", "R.frame", "inner-2", "outer-2", "waiter", "R.after"], journal);
        Assert.True(outer.IsDone);
    }

    [Fact]
    public void Routines_stop_with_their_object_but_not_with_their_component_and_by_handle_or_name()
    {
        var (rt, rec, journal) = OneRecorder();
        rec.StartRoutine(rec.Ticking());
        rec.Enabled = false;
        rt.Step(InputFrame.Empty);
        // Skips the entry StartRoutine wrote before the component was disabled; a second one can
        // only come from a resume afterwards.
        Assert.Contains("R.routine", journal.Skip(1));

        var named = rec.StartRoutine(nameof(Recorder.Ticking));
        Assert.Equal(nameof(Recorder.Ticking), named.Name);
        rec.StopRoutine(nameof(Recorder.Ticking));
        Assert.True(named.IsDone);

        rec.Object.SetActive(false);
        // Cleared after the deactivation, so the empty check covers only the three frames that
        // follow.
        journal.Clear();
        rt.Run(3);
        Assert.Empty(journal);
        rec.Object.SetActive(true);
        rt.Run(3);
        Assert.DoesNotContain("R.routine", journal); // deactivation ended it for good
    }

    [Fact]
    public void A_handle_kept_past_its_routine_reads_it_as_done_though_a_later_routine_took_its_record()
    {
        var (rt, rec, journal) = OneRecorder();
        IEnumerator Once() { journal.Add("once"); yield return null; }
        var old = rec.StartRoutine(Once(), "once");
        // Resumes Once past its only yield, which ends it and leaves old as a handle to a finished
        // routine.
        rt.Step(InputFrame.Empty);
        Assert.True(old.IsDone);

        var ticking = rec.StartRoutine(rec.Ticking(), "ticking");
        Assert.True(old.IsDone);
        Assert.False(ticking.IsDone);
        Assert.Equal("once", old.Name);
        Assert.Same(rec, old.Owner);
        // Stopping through the old handle must not touch the ticking routine; the R.routine entry
        // and IsDone check below prove that it did not.
        rec.StopRoutine(old);
        IEnumerator Waiter() { yield return old; journal.Add("waited"); }
        rec.StartRoutine(Waiter());
        Assert.Contains("waited", journal); // a routine that is done is not waited for
        journal.Clear();
        rt.Step(InputFrame.Empty);
        Assert.Contains("R.routine", journal);
        Assert.False(ticking.IsDone);
        // A handle that was never given a routine also reads as done.
        Assert.True(default(Routine).IsDone);
    }

    [Fact]
    public void A_kept_wait_yielded_again_waits_each_time_the_seconds_it_held_when_yielded()
    {
        var (rt, rec, journal) = OneRecorder();
        var wait = new WaitSeconds(0.5f);
        IEnumerator Twice()
        {
            yield return wait;
            journal.Add("half");
            // Changed before the second yield, so it counts: the next wait takes 60 frames. It
            // also replaces the 5 seconds set from outside, which therefore never apply.
            wait.Seconds = 1f;
            yield return wait;
            journal.Add("one");
        }
        rec.StartRoutine(Twice());
        wait.Seconds = 5f; // after the yield: the wait under way keeps its half second
        rt.Run(29);
        Assert.DoesNotContain("half", journal);
        rt.Run(1);
        Assert.Contains("half", journal);
        rt.Run(59);
        Assert.DoesNotContain("one", journal);
        rt.Run(1);
        Assert.Contains("one", journal);
    }

    [Fact]
    public void A_cancelled_call_leaves_no_trace_when_a_later_call_reuses_its_entry()
    {
        var (rt, rec, journal) = OneRecorder();
        var other = rt.CreateObject("o").AddRecorder(journal, "O");
        rec.Schedule(nameof(Recorder.Ping), 0.5f);
        rec.CancelScheduled(nameof(Recorder.Ping));
        rt.Step(InputFrame.Empty);
        // Both recorders schedule the same method name, so only the owner tells the two calls
        // apart in IsScheduled.
        other.Schedule(nameof(Recorder.Ping), 0.5f);
        Assert.False(rec.IsScheduled(nameof(Recorder.Ping)));
        Assert.True(other.IsScheduled(nameof(Recorder.Ping)));
        // Twice the 30 frames the call needs, so a one-time call that wrongly repeated would show
        // up as a second O.ping.
        rt.Run(60);
        Assert.Single(journal, "O.ping");
        Assert.DoesNotContain("R.ping", journal);
    }

    [Fact]
    public void Scheduled_calls_run_once_or_repeat_in_game_time_and_cancel_by_name()
    {
        var (rt, rec, journal) = OneRecorder();
        rec.Schedule(nameof(Recorder.Ping), 0.5f);
        Assert.True(rec.IsScheduled(nameof(Recorder.Ping)));
        rt.Run(29);
        Assert.DoesNotContain("R.ping", journal);
        rt.Run(1);
        Assert.Single(journal, "R.ping");
        Assert.False(rec.IsScheduled(nameof(Recorder.Ping)));

        journal.Clear();
        rec.ScheduleRepeating(nameof(Recorder.Ping), 0f, 1f);
        rec.ScheduleRepeating(nameof(Recorder.Ping), 0f, 1f); // two schedules of one name both run
        rt.Time.TimeScale = 0f;
        rt.Run(120);
        Assert.Equal(2, journal.Count(l => l == "R.ping")); // the first call is due at once; then frozen
        rt.Time.TimeScale = 1f;
        rt.Run(120);
        // 120 frames are 2 game seconds, so each of the two schedules runs twice more: 2 + 2 * 2 =
        // 6.
        Assert.Equal(6, journal.Count(l => l == "R.ping"));
        // One cancel by name ends both schedules, as the unchanged count of 6 after another 120
        // frames shows.
        rec.CancelScheduled(nameof(Recorder.Ping));
        Assert.False(rec.IsScheduled(nameof(Recorder.Ping)));
        rt.Run(120);
        Assert.Equal(6, journal.Count(l => l == "R.ping"));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void A_non_positive_repeat_rate_is_refused_with_a_log_line(float rate)
    {
        var (rt, rec, journal) = OneRecorder();
        // Must be in place before the call, since the refusal is reported through the log and not
        // by an exception.
        using var log = new LogCapture();
        rec.ScheduleRepeating(nameof(Recorder.Ping), 0f, rate);
        rt.Run(10);
        Assert.False(rec.IsScheduled(nameof(Recorder.Ping)));
        Assert.DoesNotContain("R.ping", journal);
        Assert.Contains(log.Lines, l => l.Contains("repeat rate must be above 0"));
    }

    [Fact]
    public void Work_posted_from_another_thread_runs_on_the_frame_thread_even_when_paused()
    {
        var (rt, _, _) = OneRecorder();
        rt.Time.TimeScale = 0f;
        int frameThread = Environment.CurrentManagedThreadId;
        int ranOn = -1;
        var t = new Thread(() => rt.Queue.Post(() => ranOn = Environment.CurrentManagedThreadId));
        t.Start();
        // Join makes sure the post has happened before the check, so the -1 shows that posting
        // only queues the work and Step runs it.
        t.Join();
        Assert.Equal(-1, ranOn);
        rt.Step(InputFrame.Empty);
        Assert.Equal(frameThread, ranOn);
    }

    [Fact]
    public void The_frame_time_is_capped_against_hitches()
    {
        var rt = new Runtime();
        // Passes a 5 second frame in place of the usual length; the real delta must come out as
        // exactly the cap.
        rt.Step(InputFrame.Empty, 5f);
        Assert.Equal(GameTime.MaxFrameTime, rt.Time.RealDeltaTime);
        Assert.Throws<ArgumentOutOfRangeException>(() => rt.Time.TimeScale = -1f);
    }
}

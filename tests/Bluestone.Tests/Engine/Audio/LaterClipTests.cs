/*
 * Follows clips from AudioClip.Later through the ways they get made: by a direct read, by Make, by
 * the mixing thread, or by the maker threads that MakeInBackground starts. Makers count their
 * runs, note their thread and can be held on a gate, so a test can look at the state before,
 * during and after the making. With a gate the order is fixed: register, play or mix while the
 * maker is held, then open the gate and wait for IsMade. Waits end after ten seconds, so a broken
 * maker fails a test instead of hanging it.
 */
using Bluestone.Engine;
using Bluestone.Engine.Audio;
using Bluestone.Engine.Logging;

namespace Bluestone.Tests.Engine.Audio;

/// <summary>Clips whose samples are made later: known length at once, made once, never for silence, off the frame thread when asked.</summary>
public class LaterClipTests
{
    /// <summary>A clip made later from a ramp (sample i is i / frames), counting how often it is made and on which thread.</summary>
    private sealed class CountedRamp
    {
        public int Makes;
        public int MadeOnThread;
        /// <summary>
        /// Null lets the maker run straight through; a test that sets it must do so before anything
        /// asks for the clip.
        /// </summary>
        public ManualResetEventSlim? Gate;

        public AudioClip Later(string name, int frames) => AudioClip.Later(name, frames, 1, AudioClip.StandardSampleRate, () =>
        {
            // Counted atomically, because if the run-once rule broke, makers could overlap and a
            // plain increment might lose the very run that should fail the test.
            Interlocked.Increment(ref Makes);
            MadeOnThread = Environment.CurrentManagedThreadId;
            Gate?.Wait(TimeSpan.FromSeconds(10));
            return AudioFixture.Ramp(name, frames);
        });
    }

    /// <summary>
    /// Polls IsMade instead of reading samples: a read would make the clip on the test's own thread
    /// and hide a background maker that never ran.
    /// </summary>
    private static void WaitUntilMade(AudioClip clip)
    {
        var until = DateTime.UtcNow.AddSeconds(10);
        while (!clip.IsMade && DateTime.UtcNow < until) Thread.Sleep(1);
        Assert.True(clip.IsMade, $"{clip} was not made in the background");
    }

    [Fact]
    public void The_length_is_known_at_once_and_the_samples_are_made_once_however_many_threads_ask()
    {
        var ramp = new CountedRamp();
        var clip = ramp.Later("ramp", 4_410);
        Assert.Equal(4_410, clip.Frames);
        Assert.Equal(0.1f, clip.Length);
        Assert.False(clip.IsMade);
        Assert.Equal(0, ramp.Makes);

        var firsts = new float[8];
        // Asks for the last sample, so a thread handed a half-filled clip would see something
        // other than 4409 / 4410.
        Parallel.For(0, firsts.Length, i => firsts[i] = clip.GetSample(4_409));
        Assert.Equal(1, ramp.Makes);
        Assert.True(clip.IsMade);
        Assert.All(firsts, v => Assert.Equal(4_409f / 4_410f, v));
        Assert.Equal(AudioFixture.Ramp("ramp", 4_410).Samples.ToArray(), clip.Samples.ToArray());
    }

    /// <summary>
    /// The maker gives 4410 mono frames at 44100 Hz, and each row breaks that differently: one
    /// frame too many, the same 4410 samples split into two channels, or only another rate.
    /// </summary>
    [Theory]
    [InlineData(4_411, 1, 44_100)]
    [InlineData(2_205, 2, 44_100)]
    [InlineData(4_410, 1, 22_050)]
    public void A_clip_made_to_another_layout_than_it_promised_is_refused(int frames, int channels, int sampleRate)
    {
        var clip = AudioClip.Later("promise", frames, channels, sampleRate, () => AudioFixture.Ramp("ramp", 4_410));
        var e = Assert.Throws<InvalidOperationException>(() => clip.Samples.Length);
        Assert.Equal($"the audio clip promise is {frames} frames of {channels} channel(s) at {sampleRate} Hz, but was made as 4410 frames of 1 at 44100 Hz", e.Message);
        // Asking a second time fails again, and the refused result does not count as made.
        Assert.Throws<InvalidOperationException>(clip.Make);
        Assert.False(clip.IsMade);
    }

    [Fact]
    public void A_clip_plays_and_ends_on_its_length_without_being_made_and_a_silent_mix_does_not_make_it()
    {
        var ramp = new CountedRamp();
        var (rt, source) = AudioFixture.WithSource(s => s.Clip = ramp.Later("ramp", 44_100 / 4));
        // A twin runtime plays the same ramp already built. Stepping both together shows that the
        // promised length ends the sound on the same step as real samples would.
        var (builtRt, built) = AudioFixture.WithSource(s => s.Clip = AudioFixture.Ramp("ramp", 44_100 / 4));
        source.Play();
        built.Play();
        rt.Audio.MasterMute = true;
        int frames = 0;
        while (source.IsPlaying)
        {
            rt.Step(global::Bluestone.Engine.Input.InputFrame.Empty);
            builtRt.Step(global::Bluestone.Engine.Input.InputFrame.Empty);
            Assert.Equal(built.IsPlaying, source.IsPlaying);
            AudioFixture.Mix(rt, 512);
            frames++;
        }
        // 11025 frames are a quarter of a second, which is 15 steps at 60 a second.
        Assert.Equal(15, frames);
        Assert.Equal(0, ramp.Makes);
        Assert.False(source.Clip!.IsMade);
    }

    [Fact]
    public void Without_a_background_maker_the_first_audible_mix_makes_the_clip_and_plays_it_from_its_start()
    {
        var ramp = new CountedRamp();
        var (rt, source) = AudioFixture.WithSource(s => s.Clip = ramp.Later("ramp", 44_100));
        source.Play();
        var block = AudioFixture.Mix(rt, 4);
        Assert.Equal(1, ramp.Makes);
        Assert.Equal(Environment.CurrentManagedThreadId, ramp.MadeOnThread);
        // Blocks are interleaved stereo, so these four values are frames 0 and 1, each on both
        // sides; frame 1 of the ramp is 1 / 44100.
        Assert.Equal([0f, 0f, 1f / 44_100f, 1f / 44_100f], block.Take(4).ToArray());
    }

    [Theory]
    // Made within a tenth of a second, the sound starts from its start, a moment late; made later than
    // that, it comes in where the game's clock is (each frame here is 735 samples, a sixtieth of a second).
    [InlineData(4, 0)]
    [InlineData(12, 12 * 735)]
    public void With_a_background_maker_a_voice_waits_in_silence_at_its_place_and_comes_in_ramped(int framesWaited, int comesInAt)
    {
        var ramp = new CountedRamp { Gate = new ManualResetEventSlim() };
        var (rt, source) = AudioFixture.WithSource();
        // Must come before the mix: without it the mixing thread would make the clip itself and
        // sit on the closed gate.
        rt.Audio.Clips.MakeInBackground();
        rt.Audio.Clips.Register("Music/Slow", ramp.Later("slow", 44_100));
        source.Clip = rt.Audio.Clips.Get("Music/Slow");
        source.Loop = true;
        source.Play();

        for (int i = 0; i < framesWaited; i++)
        {
            Assert.Equal(0f, AudioFixture.MaxAbs(AudioFixture.Mix(rt, 735))); // one frame's worth at 60 a second
            rt.Step(global::Bluestone.Engine.Input.InputFrame.Empty);
        }
        Assert.False(source.Clip!.IsMade);
        Assert.Equal(1, rt.Audio.Clips.WaitingToBeMade);
        ramp.Gate.Set();
        WaitUntilMade(source.Clip);
        Assert.NotEqual(Environment.CurrentManagedThreadId, ramp.MadeOnThread);

        // The first heard block rises from nothing to where the voice reads; the next goes on from there.
        var first = AudioFixture.Mix(rt, 735);
        Assert.Equal(0f, first[0]);
        // The stride of 2 follows the left channel. In the 12-frame case the voice enters where
        // the ramp is near 0.2, so a sudden entry would show as a step of that size, while a rise
        // spread over 735 frames moves about 0.0003 a frame.
        Assert.True(AudioFixture.MaxStep(first, 2) < 0.001f);
        var next = AudioFixture.Mix(rt, 1);
        // The first heard block used up 735 frames, so this reads 735 / 44100 in the short case
        // and (8820 + 735) / 44100, about 0.217, in the long one.
        Assert.Equal((comesInAt + 735) / 44_100f, next[0], 1e-6f);
        Assert.Equal(1, ramp.Makes);
        Assert.Equal(0, rt.Audio.Clips.WaitingToBeMade);
    }

    [Fact]
    public void The_background_maker_takes_every_registered_clip_and_one_the_mixer_waits_for_before_the_rest()
    {
        var gate = new ManualResetEventSlim();
        var started = new List<string>();
        AudioClip Blocking(string name) => AudioClip.Later(name, 441, 1, AudioClip.StandardSampleRate, () =>
        {
            // Makers run side by side, so the shared list needs the lock; the reads at the end
            // come after the last maker has added its name.
            lock (started) started.Add(name);
            gate.Wait(TimeSpan.FromSeconds(10));
            return AudioFixture.Constant(name, 0.01f);
        });
        var (rt, source) = AudioFixture.WithSource();
        var clips = rt.Audio.Clips;
        // Half the clips are registered before the background maker starts and half after, so both
        // ways into the queue are covered.
        for (int i = 0; i < 6; i++) clips.Register($"Early/{i}", Blocking($"early{i}"));
        clips.MakeInBackground();
        for (int i = 0; i < 6; i++) clips.Register($"Late/{i}", Blocking($"late{i}"));
        var wanted = clips.Get("Late/5")!;

        source.Clip = wanted;
        source.Play();
        AudioFixture.Mix(rt, 64); // heard while every maker thread is held on its first clip
        gate.Set();
        foreach (var path in clips.Paths) WaitUntilMade(clips.Get(path)!);

        // At most two clips are made side by side, so the one waited for is taken third at the latest.
        Assert.Equal(12, started.Count);
        // Late/5 was registered last and would start twelfth in plain order. Index 0 or 1 is
        // allowed too, since the maker threads may not have taken two clips by the time the mix
        // asks.
        Assert.InRange(started.IndexOf("late5"), 0, 2);
        Assert.Equal(0, clips.WaitingToBeMade);
    }

    [Fact]
    public void A_clip_counts_as_waiting_until_it_is_made_on_whichever_thread_makes_it()
    {
        var gate = new ManualResetEventSlim();
        AudioClip Clip(string name, bool held) => AudioClip.Later(name, 441, 1, AudioClip.StandardSampleRate, () =>
        {
            if (held) gate.Wait(TimeSpan.FromSeconds(10));
            return AudioFixture.Constant(name, 0.01f);
        });
        var (rt, _) = AudioFixture.WithSource();
        var clips = rt.Audio.Clips;
        clips.MakeInBackground();
        // Two held clips keep every maker thread busy; the quick one is made here while it is still queued.
        clips.Register("Held/0", Clip("held0", held: true));
        clips.Register("Held/1", Clip("held1", held: true));
        clips.Register("Quick", Clip("quick", held: false));
        clips.Get("Quick")!.Make();
        // Only the two held clips remain: Quick left the count when this thread made it, though no
        // maker thread had reached it.
        Assert.Equal(2, clips.WaitingToBeMade);

        gate.Set();
        foreach (var path in clips.Paths) WaitUntilMade(clips.Get(path)!);
        Assert.Equal(0, clips.WaitingToBeMade);
    }

    [Fact]
    public void A_clip_that_cannot_be_made_in_the_background_is_logged_once_and_plays_as_silence()
    {
        using var log = new LogCapture();
        var (rt, source) = AudioFixture.WithSource();
        var clips = rt.Audio.Clips;
        clips.MakeInBackground();
        clips.Register("Broken", AudioClip.Later("broken", 441, 1, AudioClip.StandardSampleRate, () => throw new InvalidOperationException("no notes")));
        source.Clip = clips.Get("Broken");
        source.Play();
        // Waits on the count and not on IsMade, because a clip whose maker throws leaves the queue
        // without ever being made.
        var until = DateTime.UtcNow.AddSeconds(10);
        while (clips.WaitingToBeMade > 0 && DateTime.UtcNow < until) Thread.Sleep(1);

        for (int i = 0; i < 3; i++) Assert.Equal(0f, AudioFixture.MaxAbs(AudioFixture.Mix(rt, 256)));
        // The line carries the clip's own name, not its path, and the exception's message; the
        // three mixes above add no further lines.
        Assert.Equal(["the audio clip broken could not be made: no notes"], log.Lines);
        // Silence is only the mixer's answer; a direct Make still reports the failure to its
        // caller.
        Assert.Throws<InvalidOperationException>(source.Clip!.Make);
    }
}

/*
 * Checks when sounds start, advance, end and are silenced on an AudioSource. Most tests build a
 * runtime with one source through AudioFixture, start sounds, step the runtime and then read the
 * source's state. Time moves only with those steps, usually 1/60 s each, so a number of steps
 * stands for a length of clip. Voices in the audio system are counted apart from the source's own
 * state, and tests step a few more frames before they expect that count to be zero.
 */
using Bluestone.Engine;
using Bluestone.Engine.Audio;
using Bluestone.Engine.Input;

namespace Bluestone.Tests.Engine.Audio;

public class PlaybackTests
{
    [Theory]
    [InlineData(1f, 1f / 60f, 30)]
    [InlineData(0f, 1f / 60f, 30)]   // paused game: audio runs on real time
    [InlineData(1f, 0.1f, 5)]
    public void A_one_second_clip_at_pitch_2_ends_after_half_a_second_of_real_time(float timeScale, float frameTime, int framesToEnd)
    {
        var (rt, source) = AudioFixture.WithSource(s => { s.Clip = AudioFixture.Constant("tone", 1f); s.Pitch = 2f; });
        rt.Time.TimeScale = timeScale;
        source.Play();
        // Stops one step short of the end. With 30 steps of 1/60 s, 29 steps at pitch 2 put the
        // clip at 29 / 60 * 2 = 0.967 s of its 1 s, and the step after the loop ends it.
        for (int i = 1; i < framesToEnd; i++) rt.Step(InputFrame.Empty, frameTime);
        Assert.True(source.IsPlaying);
        Assert.Equal((framesToEnd - 1) * frameTime * 2f, source.Time, 1e-4f);

        rt.Step(InputFrame.Empty, frameTime);
        Assert.False(source.IsPlaying);
        // A clip that has run out reads as time 0, not as its length.
        Assert.Equal(0f, source.Time);
    }

    [Fact]
    public void A_pitch_change_applies_to_what_is_already_playing()
    {
        var (rt, source) = AudioFixture.WithSource(s => s.Clip = AudioFixture.Constant("tone", 1f));
        var shot = AudioFixture.Constant("shot", 1f);
        source.Play();
        source.PlayOneShot(shot);
        rt.Run(15);
        Assert.Equal(0.25f, source.Time, 1e-4f);

        source.Pitch = 3f; // the remaining 0.75 s of clip now takes 0.25 s
        // Fourteen steps at pitch 3 add 0.7 s to the 0.25 s already played, so both sounds stand
        // at 0.95 s. The fifteenth reaches 1 s and ends both, which shows that a one-shot under
        // way follows the source's pitch too.
        rt.Run(14);
        Assert.True(source.IsPlaying);
        Assert.Equal(1, source.OneShotCount);
        rt.Run(1);
        Assert.False(source.IsPlaying);
        Assert.Equal(0, source.OneShotCount);
    }

    [Fact]
    public void A_looping_clip_never_ends_and_its_time_wraps()
    {
        var (rt, source) = AudioFixture.WithSource(s => { s.Clip = AudioFixture.Constant("loop", 1f); s.Loop = true; });
        source.Play();
        // 90 steps are 1.5 s, one whole pass and half of the next.
        rt.Run(90);
        Assert.Equal(0.5f, source.Time, 1e-4f);
        rt.Run(600);
        Assert.True(source.IsPlaying);
        Assert.InRange(source.Time, 0f, 1f);

        // After 690 steps (11.5 s) the clip is again half way, so 30 steps remain in the pass; the
        // 31st leaves room for rounding in the summed time.
        source.Loop = false; // lets the current pass finish
        rt.Run(31);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Play_restarts_and_stop_silences_the_clip_and_the_one_shots()
    {
        var (rt, source) = AudioFixture.WithSource(s => s.Clip = AudioFixture.Constant("tone", 1f));
        source.Play();
        rt.Run(30);
        // Play on a source already playing goes back to the start, so the six steps that follow
        // give 0.1 s and not 0.6 s.
        source.Play();
        Assert.Equal(0f, source.Time);
        rt.Run(6);
        Assert.Equal(0.1f, source.Time, 1e-4f);

        source.PlayOneShot(AudioFixture.Constant("shot", 1f));
        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.Equal(0, source.OneShotCount);
        // The source reads as stopped at once; the voices behind it get three steps to be let go
        // before they are counted.
        rt.Run(3);
        Assert.Equal(0, rt.Audio.VoiceCount);
        Assert.Equal(0f, AudioFixture.MaxAbs(AudioFixture.Mix(rt, 512)));
    }

    [Fact]
    public void Changing_the_clip_stops_the_old_one()
    {
        var (_, source) = AudioFixture.WithSource(s => s.Clip = AudioFixture.Constant("a", 1f));
        source.Play();
        // Giving the source another clip stops it without starting the new one; that takes a call
        // to Play.
        source.Clip = AudioFixture.Constant("b", 1f);
        Assert.False(source.IsPlaying);
    }

    /// <summary>
    /// Each row names a way to silence a source and carries the action that does it. The rows that
    /// remove something or load a scene also run one step, so the checks come after that step and
    /// not straight after the call.
    /// </summary>
    public static TheoryData<string, Action<Runtime, AudioSource>> WaysToSilenceASource => new()
    {
        { "component disabled", (_, s) => s.Enabled = false },
        { "object deactivated", (_, s) => s.Object.SetActive(false) },
        { "parent deactivated", (_, s) => s.Object.Parent!.SetActive(false) },
        { "object removed", (rt, s) => { s.Object.Remove(); rt.Run(1); } },
        { "component removed", (rt, s) => { rt.Remove(s); rt.Run(1); } },
        { "scene replaced", (rt, _) => { rt.Scenes.Register("Other", _ => { }); rt.Scenes.Load("Other"); rt.Run(1); } },
    };

    [Theory]
    [MemberData(nameof(WaysToSilenceASource))]
    public void A_source_stops_when_disabled_or_removed(string way, Action<Runtime, AudioSource> silence)
    {
        AudioSource? source = null;
        // The speaker hangs under a parent so that the row deactivating the parent has one to act
        // on. The clip loops and the shot lasts 5 s, far longer than the few steps run here, so
        // neither can fall silent by simply ending.
        var rt = TestScenes.Start(scene =>
        {
            var parent = scene.CreateObject("parent");
            source = scene.CreateObject("speaker", parent).AddComponent<AudioSource>(s => { s.Clip = AudioFixture.Constant("tone", 5f); s.Loop = true; });
        });
        source!.Play();
        source.PlayOneShot(AudioFixture.Constant("shot", 5f));
        rt.Run(1);

        silence(rt, source);
        Assert.False(source.IsPlaying, way);
        Assert.Equal(0, source.OneShotCount);
        rt.Run(3);
        Assert.Equal(0, rt.Audio.VoiceCount);
    }

    [Fact]
    public void An_inactive_source_does_not_play_and_play_on_enable_starts_it_each_time_it_is_enabled()
    {
        var (rt, source) = AudioFixture.WithSource(s => { s.Clip = AudioFixture.Constant("tone", 1f); s.PlayOnEnable = true; });
        Assert.True(source.IsPlaying);
        rt.Run(30);

        // While the object is inactive both calls are ignored and leave no entry in the record,
        // which still holds just the play from the first enabling.
        source.Object.SetActive(false);
        source.Play();
        source.PlayOneShot(source.Clip);
        Assert.False(source.IsPlaying);
        Assert.Equal(0, source.OneShotCount);
        Assert.Single(rt.Audio.Plays);

        // PlayOnEnable starts the clip afresh from 0 instead of resuming at the 0.5 s it had
        // reached, and this counts as a second play.
        source.Object.SetActive(true);
        Assert.True(source.IsPlaying);
        Assert.Equal(0f, source.Time);
        Assert.Equal(2, rt.Audio.Plays.Count);
    }

    [Fact]
    public void One_shots_overlap_each_other_and_the_clip_and_each_ends_on_its_own()
    {
        var (rt, source) = AudioFixture.WithSource(s => s.Clip = AudioFixture.Constant("tone", 1f, 0.1f));
        var shortShot = AudioFixture.Constant("short", 0.25f, 0.2f);
        var longShot = AudioFixture.Constant("long", 0.5f, 0.2f);
        source.Play();
        source.PlayOneShot(shortShot);
        source.PlayOneShot(longShot, 0.5f);
        Assert.True(source.IsPlaying);
        Assert.Equal(2, source.OneShotCount);

        // 0.1 + 0.2 + 0.2 * 0.5, summed in one block
        var block = AudioFixture.Mix(rt, 64);
        Assert.All(block, s => Assert.Equal(0.4f, s, 1e-6f));

        // 15 steps are 0.25 s, the length of the short shot; 15 more end the 0.5 s shot while the
        // 1 s tone is only half way.
        rt.Run(15);
        Assert.Equal(1, source.OneShotCount);
        rt.Run(15);
        Assert.Equal(0, source.OneShotCount);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void One_shots_past_the_cap_cut_the_oldest()
    {
        var (_, source) = AudioFixture.WithSource();
        var shot = AudioFixture.Constant("shot", 1f);
        // Eight shots more than the cap are started without a step between them, so none has ended
        // by itself and only the cap can hold the count down.
        for (int i = 0; i < AudioSystem.MaxOneShots + 8; i++) source.PlayOneShot(shot);
        Assert.Equal(AudioSystem.MaxOneShots, source.OneShotCount);
    }

    [Fact]
    public void Play_without_a_clip_does_nothing()
    {
        var (rt, source) = AudioFixture.WithSource();
        source.Play();
        // A null one-shot is accepted and ignored, just as Play is when no clip is set, and
        // neither leaves an entry in the record.
        source.PlayOneShot(null);
        Assert.False(source.IsPlaying);
        Assert.Empty(rt.Audio.Plays);
    }

    [Fact]
    public void Voices_are_let_go_once_their_sounds_end_even_when_nothing_mixes()
    {
        var (rt, source) = AudioFixture.WithSource(s => s.Clip = AudioFixture.Constant("tone", 0.1f));
        // Starts two sounds on each of 200 steps and never calls Mix, so the voices have to be let
        // go by stepping alone. Each sound lasts 0.1 s, or 6 steps, and the 30 steps after the
        // loop outlast the final ones.
        for (int i = 0; i < 200; i++)
        {
            source.Play();
            source.PlayOneShot(source.Clip);
            rt.Run(1);
        }
        rt.Run(30);
        Assert.False(source.IsPlaying);
        Assert.Equal(0, rt.Audio.VoiceCount);
    }

    [Fact]
    public void Settings_are_clamped_and_a_number_that_is_not_finite_is_refused()
    {
        // Values out of range are moved to the nearest limit: volume and spatial to 1, pitch and
        // gain to 0. NaN and infinity throw instead of being clamped.
        var (rt, source) = AudioFixture.WithSource(s => { s.Volume = 3f; s.Pitch = -1f; s.Spatial = 2f; });
        Assert.Equal(1f, source.Volume);
        Assert.Equal(0f, source.Pitch);
        Assert.Equal(1f, source.Spatial);
        rt.Audio.MusicGain = -0.5f;
        Assert.Equal(0f, rt.Audio.MusicGain);
        Assert.Throws<ArgumentOutOfRangeException>(() => source.Pitch = float.NaN);
        Assert.Throws<ArgumentOutOfRangeException>(() => rt.Audio.EffectsGain = float.PositiveInfinity);
    }
}

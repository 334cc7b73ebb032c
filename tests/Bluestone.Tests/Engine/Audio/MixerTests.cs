/*
 * Checks the samples the mixer writes and the gains it works from. Two clocks are in play: Run and
 * Step move game time and decide whether a source still plays, while Mix pulls interleaved stereo
 * blocks and moves the voices' read positions, so the order of the two calls is part of what each
 * test sets up. Constant clips turn output into a reading of gain, and ramp clips turn it into a
 * reading of position. Blocks are indexed as 2 * f for the left side of frame f, and a MaxStep
 * stride of 2 looks for clicks on that side.
 */
using System.Numerics;
using Bluestone.Engine;
using Bluestone.Engine.Audio;
using Bluestone.Engine.Audio.Synthesis;
using Bluestone.Engine.Input;
using Bluestone.Engine.Rendering;

namespace Bluestone.Tests.Engine.Audio;

public class MixerTests
{
    [Theory]
    [InlineData(AudioBus.Effects, 1f, 0f, false, false)]
    [InlineData(AudioBus.Effects, 0f, 1f, false, true)]
    [InlineData(AudioBus.Music, 0f, 1f, false, false)]
    [InlineData(AudioBus.Music, 1f, 0f, false, true)]
    [InlineData(AudioBus.Effects, 1f, 1f, true, false)]
    [InlineData(AudioBus.Music, 1f, 1f, true, false)]
    public void Bus_gains_and_the_master_mute_silence_the_mix_while_sources_still_play(AudioBus bus, float music, float effects, bool masterMute, bool heard)
    {
        var (rt, source) = AudioFixture.WithSource(s => { s.Clip = AudioFixture.Constant("tone", 1f, 0.4f); s.Bus = bus; });
        rt.Audio.MusicGain = music;
        rt.Audio.EffectsGain = effects;
        rt.Audio.MasterMute = masterMute;
        source.Play();
        source.PlayOneShot(source.Clip);
        rt.Run(10);

        var block = AudioFixture.Mix(rt, 1024);
        // The source and its one-shot add up, 0.4 + 0.4 = 0.8, so one of them slipping past the
        // bus or the mute would show as 0.4.
        Assert.Equal(heard ? 0.8f : 0f, AudioFixture.MaxAbs(block), 1e-6f);
        Assert.True(source.IsPlaying);
        // Time moves by ten steps in the silent rows too: gain never pauses a source.
        Assert.Equal(10f / 60f, source.Time, 1e-4f);
    }

    [Fact]
    public void A_muted_source_is_silent_and_keeps_its_place()
    {
        var (rt, source) = AudioFixture.WithSource(s => { s.Clip = AudioFixture.Ramp("ramp", 44100); s.Mute = true; });
        source.Play();
        Assert.Equal(0f, AudioFixture.MaxAbs(AudioFixture.Mix(rt, 4410)));
        source.Mute = false;
        AudioFixture.Mix(rt, 4410); // gain ramps back up over this block
        var block = AudioFixture.Mix(rt, 8);
        // 4410 muted frames and 4410 frames of rising gain put the voice at 8820, or 0.2 on the
        // ramp; had muting paused it, this would read 0.1.
        Assert.Equal(8820f / 44100f, block[0], 1e-6f);
    }

    [Fact]
    public void Muting_mid_play_ramps_down_over_one_block_then_stays_silent()
    {
        var (rt, source) = AudioFixture.WithSource(s => s.Clip = AudioFixture.Constant("tone", 1f));
        source.Play();
        // Settles the voice at full gain first, so the next block has a level to ramp down from.
        Assert.Equal(0.5f, AudioFixture.Mix(rt, 256)[^1]);

        rt.Audio.MasterMute = true;
        var ramp = AudioFixture.Mix(rt, 256);
        Assert.Equal(0.5f, ramp[0], 1e-6f);
        Assert.True(ramp[^1] < 0.01f);
        // Falling from 0.5 to nothing over 256 frames takes about 0.002 a frame; an abrupt mute
        // would be a step of 0.5.
        Assert.True(AudioFixture.MaxStep(ramp, 2) < 0.01f);
        Assert.Equal(0f, AudioFixture.MaxAbs(AudioFixture.Mix(rt, 256)));
    }

    [Fact]
    public void Stop_fades_out_over_a_few_milliseconds_instead_of_cutting()
    {
        var (rt, source) = AudioFixture.WithSource(s => { s.Clip = AudioFixture.Constant("tone", 1f); s.Loop = true; });
        source.Play();
        AudioFixture.Mix(rt, 1024); // past the loop's start ramp
        source.Stop();

        var tail = AudioFixture.Mix(rt, 1024);
        int fadeFrames = (int)Math.Round(AudioSystem.StopFadeSeconds * 44100);
        Assert.Equal(0.5f, tail[0], 1e-3f);
        Assert.True(AudioFixture.MaxStep(tail, 2) < 0.01f);
        // Starts one frame past the rounded fade length, leaving room for the rounding; from there
        // the tail must be exactly zero.
        for (int f = fadeFrames + 1; f < 1024; f++) Assert.Equal(0f, tail[2 * f]);
        Assert.Equal(0f, AudioFixture.MaxAbs(AudioFixture.Mix(rt, 256)));
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(1f)]
    [InlineData(2f)]
    [InlineData(0.37f)]
    public void Pitch_resamples_with_linear_interpolation(float pitch)
    {
        // Long enough that no row reaches the end: at pitch 2 the 2000 output frames read up to
        // frame 3998.
        const int frames = 10_000;
        var (rt, source) = AudioFixture.WithSource(s => { s.Clip = AudioFixture.Ramp("ramp", frames); s.Pitch = pitch; });
        source.Play();
        var block = AudioFixture.Mix(rt, 2000);
        for (int f = 0; f < 2000; f++)
        {
            float expected = f * pitch / frames; // the ramp is linear, so interpolating it is exact
            Assert.Equal(expected, block[2 * f], 1e-4f);
            Assert.Equal(block[2 * f], block[2 * f + 1]);
        }
    }

    [Fact]
    public void A_pitch_change_reaches_the_mixer_on_the_next_block()
    {
        const int frames = 10_000;
        var (rt, source) = AudioFixture.WithSource(s => s.Clip = AudioFixture.Ramp("ramp", frames));
        source.Play();
        AudioFixture.Mix(rt, 100);
        source.Pitch = 2f;
        var block = AudioFixture.Mix(rt, 100);
        // The new pitch applies from where the voice stands, not from the clip's start: output
        // frame 99 reads clip frame 100 + 198 = 298.
        for (int f = 0; f < 100; f++) Assert.Equal((100 + 2 * f) / (float)frames, block[2 * f], 1e-4f);
    }

    [Fact]
    public void The_mixer_follows_the_output_rate_and_plays_stereo_clips_side_by_side()
    {
        var (rt, source) = AudioFixture.WithSource(s => s.Clip = new AudioClip("lr", [0.25f, -0.5f, 0.25f, -0.5f, 0.75f, 0f], channels: 2, sampleRate: 24000));
        rt.Audio.OutputSampleRate = 48000; // the clip's frames land on every other output frame
        source.Play();
        var block = AudioFixture.Mix(rt, 6);
        // Odd output frames are halfway between two clip frames, worked out per side: frame 3 is
        // (0.25 + 0.75) / 2 = 0.5 and (-0.5 + 0) / 2 = -0.25. The last one lies between the final
        // clip frame and silence, hence 0.375 and 0.
        Assert.Equal([0.25f, -0.5f, 0.25f, -0.5f, 0.25f, -0.5f, 0.5f, -0.25f, 0.75f, 0f, 0.375f, 0f], block);
    }

    [Fact]
    public void A_loop_wraps_seamlessly()
    {
        // Exactly ten cycles of a sine, so the loop point falls mid-wave.
        var samples = new float[1000];
        for (int i = 0; i < samples.Length; i++) samples[i] = 0.5f * MathF.Sin(2f * MathF.PI * i / 100f);
        var (rt, source) = AudioFixture.WithSource(s => { s.Clip = new AudioClip("loop", samples); s.Loop = true; s.Pitch = 0.7f; });
        source.Play();
        var block = AudioFixture.Mix(rt, 5000);
        int ramp = (int)(AudioSystem.LoopStartRampSeconds * AudioClip.StandardSampleRate);
        // The voice reads at f * 0.7 and wraps near output frames 1429, 2857 and 4286, so the
        // block crosses the loop point three times. Frames under the start ramp are left out
        // because their gain is still rising.
        for (int f = ramp; f < 5000; f++) Assert.Equal(0.5f * MathF.Sin(2f * MathF.PI * (f * 0.7f % 1000f) / 100f), block[2 * f], 0.005f);
        // The sine's own steepest step at this pitch is about 0.022, so 0.05 lets the wave through
        // but not a jump at the wrap.
        Assert.True(AudioFixture.MaxStep(block, 2) < 0.05f);
    }

    [Fact]
    public void A_sound_that_ends_between_two_mixes_is_still_heard_in_full()
    {
        var (rt, source) = AudioFixture.WithSource(s => s.Clip = AudioFixture.Constant("click", 0.005f));
        source.Play();
        // One step is 735 frames' worth of time and the click only 220, so the source has ended
        // before anything was mixed.
        rt.Run(1);
        Assert.False(source.IsPlaying);

        var block = AudioFixture.Mix(rt, 441);
        int heard = 0;
        // Counts only frames at exactly full level, so a fade or a cut at either end would bring
        // the number below the clip's length.
        for (int f = 0; f < 441; f++) if (block[2 * f] == 0.5f) heard++;
        Assert.Equal(source.Clip!.Frames, heard);
        rt.Run(1);
        // Once its samples have been mixed, the voice is released by the next step and does not
        // pile up.
        Assert.Equal(0, rt.Audio.VoiceCount);
    }

    [Fact]
    public void After_a_long_headless_stretch_the_mixer_picks_up_where_the_game_clock_is()
    {
        var (rt, source) = AudioFixture.WithSource(s => s.Clip = AudioFixture.Ramp("ramp", 4 * 44100));
        source.Play();
        rt.Run(120); // two seconds with nobody mixing
        float at = AudioFixture.Mix(rt, 1)[0];
        // Two of four seconds is 0.5 on the ramp. The mixer may lag the game clock by up to
        // MaxDriftSeconds, divided by 4 to turn seconds into ramp values, but may not run ahead of
        // it.
        Assert.InRange(at, 0.5f - AudioSystem.MaxDriftSeconds / 4f, 0.5f);
    }

    [Fact]
    public void Mixing_is_deterministic()
    {
        static float[] Render()
        {
            // Everything is built anew in each call and the noise has a fixed seed, so the two
            // renders share no state that could make them agree.
            var clip = new Tone { Waveform = Waveform.Noise, Hold = 0.3f, Seed = 7, LowPass = 2000f }.Render().ToClip("noise");
            var (rt, source) = AudioFixture.WithSource(s => { s.Clip = clip; s.Loop = true; s.Volume = 0.7f; });
            source.Play();
            var output = new List<float>();
            for (int frame = 0; frame < 20; frame++)
            {
                if (frame % 3 == 0) source.PlayOneShot(clip, 0.5f);
                // Pitch climbs from 0.8 to 1.75 over the 20 frames, with a one-shot on every
                // third, so changing rates and overlapping voices are covered.
                source.Pitch = 0.8f + 0.05f * frame;
                rt.Step(InputFrame.Empty);
                output.AddRange(AudioFixture.Mix(rt, 735));
            }
            return [.. output];
        }

        var first = Render();
        // Two silent renders would also be equal, so the output must first be shown to hold sound.
        Assert.True(AudioFixture.MaxAbs(first) > 0.1f);
        Assert.Equal(first, Render());
    }

    [Theory]
    [InlineData(SampleFormat.Float32)]
    [InlineData(SampleFormat.Int16)]
    public void Stepping_and_mixing_allocate_nothing_in_the_steady_state(SampleFormat format)
    {
        var tone = AudioFixture.Constant("tone", 0.2f);
        var clip = AudioClip.Later("tone", tone.Frames, 1, AudioClip.StandardSampleRate, () => tone, format);
        var (rt, source) = AudioFixture.WithSource(s => { s.Clip = clip; s.Spatial = 1f; });
        var block = new float[2048];
        void Frame(int i)
        {
            // Restarts the source every 4 steps, well inside its 12-step clip, so replaying a
            // sound that is still going is measured too.
            if (i % 4 == 0) source.Play();
            source.PlayOneShot(source.Clip, 0.5f);
            rt.Audio.Step(1f / 60f);
            rt.Audio.Mix(block);
        }
        // Warm-up: the first audible mix makes the clip, and such one-time allocations must be
        // over before the count begins.
        for (int i = 0; i < 200; i++) Frame(i);

        // Counts this thread's allocations only, so tests running in parallel do not disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 200; i++) Frame(i);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// Gain falls in a straight line from near to far: at distance 6 it is (11 - 6) / 10 = 0.5, and
    /// a blend of 0.5 goes halfway from 1 to that, 0.75. A listener outranks the camera even when
    /// out of range, and with neither present distance has no effect.
    /// </summary>
    public static TheoryData<string, float, float> Placements => new()
    {
        // listener setup, spatial blend, expected gain; the source is at x = 6, near 1, far 11
        { "listener at 0", 1f, 0.5f },
        { "listener at 0", 0.5f, 0.75f },
        { "listener at 0", 0f, 1f },
        { "listener at 20", 1f, 0f },
        { "listener at 5", 1f, 1f },
        { "camera at 0", 1f, 0.5f },
        { "listener at 20 and camera at 0", 1f, 0f },
        { "nobody", 1f, 1f },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void A_positional_source_fades_with_distance_to_the_listener_or_else_the_main_camera(string setup, float spatial, float expected)
    {
        AudioSource? source = null;
        var rt = TestScenes.Start(scene =>
        {
            var speaker = scene.CreateObject("speaker");
            speaker.SetPosition(new Vector3(6, 0, 0));
            source = speaker.AddComponent<AudioSource>(s => { s.Spatial = spatial; s.MinDistance = 1f; s.MaxDistance = 11f; });
            // Contains and not StartsWith, so that the row naming both also gets its camera.
            if (setup.Contains("camera at 0"))
            {
                var camera = scene.CreateObject("camera");
                camera.Tag = Camera.MainCameraTag;
                camera.AddComponent<Camera>();
            }
            if (setup.StartsWith("listener at", StringComparison.Ordinal))
            {
                // The third word is the listener's x; the invariant culture keeps the parse the
                // same on every machine.
                float x = float.Parse(setup.Split(' ')[2], System.Globalization.CultureInfo.InvariantCulture);
                var ears = scene.CreateObject("ears");
                ears.SetPosition(new Vector3(x, 0, 0));
                ears.AddComponent<AudioListener>();
            }
        });
        Assert.Equal(expected, rt.Audio.GainOf(source!), 1e-5f);
    }

    [Fact]
    public void The_latest_enabled_listener_hears_and_a_disabled_one_gives_way()
    {
        AudioListener? near = null, far = null;
        AudioSource? source = null;
        var rt = TestScenes.Start(scene =>
        {
            source = scene.CreateObject("speaker").AddComponent<AudioSource>(s => { s.Spatial = 1f; s.MinDistance = 0f; s.MaxDistance = 10f; });
            near = scene.CreateObject("near").AddComponent<AudioListener>();
            far = scene.CreateObject("far").AddComponent<AudioListener>();
            far.Object.SetPosition(new Vector3(8, 0, 0));
        });
        Assert.Same(far, rt.Audio.Listener);
        // Far stands at 8 of a range of 10, which leaves 0.2; near stands on the source and hears
        // it in full.
        Assert.Equal(0.2f, rt.Audio.GainOf(source!), 1e-5f);

        far!.Enabled = false;
        Assert.Same(near, rt.Audio.Listener);
        Assert.Equal(1f, rt.Audio.GainOf(source!), 1e-5f);
    }

    [Fact]
    public void A_block_of_odd_length_is_refused()
    {
        var rt = new Runtime();
        // Blocks hold left and right pairs, and three floats would leave a frame with one side
        // missing.
        Assert.Throws<ArgumentException>(() => rt.Audio.Mix(new float[3]));
    }
}

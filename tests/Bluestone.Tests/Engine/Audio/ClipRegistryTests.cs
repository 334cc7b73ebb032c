/*
 * Exercises the clip registry at Audio.Clips, where a path leads to a finished clip or to a
 * factory, and the sample handling of AudioClip itself. The registry tests each take a new
 * Runtime, so no path or built clip carries over between them. Factories report their runs through
 * captured locals, a counter or a list, which shows when a build happened and not only what it
 * gave.
 */
using Bluestone.Engine;
using Bluestone.Engine.Audio;
using Bluestone.Engine.Logging;

namespace Bluestone.Tests.Engine.Audio;

public class ClipRegistryTests
{
    [Fact]
    public void A_factory_runs_once_on_first_use_and_every_get_returns_that_clip()
    {
        var clips = new Runtime().Audio.Clips;
        int builds = 0;
        clips.Register("Sounds/Jump", () =>
        {
            builds++;
            return AudioFixture.Constant("Sounds/Jump", 0.1f);
        });
        Assert.True(clips.Has("Sounds/Jump"));
        Assert.Equal(0, builds);

        var first = clips.Get("Sounds/Jump");
        var second = clips.Get("Sounds/Jump");
        Assert.NotNull(first);
        Assert.Same(first, second);
        Assert.Equal(1, builds);
    }

    [Fact]
    public void A_missing_path_gives_null_and_is_logged_once()
    {
        var clips = new Runtime().Audio.Clips;
        using var log = new LogCapture();
        Assert.False(clips.Has("Sounds/None"));
        Assert.Null(clips.Get("Sounds/None"));
        Assert.Null(clips.Get("Sounds/None"));
        Assert.Null(clips.Get("Music/None"));
        // Has logs nothing and the repeated Get adds no line, so three failed lookups on two paths
        // leave two lines.
        Assert.Equal(["no audio clip at Sounds/None", "no audio clip at Music/None"], log.Lines);
    }

    [Fact]
    public void Registering_again_replaces_the_clip_or_factory_even_after_it_was_built()
    {
        var clips = new Runtime().Audio.Clips;
        clips.Register("Music/World1", () => AudioFixture.Constant("old", 0.1f));
        Assert.Equal("old", clips.Get("Music/World1")!.Name);

        clips.Register("Music/World1", () => AudioFixture.Constant("new", 0.1f));
        Assert.Equal("new", clips.Get("Music/World1")!.Name);

        var built = AudioFixture.Constant("built", 0.1f);
        clips.Register("Music/World1", built);
        Assert.Same(built, clips.Get("Music/World1"));
        // Three registrations under one path still leave a single entry.
        Assert.Equal(["Music/World1"], clips.Paths);
    }

    [Fact]
    public void Build_all_runs_waiting_factories_in_registration_order_and_a_factory_may_use_another_clip()
    {
        var clips = new Runtime().Audio.Clips;
        var order = new List<string>();
        clips.Register("B", () => { order.Add("B"); return AudioFixture.Constant("B", 0.01f); });
        clips.Register("A", () => { order.Add("A"); return new AudioClip("A", clips.Get("B")!.Samples); });
        clips.Register("Self", () => clips.Get("Self")!);

        // A's factory reaches B through the registry without building it again. Self asks for its
        // own path while being built, and that throws only after B and A, registered earlier, are
        // done.
        var e = Assert.Throws<InvalidOperationException>(clips.BuildAll);
        Assert.Equal("the audio clip at Self is built from itself", e.Message);
        Assert.Equal(["B", "A"], order);
        Assert.Equal(clips.Get("B")!.Frames, clips.Get("A")!.Frames);
    }

    [Fact]
    public void A_clip_copies_and_clamps_its_samples_and_refuses_a_broken_layout()
    {
        var samples = new[] { 0.25f, 1.5f, -2f, float.NaN };
        var clip = new AudioClip("c", samples, channels: 2);
        samples[0] = 0.9f;
        // 1.5 and -2 clamp to 1 and -1, NaN becomes 0, and the later write of 0.9 to the caller's
        // array does not reach the clip.
        Assert.Equal([0.25f, 1f, -1f, 0f], clip.Samples.ToArray());
        Assert.Equal(2, clip.Frames);
        Assert.Equal(2f / 44100f, clip.Length);
        Assert.Equal(-1f, clip.GetSample(1, 0));

        Assert.Throws<ArgumentException>(() => new AudioClip("odd", new float[3], channels: 2));
        Assert.Throws<ArgumentException>(() => new AudioClip("empty", ReadOnlySpan<float>.Empty));
        // Three samples divide evenly into three channels, so here the channel count itself is
        // what is refused.
        Assert.Throws<ArgumentOutOfRangeException>(() => new AudioClip("wide", new float[3], channels: 3));
    }
}

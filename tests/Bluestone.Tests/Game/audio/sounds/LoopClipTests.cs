using Bluestone.Engine.Audio;
using Bluestone.Game.Audio.Music;
using Bluestone.Game.Audio.Sounds;
using GeneratedSounds = Bluestone.Game.Audio.Sounds.GameSounds;

namespace Bluestone.Tests.Game.Audio.Sounds;

[Collection(nameof(LoopClipTests))]
public class LoopClipTests
{
    /// <summary>Every loop with the frames it is meant to last and the range its length must fall in, in seconds.</summary>
    public static TheoryData<string, int, float, float> Loops => new()
    {
        { SoundPaths.ThemeWorld1, SongRenderer.LoopFrames(MeadowTheme.Build()), 120f, 150f },
        { SoundPaths.ThemeWorld2, SongRenderer.LoopFrames(FrostTheme.Build()), 120f, 150f },
        { SoundPaths.ThemeWorld3, SongRenderer.LoopFrames(EmberTheme.Build()), 120f, 150f },
        { SoundPaths.MenuMusic, SongRenderer.LoopFrames(MenuTheme.Build()), 120f, 150f },
        { SoundPaths.AmbianceWorld1, Frames(MeadowAmbiance.Seconds), 8f, 35f },
        { SoundPaths.AmbianceWorld2, Frames(SnowAmbiance.Seconds), 8f, 20f },
        { SoundPaths.AmbianceWorld3, Frames(LavaAmbiance.Seconds), 8f, 20f },
    };

    [Fact]
    public void The_table_covers_every_loop()
    {
        Assert.Equal(SoundPaths.Loops.OrderBy(p => p, StringComparer.Ordinal), Loops.Select(row => (string)row[0]).OrderBy(p => p, StringComparer.Ordinal));
    }

    [Theory]
    [MemberData(nameof(Loops))]
    public void A_loop_is_stereo_exactly_its_intended_length_and_centred(string path, int frames, float shortest, float longest)
    {
        var clip = BuiltClips.Get(path);
        Assert.Equal(2, clip.Channels);
        Assert.Equal(frames, clip.Frames);
        Assert.InRange(clip.Length, shortest, longest);
        // An off-centre pulse wave leaves a standing offset under every note; a clean mix stays centred.
        Assert.InRange(ClipMeasure.Mean(clip, 0), -0.005f, 0.005f);
        Assert.InRange(ClipMeasure.Mean(clip, 1), -0.005f, 0.005f);
    }

    [Theory]
    [MemberData(nameof(Loops))]
    public void A_loop_flows_from_its_end_into_its_start_without_a_click(string path, int frames, float shortest, float longest)
    {
        _ = (frames, shortest, longest);
        var clip = BuiltClips.Get(path);
        Assert.True(ClipMeasure.SeamJump(clip) < 0.05f, $"{path} steps {ClipMeasure.SeamJump(clip):F4} at its seam");
        Assert.True(ClipMeasure.LargestJump(clip, loop: true) <= ClipMeasure.MaxJump, $"{path} jumps {ClipMeasure.LargestJump(clip, true):F3} in one sample");
        var (ratio, at) = ClipMeasure.WorstClick(clip, loop: true);
        Assert.True(ratio <= ClipMeasure.ClickRatio, $"{path} clicks at {at:F4} s (jump {ratio:F1} times its surroundings)");
    }

    [Theory]
    [MemberData(nameof(Loops))]
    public void Building_a_loop_twice_gives_the_same_samples(string path, int frames, float shortest, float longest)
    {
        _ = (frames, shortest, longest);
        Assert.Equal(BuiltClips.Get(path).Samples.ToArray(), GeneratedSounds.Build(path)!.Samples.ToArray());
    }

    [Fact]
    public void The_click_measure_finds_a_cut_and_a_step()
    {
        // The loop check is only as good as its measure: a clean theme passes, the same theme with a
        // note cut off or a sudden step in it does not.
        var clean = BuiltClips.Get(SoundPaths.MenuMusic).Samples.ToArray();
        Assert.True(ClipMeasure.WorstClick(clean, 2, AudioClip.StandardSampleRate, loop: true).Ratio <= ClipMeasure.ClickRatio);

        var stepped = (float[])clean.Clone();
        for (int i = stepped.Length / 2; i < stepped.Length; i++) stepped[i] += 0.15f;
        Assert.True(ClipMeasure.WorstClick(stepped, 2, AudioClip.StandardSampleRate, loop: true).Ratio > ClipMeasure.ClickRatio);

        // A tone that stops dead near its crest (10.25 cycles of 440 Hz in).
        var cut = new float[4_410];
        for (int i = 0; i < 1_027; i++) cut[i] = 0.3f * MathF.Sin(2f * MathF.PI * 440f * i / 44_100f) * Math.Min(1f, i / 100f);
        Assert.True(ClipMeasure.WorstClick(cut, 1, AudioClip.StandardSampleRate, loop: false).Ratio > ClipMeasure.ClickRatio);
    }

    private static int Frames(float seconds) => (int)Math.Round((double)seconds * AudioClip.StandardSampleRate);
}

using Bluestone.Game.Audio.Sounds;
using GeneratedSounds = Bluestone.Game.Audio.Sounds.GameSounds;

namespace Bluestone.Tests.Game.Audio.Sounds;

[Collection(nameof(EffectClipTests))]
public class EffectClipTests
{
    /// <summary>Every one-shot with the length its moment calls for, in seconds.</summary>
    public static TheoryData<string, float, float> OneShots => new()
    {
        { SoundPaths.Back, 0.05f, 0.15f },
        { SoundPaths.Tap, 0.04f, 0.12f },
        { SoundPaths.GameOver, 1.0f, 1.4f },
        { SoundPaths.GameOverPanel, 0.45f, 0.75f },
        { SoundPaths.NewRecord, 0.8f, 1.2f },
        { SoundPaths.Star, 0.4f, 1.0f },
        { SoundPaths.LevelEnd, 1.2f, 1.8f },
        { SoundPaths.Footstep, 0.05f, 0.12f },
        { SoundPaths.BlueStone, 0.25f, 0.45f },
        { SoundPaths.Medallion, 0.45f, 0.75f },
        { SoundPaths.Death, 0.55f, 0.85f },
        { SoundPaths.Jump, 0.12f, 0.3f },
        { SoundPaths.LeanDown, 0.2f, 0.4f },
        { SoundPaths.DeathByAir, 0.8f, 1.2f },
        { SoundPaths.DeathByWater, 0.6f, 1.0f },
        { SoundPaths.JumpingPlatform, 0.3f, 0.5f },
        { SoundPaths.StoneBlockBreak, 0.35f, 0.65f },
        { SoundPaths.PortalBreak, 0.7f, 1.1f },
        { SoundPaths.MissionFailed, 0.25f, 0.45f },
        { SoundPaths.DeathByMagma, 0.7f, 1.1f },
        { SoundPaths.DeathByFire, 0.6f, 1.0f },
        { SoundPaths.RopeSlide, 0.45f, 0.75f },
        { SoundPaths.MenuClick, 0.04f, 0.15f },
        { SoundPaths.MenuRefusal, 0.2f, 0.4f },
    };

    [Fact]
    public void The_table_covers_every_effect_but_the_looping_score_count()
    {
        var covered = OneShots.Select(row => (string)row[0]).ToHashSet();
        var effects = SoundPaths.LevelEffects.Concat(SoundPaths.MenuEffects).Where(p => p != SoundPaths.ScoreCount);
        Assert.All(effects, path => Assert.Contains(path, covered));
    }

    [Theory]
    [MemberData(nameof(OneShots))]
    public void A_one_shot_is_mono_sized_for_its_moment_and_centred(string path, float shortest, float longest)
    {
        var clip = BuiltClips.Get(path);
        Assert.Equal(1, clip.Channels);
        Assert.InRange(clip.Length, shortest, longest);
        // An off-centre pulse wave leaves a standing offset under every note; a clean sound stays centred.
        Assert.InRange(ClipMeasure.Mean(clip, 0), -0.01f, 0.01f);
    }

    [Theory]
    [MemberData(nameof(OneShots))]
    public void A_one_shot_starts_and_ends_in_silence_and_dies_away_by_itself(string path, float shortest, float longest)
    {
        _ = (shortest, longest);
        var clip = BuiltClips.Get(path);
        Assert.InRange(clip.GetSample(0), -1e-3f, 1e-3f);
        Assert.InRange(clip.GetSample(clip.Frames - 1), -1e-3f, 1e-3f);
        // Quiet over its last 20 ms: the sound's own envelope ended it, not the edge of the clip.
        Assert.True(ClipMeasure.TailRms(clip, 0.02f) < 0.02f, $"{path} is still sounding at its end ({ClipMeasure.TailRms(clip, 0.02f):F4})");
    }

    [Theory]
    [MemberData(nameof(OneShots))]
    public void A_one_shot_has_no_clicks(string path, float shortest, float longest)
    {
        _ = (shortest, longest);
        var clip = BuiltClips.Get(path);
        Assert.True(ClipMeasure.LargestJump(clip, loop: false) <= ClipMeasure.MaxJump, $"{path} jumps {ClipMeasure.LargestJump(clip, false):F3} in one sample");
        var (ratio, at) = ClipMeasure.WorstClick(clip, loop: false);
        Assert.True(ratio <= ClipMeasure.ClickRatio, $"{path} clicks at {at:F4} s (jump {ratio:F1} times its surroundings)");
    }

    [Fact]
    public void The_score_count_is_identical_ticks_spaced_evenly_across_its_seam()
    {
        var clip = BuiltClips.Get(SoundPaths.ScoreCount);
        Assert.Equal(ResultSounds.ScoreTickFrames * ResultSounds.ScoreTicks, clip.Frames);
        Assert.InRange(clip.Length, 0.2f, 0.3f);
        // Every tick the same, at the same place in its share of the loop, so the loop's seam is just
        // another gap between ticks.
        for (int tick = 1; tick < ResultSounds.ScoreTicks; tick++)
            for (int f = 0; f < ResultSounds.ScoreTickFrames; f++)
                Assert.Equal(clip.GetSample(f), clip.GetSample(tick * ResultSounds.ScoreTickFrames + f), 5);
        Assert.True(Math.Abs(clip.GetSample(ResultSounds.ScoreTickFrames - 1)) < 1e-4f, "a tick still rings when the next begins");
        Assert.True(ClipMeasure.WorstClick(clip, loop: true).Ratio <= ClipMeasure.ClickRatio);
    }

    [Fact]
    public void The_blue_stone_and_the_star_ring_on_a_clear_pitch()
    {
        // Their pitch is raised step by step in play; a clear fundamental at the written note keeps the
        // climb musical. Counting upward zero crossings over the settled ring finds it.
        Assert.InRange(Fundamental(BuiltClips.Get(SoundPaths.BlueStone), 0.1f, 0.25f), 770f, 800f);
        Assert.InRange(Fundamental(BuiltClips.Get(SoundPaths.Star), 0.3f, 0.6f), 1_300f, 1_340f);
    }

    [Fact]
    public void Building_an_effect_twice_gives_the_same_samples()
    {
        foreach (var path in SoundPaths.LevelEffects.Concat(SoundPaths.MenuEffects))
            Assert.Equal(BuiltClips.Get(path).Samples.ToArray(), GeneratedSounds.Build(path)!.Samples.ToArray());
    }

    // Upward zero crossings per second between two times: the fundamental once the partials have died down.
    private static float Fundamental(Bluestone.Engine.Audio.AudioClip clip, float from, float to)
    {
        int start = (int)(from * clip.SampleRate);
        int end = (int)(to * clip.SampleRate);
        int first = -1, last = -1, crossings = 0;
        for (int f = start + 1; f < end; f++)
        {
            if (clip.GetSample(f - 1) < 0f && clip.GetSample(f) >= 0f)
            {
                if (first < 0) first = f;
                else crossings++;
                last = f;
            }
        }
        return crossings * (float)clip.SampleRate / (last - first);
    }
}

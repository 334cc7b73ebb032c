/*
 * Checks the hazard sounds as the registry hands them out: their order and names, length,
 * centring, quiet ends, loop seams and repeatable samples. Get builds a clip on first request
 * through Register on a new Runtime and keeps it in Built, so the theories share one copy per
 * path. ClipMeasure supplies the measurements and the limits for clicks and jumps.
 */
using Bluestone.Engine;
using Bluestone.Engine.Audio;
using Bluestone.Game.Audio.Sounds;

namespace Bluestone.Tests.Game.Audio.Sounds;

/// <summary>The machines' generated sounds: mono, sized for their moment, clean at their edges and seams.</summary>
public class HazardSoundTests
{
    private static readonly Dictionary<string, AudioClip> Built = [];

    private static AudioClip Get(string path)
    {
        // The build happens inside the lock, so a second caller for the same path waits for the
        // finished clip instead of building another.
        lock (Built)
        {
            if (!Built.TryGetValue(path, out var clip))
            {
                var rt = new Runtime();
                // Register covers the whole set, but just the clip asked for is kept; another path
                // goes through a Runtime of its own.
                HazardSounds.Register(rt.Audio.Clips);
                Built[path] = clip = rt.Audio.Clips.Get(path)!;
            }
            return clip;
        }
    }

    public static TheoryData<string, float, float> OneShots => new()
    {
        { HazardSounds.MetalPileLaunch, 0.4f, 0.7f },
        { HazardSounds.IceCrack, 0.5f, 0.9f },
        { HazardSounds.TrapSpring, 0.25f, 0.5f },
    };

    public static TheoryData<string, float> Loops => new()
    {
        { HazardSounds.FireFall, HazardSounds.FireFallSeconds },
        { HazardSounds.SnowBallRolling, HazardSounds.SnowBallSeconds },
    };

    [Fact]
    public void Register_puts_every_hazard_sound_at_its_path_named_after_it()
    {
        var rt = new Runtime();
        HazardSounds.Register(rt.Audio.Clips);
        var all = HazardSounds.Loops.Concat(HazardSounds.OneShots).ToList();
        // Sequences are compared item by item, so the registry must list the loops first and then
        // the one-shots, with nothing extra.
        Assert.Equal(all, rt.Audio.Clips.Paths);
        Assert.Equal("FireFall", Get(HazardSounds.FireFall).Name);
    }

    [Theory]
    [MemberData(nameof(OneShots))]
    public void A_one_shot_is_mono_sized_for_its_moment_and_starts_and_ends_in_silence(string path, float shortest, float longest)
    {
        var clip = Get(path);
        Assert.Equal(1, clip.Channels);
        Assert.InRange(clip.Length, shortest, longest);
        Assert.InRange(ClipMeasure.Mean(clip, 0), -0.01f, 0.01f);
        // Rounded to three decimals, so a first sample beyond about 0.0005 from zero fails.
        Assert.Equal(0f, clip.GetSample(0), 3);
        Assert.True(ClipMeasure.TailRms(clip, 0.02f) < 0.01f, $"{path} is cut off");
        var (ratio, at) = ClipMeasure.WorstClick(clip, loop: false);
        Assert.True(ratio <= ClipMeasure.ClickRatio, $"{path} clicks at {at:F4} s");
    }

    [Theory]
    [MemberData(nameof(Loops))]
    public void A_positional_loop_is_mono_exactly_its_length_and_flows_round_its_seam(string path, float seconds)
    {
        var clip = Get(path);
        Assert.Equal(1, clip.Channels);
        // Seconds times the sample rate, rounded to the nearest frame; a loop one frame longer or
        // shorter fails.
        Assert.Equal((int)Math.Round(seconds * AudioClip.StandardSampleRate), clip.Frames);
        Assert.True(ClipMeasure.SeamJump(clip) < 0.05f, $"{path} steps {ClipMeasure.SeamJump(clip):F4} at its seam");
        Assert.True(ClipMeasure.LargestJump(clip, loop: true) <= ClipMeasure.MaxJump);
        var (ratio, at) = ClipMeasure.WorstClick(clip, loop: true);
        Assert.True(ratio <= ClipMeasure.ClickRatio, $"{path} clicks at {at:F4} s");
    }

    [Fact]
    public void Building_twice_gives_the_same_samples()
    {
        // The cached clip came through Register and a registry, the other straight from
        // GameSounds.Build, so both routes must give equal samples.
        Assert.Equal(Get(HazardSounds.IceCrack).Samples.ToArray(), GameSounds.Build(HazardSounds.IceCrack)!.Samples.ToArray());
        Assert.Equal(Get(HazardSounds.FireFall).Samples.ToArray(), GameSounds.Build(HazardSounds.FireFall)!.Samples.ToArray());
    }
}

/*
 * Checks the bullet's two sounds at the registry, each test with a fresh Runtime so no clip
 * carries over. One test reads back what Register stores, the other shows that RegisterMissing
 * fills only the gaps.
 */
using Bluestone.Engine;
using Bluestone.Engine.Audio;
using Bluestone.Game.Audio.Sounds;

namespace Bluestone.Tests.Game.Audio.Sounds;

/// <summary>The bullet's two generated sounds.</summary>
public class EnemySoundTests
{
    [Theory]
    [InlineData(EnemySounds.Shot, "EnemyShot", 0.34f)]
    [InlineData(EnemySounds.BulletBurst, "BulletBurst", 0.5f)]
    public void Each_sound_is_a_short_clean_one_shot_at_its_path(string path, string name, float seconds)
    {
        var clips = new Runtime().Audio.Clips;
        EnemySounds.Register(clips);

        var clip = clips.Get(path)!;

        Assert.Equal(name, clip.Name);
        // Both lengths are rounded to two decimals before comparing, so a few milliseconds either
        // way pass.
        Assert.Equal(seconds, clip.Length, 2);
        float peak = 0f;
        foreach (float s in clip.Samples) peak = MathF.Max(peak, MathF.Abs(s));
        Assert.InRange(peak, 0.5f, 1f);
        // Silent at both ends, so it never clicks.
        Assert.Equal(0f, clip.Samples[0], 3);
        Assert.Equal(0f, clip.Samples[^1], 3);
    }

    [Fact]
    public void Registering_the_missing_ones_leaves_a_clip_already_there()
    {
        var clips = new Runtime().Audio.Clips;
        // Compared by reference below, so even a clip with equal samples put in its place would
        // fail.
        var own = new AudioClip("mine", new float[10]);
        clips.Register(EnemySounds.Shot, own);

        EnemySounds.RegisterMissing(clips);

        Assert.Same(own, clips.Get(EnemySounds.Shot));
        Assert.True(clips.Has(EnemySounds.BulletBurst));
    }
}

/*
 * Checks the log of started sounds that the audio system keeps in Plays. The tests start clips and
 * one-shots on a fixture source, then read the log back as a list, oldest entry first, through its
 * capacity, its count of dropped entries and its clearing.
 */
using Bluestone.Engine.Audio;

namespace Bluestone.Tests.Engine.Audio;

public class PlayRecordTests
{
    [Fact]
    public void Every_play_is_recorded_with_clip_object_pitch_volume_bus_loop_and_frame()
    {
        var jump = AudioFixture.Constant("Sounds/Jump", 0.2f);
        var (rt, source) = AudioFixture.WithSource(s => { s.Clip = AudioFixture.Constant("Music/World1", 1f); s.Loop = true; s.Bus = AudioBus.Music; s.Volume = 0.8f; }, "Runner");
        source.Play();
        rt.Run(2);
        // The pitch changes after the clip started, yet the clip's entry is expected to keep 1, so
        // an entry holds the values at the moment of the play. The one-shot's volume is the
        // source's times its own, 0.8 * 0.5 = 0.4.
        source.Pitch = 0.9f;
        source.PlayOneShot(jump, 0.5f);

        Assert.Equal(
            [
                new AudioPlay("Music/World1", "Runner", 1f, 0.8f, AudioBus.Music, Loop: true, OneShot: false, Frame: 1),
                new AudioPlay("Sounds/Jump", "Runner", 0.9f, 0.4f, AudioBus.Music, Loop: false, OneShot: true, Frame: 3),
            ],
            rt.Audio.Plays);
    }

    [Fact]
    public void The_record_keeps_the_latest_plays_up_to_its_capacity_and_can_be_cleared_or_switched_off()
    {
        var (rt, source) = AudioFixture.WithSource();
        var plays = rt.Audio.Plays;
        Assert.Equal(PlayRecord.DefaultCapacity, plays.Capacity);
        plays.Capacity = 4;
        // Each shot carries its number as its pitch. Six shots into four places push out 0 and 1,
        // which leaves 2 to 5 and a dropped count of 2.
        for (int i = 0; i < 6; i++)
        {
            source.Pitch = i;
            source.PlayOneShot(AudioFixture.Constant("shot", 0.01f));
        }
        Assert.Equal([2f, 3f, 4f, 5f], plays.Select(p => p.Pitch));
        Assert.Equal(5f, plays[^1].Pitch);
        Assert.Equal(2, plays.Dropped);

        plays.Clear();
        Assert.Empty(plays);
        Assert.Equal(0, plays.Dropped);

        plays.Capacity = 0;
        source.PlayOneShot(AudioFixture.Constant("shot", 0.01f));
        Assert.Empty(plays);
        Assert.Throws<ArgumentOutOfRangeException>(() => plays[0]);
    }
}

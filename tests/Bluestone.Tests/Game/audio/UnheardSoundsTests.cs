/*
 * Replays a recorded course through the whole game and watches IsMade on the clips, which tells
 * whether a sound's samples have been generated. Playing puts an entry in the audio's record of
 * plays, but generating is left until a mix needs the samples. The test goes through three stages
 * in order: no mix, a muted mix, then a heard one.
 */
using System.Runtime.CompilerServices;
using Bluestone.Engine.Input;
using Bluestone.Game.Audio.Sounds;
using Bluestone.Tests.Support;
using Bluestone.Tests.Game.Levels;

namespace Bluestone.Tests.Game.Audio;

/// <summary>A game that plays its sounds without mixing them (a headless or muted run) never generates one.</summary>
public sealed class UnheardSoundsTests : IDisposable
{
    private readonly LevelFixture _world = LevelFixture.Game();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void A_course_played_without_mixing_generates_no_sound_and_the_first_heard_mix_only_what_is_playing()
    {
        var rt = _world.Runtime;
        var clips = rt.Audio.Clips;
        rt.Scenes.Load(ObjectCourseScript.Scene);
        var player = new ReplayPlayer(ReplayFile.Load(CourseReplayPath()));
        var input = new InputFrame();
        // Past the first stones, jumps and the death at the spikes.
        for (int frame = 0; frame < 2_400 && player.Next(input); frame++) rt.Step(input);

        var played = rt.Audio.Plays.Select(p => p.ClipName).ToHashSet();
        // Proves that sounds really were played; without it the next check would pass on a silent
        // run.
        Assert.Superset(new HashSet<string> { "theme_world_1", "Jump", "BlueStone", "Death" }, played);
        Assert.DoesNotContain(clips.Paths, path => clips.Get(path)!.IsMade);

        rt.Audio.MasterMute = true;
        rt.Audio.Mix(new float[2_048]);
        Assert.DoesNotContain(clips.Paths, path => clips.Get(path)!.IsMade);

        rt.Audio.MasterMute = false;
        rt.Audio.Mix(new float[2_048]);
        Assert.True(clips.Get(SoundPaths.ThemeWorld1)!.IsMade);
        Assert.False(clips.Get(SoundPaths.Jump)!.IsMade); // played long ago, over now
        Assert.False(clips.Get(SoundPaths.ThemeWorld2)!.IsMade);
    }

    /// <summary>
    /// The compiler fills in this source file's path when the argument is left out, so the replay
    /// is found in the source tree whatever the working directory.
    /// </summary>
    private static string CourseReplayPath([CallerFilePath] string here = "") =>
        Path.Combine(Path.GetDirectoryName(here)!, "..", "levels", ObjectCourseScript.ReplayFileName);
}

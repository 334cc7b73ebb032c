using Bluestone.Engine;
using Bluestone.Engine.Audio;
using Bluestone.Game.Audio.Sounds;
using Bluestone.Game.Content;

namespace Bluestone.Bench;

/// <summary>
/// Every clip of the game, made once per process and shared by every pass. In the window the
/// background maker makes the clips off the frame thread and the mixer never makes one; without a
/// maker the mixer would make each clip on the frame thread the first time it sounds, which the
/// window never does. So the passes mix what the window mixes once its maker is done, and the
/// frame thread's bytes and times are the step's and the mix's alone.
/// </summary>
internal static class MadeClips
{
    private static List<(string Path, AudioClip Clip)>? _made;

    /// <summary>Puts the made clips at their paths in the runtime's registry, in place of its clips not made yet.</summary>
    public static void ShareWith(Runtime runtime)
    {
        foreach (var (path, clip) in Made()) runtime.Audio.Clips.Register(path, clip);
    }

    /// <summary>Makes the clips now, side by side, unless they are made (outside any timed part).</summary>
    public static List<(string Path, AudioClip Clip)> Made()
    {
        if (_made != null) return _made;
        var maker = new Runtime();
        GameContent.Register(maker);
        GameSounds.Prepare(maker.Audio.Clips);
        maker.Audio.Clips.BuildAll();
        var made = new List<(string, AudioClip)>();
        foreach (var path in maker.Audio.Clips.Paths) made.Add((path, maker.Audio.Clips.Get(path)!));
        return _made = made;
    }
}

using Bluestone.Engine.Audio;
using GeneratedSounds = Bluestone.Game.Audio.Sounds.GameSounds;

namespace Bluestone.Tests.Game.Audio.Sounds;

/// <summary>Every generated clip built once for the whole test run: the themes take a moment each, and most tests only read them.</summary>
internal static class BuiltClips
{
    private static readonly Dictionary<string, AudioClip> Clips = new(StringComparer.Ordinal);

    public static AudioClip Get(string path)
    {
        lock (Clips)
        {
            if (!Clips.TryGetValue(path, out var clip))
            {
                clip = GeneratedSounds.Build(path) ?? throw new InvalidOperationException($"no sound is generated for {path}");
                Clips.Add(path, clip);
            }
            return clip;
        }
    }
}

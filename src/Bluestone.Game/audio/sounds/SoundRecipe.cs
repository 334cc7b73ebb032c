using Bluestone.Engine.Audio;
using Bluestone.Engine.Audio.Synthesis;

namespace Bluestone.Game.Audio.Sounds;

/// <summary>
/// One generated sound: its path, its length and channels (known from its description, without
/// rendering it) and the code that renders it. Its clips are made later: everything the game reads
/// from a clip is there at once, and the samples are rendered only when first needed.
/// </summary>
public sealed class SoundRecipe
{
    private readonly Func<string, AudioClip> _build;

    private SoundRecipe(string path, int frames, int channels, Func<string, AudioClip> build)
    {
        Path = path;
        Name = path[(path.LastIndexOf('/') + 1)..]; // named after the last part of its path, as a sound file would be
        Frames = frames;
        Channels = channels;
        _build = build;
    }

    /// <summary>A mono sound rendered into a buffer of <paramref name="seconds"/> (<see cref="SampleBuffer.OfLength"/>).</summary>
    public static SoundRecipe Mono(string path, float seconds, Func<string, AudioClip> build) =>
        new(path, SampleBuffer.FramesFor(seconds), 1, build);

    /// <summary>A sound of exactly <paramref name="frames"/> frames (loops, whose length is a whole number of frames).</summary>
    public static SoundRecipe Of(string path, int frames, int channels, Func<string, AudioClip> build) => new(path, frames, channels, build);

    /// <summary>A loop of <paramref name="seconds"/>, rounded to the nearest frame.</summary>
    public static SoundRecipe Loop(string path, float seconds, int channels, Func<string, AudioClip> build) =>
        new(path, (int)Math.Round((double)seconds * AudioClip.StandardSampleRate), channels, build);

    public string Path { get; }
    public string Name { get; }
    public int Frames { get; }
    public int Channels { get; }

    /// <summary>A clip of this sound with its samples not made yet.</summary>
    public AudioClip Later() => AudioClip.Later(Name, Frames, Channels, AudioClip.StandardSampleRate, () => _build(Name));

    /// <summary>Puts a clip of this sound, not made yet, at the recipe's path.</summary>
    public void Register(ClipRegistry clips) => clips.Register(Path, Later());
}

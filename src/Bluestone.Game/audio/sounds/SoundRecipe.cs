using Bluestone.Engine.Audio;
using Bluestone.Engine.Audio.Synthesis;

namespace Bluestone.Game.Audio.Sounds;

/// <summary>
/// One generated sound: its path, its role, its length and channels (known from its description,
/// without rendering it) and the code that renders it; the rendered clip is brought to its role's
/// loudness (<see cref="SoundLevels"/>) before anything plays it. Its clips are made later: everything the game reads
/// from a clip is there at once, and the samples are rendered only when first needed, all at once or, for
/// a theme, a piece at a time (<see cref="InPieces"/>). The long loops, music and ambiance, are kept as
/// 16-bit samples (<see cref="Format"/>).
/// </summary>
public sealed class SoundRecipe
{
    private readonly Func<string, AudioClip>? _build;
    private readonly Func<double, IClipPieceMaker>? _pieces;

    private SoundRecipe(string path, SoundRole role, int frames, int channels, Func<string, AudioClip>? build, double trim, Func<double, IClipPieceMaker>? pieces = null)
    {
        Path = path;
        Role = role;
        Trim = trim;
        Name = path[(path.LastIndexOf('/') + 1)..]; // named after the last part of its path, as a sound file would be
        Frames = frames;
        Channels = channels;
        _build = build;
        _pieces = pieces;
    }

    /// <summary>A mono sound rendered into a buffer of <paramref name="seconds"/> (<see cref="SampleBuffer.OfLength"/>).</summary>
    public static SoundRecipe Mono(string path, SoundRole role, float seconds, Func<string, AudioClip> build, double trim = 0) =>
        new(path, role, SampleBuffer.FramesFor(seconds), 1, build, trim);

    /// <summary>A sound of exactly <paramref name="frames"/> frames (loops, whose length is a whole number of frames).</summary>
    public static SoundRecipe Of(string path, SoundRole role, int frames, int channels, Func<string, AudioClip> build, double trim = 0) =>
        new(path, role, frames, channels, build, trim);

    /// <summary>A loop of <paramref name="seconds"/>, rounded to the nearest frame.</summary>
    public static SoundRecipe Loop(string path, SoundRole role, float seconds, int channels, Func<string, AudioClip> build, double trim = 0) =>
        new(path, role, (int)Math.Round((double)seconds * AudioClip.StandardSampleRate), channels, build, trim);

    /// <summary>
    /// A sound of exactly <paramref name="frames"/> frames made a piece at a time by the maker
    /// <paramref name="pieces"/> gives for the loudness it is to be made at (it levels its pieces itself).
    /// </summary>
    public static SoundRecipe InPieces(string path, SoundRole role, int frames, int channels, Func<double, IClipPieceMaker> pieces, double trim = 0) =>
        new(path, role, frames, channels, null, trim, pieces);

    public string Path { get; }
    public string Name { get; }

    /// <summary>What the sound is for, which sets its loudness (<see cref="SoundLevels"/>).</summary>
    public SoundRole Role { get; }

    /// <summary>Decibels this sound sits above (or below) its role's target, inside the role's band.</summary>
    public double Trim { get; }

    /// <summary>The loudness the clip is made at, in LUFS.</summary>
    public double Loudness => SoundLevels.Target(Role) + Trim;
    public int Frames { get; }
    public int Channels { get; }

    /// <summary>How the clip keeps its samples: 16-bit for the music and the ambiance, the long loops; floats for the effects.</summary>
    public SampleFormat Format => Role is SoundRole.Theme or SoundRole.Ambiance ? SampleFormat.Int16 : SampleFormat.Float32;

    /// <summary>A clip of this sound with its samples not made yet.</summary>
    public AudioClip Later()
    {
        if (_pieces != null) return AudioClip.InPieces(Name, Frames, Channels, AudioClip.StandardSampleRate, () => _pieces(Loudness), Format);
        return AudioClip.Later(Name, Frames, Channels, AudioClip.StandardSampleRate, () => SoundLevels.Level(_build!(Name), Loudness), Format);
    }

    /// <summary>Puts a clip of this sound, not made yet, at the recipe's path.</summary>
    public void Register(ClipRegistry clips) => clips.Register(Path, Later());
}

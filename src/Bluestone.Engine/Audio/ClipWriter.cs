namespace Bluestone.Engine.Audio;

/// <summary>
/// How a clip's maker writes its samples: frames appended in time order are playable the moment they
/// are written. Samples are kept in [-1, 1] (NaN as 0) and stored in the clip's own format.
/// </summary>
public sealed class ClipWriter
{
    private readonly AudioClip _clip;

    internal ClipWriter(AudioClip clip)
    {
        _clip = clip;
    }

    /// <summary>Frames appended so far.</summary>
    public int Frames { get; private set; }

    /// <summary>The clip's whole length in frames.</summary>
    public int TotalFrames => _clip.Frames;

    public int Channels => _clip.Channels;

    /// <summary>Writes the next frames (interleaved) and makes them playable.</summary>
    public void Append(ReadOnlySpan<float> interleaved)
    {
        int frames = WholeFrames(interleaved);
        if (frames > _clip.Frames - Frames)
            throw new InvalidOperationException($"the audio clip {_clip.Name} is {_clip.Frames} frames, but was made as more");
        _clip.Store(Frames, interleaved);
        Frames += frames;
        _clip.Publish(Frames);
    }

    /// <summary>Writes over frames already appended, from <paramref name="frame"/> on.</summary>
    public void Rewrite(int frame, ReadOnlySpan<float> interleaved)
    {
        int frames = WholeFrames(interleaved);
        if (frame < 0 || frames > Frames - frame)
            throw new ArgumentOutOfRangeException(nameof(frame), frame, $"only the {Frames} frames appended so far can be rewritten");
        _clip.Store(frame, interleaved);
    }

    private int WholeFrames(ReadOnlySpan<float> interleaved)
    {
        if (interleaved.Length % _clip.Channels != 0)
            throw new ArgumentException($"the audio clip {_clip.Name} has {_clip.Channels} channel(s), so a piece is whole frames; got {interleaved.Length} samples", nameof(interleaved));
        return interleaved.Length / _clip.Channels;
    }
}

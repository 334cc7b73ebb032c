namespace Bluestone.Engine.Audio;

/// <summary>The one piece of a clip made later all at once (<see cref="AudioClip.Later"/>): the made clip, checked against the promised layout.</summary>
internal sealed class MadeWhole : IClipPieceMaker
{
    private readonly AudioClip _promise;
    private readonly Func<AudioClip> _make;

    public MadeWhole(AudioClip promise, Func<AudioClip> make)
    {
        _promise = promise;
        _make = make;
    }

    public bool WriteNext(ClipWriter writer)
    {
        var made = _make() ?? throw new InvalidOperationException($"making the audio clip {_promise.Name} gave no clip");
        if (made.Frames != _promise.Frames || made.Channels != _promise.Channels || made.SampleRate != _promise.SampleRate)
            throw new InvalidOperationException(
                $"the audio clip {_promise.Name} is {_promise.Frames} frames of {_promise.Channels} channel(s) at {_promise.SampleRate} Hz, but was made as {made.Frames} frames of {made.Channels} at {made.SampleRate} Hz");
        writer.Append(made.Samples);
        return false;
    }
}

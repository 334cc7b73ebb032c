namespace Bluestone.Engine.Audio;

/// <summary>
/// A sound held in memory: samples in [-1, 1], interleaved when stereo, kept as floats or as 16-bit
/// integers (<see cref="Format"/>). Immutable once made; the constructor copies the samples, so the
/// caller may reuse its buffer.
/// A generated clip may also be made later (<see cref="Later"/>, <see cref="InPieces"/>): its length
/// and layout are known at once, so playback and everything the game reads behave the same, while its
/// samples are made on first need, once, by whichever thread needs them first. A clip made in pieces
/// can be played while it is made: <see cref="MadeFrames"/> says how far.
/// </summary>
public sealed class AudioClip
{
    public const int StandardSampleRate = 44_100;

    /// <summary>Fade at each end of a clip built from a buffer: long enough not to click, too short to hear.</summary>
    public const float DefaultFadeSeconds = 0.005f;

    private readonly object? _makeGate;
    private Func<IClipPieceMaker>? _start;
    private IClipPieceMaker? _maker;
    private ClipWriter? _writer;
    private float[]? _floats;
    private short[]? _shorts;
    private int _madeFrames;
    private volatile bool _complete;
    private volatile bool _failed;

    public AudioClip(string name, ReadOnlySpan<float> samples, int channels = 1, int sampleRate = StandardSampleRate)
        : this(name, samples.ToArray(), channels, sampleRate)
    {
    }

    /// <summary>A clip that takes the array as its own (the synthesis toolkit hands over a fresh copy).</summary>
    internal static AudioClip Adopt(string name, float[] samples, int channels, int sampleRate) => new(name, samples, channels, sampleRate);

    private AudioClip(string name, float[] samples, int channels, int sampleRate)
    {
        CheckLayout(name, channels, sampleRate);
        if (samples.Length == 0 || samples.Length % channels != 0)
            throw new ArgumentException($"audio clip {name} needs at least one whole frame of {channels} channel(s), got {samples.Length} samples", nameof(samples));
        Keep(samples);
        Name = name;
        Channels = channels;
        SampleRate = sampleRate;
        Frames = samples.Length / channels;
        Format = SampleFormat.Float32;
        _floats = samples;
        _madeFrames = Frames;
        _complete = true;
    }

    private AudioClip(string name, int frames, int channels, int sampleRate, SampleFormat format, Func<AudioClip, IClipPieceMaker> start)
    {
        CheckLayout(name, channels, sampleRate);
        ArgumentOutOfRangeException.ThrowIfLessThan(frames, 1);
        if (!Enum.IsDefined(format)) throw new ArgumentOutOfRangeException(nameof(format), format, "no such sample format");
        Name = name;
        Channels = channels;
        SampleRate = sampleRate;
        Frames = frames;
        Format = format;
        _start = () => start(this);
        _makeGate = new object();
    }

    /// <summary>
    /// A clip of a known length whose samples <paramref name="make"/> renders when they are first
    /// needed, all at once. The made clip must have exactly this layout (its name is not used);
    /// anything else is a fault of the sound's description and is refused when it is made.
    /// </summary>
    public static AudioClip Later(string name, int frames, int channels, int sampleRate, Func<AudioClip> make, SampleFormat format = SampleFormat.Float32)
    {
        ArgumentNullException.ThrowIfNull(make);
        return new AudioClip(name, frames, channels, sampleRate, format, promise => new MadeWhole(promise, make));
    }

    /// <summary>
    /// A clip of a known length made a piece at a time, in time order, by the maker
    /// <paramref name="start"/> gives when the samples are first needed: each piece is playable as
    /// soon as it is written, so a long clip starts to sound long before it is whole.
    /// </summary>
    public static AudioClip InPieces(string name, int frames, int channels, int sampleRate, Func<IClipPieceMaker> start, SampleFormat format = SampleFormat.Float32)
    {
        ArgumentNullException.ThrowIfNull(start);
        return new AudioClip(name, frames, channels, sampleRate, format, _ => start());
    }

    public string Name { get; }
    public int Channels { get; }
    public int SampleRate { get; }

    /// <summary>Sample frames (one sample per channel each).</summary>
    public int Frames { get; }

    /// <summary>How the samples are kept.</summary>
    public SampleFormat Format { get; }

    /// <summary>Length in seconds at pitch 1.</summary>
    public float Length => (float)Frames / SampleRate;

    /// <summary>True once the samples are all made (always for a clip built from samples).</summary>
    public bool IsMade => _complete;

    /// <summary>Frames made so far, from the start: what a voice can play now (all of them once made).</summary>
    public int MadeFrames => Volatile.Read(ref _madeFrames);

    /// <summary>Bytes the samples take in memory (0 before they start to be made).</summary>
    public long StoredBytes => Volatile.Read(ref _floats) is { } floats ? 4L * floats.Length : Volatile.Read(ref _shorts) is { } shorts ? 2L * shorts.Length : 0;

    /// <summary>
    /// The samples as floats, made now on the calling thread if they are not made yet. A float clip
    /// gives its own samples; a 16-bit clip gives a fresh copy each time, so read it once.
    /// </summary>
    public ReadOnlySpan<float> Samples
    {
        get
        {
            EnsureMade();
            if (_floats != null) return _floats;
            var copy = new float[_shorts!.Length];
            for (int i = 0; i < copy.Length; i++) copy[i] = Pcm16.ToFloat(_shorts[i]);
            return copy;
        }
    }

    public float GetSample(int frame, int channel = 0)
    {
        EnsureMade();
        int i = frame * Channels + channel;
        return _floats != null ? _floats[i] : Pcm16.ToFloat(_shorts![i]);
    }

    /// <summary>Makes the samples now unless they exist (waiting if another thread is making them).</summary>
    public void Make() => EnsureMade();

    /// <summary>The float samples for the mixer's inner loop (null for a 16-bit clip or before making starts); frames up to <see cref="MadeFrames"/> are written.</summary>
    internal float[]? FloatData => Volatile.Read(ref _floats);

    /// <summary>The 16-bit samples for the mixer (see <see cref="FloatData"/>).</summary>
    internal short[]? ShortData => Volatile.Read(ref _shorts);

    /// <summary>Making the samples threw (it was logged once); the mixer plays the clip as silence.</summary>
    internal bool Failed => _failed;

    /// <summary>For the background maker: makes the samples, logging rather than throwing a failure.</summary>
    internal void MakeQuietly()
    {
        while (MakeNextPiece())
        {
        }
    }

    /// <summary>
    /// For the background maker: makes the next piece (the whole clip, for one made at once), logging
    /// rather than throwing a failure. True while more pieces remain.
    /// </summary>
    internal bool MakeNextPiece()
    {
        if (_complete || _failed) return false;
        try
        {
            lock (_makeGate!) return !_complete && !_failed && NextPiece();
        }
        catch (Exception e)
        {
            Logging.Log.Write($"the audio clip {Name} could not be made: {e.Message}");
            return false;
        }
    }

    private void EnsureMade()
    {
        if (_complete) return;
        lock (_makeGate!)
        {
            while (!_complete)
            {
                if (_failed) throw new InvalidOperationException($"the audio clip {Name} could not be made");
                NextPiece();
            }
        }
    }

    // Under the gate. A fault marks the clip failed for good and is thrown on.
    private bool NextPiece()
    {
        try
        {
            if (_writer == null)
            {
                _maker = _start!();
                _start = null;
                if (Format == SampleFormat.Float32) Volatile.Write(ref _floats, new float[Frames * Channels]);
                else Volatile.Write(ref _shorts, new short[Frames * Channels]);
                _writer = new ClipWriter(this);
            }
            if (_maker!.WriteNext(_writer)) return true;
            if (_writer.Frames != Frames)
                throw new InvalidOperationException($"the audio clip {Name} is {Frames} frames, but was made as {_writer.Frames}");
            _maker = null;
            _writer = null;
            _complete = true;
            return false;
        }
        catch
        {
            _failed = true;
            _maker = null;
            _start = null;
            throw;
        }
    }

    /// <summary>Writes samples from a frame on, kept in [-1, 1], in the clip's format (the writer's side).</summary>
    internal void Store(int frame, ReadOnlySpan<float> interleaved)
    {
        int at = frame * Channels;
        if (_floats != null)
        {
            var to = _floats.AsSpan(at, interleaved.Length);
            interleaved.CopyTo(to);
            for (int i = 0; i < to.Length; i++) to[i] = Kept(to[i]);
        }
        else
        {
            var to = _shorts.AsSpan(at, interleaved.Length);
            for (int i = 0; i < to.Length; i++) to[i] = Pcm16.FromFloat(interleaved[i]);
        }
    }

    /// <summary>Makes frames up to <paramref name="frames"/> playable; their samples are written first.</summary>
    internal void Publish(int frames) => Volatile.Write(ref _madeFrames, frames);

    /// <summary>A float clip of the same name and layout with every sample times <paramref name="gain"/> (then kept in [-1, 1]).</summary>
    public AudioClip Scaled(float gain)
    {
        if (!float.IsFinite(gain) || gain < 0f) throw new ArgumentOutOfRangeException(nameof(gain), gain, "a gain is a finite number, 0 or more");
        var from = Samples;
        var samples = new float[from.Length];
        for (int i = 0; i < samples.Length; i++) samples[i] = from[i] * gain;
        return new AudioClip(Name, samples, Channels, SampleRate);
    }

    private static void Keep(float[] samples)
    {
        for (int i = 0; i < samples.Length; i++) samples[i] = Kept(samples[i]);
    }

    private static float Kept(float s) => float.IsNaN(s) ? 0f : Math.Clamp(s, -1f, 1f);

    private static void CheckLayout(string name, int channels, int sampleRate)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), channels, "a clip has 1 or 2 channels");
        if (sampleRate is < 8_000 or > 192_000) throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "a sample rate is 8000 to 192000 Hz");
    }

    public override string ToString() => $"AudioClip '{Name}'";
}

using Bluestone.Engine.Audio.Synthesis;
using Bluestone.Game.Audio.Sounds;

namespace Bluestone.Game.Audio.Music;

/// <summary>Bells and celesta: every note a struck <see cref="Chime"/>, ringing for its decay whatever its written length; higher notes ring shorter, as real bars do.</summary>
public sealed class ChimeInstrument : Instrument
{
    public ChimeInstrument(Chime chime, float decay, float volume = 1f)
    {
        ArgumentNullException.ThrowIfNull(chime);
        if (!(decay > 0f) || !float.IsFinite(decay)) throw new ArgumentOutOfRangeException(nameof(decay), decay, "a decay is above 0 seconds");
        Chime = chime;
        Decay = decay;
        Volume = volume;
    }

    public Chime Chime { get; }

    /// <summary>Seconds a note at middle C rings.</summary>
    public float Decay { get; }

    public float Volume { get; }

    public override bool IgnoresLength => true;

    public override int FramesFor(int pitch, float holdSeconds, int sampleRate) => (int)Math.Ceiling((double)Chime.LengthFor(DecayAt(pitch)) * sampleRate) + 2;

    public override SampleBuffer Render(int pitch, float holdSeconds, int sampleRate)
    {
        var buffer = new SampleBuffer(FramesFor(pitch, holdSeconds, sampleRate), 1, sampleRate);
        Chime.RenderInto(buffer, 0f, Notes.Frequency(pitch), DecayAt(pitch), Volume);
        return buffer;
    }

    private float DecayAt(int pitch) => Decay * MathF.Pow(2f, -(pitch - 60) / 24f);
}

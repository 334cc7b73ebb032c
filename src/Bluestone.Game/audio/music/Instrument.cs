using Bluestone.Engine.Audio.Synthesis;

namespace Bluestone.Game.Audio.Music;

/// <summary>
/// A sound a track plays its notes with. A note always sounds the same for the same pitch and length,
/// so the renderer renders each once; it renders different notes at the same time, so rendering must
/// keep no state between calls.
/// </summary>
public abstract class Instrument
{
    /// <summary>True when a note's length does not change its sound (struck bells, drums).</summary>
    public virtual bool IgnoresLength => false;

    /// <summary>One note at full velocity, mono, from its start to its silence; <paramref name="holdSeconds"/> is how long it is held.</summary>
    public abstract SampleBuffer Render(int pitch, float holdSeconds, int sampleRate);

    /// <summary>
    /// The frames <see cref="Render"/> gives for the note, known without rendering it: a song knows
    /// its length, and which notes sound at any moment, before it renders a note.
    /// </summary>
    public abstract int FramesFor(int pitch, float holdSeconds, int sampleRate);
}

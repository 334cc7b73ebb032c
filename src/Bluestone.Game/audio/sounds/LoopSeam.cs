using Bluestone.Engine.Audio.Synthesis;

namespace Bluestone.Game.Audio.Sounds;

/// <summary>
/// Turns a sound rendered past its loop length into a loop whose end flows into its start. Events
/// (notes, chirps, echoes) are folded: whatever rings past the end is added onto the start, just as it
/// would sound over the next pass. Continuous beds (wind, rumble) are crossfaded instead: the extra
/// tail fades out over the start while the start fades in, so the seam is one unbroken sound.
/// </summary>
public static class LoopSeam
{
    /// <summary>A loop of <paramref name="loopFrames"/> with everything past it wrapped round onto its start.</summary>
    public static SampleBuffer Fold(SampleBuffer rendered, int loopFrames)
    {
        ArgumentNullException.ThrowIfNull(rendered);
        ArgumentOutOfRangeException.ThrowIfLessThan(loopFrames, 1);
        var loop = new SampleBuffer(loopFrames, rendered.Channels, rendered.SampleRate);
        var from = rendered.Samples;
        var to = loop.Samples;
        // Pass by pass: the first copies, each later (partial) pass adds onto the start.
        for (int start = 0; start < from.Length; start += to.Length)
        {
            var pass = from.Slice(start, Math.Min(to.Length, from.Length - start));
            for (int i = 0; i < pass.Length; i++) to[i] += pass[i];
        }
        return loop;
    }

    /// <summary>
    /// A loop of <paramref name="loopFrames"/> whose first <paramref name="fadeFrames"/> blend the rendered
    /// start with what was rendered just past the loop's end (equal power, for material that does not
    /// repeat exactly, such as noise).
    /// </summary>
    public static SampleBuffer Crossfade(SampleBuffer rendered, int loopFrames, int fadeFrames)
    {
        ArgumentNullException.ThrowIfNull(rendered);
        ArgumentOutOfRangeException.ThrowIfLessThan(loopFrames, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(fadeFrames, 1);
        if (fadeFrames > loopFrames) throw new ArgumentOutOfRangeException(nameof(fadeFrames), fadeFrames, "a crossfade is no longer than the loop");
        if (rendered.Frames < loopFrames + fadeFrames)
            throw new ArgumentException($"a crossfaded loop of {loopFrames} frames needs {loopFrames + fadeFrames} rendered, got {rendered.Frames}", nameof(rendered));
        var loop = new SampleBuffer(loopFrames, rendered.Channels, rendered.SampleRate);
        var from = rendered.Samples;
        var to = loop.Samples;
        int channels = rendered.Channels;
        from[..(loopFrames * channels)].CopyTo(to);
        for (int f = 0; f < fadeFrames; f++)
        {
            float angle = 0.5f * MathF.PI * f / fadeFrames;
            float fadeIn = MathF.Sin(angle);
            float fadeOut = MathF.Cos(angle);
            for (int c = 0; c < channels; c++)
                to[f * channels + c] = from[f * channels + c] * fadeIn + from[(loopFrames + f) * channels + c] * fadeOut;
        }
        return loop;
    }
}

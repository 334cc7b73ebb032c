using Bluestone.Engine.Audio;
using Bluestone.Engine.Audio.Synthesis;
using Bluestone.Game.Audio.Sounds;

namespace Bluestone.Game.Audio.Music;

/// <summary>
/// Renders a <see cref="Song"/> into a stereo clip that loops without a seam. The song is rendered
/// past its end, long enough for the last notes, echoes and reverb to die away, and that overhang is
/// folded onto the start: exactly what the start would hear on the second pass. Each distinct note is
/// rendered once and reused, so a song of repeated phrases renders quickly (<see cref="SongStream"/>;
/// the game's themes are made a piece at a time by <see cref="ThemePieces"/>).
/// </summary>
public static class SongRenderer
{
    /// <summary>The song as a loop clip, scaled to the song's peak.</summary>
    public static AudioClip Render(Song song, string clipName)
    {
        ArgumentNullException.ThrowIfNull(song);
        return Finish.Loop(RenderLoop(song), clipName, song.Peak);
    }

    /// <summary>
    /// Frames of one beat: the tempo is rounded to whole frames a beat (a change far too small to hear),
    /// so every beat starts on an exact frame and a loop never drifts against its own beat.
    /// </summary>
    public static int FramesPerBeat(Song song, int sampleRate = AudioClip.StandardSampleRate)
    {
        ArgumentNullException.ThrowIfNull(song);
        return FramesPerBeat(song.Tempo, sampleRate);
    }

    /// <summary>Frames of one beat at a tempo (see the overload for a song).</summary>
    public static int FramesPerBeat(float tempo, int sampleRate = AudioClip.StandardSampleRate) => (int)Math.Round(60.0 / tempo * sampleRate);

    /// <summary>Frames of one pass of the loop at a sample rate.</summary>
    public static int LoopFrames(Song song, int sampleRate = AudioClip.StandardSampleRate) => (int)song.Beats * FramesPerBeat(song, sampleRate);

    /// <summary>Frames of one pass of a loop of <paramref name="beats"/> at a tempo: a song's length without building it.</summary>
    public static int LoopFrames(float tempo, int beats, int sampleRate = AudioClip.StandardSampleRate) => beats * FramesPerBeat(tempo, sampleRate);

    /// <summary>The folded loop before it is scaled to its peak.</summary>
    public static SampleBuffer RenderLoop(Song song, int sampleRate = AudioClip.StandardSampleRate)
    {
        var plan = new SongPlan(song, sampleRate);
        var rendered = new SampleBuffer(plan.Frames, 2, sampleRate);
        new SongStream(plan).Render(rendered.Samples);
        return LoopSeam.Fold(rendered, plan.LoopFrames);
    }
}

using System.Globalization;
using Bluestone.Engine.Audio.Synthesis;

namespace Bluestone.Game.Audio.Music;

/// <summary>
/// A song laid out for rendering, before a note is rendered: every note on its frame with its gains,
/// the distinct notes (each rendered once, when a block first needs it) and the length of the render,
/// from the loop's length, the last note's ring and the echo's and the room's tails.
/// </summary>
internal sealed class SongPlan
{
    private readonly (Instrument Instrument, int Pitch, int HoldFrames)[] _distinct;
    private readonly SampleBuffer?[] _sounds;

    public SongPlan(Song song, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(song);
        Song = song;
        SampleRate = sampleRate;
        LoopFrames = SongRenderer.LoopFrames(song, sampleRate);
        double framesPerBeat = SongRenderer.FramesPerBeat(song, sampleRate);

        var distinct = new List<(Instrument Instrument, int Pitch, int HoldFrames)>();
        var soundOf = new Dictionary<(Instrument, int, int), int>();
        var frames = new List<int>();
        var placed = new List<PlacedNote>();
        foreach (var track in song.Tracks)
        {
            // Equal-power panning: a centred part is as loud as one hard to a side.
            float angle = (track.Pan + 1f) * 0.25f * MathF.PI;
            foreach (var note in track.Notes)
            {
                if (note.Start >= song.Beats)
                    throw new InvalidOperationException(string.Create(CultureInfo.InvariantCulture,
                        $"song {song.Name}, track {track.Name}: a note starts at beat {note.Start}, past the song's {song.Beats} beats"));
                int holdFrames = track.Instrument.IgnoresLength ? 0 : (int)Math.Round(note.Length * track.Gate * framesPerBeat);
                var key = (track.Instrument, note.Pitch, holdFrames);
                if (!soundOf.TryGetValue(key, out int sound))
                {
                    sound = distinct.Count;
                    soundOf.Add(key, sound);
                    distinct.Add(key);
                    frames.Add(track.Instrument.FramesFor(note.Pitch, (float)holdFrames / sampleRate, sampleRate));
                }
                float gain = note.Velocity * track.Volume;
                placed.Add(new PlacedNote((int)Math.Round(note.Start * framesPerBeat), sound, frames[sound],
                    MathF.Cos(angle) * MathF.Sqrt(2f) * gain, MathF.Sin(angle) * MathF.Sqrt(2f) * gain,
                    song.Echo != null && track.EchoSend > 0f ? gain * track.EchoSend : 0f,
                    song.Reverb != null && track.ReverbSend > 0f ? gain * track.ReverbSend : 0f));
            }
        }
        _distinct = [.. distinct];
        _sounds = new SampleBuffer?[_distinct.Length];
        Notes = [.. placed];

        int end = LoopFrames;
        foreach (var note in Notes) end = Math.Max(end, note.End);
        EffectTailSeconds = Math.Max(song.Echo?.TailSeconds ?? 0f, 0f) + Math.Max(song.Reverb?.TailSeconds ?? 0f, 0f);
        Frames = end + (int)Math.Ceiling((double)EffectTailSeconds * sampleRate) + 1;
    }

    public Song Song { get; }
    public int SampleRate { get; }

    /// <summary>Frames of one pass of the loop.</summary>
    public int LoopFrames { get; }

    /// <summary>Frames of the whole render: the loop and what rings past its end.</summary>
    public int Frames { get; }

    /// <summary>Seconds the echo and the room ring on after the last note (to 60 dB down).</summary>
    public float EffectTailSeconds { get; }

    /// <summary>Every note, in the song's order (track by track, note by note), which is the order they are mixed in.</summary>
    public PlacedNote[] Notes { get; }

    /// <summary>The samples of a distinct note, rendered already (<see cref="RenderSounds"/>).</summary>
    public ReadOnlySpan<float> Sound(int sound) => (_sounds[sound] ?? throw new InvalidOperationException($"note sound {sound} of song {Song.Name} is not rendered")).Samples;

    /// <summary>Renders the distinct notes listed that are not rendered yet. Notes do not depend on one another, so they render side by side.</summary>
    public void RenderSounds(List<int> sounds)
    {
        sounds.RemoveAll(s => _sounds[s] != null);
        if (sounds.Count == 0) return;
        var wanted = sounds.Distinct().ToArray();
        Parallel.For(0, wanted.Length, i =>
        {
            var (instrument, pitch, holdFrames) = _distinct[wanted[i]];
            var sound = instrument.Render(pitch, (float)holdFrames / SampleRate, SampleRate);
            int promised = instrument.FramesFor(pitch, (float)holdFrames / SampleRate, SampleRate);
            if (sound.Frames != promised)
                throw new InvalidOperationException($"song {Song.Name}: {instrument.GetType().Name} rendered note {pitch} as {sound.Frames} frames, but promised {promised}");
            _sounds[wanted[i]] = sound;
        });
    }
}

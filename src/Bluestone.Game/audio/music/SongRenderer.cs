using System.Globalization;
using Bluestone.Engine.Audio;
using Bluestone.Engine.Audio.Synthesis;
using Bluestone.Game.Audio.Sounds;

namespace Bluestone.Game.Audio.Music;

/// <summary>
/// Renders a <see cref="Song"/> into a stereo clip that loops without a seam. The song is rendered
/// past its end, long enough for the last notes, echoes and reverb to die away, and that overhang is
/// folded onto the start: exactly what the start would hear on the second pass. Each distinct note is
/// rendered once and reused, so a song of repeated phrases renders quickly.
/// </summary>
public static class SongRenderer
{
    /// <summary>The song as a loop clip named after the song.</summary>
    public static AudioClip Render(Song song)
    {
        ArgumentNullException.ThrowIfNull(song);
        return Render(song, song.Name);
    }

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
        ArgumentNullException.ThrowIfNull(song);
        int loopFrames = LoopFrames(song, sampleRate);
        double framesPerBeat = FramesPerBeat(song, sampleRate);

        // Each distinct note once. Notes do not depend on one another, so they render side by side;
        // they are mixed afterwards in the song's own order, which keeps every run identical.
        var distinct = new List<(Instrument Instrument, int Pitch, int HoldFrames)>();
        var soundOf = new Dictionary<(Instrument, int, int), int>();
        var placed = new List<(Track Track, NoteEvent Note, int Sound)>();
        foreach (var track in song.Tracks)
        {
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
                }
                placed.Add((track, note, sound));
            }
        }
        var sounds = new SampleBuffer[distinct.Count];
        Parallel.For(0, distinct.Count, i => sounds[i] = distinct[i].Instrument.Render(distinct[i].Pitch, (float)distinct[i].HoldFrames / sampleRate, sampleRate));

        int end = loopFrames;
        foreach (var (_, note, sound) in placed) end = Math.Max(end, StartFrame(note, framesPerBeat) + sounds[sound].Frames);
        float effectTail = Math.Max(song.Echo?.TailSeconds ?? 0f, 0f) + Math.Max(song.Reverb?.TailSeconds ?? 0f, 0f);
        int frames = end + (int)Math.Ceiling((double)effectTail * sampleRate) + 1;

        // The echo and the room both hear a mono mix, so their sends are mono.
        var dry = new SampleBuffer(frames, 2, sampleRate);
        var echoSend = song.Echo is null ? null : new float[frames];
        var reverbSend = song.Reverb is null ? null : new float[frames];
        foreach (var (track, note, index) in placed)
        {
            var sound = sounds[index].Samples;
            int start = StartFrame(note, framesPerBeat);
            float gain = note.Velocity * track.Volume;
            AddPanned(dry, sound, start, gain, track.Pan);
            if (echoSend != null && track.EchoSend > 0f) AddMono(echoSend, sound, start, gain * track.EchoSend);
            if (reverbSend != null && track.ReverbSend > 0f) AddMono(reverbSend, sound, start, gain * track.ReverbSend);
        }
        if (echoSend != null)
        {
            var echoes = new SampleBuffer(frames, 2, sampleRate);
            song.Echo!.AddTo(echoSend, echoes);
            var mixed = echoes.Samples;
            var samples = dry.Samples;
            for (int i = 0; i < samples.Length; i++) samples[i] += mixed[i];
            // The echoes go through the room too, so they sit in the same space as the notes.
            if (reverbSend != null)
                for (int f = 0; f < frames; f++) reverbSend[f] += 0.25f * (mixed[2 * f] + mixed[2 * f + 1]);
        }
        if (reverbSend != null) song.Reverb!.AddTo(reverbSend, dry);
        if (song.Presence != 0f) AddPresence(dry, song.Presence);
        return LoopSeam.Fold(dry, loopFrames);
    }

    // The signal plus its presence band (high-passed at the corner, low-passed at the top) scaled: a
    // lift from the corner to the top that leaves the fizz above alone.
    private static void AddPresence(SampleBuffer mix, float decibels)
    {
        float extra = MathF.Pow(10f, decibels / 20f) - 1f;
        var samples = mix.Samples;
        for (int c = 0; c < 2; c++)
        {
            var highs = new StateVariableFilter(FilterMode.HighPass, Song.PresenceFrequency, 0.6f, mix.SampleRate);
            var top = new StateVariableFilter(FilterMode.LowPass, Song.PresenceTop, 0.6f, mix.SampleRate);
            for (int f = 0; f < mix.Frames; f++)
            {
                ref float s = ref samples[2 * f + c];
                s += extra * top.Process(highs.Process(s));
            }
        }
    }

    private static int StartFrame(NoteEvent note, double framesPerBeat) => (int)Math.Round(note.Start * framesPerBeat);

    private static void AddMono(float[] into, ReadOnlySpan<float> sound, int start, float gain)
    {
        int count = Math.Min(sound.Length, into.Length - start);
        for (int f = 0; f < count; f++) into[start + f] += sound[f] * gain;
    }

    // Equal-power panning: a centred part is as loud as one hard to a side.
    private static void AddPanned(SampleBuffer into, ReadOnlySpan<float> sound, int start, float gain, float pan)
    {
        float angle = (pan + 1f) * 0.25f * MathF.PI;
        float left = MathF.Cos(angle) * MathF.Sqrt(2f) * gain;
        float right = MathF.Sin(angle) * MathF.Sqrt(2f) * gain;
        var to = into.Samples;
        int count = Math.Min(sound.Length, into.Frames - start);
        for (int f = 0; f < count; f++)
        {
            float v = sound[f];
            to[2 * (start + f)] += v * left;
            to[2 * (start + f) + 1] += v * right;
        }
    }
}

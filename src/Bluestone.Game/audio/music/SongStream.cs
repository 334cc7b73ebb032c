using Bluestone.Game.Audio.Sounds;

namespace Bluestone.Game.Audio.Music;

/// <summary>
/// A song's mix rendered in time order, a block at a time: the notes sounding in the block (each
/// distinct note rendered the first time a block needs it), then the echo, the room and the presence
/// lift, whose states carry on from block to block. Blocks of any size give, sample for sample, what
/// one block over the whole song gives. A stream may start late in the song (<c>from</c>): the
/// notes are exact there, the echo and the room start empty.
/// </summary>
internal sealed class SongStream
{
    private readonly SongPlan _plan;
    private readonly EchoLine? _echo;
    private readonly ReverbRoom? _room;
    private readonly PresenceLift? _presence;
    private readonly List<int> _wanted = [];
    private float[] _echoSend = [];
    private float[] _reverbSend = [];
    private float[] _echoes = [];

    public SongStream(SongPlan plan, int from = 0)
    {
        ArgumentNullException.ThrowIfNull(plan);
        if (from < 0 || from > plan.Frames) throw new ArgumentOutOfRangeException(nameof(from), from, $"a stream starts within the song's {plan.Frames} frames");
        _plan = plan;
        Position = from;
        var song = plan.Song;
        // The echo and the room both hear a mono mix, so their sends are mono.
        _echo = song.Echo?.Line(2, plan.SampleRate);
        _room = song.Reverb?.Room(2, plan.SampleRate);
        if (song.Presence != 0f) _presence = new PresenceLift(song.Presence, plan.SampleRate);
    }

    /// <summary>The next frame the stream renders.</summary>
    public int Position { get; private set; }

    /// <summary>Renders the next <c>stereo.Length / 2</c> frames of the mix into <paramref name="stereo"/> (interleaved), over what it held.</summary>
    public void Render(Span<float> stereo)
    {
        int frames = stereo.Length / 2;
        int start = Position, end = start + frames;
        if (end > _plan.Frames) throw new ArgumentOutOfRangeException(nameof(stereo), frames, $"the song {_plan.Song.Name} renders {_plan.Frames} frames; {start} are rendered");
        if (_echoSend.Length < frames)
        {
            _echoSend = new float[frames];
            _reverbSend = new float[frames];
            _echoes = new float[2 * frames];
        }
        stereo.Clear();
        var echoSend = _echoSend.AsSpan(0, frames);
        var reverbSend = _reverbSend.AsSpan(0, frames);
        echoSend.Clear();
        reverbSend.Clear();

        var notes = _plan.Notes;
        _wanted.Clear();
        foreach (var note in notes)
            if (note.Start < end && note.End > start) _wanted.Add(note.Sound);
        _plan.RenderSounds(_wanted);
        // Mixed in the song's own order, which keeps every run (and every cut into blocks) identical.
        foreach (var note in notes)
        {
            if (note.Start >= end || note.End <= start) continue;
            int first = Math.Max(start, note.Start) - note.Start;
            var sound = _plan.Sound(note.Sound)[first..(Math.Min(end, note.End) - note.Start)];
            int at = note.Start + first - start;
            for (int f = 0; f < sound.Length; f++)
            {
                float v = sound[f];
                stereo[2 * (at + f)] += v * note.Left;
                stereo[2 * (at + f) + 1] += v * note.Right;
            }
            if (note.EchoGain > 0f) for (int f = 0; f < sound.Length; f++) echoSend[at + f] += sound[f] * note.EchoGain;
            if (note.ReverbGain > 0f) for (int f = 0; f < sound.Length; f++) reverbSend[at + f] += sound[f] * note.ReverbGain;
        }

        if (_echo != null)
        {
            var echoes = _echoes.AsSpan(0, 2 * frames);
            echoes.Clear();
            _echo.AddTo(echoSend, echoes);
            for (int i = 0; i < echoes.Length; i++) stereo[i] += echoes[i];
            // The echoes go through the room too, so they sit in the same space as the notes.
            if (_room != null)
                for (int f = 0; f < frames; f++) reverbSend[f] += 0.25f * (echoes[2 * f] + echoes[2 * f + 1]);
        }
        _room?.AddTo(_reverbSend, frames, stereo);
        _presence?.Process(stereo);
        Position = end;
    }
}

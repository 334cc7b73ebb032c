using Bluestone.Engine.Audio;

namespace Bluestone.Game.Audio.Music;

/// <summary>
/// Makes a theme's loop a piece at a time, in time order, so a level's music starts a moment after it
/// is asked for rather than after the whole theme is rendered; the samples are the ones the theme made
/// whole has (<see cref="SongRenderer"/>, then its levels). Two things of a loop are known only at its
/// end, and both are had before the first piece:
/// <list type="bullet">
/// <item>its levels: the theme's own figures (<see cref="ThemeLevel"/>) give the gains;</item>
/// <item>what rings past its end (the last notes, the echoes, the room), which is folded onto its
/// start: it is rendered as the pieces over it need it, from a stream started a little before the
/// end with the echo and the room empty, long enough for them to ring in to where the full render has
/// them (the difference is far under the 16-bit rounding). Once the loop is whole, what really rings
/// past the end is rendered and the start is written again with it: at most a step apart in a few
/// samples, so a voice playing there hears nothing change.</item>
/// </list>
/// </summary>
internal sealed class ThemePieces : IClipPieceMaker
{
    /// <summary>Seconds of music the first piece writes: little, so the music starts soon.</summary>
    public const float FirstPieceSeconds = 0.5f;

    /// <summary>Seconds of music every later piece writes.</summary>
    public const float PieceSeconds = 2f;

    private readonly SongPlan _plan;
    private readonly float _toPeak;
    private readonly float _toLoudness;
    private readonly int _pieceFrames;
    private readonly float[] _block;
    private readonly float[] _start;
    private readonly float[] _overhang;
    private int _overhangMade;
    private SongStream? _early;
    private SongStream? _stream;

    public ThemePieces(Song song, ThemeLevel level, double lufs)
    {
        _plan = new SongPlan(song, AudioClip.StandardSampleRate);
        (_toPeak, _toLoudness) = level.Gains(song.Peak, lufs);
        _pieceFrames = (int)(PieceSeconds * _plan.SampleRate);
        _block = new float[2 * _pieceFrames];
        _start = new float[2 * Math.Min(Overhang, _plan.LoopFrames)];
        _overhang = new float[2 * Overhang];
    }

    /// <summary>Frames rendered past the loop's end, folded onto its start.</summary>
    private int Overhang => _plan.Frames - _plan.LoopFrames;

    /// <summary>
    /// How long before the loop's end the first estimate of its overhang starts: what the echo and
    /// the room take to fall by 60 dB, and a second more. The estimate is off by -146 dBFS at most on
    /// the four themes, far under the 16-bit rounding (half a step, -96 dBFS).
    /// </summary>
    internal int WarmUpFrames => (int)Math.Ceiling((_plan.EffectTailSeconds + 1.0) * _plan.SampleRate);

    public bool WriteNext(ClipWriter writer)
    {
        ArgumentNullException.ThrowIfNull(writer);
        int loop = _plan.LoopFrames;
        _stream ??= new SongStream(_plan);
        // The estimate comes from a stream started before the end. When the overhang is longer than the
        // loop itself (a short song), or the loop no longer than the warm-up, it is rendered whole at once.
        _early ??= new SongStream(_plan, Math.Max(0, loop - WarmUpFrames));
        int at = writer.Frames;
        if (at < loop)
        {
            int frames = Math.Min(at == 0 ? (int)(FirstPieceSeconds * _plan.SampleRate) : _pieceFrames, loop - at);
            bool lazily = Overhang < loop && loop > WarmUpFrames;
            RenderOverhang(_early, lazily ? Math.Min(at + frames, Overhang) : Overhang);
            var block = _block.AsSpan(0, 2 * frames);
            _stream.Render(block);
            int kept = Math.Min(block.Length, _start.Length - 2 * at);
            if (kept > 0) block[..kept].CopyTo(_start.AsSpan(2 * at));
            Finish(block, at, _overhang);
            writer.Append(block);
            return true;
        }
        // The loop is whole: the start again, with what really rings past the end.
        _overhangMade = 0;
        RenderOverhang(_stream, Overhang);
        Finish(_start, 0, _overhang);
        writer.Rewrite(0, _start);
        return false;
    }

    /// <summary>Takes the stream to the end of the loop (unkept), then renders the overhang up to <paramref name="frames"/> of it.</summary>
    private void RenderOverhang(SongStream stream, int frames)
    {
        int loop = _plan.LoopFrames;
        while (stream.Position < loop)
            stream.Render(_block.AsSpan(0, 2 * Math.Min(_pieceFrames, loop - stream.Position)));
        if (frames <= _overhangMade) return;
        stream.Render(_overhang.AsSpan(2 * _overhangMade, 2 * (frames - _overhangMade)));
        _overhangMade = frames;
    }

    /// <summary>
    /// Frames from <paramref name="at"/> on, as rendered, made final: every pass of the overhang that
    /// lands on them added in turn, then the two gains, each product kept in [-1, 1], as the whole loop is.
    /// </summary>
    private void Finish(Span<float> block, int at, float[] overhang)
    {
        int loop = _plan.LoopFrames;
        for (int i = 0; i < block.Length; i++)
        {
            float v = block[i];
            for (int j = 2 * at + i; j < overhang.Length; j += 2 * loop) v += overhang[j];
            block[i] = Kept(Kept(v * _toPeak) * _toLoudness);
        }
    }

    private static float Kept(float s) => float.IsNaN(s) ? 0f : Math.Clamp(s, -1f, 1f);
}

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
/// start: it is rendered first, from a stream started a little before the end with the echo and the
/// room empty, long enough for them to ring in to where the full render has them (the difference is
/// far under the 16-bit step). Once the loop is whole, what really rings past the end is rendered and
/// the start is written again with it: the same samples to the step, so a voice playing there hears
/// nothing change.</item>
/// </list>
/// </summary>
internal sealed class ThemePieces : IClipPieceMaker
{
    /// <summary>Seconds of music a piece writes.</summary>
    public const float PieceSeconds = 2f;

    private readonly SongPlan _plan;
    private readonly float _toPeak;
    private readonly float _toLoudness;
    private readonly int _pieceFrames;
    private readonly float[] _block;
    private readonly float[] _start;
    private float[]? _tail;
    private SongStream? _stream;

    public ThemePieces(Song song, ThemeLevel level, double lufs)
    {
        _plan = new SongPlan(song, AudioClip.StandardSampleRate);
        (_toPeak, _toLoudness) = level.Gains(song.Peak, lufs);
        _pieceFrames = (int)(PieceSeconds * _plan.SampleRate);
        _block = new float[2 * _pieceFrames];
        _start = new float[2 * Math.Min(Overhang, _plan.LoopFrames)];
    }

    /// <summary>Frames rendered past the loop's end, folded onto its start.</summary>
    private int Overhang => _plan.Frames - _plan.LoopFrames;

    /// <summary>
    /// How long before the loop's end the first estimate of its overhang starts: twice what the echo
    /// and the room take to fall by 60 dB, and half a second, so what they carry from before has
    /// fallen by 120 dB or more.
    /// </summary>
    internal int WarmUpFrames => (int)Math.Ceiling((2.0 * _plan.EffectTailSeconds + 0.5) * _plan.SampleRate);

    public bool WriteNext(ClipWriter writer)
    {
        ArgumentNullException.ThrowIfNull(writer);
        int loop = _plan.LoopFrames;
        if (_stream == null)
        {
            _tail = RenderOverhang(new SongStream(_plan, Math.Max(0, loop - WarmUpFrames)));
            _stream = new SongStream(_plan);
        }
        int at = writer.Frames;
        if (at < loop)
        {
            var block = _block.AsSpan(0, 2 * Math.Min(_pieceFrames, loop - at));
            _stream.Render(block);
            int kept = Math.Min(block.Length, _start.Length - 2 * at);
            if (kept > 0) block[..kept].CopyTo(_start.AsSpan(2 * at));
            Finish(block, at, _tail!);
            writer.Append(block);
            return true;
        }
        // The loop is whole: the start again, with what really rings past the end.
        var exact = RenderOverhang(_stream);
        Finish(_start, 0, exact);
        writer.Rewrite(0, _start);
        return false;
    }

    /// <summary>Renders from where the stream is to the end of the loop (unkept), then the overhang.</summary>
    private float[] RenderOverhang(SongStream stream)
    {
        while (stream.Position < _plan.LoopFrames)
            stream.Render(_block.AsSpan(0, 2 * Math.Min(_pieceFrames, _plan.LoopFrames - stream.Position)));
        var overhang = new float[2 * Overhang];
        stream.Render(overhang);
        return overhang;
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
            v = Kept(Kept(v * _toPeak) * _toLoudness);
            block[i] = v;
        }
    }

    private static float Kept(float s) => float.IsNaN(s) ? 0f : Math.Clamp(s, -1f, 1f);
}

namespace Bluestone.Engine.Input;

/// <summary>
/// A recorded run of input frames. Only frames with input are kept (with their index); the frames in
/// between are quiet: nothing held, nothing touched, the screen size of the frame before.
/// </summary>
public sealed class Replay
{
    private readonly int[] _indices;
    private readonly InputFrame[] _frames;

    internal Replay(ReplayHeader header, int frameCount, int[] indices, InputFrame[] frames)
    {
        Header = header;
        FrameCount = frameCount;
        _indices = indices;
        _frames = frames;
    }

    public ReplayHeader Header { get; }

    /// <summary>All frames, quiet ones included.</summary>
    public int FrameCount { get; }

    /// <summary>The frames that carry input.</summary>
    public int RecordedFrameCount => _indices.Length;

    internal ReadOnlySpan<int> RecordedIndices => _indices;
    internal ReadOnlySpan<InputFrame> RecordedFrames => _frames;

    /// <summary>Fills <paramref name="target"/> with frame <paramref name="index"/> (no allocation).</summary>
    public void Fill(int index, InputFrame target)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, FrameCount);
        int found = Array.BinarySearch(_indices, index);
        if (found >= 0)
        {
            target.CopyFrom(_frames[found]);
            return;
        }
        int before = ~found - 1;
        target.Clear();
        target.ScreenWidth = before >= 0 ? _frames[before].ScreenWidth : Header.ScreenWidth;
        target.ScreenHeight = before >= 0 ? _frames[before].ScreenHeight : Header.ScreenHeight;
    }
}

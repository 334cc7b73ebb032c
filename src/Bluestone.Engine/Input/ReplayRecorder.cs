namespace Bluestone.Engine.Input;

/// <summary>
/// Keeps a copy of every frame the game was stepped with, as a <see cref="Replay"/>. Quiet frames are
/// only counted, so an hour of idle play costs nothing.
/// </summary>
public sealed class ReplayRecorder
{
    private readonly List<int> _indices = [];
    private readonly List<InputFrame> _frames = [];
    private int _width;
    private int _height;

    public ReplayRecorder(ReplayHeader header)
    {
        ReplayFile.CheckHeader(header);
        Header = header;
        _width = header.ScreenWidth;
        _height = header.ScreenHeight;
    }

    public ReplayHeader Header { get; }

    public int FrameCount { get; private set; }

    /// <summary>Call once per step with the frame that was stepped.</summary>
    public void Record(InputFrame frame)
    {
        if (!ReplayFile.IsQuiet(frame, _width, _height))
        {
            var copy = new InputFrame();
            copy.CopyFrom(frame);
            _indices.Add(FrameCount);
            _frames.Add(copy);
            _width = frame.ScreenWidth;
            _height = frame.ScreenHeight;
        }
        FrameCount++;
    }

    public Replay ToReplay() => new(Header, FrameCount, [.. _indices], [.. _frames]);

    public void Write(TextWriter writer) => ReplayFile.Write(writer, ToReplay());
}

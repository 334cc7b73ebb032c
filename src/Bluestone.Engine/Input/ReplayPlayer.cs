namespace Bluestone.Engine.Input;

/// <summary>Plays a <see cref="Replay"/> back frame by frame into the host's own input frame.</summary>
public sealed class ReplayPlayer
{
    public ReplayPlayer(Replay replay) => Replay = replay;

    public Replay Replay { get; }

    /// <summary>The index of the frame the next <see cref="Next"/> gives.</summary>
    public int Position { get; private set; }

    /// <summary>Every recorded frame has been given.</summary>
    public bool IsOver => Position >= Replay.FrameCount;

    /// <summary>Fills <paramref name="target"/> with the next frame; false, leaving it as it was, once the recording is over.</summary>
    public bool Next(InputFrame target)
    {
        if (IsOver) return false;
        Replay.Fill(Position, target);
        Position++;
        return true;
    }

    public void Rewind() => Position = 0;
}

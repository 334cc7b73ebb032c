using Bluestone.Engine.Input;

namespace Bluestone.Tests.Game.Levels;

/// <summary>Turns a course's key presses (frame, key, down or up) into input frames and a replay file.</summary>
internal static class KeyScript
{
    /// <summary>A key held from a frame for a few frames.</summary>
    public static (int, Key, bool)[] Press(int frame, Key key, int held = 2) => [(frame, key, true), (frame + held, key, false)];

    /// <summary>Every frame of the run, keys held as the events say.</summary>
    public static List<InputFrame> Frames((int Frame, Key Key, bool Down)[] events, int frameCount)
    {
        var frames = new List<InputFrame>(frameCount);
        var held = new InputFrame();
        int next = 0;
        var sorted = events.OrderBy(e => e.Frame).ToArray();
        for (int f = 0; f < frameCount; f++)
        {
            for (; next < sorted.Length && sorted[next].Frame == f; next++) held.SetHeld(sorted[next].Key, sorted[next].Down);
            var frame = new InputFrame();
            frame.CopyFrom(held);
            frames.Add(frame);
        }
        return frames;
    }

    /// <summary>The run in the replay format.</summary>
    public static string ReplayText(string scene, (int Frame, Key Key, bool Down)[] events, int frameCount)
    {
        using var writer = new StringWriter { NewLine = "\n" };
        ReplayFile.Write(writer, new ReplayHeader(scene), Frames(events, frameCount));
        return writer.ToString();
    }
}

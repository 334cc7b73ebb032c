using System.Globalization;
using System.Text;
using Bluestone.Engine;
using Bluestone.Engine.Input;

namespace Bluestone.Desktop;

/// <summary>
/// Runs the game without a window: steps the asked-for frames (the replay's input first, then empty
/// frames) and prints one summary line. No raylib call is made.
/// </summary>
public static class HeadlessRunner
{
    /// <summary>Steps the frames and returns the exit code: 0 without errors, 1 with.</summary>
    public static int Run(GameHost host, int frames, ReplayPlayer? replay, ReplayRecorder? recorder, TextWriter output)
    {
        var input = new InputFrame();
        // The game's own quit ends the run early, as it closes the window.
        for (int i = 0; i < frames && !host.Runtime.QuitRequested; i++)
        {
            if (replay == null || !replay.Next(input)) input.CopyFrom(InputFrame.Empty);
            recorder?.Record(input);
            host.Step(input);
        }
        output.WriteLine(Summary(host.Runtime, host.Frames));
        output.Flush();
        return host.Errors.Count == 0 ? 0 : 1;
    }

    /// <summary>"result scene=NAME frames=N hash=HEX16" and the game's own fields.</summary>
    public static string Summary(Runtime runtime, int frames)
    {
        var line = new StringBuilder();
        line.Append("result scene=").Append(runtime.Scenes.ActiveSceneName)
            .Append(" frames=").Append(frames.ToString(CultureInfo.InvariantCulture))
            .Append(" hash=").Append(runtime.ComputeStateHash().ToString("x16", CultureInfo.InvariantCulture));
        foreach (var field in HeadlessSummary.Collect(runtime)) line.Append(' ').Append(field);
        return line.ToString();
    }
}

using System.Runtime.CompilerServices;
using Bluestone.Engine.Input;
using Bluestone.Tools.Toolkit.Replays;

namespace Bluestone.Tests.Game.UI.Level;

/// <summary>
/// A play of ObjectCourse through its whole interface, made from the course's no-star recording
/// (which starts it with Enter, closes its tutorial with Enter, and dies twice on the way) by the
/// toolkit's recording edits: the back key pauses it two seconds in and resumes it a second and a half
/// later (quiet frames put in where the game stood still), and once the final buttons are in after the
/// finish, Enter presses Next, which the keyboard's focus is on. The frames were found by playing it.
/// </summary>
internal static class ObjectCourseTour
{
    public const string FileName = "ObjectCourse-tour.replay";

    /// <summary>The frame the back key pauses the run in; the game stands still from the next.</summary>
    public const int PauseAt = 120;

    /// <summary>How many frames it stays paused.</summary>
    public const int Paused = 90;

    /// <summary>The frame the final buttons came in, found by playing the tour.</summary>
    public const int FinalButtons = 5899;

    /// <summary>Enter presses Next a second later.</summary>
    public const int NextAt = FinalButtons + 60;

    /// <summary>Frames run after it: the second before the next scene loads, and more in it.</summary>
    public const int FramesAfterNext = 150;

    public static List<InputFrame> Frames()
    {
        var frames = ReplayEdit.Frames(ReplayFile.Load(Recordings("ObjectCourse-no-stars.replay")));
        ReplayEdit.Back(frames, PauseAt);
        ReplayEdit.InsertQuiet(frames, PauseAt + 1, Paused);
        ReplayEdit.Back(frames, PauseAt + Paused);
        ReplayEdit.Press(frames, NextAt, Key.Enter);
        ReplayEdit.Reach(frames, NextAt + FramesAfterNext);
        return frames;
    }

    /// <summary>The tour in the replay format.</summary>
    public static string ReplayText()
    {
        using var writer = new StringWriter { NewLine = "\n" };
        ReplayFile.Write(writer, new ReplayHeader("ObjectCourse"), Frames());
        return writer.ToString();
    }

    /// <summary>The committed tour, beside this source file.</summary>
    public static string ReplayPath([CallerFilePath] string here = "") => Path.Combine(Path.GetDirectoryName(here)!, "recordings", FileName);

    private static string Recordings(string name, [CallerFilePath] string here = "") =>
        Path.Combine(Path.GetDirectoryName(here)!, "..", "..", "level", "recordings", name);
}

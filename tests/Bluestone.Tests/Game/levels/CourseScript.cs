using System.Runtime.CompilerServices;
using Bluestone.Engine.Input;
using Bluestone.Tools.Toolkit.Replays;

namespace Bluestone.Tests.Game.Levels;

/// <summary>
/// A run of "RunnerCourse" to the finish as key presses: Enter presses the start button, Space is
/// the Jump button, Left Shift the Halt button (held: a glide), S a downward swipe. Each entry is the frame a key goes down or up
/// (frame 0 is the first frame after the load is asked for, as in a headless run). The frames were
/// tuned by running the course headless; the replay file next to this one is this script written out.
/// </summary>
internal static class CourseScript
{
    public const string Scene = "RunnerCourse";
    public const int FrameCount = 3900;
    public const string ReplayFileName = "RunnerCourse.replay";

    private const Key Jump = Key.Space;
    private const Key Halt = Key.LeftShift;
    private const Key Swipe = Key.S;

    public static readonly (int Frame, Key Key, bool Down)[] Events =
    [
        // Enter presses the start button, half a second in.
        .. Press(StartPress.OldStartFrame, Key.Enter),
        // A halt at the sign, then on.
        .. Press(80, Halt), .. Press(150, Halt),
        // Two jumps over gaps, a double jump over the wide one.
        .. Press(205, Jump), .. Press(291, Jump), .. Press(376, Jump), .. Press(397, Jump),
        // A jump off the cliff and a glide (Halt held) over the long gap.
        .. Press(556, Jump), .. Press(575, Halt, 110),
        // A lean down under the low ceiling.
        .. Press(760, Swipe),
        // A jump off the edge, a dive onto the lower floor, a roll.
        .. Press(946, Jump), .. Press(962, Swipe),
        // Up the shaft: a jump onto the right wall, a kick to the left, back, a slide down, two kicks over the top.
        .. Press(1165, Jump), .. Press(1178, Jump), .. Press(1192, Jump), .. Press(1212, Swipe), .. Press(1232, Jump), .. Press(1246, Jump),
        // Halt at the ferry, board it, halt on it, ride across and run off.
        .. Press(1437, Halt), .. Press(1497, Halt), .. Press(1516, Halt), .. Press(1840, Halt),
        // Up through the flat rope and along it; up through the sloping rope and slide down it.
        .. Press(1982, Jump), .. Press(2093, Jump),
        // The ropes up and down the cliff need no key. A jump at the ledge pulls the character up.
        .. Press(2990, Jump),
        // Over the last pit to the finish.
        .. Press(3473, Jump),
    ];

    private static (int, Key, bool)[] Press(int frame, Key key, int held = 2) => KeyScript.Press(frame, key, held);

    /// <summary>Every frame of the run, keys held as the events say.</summary>
    public static List<InputFrame> Frames() => KeyScript.Frames(Events, FrameCount);

    /// <summary>The script in the replay format.</summary>
    public static string ReplayText() => KeyScript.ReplayText(Scene, Events, FrameCount);

    /// <summary>The committed replay file, beside this source file.</summary>
    public static string ReplayPath([CallerFilePath] string here = "") => Path.Combine(Path.GetDirectoryName(here)!, ReplayFileName);
}

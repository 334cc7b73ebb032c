using System.Runtime.CompilerServices;
using Bluestone.Engine.Input;
using Bluestone.Tools.Toolkit.Replays;

namespace Bluestone.Tests.Game.Levels;

/// <summary>
/// A run of "ObjectCourse" to the finish as key presses: Enter presses the start button and closes
/// the tutorial, Space is the Jump button, S a downward swipe (the course asks for no halt). Each entry is the frame a key goes down or up
/// (frame 0 is the first frame after the load is asked for, as in a headless run). The run dies on
/// purpose twice, once at a hazard and once at an enemy, so the frames after each respawn were tuned
/// by running the course headless; the replay file next to this one is this script written out.
/// </summary>
internal static class ObjectCourseScript
{
    public const string Scene = "ObjectCourse";
    /// <summary>The frame the runner enters the tutorial's trigger: the game stands still from the next.</summary>
    public const int TutorialShown = 263;

    /// <summary>How many frames the tutorial stops the game for when Enter closes it a second in.</summary>
    public const int TutorialStop = 79;

    public const int FrameCount = 5450 + TutorialStop;
    public const string ReplayFileName = "ObjectCourse.replay";

    private const Key Jump = Key.Space;
    private const Key Swipe = Key.S;

    public static readonly (int Frame, Key Key, bool Down)[] Events =
    [
        // Enter presses the start button half a second in, and closes the tutorial a second after it shows.
        .. Press(StartPress.OldStartFrame, Key.Enter), .. Press(TutorialShown + 61, Key.Enter),
        // A jump and a dive onto the flat: the roll smashes the stone block.
        .. Press(Late(322), Jump), .. Press(Late(334), Swipe),
        // A dive onto the portal smashes it; its pieces glide in to bridge the pit beyond.
        .. Press(Late(513), Jump), .. Press(Late(525), Swipe),
        // No jump at the spikes: the first life is lost there, back to Checkpoint 1.
        // Then over the spikes, the trap as it springs and the pit.
        .. Press(Late(1403), Jump), .. Press(Late(1562), Jump), .. Press(Late(1851), Jump),
        // Ice, fire, metal pile, snowball and wall blocker are passed on the run; the spring pad needs no key.
        // No jump at the walker: the second life is lost there, back to Checkpoint 4. Then over it.
        .. Press(Late(4063), Jump),
        // Under the bat and the puffer, over the anemone, a double jump over the plant and its shots.
        .. Press(Late(4608), Jump), .. Press(Late(4784), Jump), .. Press(Late(4805), Jump),
        // Under the pendulum, down to the floor below, turned back at its end and under the track to the finish.
    ];

    private static (int, Key, bool)[] Press(int frame, Key key, int held = 2) => KeyScript.Press(frame, key, held);

    // The presses after the tutorial come as many frames later as it stood the game still.
    private static int Late(int frame) => frame > TutorialShown ? frame + TutorialStop : frame;

    /// <summary>Every frame of the run, keys held as the events say.</summary>
    public static List<InputFrame> Frames() => KeyScript.Frames(Events, FrameCount);

    /// <summary>The script in the replay format.</summary>
    public static string ReplayText() => KeyScript.ReplayText(Scene, Events, FrameCount);

    /// <summary>The committed replay file, beside this source file.</summary>
    public static string ReplayPath([CallerFilePath] string here = "") => Path.Combine(Path.GetDirectoryName(here)!, ReplayFileName);
}

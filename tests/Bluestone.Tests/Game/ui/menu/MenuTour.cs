using System.Numerics;
using System.Runtime.CompilerServices;
using Bluestone.Engine.Input;
using Bluestone.Game.Level.Loading;
using Bluestone.Tools.Toolkit.Replays;

namespace Bluestone.Tests.Game.UI.Menu;

/// <summary>
/// A first session from the program's first frame: the loading screen, the menu, Play (Enter), the
/// first world (Enter), its first level (Enter), level 1, played
/// by its three-star recording from the frame the level scene is there, then Home (a click) on the
/// final buttons, and in the menu again Play and the first world, to show its levels. The frames were
/// found by playing it.
/// </summary>
internal static class MenuTour
{
    public const string FileName = "Menu-tour.replay";

    public const int PlayAt = 150;
    public const int WorldAt = 260;
    public const int LevelAt = 320;

    /// <summary>The frame in which the level scene is there: the course's recording starts in it.</summary>
    public const int LevelFrom = 383;

    /// <summary>The final buttons are in a second before this; Home is clicked here.</summary>
    public const int HomeAt = LevelFrom + 4282 + 600;
    public static readonly Vector2 HomeButton = new(450f, 202f);

    /// <summary>The frame in which the menu is there again.</summary>
    public const int MenuAgainFrom = HomeAt + 64;
    public const int PlayAgainAt = MenuAgainFrom + 150;
    public const int WorldAgainAt = PlayAgainAt + 110;
    public const int End = WorldAgainAt + 90;

    public static List<InputFrame> Frames()
    {
        var frames = new List<InputFrame>();
        ReplayEdit.Press(frames, PlayAt, Key.Enter);
        ReplayEdit.Press(frames, WorldAt, Key.Enter);
        ReplayEdit.Press(frames, LevelAt, Key.Enter);
        ReplayEdit.Reach(frames, LevelFrom);
        frames.AddRange(ReplayEdit.Frames(ReplayFile.Load(Recording("Level_1.replay"))));
        ReplayEdit.Reach(frames, HomeAt + 2);
        frames[HomeAt].PointerPresent = frames[HomeAt + 1].PointerPresent = true;
        frames[HomeAt].PointerPosition = frames[HomeAt + 1].PointerPosition = HomeButton;
        frames[HomeAt].PointerHeld = true;
        ReplayEdit.Press(frames, PlayAgainAt, Key.Enter);
        ReplayEdit.Press(frames, WorldAgainAt, Key.Enter);
        ReplayEdit.Reach(frames, End);
        return frames;
    }

    /// <summary>The tour in the replay format.</summary>
    public static string ReplayText()
    {
        using var writer = new StringWriter { NewLine = "\n" };
        ReplayFile.Write(writer, new ReplayHeader(LoadingScene.Name), Frames());
        return writer.ToString();
    }

    /// <summary>The committed tour, beside this source file.</summary>
    public static string ReplayPath([CallerFilePath] string here = "") => Path.Combine(Path.GetDirectoryName(here)!, "recordings", FileName);

    private static string Recording(string name, [CallerFilePath] string here = "") =>
        Path.Combine(Path.GetDirectoryName(here)!, "..", "..", "levels", "recordings", name);
}

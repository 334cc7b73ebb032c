using Bluestone.Engine.Interface;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Settings;
using Bluestone.Game.UI.Kit;

namespace Bluestone.Game.BestRun;

/// <summary>
/// The level timer in the top right corner, under the pause button, when the options show it: minutes
/// and seconds in one text and the hundredths in another, each text made once for the whole program,
/// so a running clock makes no new text in the frame loop. Left out of the state hash: showing it
/// changes nothing of the play.
/// </summary>
public sealed class TimerLabel : Component
{
    public const string CanvasName = "TimerCanvas";
    private const int CachedSeconds = 60 * 60;

    private static readonly string[] Hundredths = MakeHundredths();
    private static readonly string?[] Seconds = new string?[CachedSeconds];

    private LevelTimer _timer = null!;
    private Text? _whole;
    private Text? _fraction;
    private int _shown = -1;

    protected override void OnCreate() => _timer = GetComponent<LevelTimer>() ?? throw new InvalidOperationException($"{this} needs the level timer on its object");

    protected override void OnFirstFrame()
    {
        if (!Runtime.Preferences.ShowTimer()) return;
        var canvas = Ui.Canvas(Object.Scene, CanvasName, sortOrder: 5);
        var strip = canvas.Panel("Timer", Place.At(RectAlignment.TopRight, -UiStyle.Margin, -(UiStyle.Margin + 112f), 220f, 64f), PanelLook.Strip);
        _whole = strip.Literal("Whole", Place.At(RectAlignment.MiddleLeft, 20f, 0f, 130f, 56f), "", TypeRole.Heading, RectAlignment.MiddleRight);
        _fraction = strip.Literal("Hundredths", Place.At(RectAlignment.MiddleLeft, 150f, -2f, 56f, 56f), "", TypeRole.Body, RectAlignment.MiddleLeft);
        OutsideHash.MarkTree(canvas);
        Show();
    }

    protected override void OnFrame()
    {
        if (_whole != null) Show();
    }

    public string Shown => _whole == null ? "" : _whole.Value + _fraction!.Value;

    private void Show()
    {
        int frames = _timer.Frames;
        if (frames == _shown) return;
        _shown = frames;
        int hundredths = (int)((long)frames * 100 / RunTime.FramesPerSecond);
        int seconds = hundredths / 100;
        _whole!.Value = WholeText(seconds);
        _fraction!.Value = Hundredths[hundredths % 100];
    }

    private static string WholeText(int seconds)
    {
        if (seconds >= CachedSeconds) return RunTime.Format(seconds * RunTime.FramesPerSecond)[..^3];
        return Seconds[seconds] ??= RunTime.Format(seconds * RunTime.FramesPerSecond)[..^3];
    }

    private static string[] MakeHundredths()
    {
        var texts = new string[100];
        for (int i = 0; i < 100; i++) texts[i] = "." + i.ToString("00", System.Globalization.CultureInfo.InvariantCulture);
        return texts;
    }
}

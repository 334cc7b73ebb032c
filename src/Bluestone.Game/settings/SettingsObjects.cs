using Bluestone.Engine;
using Bluestone.Engine.Interface;
using Bluestone.Engine.Scenes;
using Bluestone.Game.UI.Kit;

namespace Bluestone.Game.Settings;

/// <summary>
/// The runtime settings and debug aids, made once at the start of the game and kept for the whole run:
/// the quality from the screen's width, the frame rate asked for, and the frame-rate counter in the
/// top-left corner, hidden until F3 is pressed.
/// </summary>
public static class SettingsObjects
{
    public const string ObjectName = "_Settings";
    public const string CounterName = "FrameRateCounter";

    /// <summary>Drawn over everything, the wipes and the loading screen included.</summary>
    public const int CounterSortOrder = 200;

    public static SceneObject Create(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var settings = runtime.CreateObject(ObjectName);
        settings.AddComponent<QualityManager>();
        settings.AddComponent<TargetFrameRate>();
        runtime.Scenes.KeepAlive(settings);

        var canvas = Ui.Canvas(settings.Scene, CounterName, CounterSortOrder);
        var counter = canvas.Literal("Fps", Place.At(RectAlignment.TopLeft, UiStyle.Tight, -UiStyle.Tight, 120f, 28f), "", TypeRole.Caption, RectAlignment.TopLeft);
        counter.Effect = TextEffect.Shadow;
        counter.Object.AddComponent<ShowFpsNewUI>();
        runtime.Scenes.KeepAlive(canvas);
        canvas.SetActive(false);
        settings.AddComponent<DebugKeys>(k => k.counter = canvas);
        return settings;
    }
}

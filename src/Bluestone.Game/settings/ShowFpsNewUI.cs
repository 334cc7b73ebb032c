using System.Globalization;
using Bluestone.Engine.Interface;
using Bluestone.Engine.Scenes;

namespace Bluestone.Game.Settings;

/// <summary>
/// The frame-rate counter: frames over real time, shown with one decimal about four times a second.
/// It counts real time, so it runs on while the game is paused, and starts counting afresh whenever it
/// is shown.
/// </summary>
public class ShowFpsNewUI : Component
{
    public float _updateInterval = 0.25f;

    private double _lastInterval;
    private int _frames;
    private Text text = null!;

    protected override void OnCreate() => text = GetComponent<Text>() ?? throw new InvalidOperationException($"{this} needs a text on its object");

    protected override void OnEnabled()
    {
        _lastInterval = Time.RealTime;
        _frames = 0;
    }

    protected override void OnFrame()
    {
        _frames++;
        double now = Time.RealTime;
        if (now <= _lastInterval + _updateInterval) return;
        text.Value = (_frames / (now - _lastInterval)).ToString("f1", CultureInfo.InvariantCulture);
        _frames = 0;
        _lastInterval = now;
    }
}

using Bluestone.Engine.Input;
using Bluestone.Engine.Scenes;

namespace Bluestone.Game.Settings;

/// <summary>The debug aids behind keys: F3 shows or hides the frame-rate counter (hidden at start).</summary>
public class DebugKeys : Component
{
    public const Key CounterKey = Key.F3;

    /// <summary>The counter's object (set where it is built).</summary>
    public SceneObject counter = null!;

    protected override void OnFrame()
    {
        if (Runtime.Input.WentDown(CounterKey)) counter.SetActive(!counter.ActiveSelf);
    }
}

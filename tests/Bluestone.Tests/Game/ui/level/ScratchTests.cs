/*
 * Collects into one string what a press at the middle of the start button hits, where the button
 * lies and how far the runner has come, then hands the string to Assert.Fail so that the test run
 * prints it.
 */
namespace Bluestone.Tests.Game.UI.Level;

public sealed class ScratchTests
{
    [Fact]
    public void Scratch()
    {
        using var screen = new LevelScreen();
        var o = new System.Text.StringBuilder();
        var at = screen.Middle(Bluestone.Game.UI.Level.InterfaceTemplates.LevelStartButton);
        var hit = screen.Runtime.Interface.Hit(at);
        o.AppendLine($"middle {at} hit {hit?.Name} parent {hit?.Parent?.Name} canvases {screen.Runtime.Interface.Canvases.Count}");
        var rect = screen.Find(Bluestone.Game.UI.Level.InterfaceTemplates.LevelStartButton).GetComponent<Bluestone.Engine.Interface.LayoutRect>()!;
        o.AppendLine($"rect {rect.GetScreenRect()} canvas {rect.Canvas?.Object.Name} scale {rect.Canvas?.ScaleFactor} area {rect.Canvas?.PixelArea}");
        screen.Start();
        o.AppendLine($"started {screen.Hub.LevelHasStarted} runner {screen.Runner.activateButtons} at {screen.Runner.Placement.Position}");
        screen.Seconds(0.3f);
        o.AppendLine($"runner at {screen.Runner.Placement.Position}");
        // Cleared here so that the list below holds just what the back key and the step after it
        // raise, not the events of the start.
        screen.Log.Clear();
        screen.Back();
        screen.Step();
        foreach (var h in screen.Log.Heard) o.AppendLine($"{h.What} {h.Frame}");
        Assert.Fail(o.ToString());
    }
}

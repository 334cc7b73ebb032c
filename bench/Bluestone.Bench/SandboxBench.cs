using System.Diagnostics;
using System.Globalization;
using Bluestone.Engine;
using Bluestone.Engine.Input;
using Bluestone.Engine.Timing;
using Bluestone.Game.Content;
using Bluestone.Game.Sandbox;

namespace Bluestone.Bench;

/// <summary>
/// The sandbox filled up to a number of objects, stepped with a walking input. The first frames
/// (the load and the code compiling as it first runs) are reported apart from the measured ones.
/// A second of unmeasured frames follows them before the measured run.
/// </summary>
internal static class SandboxBench
{
    private const int WarmUp = 600;

    public static void Run(int objects, int frames)
    {
        var rt = new Runtime();
        GameContent.Register(rt);
        rt.Scenes.Register("SandboxScaled", scene => SandboxScene.Build(scene, objects));
        rt.Scenes.Load("SandboxScaled");
        var input = new InputFrame();
        var warm = new FrameRecord();
        for (int i = 0; i < WarmUp; i++) warm.Step(rt, Walk(input, i), i);
        // Then on unmeasured for a second and a moment's rest, so the runtime's second, optimised
        // compilation of the hot code is in place before anything is measured.
        int frame = WarmUp;
        var settle = Stopwatch.StartNew();
        while (settle.Elapsed.TotalSeconds < 1.0) rt.Step(Walk(input, frame++));
        Thread.Sleep(200);
        var measured = new FrameRecord();
        for (int i = 0; i < frames; i++, frame++) measured.Step(rt, Walk(input, frame), frame);
        int count = rt.Scenes.ActiveScene.Objects.Count;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"sandbox, {count} objects ({rt.Physics.ColliderCount} colliders): first {WarmUp} frames (load and warm-up) p50 {warm.StepPercentile(0.5):0.0} us, p99 {warm.StepPercentile(0.99):0.0} us, max {warm.StepPercentile(1):0} us"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  then {frames} frames: {measured.Summary()}"));
        Console.WriteLine(measured.Phases("    "));
        Program.Unload(rt);
    }

    private static InputFrame Walk(InputFrame input, int frame)
    {
        input.Clear();
        int f = frame % 1200;
        input.SetHeld(Key.Right, f < 500);
        input.SetHeld(Key.Left, f is >= 600 and < 1000);
        input.SetHeld(Key.Up, f % 150 < 3);
        return input;
    }
}

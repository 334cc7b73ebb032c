using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Bluestone.Engine;
using Bluestone.Engine.Input;
using Bluestone.Engine.Logging;
using Bluestone.Engine.Physics;
using Bluestone.Game.Content;
using Bluestone.Game.Sandbox;

namespace Bluestone.Bench;

/// <summary>
/// Measures the frame step and the physics queries. Run in Release:
/// dotnet run -c Release --project bench/Bluestone.Bench [-- frames]
/// Scene unloads of growing size: dotnet run -c Release --project bench/Bluestone.Bench -- unload
/// Every parser of outside data fuzzed: dotnet run -c Release --project bench/Bluestone.Bench -- fuzz [inputs]
/// Level loads and the sounds made beside them: dotnet run -c Release --project bench/Bluestone.Bench -- loads [cold]
/// The window figure (needs a display):
/// xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project bench/Bluestone.Bench -- window
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "window")
            return WindowBench.Run("ObjectCourse", FindUp("tests/Bluestone.Tests/ObjectCourse/ObjectCourse.replay"));
        if (args.Length > 0 && args[0] == "unload")
        {
            Log.SetStandardError(false);
            UnloadBench.Run();
            return 0;
        }
        if (args.Length > 0 && args[0] == "loads")
        {
            Log.SetStandardError(false);
            LoadBench.Run(warm: args.Length < 2 || args[1] != "cold");
            return 0;
        }
        if (args.Length > 0 && args[0] == "fuzz")
        {
            Log.SetStandardError(false);
            return FuzzBench.Run(args.Length > 1 ? long.Parse(args[1], CultureInfo.InvariantCulture) : FuzzBench.DefaultInputs);
        }
        int frames = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 20_000;
        Log.SetStandardError(false);
        Console.WriteLine($"Bluestone bench ({RuntimeInformationText()})");
        SandboxFrames(2_000, frames);
        ControllerMoveAndRay();
        ReplayedCourse("RunnerCourse", "tests/Bluestone.Tests/Content/RunnerCourse.replay");
        ReplayedCourse("ObjectCourse", "tests/Bluestone.Tests/ObjectCourse/ObjectCourse.replay");
        return 0;
    }

    private static string RuntimeInformationText() =>
        $"{System.Runtime.InteropServices.RuntimeInformation.FrameworkDescription}, {Environment.ProcessorCount} cores";

    /// <summary>The sandbox filled up to the given number of objects, stepped with a walking input.</summary>
    private static void SandboxFrames(int objects, int frames)
    {
        var rt = new Runtime();
        GameContent.Register(rt);
        rt.Scenes.Register("SandboxScaled", scene => SandboxScene.Build(scene, objects));
        rt.Scenes.Load("SandboxScaled");
        var input = new InputFrame();
        for (int i = 0; i < 600; i++) Step(rt, input, i);

        int count = rt.Scenes.ActiveScene.Objects.Count;
        var times = new double[frames];
        long before = GC.GetAllocatedBytesForCurrentThread();
        var watch = new Stopwatch();
        for (int i = 0; i < frames; i++)
        {
            watch.Restart();
            Step(rt, input, 600 + i);
            times[i] = watch.Elapsed.TotalMicroseconds;
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Array.Sort(times);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"sandbox frame step, {count} objects ({rt.Physics.ColliderCount} colliders): median {times[frames / 2]:0.0} us, mean {times.Average():0.0} us, p99 {times[frames * 99 / 100]:0.0} us, {allocated / (double)frames:0.00} bytes allocated per frame over {frames} frames"));
    }

    /// <summary>
    /// A course played from its recording, headless: the scene loads and settles for two seconds
    /// (building its sounds and meshes), then the rest of the recording is measured.
    /// </summary>
    private static void ReplayedCourse(string scene, string replayPath)
    {
        const int settle = 120;
        var replay = ReplayFile.Load(FindUp(replayPath));
        long allocated = 0;
        double seconds = 0;
        int measured = 0;
        string summary = "";
        // The first pass warms the code up; the second is measured.
        for (int pass = 0; pass < 2; pass++)
        {
            var rt = new Runtime();
            GameContent.Register(rt);
            rt.Scenes.Load(scene);
            var input = new InputFrame();
            for (int i = 0; i < settle; i++)
            {
                replay.Fill(i, input);
                rt.Step(input);
            }
            long before = GC.GetAllocatedBytesForCurrentThread();
            var watch = Stopwatch.StartNew();
            for (int i = settle; i < replay.FrameCount; i++)
            {
                replay.Fill(i, input);
                rt.Step(input);
            }
            seconds = watch.Elapsed.TotalSeconds;
            allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            measured = replay.FrameCount - settle;
            summary = string.Join(' ', HeadlessSummary.Collect(rt));
            Unload(rt);
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{scene} from its recording: {measured} frames after loading in {seconds * 1000:0} ms = {measured / seconds:0} frames per second, {allocated / (double)measured:0.0} bytes allocated per frame ({summary})"));
    }

    /// <summary>
    /// Unloads a runtime's scene: the game's callback lists are static, so a scene left loaded would
    /// go on hearing the next run's deaths and finishes.
    /// </summary>
    private static void Unload(Runtime rt)
    {
        rt.Scenes.Register("Empty", _ => { });
        rt.Scenes.Load("Empty");
        rt.Step(InputFrame.Empty);
    }

    private static string FindUp(string relative)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, relative);
            if (File.Exists(candidate)) return candidate;
        }
        throw new FileNotFoundException($"{relative} not found above {AppContext.BaseDirectory}");
    }

    private static void Step(Runtime rt, InputFrame input, int frame)
    {
        input.Clear();
        int f = frame % 1200;
        input.SetHeld(Key.Right, f < 500);
        input.SetHeld(Key.Left, f is >= 600 and < 1000);
        input.SetHeld(Key.Up, f % 150 < 3);
        rt.Step(input);
    }

    /// <summary>One controller move and one ray, each repeated many times in the scaled sandbox.</summary>
    private static void ControllerMoveAndRay()
    {
        var rt = new Runtime();
        GameContent.Register(rt);
        rt.Scenes.Register("SandboxScaled", scene => SandboxScene.Build(scene, 2_000));
        rt.Scenes.Load("SandboxScaled");
        rt.Run(120);
        var controller = rt.Scenes.FindByName("Capsule")!.GetComponent<CharacterController>()!;
        const int n = 200_000;
        var step = new Vector3(0.1f, -0.02f, 0f);
        for (int i = 0; i < 1000; i++) controller.Move(i % 200 < 100 ? step : -step);
        long before = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < n; i++) controller.Move(i % 200 < 100 ? step : -step);
        double moveNs = watch.Elapsed.TotalNanoseconds / n;
        long moveBytes = GC.GetAllocatedBytesForCurrentThread() - before;

        var origin = controller.Placement.Position;
        for (int i = 0; i < 1000; i++) rt.Physics.Raycast(origin, new Vector3(1f, -0.3f, 0f), out _, 50f);
        before = GC.GetAllocatedBytesForCurrentThread();
        watch.Restart();
        int hits = 0;
        for (int i = 0; i < n; i++)
            if (rt.Physics.Raycast(origin, i % 2 == 0 ? new Vector3(1f, -0.3f, 0f) : new Vector3(-1f, -1f, 0f), out _, 50f)) hits++;
        double rayNs = watch.Elapsed.TotalNanoseconds / n;
        long rayBytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"controller move: {moveNs / 1000:0.00} us each ({moveBytes} bytes over {n}); ray: {rayNs / 1000:0.000} us each ({rayBytes} bytes over {n}, {hits} hits)"));
    }
}

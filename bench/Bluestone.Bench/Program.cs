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
/// Measures the frame step, whole levels and the physics queries. Run in Release:
/// dotnet run -c Release --project bench/Bluestone.Bench [-- frames]
/// Parts alone: -- courses | -- scaling | -- sandbox [frames] | -- queries | -- visibility [SCENE] | -- cold SCENE (one cold pass)
/// | -- counts (what each course holds) | -- allocations SCENE (every warm frame that allocates, by phase) | -- profile SCENE PASSES (plays it over and over, for a profiler)
/// Scene unloads of growing size: dotnet run -c Release --project bench/Bluestone.Bench -- unload
/// Every parser of outside data fuzzed: dotnet run -c Release --project bench/Bluestone.Bench -- fuzz [inputs]
/// The advertising reports and switch answers fuzzed: dotnet run -c Release --project bench/Bluestone.Bench -- ads [inputs]
/// Level loads and the sounds made beside them: dotnet run -c Release --project bench/Bluestone.Bench -- loads [cold]
/// The floor under the first frame, a bare raylib window (needs a display): -- bare-window
/// The start-up, process start to the menu's first frame (needs a display):
/// xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project bench/Bluestone.Bench -- startup [runs]
/// Every level's recording with each press and release a little off, seed by seed: dotnet run -c Release --project bench/Bluestone.Bench -- jitter [seeds]
/// The window figure (needs a display):
/// xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project bench/Bluestone.Bench -- window
/// docs/PERFORMANCE.md says what each figure means.
/// </summary>
public static class Program
{
    private const int WarmPasses = 3;

    public static int Main(string[] args)
    {
        string mode = args.Length > 0 ? args[0] : "";
        if (mode == "bare-window") return BareWindow.Run();
        if (mode == "window")
            return WindowBench.Run("ObjectCourse", FindUp("tests/Bluestone.Tests/Game/levels/ObjectCourse.replay"));
        if (mode == "startup")
            return StartupBench.Run(args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 10);
        Log.SetStandardError(false);
        switch (mode)
        {
            case "unload":
                UnloadBench.Run();
                return 0;
            case "fuzz":
                return FuzzBench.Run(args.Length > 1 ? long.Parse(args[1], CultureInfo.InvariantCulture) : FuzzBench.DefaultInputs);
            case "ads":
                return AdsBench.Run(args.Length > 1 ? long.Parse(args[1], CultureInfo.InvariantCulture) : AdsBench.DefaultInputs);
            case "cold":
                CourseBench.Cold(args[1]);
                return 0;
            case "courses":
                Courses();
                return 0;
            case "scaling":
                ScalingBench.Run();
                return 0;
            case "sandbox":
                SandboxBench.Run(2_000, args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 20_000);
                return 0;
            case "counts":
                Counts();
                return 0;
            case "profile":
                for (int i = 0; i < int.Parse(args[2], CultureInfo.InvariantCulture); i++) CourseBench.Play(args[1], CourseBench.ReplayOf(args[1]), null);
                return 0;
            case "visibility":
                VisibilityPass(args.Length > 1 ? args[1] : "ObjectCourse");
                return 0;
            case "queries":
                ControllerMoveAndRay();
                return 0;
            case "allocations":
                CourseBench.Allocations(args.Length > 1 ? args[1] : "ObjectCourse");
                return 0;
            case "jitter":
                return LevelJitterBench.Run(Path.GetDirectoryName(FindUp(LevelJitterBench.RecordingFolder + "/Level_1.replay"))!, args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : Bluestone.Tools.Toolkit.Solving.Jitter.DefaultSeeds);
            case "loads":
                LoadBench.Run(warm: args.Length < 2 || args[1] != "cold");
                return 0;
        }
        int frames = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 20_000;
        Console.WriteLine($"Bluestone bench ({RuntimeInformationText()})");
        Courses();
        SandboxBench.Run(2_000, frames);
        ControllerMoveAndRay();
        foreach (var (scene, _) in CourseBench.Courses) VisibilityPass(scene);
        ScalingBench.Run();
        return 0;
    }

    private static string RuntimeInformationText() =>
        $"{System.Runtime.InteropServices.RuntimeInformation.FrameworkDescription}, {Environment.ProcessorCount} cores";

    /// <summary>
    /// The visibility pass alone, two thousand frames into the course: once with nothing moved (the
    /// test against the view), once with every renderer's box worked out again (the most a frame can cost).
    /// </summary>
    private static void VisibilityPass(string scene)
    {
        var rt = new Runtime();
        GameContent.Register(rt);
        rt.Scenes.Load(scene);
        var replay = CourseBench.ReplayOf(scene);
        var input = new InputFrame();
        for (int i = 0; i < 2_000; i++)
        {
            replay.Fill(i, input);
            rt.Step(input);
        }
        var renderers = rt.Render.Renderers.ToList();
        double still = double.MaxValue, moved = double.MaxValue;
        for (int round = 0; round < 20; round++)
        {
            var watch = Stopwatch.StartNew();
            for (int i = 0; i < 10_000; i++) rt.Render.UpdateVisibility();
            still = Math.Min(still, watch.Elapsed.TotalMicroseconds / 10_000);
            double spent = 0;
            for (int i = 0; i < 1_000; i++)
            {
                foreach (var r in renderers) rt.Render.QueueBounds(r);
                long start = Stopwatch.GetTimestamp();
                rt.Render.UpdateVisibility();
                spent += Stopwatch.GetElapsedTime(start).TotalMicroseconds;
            }
            moved = Math.Min(moved, spent / 1_000);
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{scene} visibility pass, {renderers.Count} renderers (best of 20 rounds): nothing moved {still:0.00} us; every box worked out again {moved:0.00} us"));
        Unload(rt);
    }

    /// <summary>What each course holds two hundred frames in: the sizes the frame's phases walk.</summary>
    private static void Counts()
    {
        foreach (var (scene, _) in CourseBench.Courses)
        {
            var rt = new Runtime();
            GameContent.Register(rt);
            rt.Scenes.Load(scene);
            rt.Run(200);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{scene}: {rt.Scenes.ActiveScene.Objects.Count} objects, {rt.Render.Renderers.Count} renderers, {rt.Physics.ColliderCount} colliders, {rt.Physics.Bodies.Count} bodies, {rt.Physics.Controllers.Count} controllers, {rt.Animation.Count} clip players, {rt.Render.Emitters.Count} particle emitters, {rt.Routines.Count} routines, {rt.Scheduler.Count} scheduled calls"));
            Unload(rt);
        }
    }

    /// <summary>Each course cold (a fresh process each, so nothing is compiled yet), then warm with the phases.</summary>
    private static void Courses()
    {
        Console.WriteLine("courses from their recordings, each frame's step followed by its audio mix:");
        foreach (var (scene, _) in CourseBench.Courses) RunCold(scene);
        // Every course warmed up before any is measured: the runtime optimises one course's code
        // while the next warms up, and the first course measured would run part of it unoptimised.
        foreach (var (scene, _) in CourseBench.Courses) CourseBench.WarmUp(scene, CourseBench.ReplayOf(scene), null);
        foreach (var (scene, _) in CourseBench.Courses) CourseBench.Warm(scene, WarmPasses);
    }

    /// <summary>Runs this bench again in a fresh process for one cold pass of the course.</summary>
    private static void RunCold(string scene)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, UseShellExecute = false };
        // Started through the dotnet host, the bench's own file comes first; started as its own
        // program (as `dotnet run` does), the arguments are the bench's alone.
        string self = Environment.GetCommandLineArgs()[0];
        bool throughHost = Path.GetFileNameWithoutExtension(Environment.ProcessPath!) == "dotnet";
        if (throughHost && self.EndsWith(".dll", StringComparison.OrdinalIgnoreCase)) start.ArgumentList.Add(self);
        start.ArgumentList.Add("cold");
        start.ArgumentList.Add(scene);
        using var child = Process.Start(start)!;
        Console.Write(child.StandardOutput.ReadToEnd());
        child.WaitForExit();
    }

    /// <summary>
    /// Unloads a runtime's scene: the game's callback lists are static, so a scene left loaded would
    /// go on hearing the next run's deaths and finishes.
    /// </summary>
    internal static void Unload(Runtime rt)
    {
        rt.Scenes.Register("Empty", _ => { });
        rt.Scenes.Load("Empty");
        rt.Step(InputFrame.Empty);
    }

    internal static string FindUp(string relative)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, relative);
            if (File.Exists(candidate)) return candidate;
        }
        throw new FileNotFoundException($"{relative} not found above {AppContext.BaseDirectory}");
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
        // A second of moves and rays first, so both run as the runtime's optimised code.
        var warm = Stopwatch.StartNew();
        for (int i = 0; warm.Elapsed.TotalSeconds < 1.0; i++)
        {
            controller.Move(i % 200 < 100 ? step : -step);
            rt.Physics.Raycast(controller.Placement.Position, new Vector3(1f, -0.3f, 0f), out _, 50f);
        }
        Thread.Sleep(200);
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

using System.Diagnostics;
using System.Globalization;
using Bluestone.Engine;
using Bluestone.Engine.Input;
using Bluestone.Engine.Timing;
using Bluestone.Game.Content;

namespace Bluestone.Bench;

/// <summary>
/// A course played from its recording, headless, each frame followed by the mix of its sound, as the
/// window does it. A pass is timed whole: registering the content, the frame that builds the scene,
/// the settling frames (first calls, first sounds) and then the steady frames. The first pass in a
/// fresh process is the cold figure (code compiled as it is first run); later passes are warm.
/// </summary>
internal static class CourseBench
{
    /// <summary>Frames after the load that belong to the start (two seconds), not to the steady run.</summary>
    public const int Settle = 120;

    public static readonly (string Scene, string Replay)[] Courses =
    [
        ("RunnerCourse", "tests/Bluestone.Tests/Game/levels/RunnerCourse.replay"),
        ("ObjectCourse", "tests/Bluestone.Tests/Game/levels/ObjectCourse.replay"),
    ];

    /// <summary>What one pass measured.</summary>
    public sealed class Pass
    {
        public double RegisterMs;
        public double LoadFrameMs;
        public double SettleMs;
        public readonly FrameRecord Steady = new();
        public string Summary = "";
    }

    /// <summary>One pass in this process (run in a fresh one for the cold figure).</summary>
    public static void Cold(string scene)
    {
        var pass = Play(scene, ReplayOf(scene), null);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  {scene}, cold: content {pass.RegisterMs:0.0} ms, load frame {pass.LoadFrameMs:0.0} ms, {Settle - 1} settling frames {pass.SettleMs:0.0} ms; {pass.Steady.Count} steady frames: {pass.Steady.Summary()}"));
    }

    /// <summary>Warm figures: passes to warm up, then <paramref name="passes"/> pooled, with the phase breakdown.</summary>
    public static void Warm(string scene, int passes)
    {
        var replay = ReplayOf(scene);
        int warmUps = WarmUp(scene, replay, null);
        var pooled = new List<Pass>();
        for (int i = 0; i < passes; i++) pooled.Add(Play(scene, replay, null));
        var record = new FrameRecord();
        foreach (var p in pooled) record.Absorb(p.Steady);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  {scene}, warm ({passes} passes after {warmUps} to warm up): content {Median(pooled, p => p.RegisterMs):0.0} ms, load frame {Median(pooled, p => p.LoadFrameMs):0.0} ms, settling {Median(pooled, p => p.SettleMs):0.0} ms; steady: {record.Summary()}"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"    = {1e6 / 60 / record.StepPercentile(0.5):0}x real time at the median step; {pooled[0].Summary}"));
        Console.WriteLine(record.Phases("    "));
    }

    /// <summary>
    /// Passes that are not measured: the code is compiled, then optimised again once it has run for a
    /// while (the runtime does that in the background, so it is given a moment after each pass). The
    /// runtime's optimising takes longer the more it has queued (the clips' synthesis code, the other
    /// course), so passes go on until the median step stops falling: at least three, at most twelve.
    /// </summary>
    public static int WarmUp(string scene, Replay replay, string? text)
    {
        double best = double.MaxValue;
        int steady = 0, passes = 0;
        while (passes < 12 && (passes < 3 || steady < 2))
        {
            double median = Play(scene, replay, text).Steady.StepPercentile(0.5);
            passes++;
            if (median < best * 0.97) steady = 0;
            else steady++;
            best = Math.Min(best, median);
            Thread.Sleep(400);
        }
        return passes;
    }

    /// <summary>
    /// A warm pass that lists every frame after the load frame that allocates, with the bytes of each
    /// phase: where to look for what a frame builds.
    /// </summary>
    public static void Allocations(string scene)
    {
        var replay = ReplayOf(scene);
        WarmUp(scene, replay, null);
        var rt = new Runtime();
        GameContent.Register(rt);
        MadeClips.ShareWith(rt);
        var clock = rt.PhaseClock = new PhaseClock(countBytes: true);
        rt.Scenes.Load(scene);
        var input = new InputFrame();
        var mix = new float[FrameRecord.MixFramesPerStep * 2];
        long total = 0;
        for (int i = 0; i < replay.FrameCount; i++)
        {
            replay.Fill(i, input);
            long before = GC.GetAllocatedBytesForCurrentThread();
            rt.Step(input);
            rt.Audio.Mix(mix);
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (bytes == 0 || i == 0) continue;
            total += bytes;
            var parts = new List<string>();
            for (int p = 0; p < PhaseClock.PhaseCount; p++)
                if (clock.Bytes((FramePhase)p) > 0) parts.Add($"{(FramePhase)p} {clock.Bytes((FramePhase)p)}");
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  frame {i}: {bytes} bytes ({string.Join(", ", parts)})"));
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{scene}: {total} bytes after the load frame"));
        Program.Unload(rt);
    }

    public static Replay ReplayOf(string scene)
    {
        foreach (var (name, path) in Courses)
            if (name == scene) return ReplayFile.Load(Program.FindUp(path));
        // a real level plays from the recording its test plays
        var recording = Program.FindUp(LevelJitterBench.RecordingFolder + "/Level_1.replay");
        var level = Path.Combine(Path.GetDirectoryName(recording)!, scene + ".replay");
        if (File.Exists(level)) return ReplayFile.Load(level);
        throw new ArgumentException($"no recording for {scene}");
    }

    /// <summary>
    /// When set, a mouse rests over the window at this pixel in every frame, never pressing (`-- resting-mouse`):
    /// what the interface's hover costs a player whose mouse lies on the window. The game plays the same.
    /// </summary>
    public static System.Numerics.Vector2? RestingMouse { get; set; }

    private static void Fill(Replay replay, int frame, InputFrame input)
    {
        replay.Fill(frame, input);
        if (RestingMouse is not { } at) return;
        input.PointerPresent = true;
        input.PointerPosition = at;
    }

    /// <summary>Plays the whole recording once in a fresh runtime; <paramref name="text"/> replaces the course's file when given.</summary>
    public static Pass Play(string scene, Replay replay, string? text)
    {
        var pass = new Pass();
        MadeClips.Made();
        long t0 = Stopwatch.GetTimestamp();
        var rt = new Runtime();
        GameContent.Register(rt);
        MadeClips.ShareWith(rt);
        if (text != null) LevelCatalog.Register(rt, scene + ".json", text);
        rt.PhaseClock = new PhaseClock();
        rt.Scenes.Load(scene);
        long t1 = Stopwatch.GetTimestamp();
        var input = new InputFrame();
        var start = new FrameRecord();
        Fill(replay, 0, input);
        start.Step(rt, input, 0);
        long t2 = Stopwatch.GetTimestamp();
        for (int i = 1; i < Settle; i++)
        {
            Fill(replay, i, input);
            start.Step(rt, input, i);
        }
        long t3 = Stopwatch.GetTimestamp();
        for (int i = Settle; i < replay.FrameCount; i++)
        {
            Fill(replay, i, input);
            pass.Steady.Step(rt, input, i);
        }
        pass.RegisterMs = Stopwatch.GetElapsedTime(t0, t1).TotalMilliseconds;
        pass.LoadFrameMs = Stopwatch.GetElapsedTime(t1, t2).TotalMilliseconds;
        pass.SettleMs = Stopwatch.GetElapsedTime(t2, t3).TotalMilliseconds;
        pass.Summary = $"result scene={scene} frames={rt.Time.FrameCount} hash={rt.ComputeStateHash():x16} {string.Join(' ', HeadlessSummary.Collect(rt))}";
        Program.Unload(rt);
        return pass;
    }

    private static double Median(List<Pass> passes, Func<Pass, double> figure)
    {
        var values = passes.Select(figure).Order().ToList();
        return values[values.Count / 2];
    }
}

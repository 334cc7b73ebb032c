using System.Globalization;
using Bluestone.Engine.Timing;

namespace Bluestone.Bench;

/// <summary>
/// How the step grows with the level's length: ObjectCourse repeated 1, 10, 20 and 40 times (see
/// <see cref="RepeatedCourse"/>), each played from the recording to warm up and then once measured.
/// Linear growth means the 40-copy course costs at most 40 times the single one.
/// </summary>
internal static class ScalingBench
{
    private static readonly int[] Copies = [1, 10, 20, 40];

    public static void Run()
    {
        const string scene = "ObjectCourse";
        var replay = CourseBench.ReplayOf(scene);
        Console.WriteLine("ObjectCourse repeated (warm, steady frames; ratio of the mean step to the single course's):");
        double baseMean = 0;
        foreach (int copies in Copies)
        {
            string text = RepeatedCourse.Text(copies);
            CourseBench.WarmUp(scene, replay, text);
            var pass = CourseBench.Play(scene, replay, text);
            var r = pass.Steady;
            double mean = r.StepMean();
            if (copies == 1) baseMean = mean;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  x{copies,-2}: step p50 {r.StepPercentile(0.5):0.00} us, mean {mean:0.00} us ({mean / baseMean:0.0}x), p99 {r.StepPercentile(0.99):0.00} us; " +
                $"triggers p50 {r.PhasePercentile(FramePhase.Triggers, 0.5):0.00} us, bodies {r.PhasePercentile(FramePhase.Bodies, 0.5):0.00}, frame calls {r.PhasePercentile(FramePhase.FrameCalls, 0.5):0.00}, visibility {r.PhasePercentile(FramePhase.Visibility, 0.5):0.00} us; " +
                $"load frame {pass.LoadFrameMs:0} ms; {r.Allocation()}"));
            Console.WriteLine($"       {pass.Summary}");
        }
    }
}

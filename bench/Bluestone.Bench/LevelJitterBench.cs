using System.Diagnostics;
using System.Globalization;
using Bluestone.Engine.Input;
using Bluestone.Game.Content;
using Bluestone.Game.Level;
using Bluestone.Tools.Toolkit.Solving;

namespace Bluestone.Bench;

/// <summary>
/// Every level's committed recording played seed by seed with each press and release moved up to four
/// frames, as a person's timing would (the toolkit's jitter check), in this process: how many seeds
/// still finish and how many still earn all three stars. Too long for the test suite (about a million
/// frames); exits 1 when a seed of any level does not finish.
/// </summary>
public static class LevelJitterBench
{
    public const string RecordingFolder = "tests/Bluestone.Tests/Game/levels/recordings";

    public static int Run(string recordings, int seeds)
    {
        int failing = 0;
        var clock = Stopwatch.StartNew();
        var levels = LevelCatalog.FileNames
            .Select(f => (File: f, Number: LevelFacts.NumberIn(f)))
            // The levels of the worlds; the ending after them is watched, not played.
            .Where(l => l.Number is >= 1 and <= Worlds.LastLevel)
            .OrderBy(l => l.Number);
        foreach (var (file, _) in levels)
        {
            string path = Path.Combine(recordings, Path.ChangeExtension(file, ".replay"));
            if (!File.Exists(path))
            {
                Console.WriteLine($"{file}: no recording at {path}");
                failing++;
                continue;
            }
            var replay = ReplayFile.Load(path);
            var level = Stopwatch.StartNew();
            var trial = new LevelTrial(file, LevelCatalog.ReadText(file), Jitter.SettingsFor(replay));
            using var trials = new InProcessTrials(trial);
            var runs = Jitter.CheckRecording(trials, replay, seeds);
            int finished = runs.Count(r => r.IsFinished), allStars = runs.Count(r => r.AllStars);
            if (finished < runs.Count) failing++;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{file}: {finished} of {runs.Count} seeds finish with every press and release moved up to {Jitter.DefaultReach} frames, {allStars} with all three stars ({trials.FrameCount} frames in {level.Elapsed.TotalSeconds:0.0} s)"));
            for (int s = 0; s < runs.Count; s++)
                if (!runs[s].IsFinished) Console.WriteLine($"  seed {s + 1}: {runs[s].Describe()}");
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{(failing == 0 ? "every level finishes with every seed" : $"{failing} levels have seeds that do not finish")} ({clock.Elapsed.TotalSeconds:0.0} s)"));
        return failing == 0 ? 0 : 1;
    }
}

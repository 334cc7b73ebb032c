using System.Diagnostics;
using System.Globalization;
using Bluestone.Desktop;
using Bluestone.Engine;
using Bluestone.Engine.Input;
using Bluestone.Game.Audio.Sounds;
using Bluestone.Game.Content;

namespace Bluestone.Bench;

/// <summary>
/// Level loads on the frame thread, in a fresh process as the program starts: the step that builds
/// each scene, the first and the second of each world (the built-in courses, and the same files given
/// the level numbers of worlds 2 and 3), after the program's warm-up or without it ("cold"); then how
/// long the background maker takes to make the first theme playable (its first piece) and whole, and
/// every sound, and what the made samples hold in memory. Run it in a process of its own, since the
/// first figures are the cold ones:
/// dotnet run -c Release --project bench/Bluestone.Bench -- loads [cold]
/// </summary>
public static class LoadBench
{
    private static readonly (string File, int World, int LevelIndex)[] Variants = [("RunnerCourse", 2, 11), ("ObjectCourse", 2, 12), ("RunnerCourse", 3, 21), ("ObjectCourse", 3, 22)];

    public static void Run(bool warm)
    {
        var watch = Stopwatch.StartNew();
        var runtime = new Runtime();
        GameContent.Register(runtime);
        foreach (var (file, world, index) in Variants)
        {
            string text = LevelCatalog.ReadText(file + ".json")
                .Replace($"\"scene\": \"{file}\"", $"\"scene\": \"{file}W{world}\"", StringComparison.Ordinal)
                .Replace("\"levelIndex\": 1,", $"\"levelIndex\": {index.ToString(CultureInfo.InvariantCulture)},", StringComparison.Ordinal);
            LevelCatalog.Register(runtime, $"{file}W{world}.json", text);
        }
        Print($"content registered in {watch.Elapsed.TotalMilliseconds:0.0} ms");
        if (warm)
        {
            watch.Restart();
            LoadWarmup.Start().Wait();
            Print($"warm-up (every built-in level, off the frame thread in the program) {watch.Elapsed.TotalMilliseconds:0.0} ms");
        }

        string[] order = ["RunnerCourse", "ObjectCourse", "RunnerCourseW2", "ObjectCourseW2", "RunnerCourseW3", "ObjectCourseW3", "RunnerCourse"];
        var seen = new HashSet<int>();
        foreach (string scene in order)
        {
            watch.Restart();
            runtime.Scenes.Load(scene);
            runtime.Step(InputFrame.Empty);
            double ms = watch.Elapsed.TotalMilliseconds;
            int world = scene.EndsWith("W2", StringComparison.Ordinal) ? 2 : scene.EndsWith("W3", StringComparison.Ordinal) ? 3 : 1;
            Print($"load step {scene} (world {world}, {(seen.Add(world) ? "first" : "again")}): {ms:0.0} ms");
            runtime.Run(30);
        }

        watch.Restart();
        var clips = runtime.Audio.Clips;
        clips.MakeInBackground();
        var theme = clips.Get(SoundPaths.ThemeWorld1)!;
        double playableMs = -1, themeMs = -1;
        int firstPiece = 0;
        while (clips.WaitingToBeMade > 0)
        {
            if (playableMs < 0 && theme.MadeFrames > 0)
            {
                playableMs = watch.Elapsed.TotalMilliseconds;
                firstPiece = theme.MadeFrames;
            }
            if (themeMs < 0 && theme.IsMade) themeMs = watch.Elapsed.TotalMilliseconds;
            Thread.Sleep(1);
        }
        double allMs = watch.Elapsed.TotalMilliseconds;
        if (playableMs < 0) playableMs = allMs;
        if (themeMs < 0) themeMs = allMs;
        Print($"sounds made in the background: the first theme playable after {playableMs:0} ms (its first {(double)firstPiece / theme.SampleRate:0.0} s), whole after {themeMs:0} ms; all {clips.Paths.Count} after {allMs:0} ms");

        long music = 0, ambiance = 0, all = 0;
        foreach (var recipe in GameSounds.Catalog)
        {
            long bytes = clips.Get(recipe.Path)!.StoredBytes;
            all += bytes;
            if (recipe.Role == SoundRole.Theme) music += bytes;
            else if (recipe.Role == SoundRole.Ambiance) ambiance += bytes;
        }
        long heap = GC.GetTotalMemory(forceFullCollection: true);
        GC.KeepAlive(runtime);
        Print($"samples held: the four themes {music / 1e6:0.0} MB, the ambiance {ambiance / 1e6:0.0} MB, every clip {all / 1e6:0.0} MB; managed heap after a full collection {heap / 1e6:0.0} MB");
    }

    private static void Print(FormattableString line) => Console.WriteLine(line.ToString(CultureInfo.InvariantCulture));
}

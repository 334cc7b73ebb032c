using Bluestone.Engine;
using Bluestone.Engine.Input;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Content;
using Bluestone.Game.Level.Loading;
using Bluestone.Game.UI.Menu;

namespace Bluestone.Desktop;

/// <summary>
/// Builds every level once in a game of its own, off the frame thread, while the window opens. The
/// code a level load runs is then compiled before the real game's first load, which takes a few
/// milliseconds on the frame thread instead of a tenth of a second or more. It must be over before
/// the real game takes its first step: the throwaway game's components join the process's callback
/// lists while it runs, and would hear the real game's calls. When it ends none of them is left in a
/// list, whatever went wrong. It keeps its progress in memory and plays no sound; a level that fails
/// here says nothing, since the real game says so when it loads that level.
/// </summary>
public static class LoadWarmup
{
    private const string Idle = "WarmupIdle";

    /// <summary>
    /// Warms up the built-in levels on a thread of the pool, the menu first and then the levels in the
    /// order a player meets them, until every one is done or <paramref name="stop"/> is asked for (then
    /// after the level being warmed up): the task's result is how many were.
    /// </summary>
    public static Task<int> Start(CancellationToken stop) => Task.Run(() => Run(BuiltInLevels(), stop));

    /// <summary>The built-in levels in the order they are warmed up, each read as it is reached (a refused one is left out: the real game says so once).</summary>
    private static IEnumerable<(string, Action<Scene>)> BuiltInLevels()
    {
        foreach (string fileName in InPlayOrder(LevelCatalog.FileNames))
        {
            SceneFile file;
            try
            {
                file = LevelCatalog.Load(fileName);
            }
            catch (SceneDataException)
            {
                continue;
            }
            yield return (file.SceneName, file.Build);
        }
    }

    /// <summary>The menu's file first, then the others by the number in their names ("Level_2" before "Level_11"), then by name.</summary>
    public static List<string> InPlayOrder(IEnumerable<string> fileNames) =>
        [.. fileNames.OrderBy(f => f != MenuTags.SceneName + ".json").ThenBy(NumberIn).ThenBy(f => f, StringComparer.Ordinal)];

    private static int NumberIn(string fileName)
    {
        string digits = new([.. Path.GetFileNameWithoutExtension(fileName).Reverse().TakeWhile(char.IsAsciiDigit).Reverse()]);
        return digits.Length > 0 && int.TryParse(digits, System.Globalization.CultureInfo.InvariantCulture, out int n) ? n : int.MaxValue;
    }

    /// <summary>
    /// Warms up the loading scene alone (with an empty menu for it to load), so the real game's first
    /// step runs compiled code; done as the game is set up, before its first step, like any warm-up.
    /// </summary>
    public static void RunLoadingScene() =>
        Run([(MenuTags.SceneName, _ => { }), (LoadingScene.Name, LoadingScene.Build)]);

    /// <summary>
    /// Builds each scene and steps it twice, in a game with the game's templates, then empties the game;
    /// a stop asked for ends it before the next scene. How many scenes were played.
    /// </summary>
    public static int Run(IEnumerable<(string Scene, Action<Scene> Build)> scenes, CancellationToken stop = default)
    {
        var runtime = new Runtime();
        int played = 0;
        try
        {
            GameContent.RegisterTemplates(runtime);
            runtime.Scenes.Register(Idle, _ => { });
            foreach (var (name, build) in scenes)
            {
                if (stop.IsCancellationRequested) break;
                runtime.Scenes.Register(name, build);
                Quietly(() => Play(runtime, name));
                played++;
            }
            Quietly(() => Play(runtime, Idle));
        }
        finally
        {
            LeaveCallbackLists(runtime);
        }
        return played;
    }

    private static void Play(Runtime runtime, string scene)
    {
        runtime.Scenes.Load(scene);
        runtime.Step(InputFrame.Empty);
        runtime.Step(InputFrame.Empty);
    }

    private static void Quietly(Action play)
    {
        try
        {
            play();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // A fault of the level itself: the real game reports it where it loads the level.
        }
    }

    /// <summary>Takes every component of the runtime out of the game's static callback lists (a scene that failed halfway may leave some).</summary>
    private static void LeaveCallbackLists(Runtime runtime)
    {
        foreach (var field in CallbackLists.Fields)
        {
            if (field.GetValue(null) is not Delegate list) continue;
            var kept = list;
            foreach (var listener in list.GetInvocationList())
                if (listener.Target is Component c && ReferenceEquals(c.Runtime, runtime)) kept = Delegate.Remove(kept, listener);
            if (!ReferenceEquals(kept, list)) field.SetValue(null, kept);
        }
    }
}

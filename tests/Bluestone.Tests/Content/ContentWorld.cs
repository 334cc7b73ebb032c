using Bluestone.Engine;
using Bluestone.Engine.Input;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Content;

namespace Bluestone.Tests.Content;

/// <summary>
/// Runtimes for the level data tests: the game's audio, the real character and the built-in level
/// files, plus an "Empty" scene to unload to. <see cref="Build"/> loads a small test file of objects.
/// Dispose unloads every runtime made here: a level left loaded would keep its components in the
/// static lists, where the next test's deaths and finishes would reach them.
/// </summary>
internal sealed class ContentWorld : IDisposable
{
    public const string EmptyScene = "Empty";

    private readonly List<Runtime> _runtimes = [];

    public Runtime Create()
    {
        var rt = new Runtime();
        GameContent.RegisterTemplates(rt);
        LevelCatalog.Register(rt);
        rt.Scenes.Register(EmptyScene, _ => { });
        _runtimes.Add(rt);
        return rt;
    }

    /// <summary>A runtime with the scene of these objects (a JSON list's items) loaded and one frame run.</summary>
    public Runtime Build(string objects)
    {
        var rt = Create();
        var file = SceneFile.Parse("test.json", Wrap(objects), LevelCatalog.Kinds);
        rt.Scenes.Register(file.SceneName, file.Build);
        rt.Scenes.Load(file.SceneName);
        rt.Step(InputFrame.Empty);
        return rt;
    }

    /// <summary>A runtime whose level file <paramref name="fileName"/> is this text, registered as the game registers its files.</summary>
    public Runtime CreateWith(string fileName, string text)
    {
        var rt = Create();
        LevelCatalog.Register(rt, fileName, text);
        return rt;
    }

    public Runtime Load(string scene)
    {
        var rt = Create();
        rt.Scenes.Load(scene);
        rt.Step(InputFrame.Empty);
        return rt;
    }

    public static string Wrap(string objects) => "{ \"scene\": \"Test\", \"objects\": [" + objects + "] }";

    public void Dispose()
    {
        foreach (var rt in _runtimes)
            if (rt.Scenes.ActiveSceneName != EmptyScene) Unload(rt);
        _runtimes.Clear();
    }

    public static void Unload(Runtime rt)
    {
        rt.Time.TimeScale = 1f;
        rt.Scenes.Load(EmptyScene);
        rt.Step(InputFrame.Empty);
    }
}

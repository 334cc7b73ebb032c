using Bluestone.Engine;
using Bluestone.Engine.Input;
using Bluestone.Engine.Scenes;

namespace Bluestone.Tests.Support;

/// <summary>
/// Scenes a test builds in code, and the one "Empty" scene every test unloads to: a scene left
/// loaded keeps its components in the game's static lists, where the next test's events would reach them.
/// </summary>
public static class TestScenes
{
    public const string Empty = "Empty";

    /// <summary>A runtime with this one scene loaded and, unless told otherwise, the frame that builds it run.</summary>
    public static Runtime Start(Action<Scene> build, string name = "Test", InputFrame? firstFrame = null, bool step = true) =>
        Start(_ => { }, build, name, firstFrame, step);

    /// <summary>The same, with what the scene needs registered first (templates, clips).</summary>
    public static Runtime Start(Action<Runtime> prepare, Action<Scene> build, string name = "Test", InputFrame? firstFrame = null, bool step = true)
    {
        var rt = new Runtime();
        prepare(rt);
        rt.Scenes.Register(name, build);
        rt.Scenes.Load(name);
        if (step) rt.Step(firstFrame ?? InputFrame.Empty);
        return rt;
    }

    /// <summary>Loads a registered scene and runs the frame that builds it.</summary>
    public static void LoadNow(this Runtime rt, string scene)
    {
        rt.Scenes.Load(scene);
        rt.Step(InputFrame.Empty);
    }

    /// <summary>Loads the empty scene at normal speed and runs the frame that unloads the one before.</summary>
    public static void Unload(this Runtime rt)
    {
        if (!rt.Scenes.IsRegistered(Empty)) rt.Scenes.Register(Empty, _ => { });
        rt.Time.TimeScale = 1f;
        rt.LoadNow(Empty);
    }

    public static bool IsUnloaded(this Runtime rt) => rt.Scenes.ActiveSceneName == Empty;

    /// <summary>The first object of that name, active or not; a missing one fails the test.</summary>
    public static SceneObject Find(this Runtime rt, string name) =>
        rt.Scenes.FindByName(name, includeInactive: true) ?? throw new Xunit.Sdk.XunitException($"no object named '{name}'");

    /// <summary>The component of that type on the named object; a missing one fails the test.</summary>
    public static T Get<T>(this Runtime rt, string name) where T : class =>
        rt.Find(name).GetComponent<T>() ?? throw new Xunit.Sdk.XunitException($"'{name}' has no {typeof(T).Name}");
}

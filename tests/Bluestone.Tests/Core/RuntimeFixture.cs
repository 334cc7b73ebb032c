using Bluestone.Engine;
using Bluestone.Engine.Input;
using Bluestone.Engine.Scenes;

namespace Bluestone.Tests.Core;

/// <summary>A runtime with one scene built by the test and loaded by the first step.</summary>
public static class RuntimeFixture
{
    public static Runtime WithScene(Action<Scene> build, string name = "Test", bool step = true)
    {
        var rt = new Runtime();
        rt.Scenes.Register(name, build);
        rt.Scenes.Load(name);
        if (step) rt.Step(InputFrame.Empty);
        return rt;
    }

    public static Recorder AddRecorder(this SceneObject obj, List<string> journal, string label, Action<Recorder>? setup = null) =>
        obj.AddComponent<Recorder>(r =>
        {
            r.Journal = journal;
            r.Label = label;
            setup?.Invoke(r);
        });
}

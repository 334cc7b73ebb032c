/*
 * Attaches a Recorder and fills its journal and label in the setup callback, before the caller's
 * own setup runs.
 */
using Bluestone.Engine.Scenes;

namespace Bluestone.Tests.Engine.Scenes;

public static class RecorderExtensions
{
    public static Recorder AddRecorder(this SceneObject obj, List<string> journal, string label, Action<Recorder>? setup = null) =>
        obj.AddComponent<Recorder>(r =>
        {
            r.Journal = journal;
            r.Label = label;
            setup?.Invoke(r);
        });
}

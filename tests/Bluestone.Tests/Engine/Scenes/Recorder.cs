/*
 * Turns component callbacks into text lines that tests compare as one ordered list. Several
 * recorders can share a journal, so their relative order shows up, and the optional hooks let a
 * test act from inside a callback.
 */
using System.Collections;
using Bluestone.Engine.Scenes;
using Bluestone.Engine.Timing;

namespace Bluestone.Tests.Engine.Scenes;

/// <summary>Writes each call it gets into a shared journal as "name.call".</summary>
public class Recorder : Component
{
    /// <summary>
    /// Must be set before the first callback, since Note uses it without a null check.
    /// </summary>
    public List<string> Journal = null!;
    public string Label = "";
    /// <summary>
    /// The hooks run after their call is noted, so whatever a hook causes appears later in the
    /// journal.
    /// </summary>
    public Action<Recorder>? OnCreateDo;
    public Action<Recorder>? OnFrameDo;
    public Action<Recorder>? OnFirstDo;
    public Action<Recorder>? OnRemovedDo;

    private void Note(string call) => Journal.Add($"{Label}.{call}");

    protected internal override void OnCreate() { Note("create"); OnCreateDo?.Invoke(this); }
    protected internal override void OnEnabled() => Note("enabled");
    protected internal override void OnDisabled() => Note("disabled");
    protected internal override void OnFirstFrame() { Note("first"); OnFirstDo?.Invoke(this); }
    protected internal override void OnFrame() { Note("frame"); OnFrameDo?.Invoke(this); }
    protected internal override void AfterMovement() => Note("after");
    protected internal override void OnRemoved() { Note("removed"); OnRemovedDo?.Invoke(this); }

    /// <summary>
    /// An iterator body runs only when it is advanced, so creating it notes nothing. It then notes
    /// once per resume and never ends by itself.
    /// </summary>
    public IEnumerator Ticking()
    {
        while (true)
        {
            Note("routine");
            yield return null;
        }
    }

    public IEnumerator WaitThen(float seconds, bool real)
    {
        Note("wait-start");
        yield return real ? new WaitRealSeconds(seconds) : new WaitSeconds(seconds);
        Note("wait-end");
    }

    public void Ping() => Note("ping");
    public void IsVisible(bool visible) => Note($"visible={visible}");
}

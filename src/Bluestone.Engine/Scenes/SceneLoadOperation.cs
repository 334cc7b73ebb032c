namespace Bluestone.Engine.Scenes;

/// <summary>
/// A scene loading in the background. <see cref="Progress"/> climbs to exactly 0.9 and waits there
/// until <see cref="AllowActivation"/> is set; the switch then happens at the start of the next frame.
/// </summary>
public sealed class SceneLoadOperation
{
    /// <summary>How far progress climbs each frame while the scene is "loading".</summary>
    internal const float ProgressPerFrame = 0.3f;

    internal SceneLoadOperation(string sceneName) => SceneName = sceneName;

    public string SceneName { get; }
    public float Progress { get; internal set; }
    public bool AllowActivation { get; set; } = true;
    public bool IsDone { get; internal set; }

    /// <summary>Raised on the frame thread right after the scene became active.</summary>
    public event Action<SceneLoadOperation>? Completed;

    internal bool ReadyToActivate => Progress >= 0.9f && AllowActivation && !IsDone;

    internal void Advance()
    {
        if (IsDone || Progress >= 0.9f) return;
        Progress = MathF.Min(0.9f, Progress + ProgressPerFrame);
        if (Progress > 0.89999f) Progress = 0.9f;
    }

    internal void Finish()
    {
        Progress = 1f;
        IsDone = true;
        Completed?.Invoke(this);
    }
}

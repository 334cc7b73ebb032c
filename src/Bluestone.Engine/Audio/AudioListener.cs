using Bluestone.Engine.Scenes;

namespace Bluestone.Engine.Audio;

/// <summary>
/// The ears of positional sound. The most recently enabled listener hears; with none, the main
/// camera's position is used.
/// </summary>
public sealed class AudioListener : Component
{
    protected internal override void OnEnabled() => Runtime.Audio.AddListener(this);
    protected internal override void OnDisabled() => Runtime.Audio.RemoveListener(this);
}

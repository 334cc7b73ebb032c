using Bluestone.Engine.Scenes;

namespace Bluestone.Game.Runner.Triggers;

/// <summary>
/// Data on a "defaultMode" volume: the run direction the runner takes when it returns to running.
/// A float because the level author may write any number; the runner truncates it.
/// </summary>
public class DefaultModeDirectionChanger : Component
{
    public float rotationDirection;
}

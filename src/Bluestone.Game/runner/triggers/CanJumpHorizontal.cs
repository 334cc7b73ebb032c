using Bluestone.Engine.Scenes;

namespace Bluestone.Game.Runner.Triggers;

/// <summary>Data on a "canJumpHorizontal" volume: whether a vertical rope may be stopped on and left by a jump here.</summary>
public class CanJumpHorizontal : Component
{
    public bool canJumpHorizontal;

    /// <summary>Clears the camera's climbing and descending hints.</summary>
    public bool cameraToDefault;

    /// <summary>Gives the runner <see cref="rotationDirection"/>.</summary>
    public bool useThisDirection;

    public int rotationDirection = 1;
}

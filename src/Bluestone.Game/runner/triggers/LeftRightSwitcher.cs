using Bluestone.Engine.Scenes;

namespace Bluestone.Game.Runner.Triggers;

/// <summary>Data on a "verticalRopeTrigger" volume: the sides to which the runner may jump off the rope.</summary>
public class LeftRightSwitcher : Component
{
    public bool toRight;
    public bool toLeft;
}

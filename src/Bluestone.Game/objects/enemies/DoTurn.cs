using Bluestone.Engine.Scenes;

namespace Bluestone.Game.Objects.Enemies;

/// <summary>Tells its parent (a hovering, spinning object) whether it is on screen, by the message "DoTurn".</summary>
public class DoTurn : Component
{
    protected override void OnBecameVisible() => VisibilityMessages.Send(Object.Parent, VisibilityMessages.DoTurn, true);

    protected override void OnBecameInvisible() => VisibilityMessages.Send(Object.Parent, VisibilityMessages.DoTurn, false);
}

using Bluestone.Engine.Scenes;

namespace Bluestone.Game.Objects.Enemies;

/// <summary>Tells the arm enemy whether its body is on screen, so it spins only while seen.</summary>
public class VisibleByCamera_Enemy_2 : Component
{
    public SceneObject? armsGlobal;

    protected override void OnBecameVisible() => VisibilityMessages.Send(armsGlobal, VisibilityMessages.IsVisible, true);

    protected override void OnBecameInvisible() => VisibilityMessages.Send(armsGlobal, VisibilityMessages.IsVisible, false);
}

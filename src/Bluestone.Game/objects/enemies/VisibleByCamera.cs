using Bluestone.Engine.Scenes;

namespace Bluestone.Game.Objects.Enemies;

/// <summary>
/// Tells a flying enemy's wings, jaw and head whether its body is on screen, so they animate only
/// while seen. Goes on the object whose renderer stands for the enemy.
/// </summary>
public class VisibleByCamera : Component
{
    public SceneObject? rightWing;
    public SceneObject? leftWing;
    public SceneObject? jaw;
    public SceneObject? masterTransformObject;

    protected override void OnBecameVisible() => Tell(true);

    protected override void OnBecameInvisible() => Tell(false);

    private void Tell(bool visible)
    {
        VisibilityMessages.Send(rightWing, VisibilityMessages.IsVisible, visible);
        VisibilityMessages.Send(leftWing, VisibilityMessages.IsVisible, visible);
        VisibilityMessages.Send(jaw, VisibilityMessages.IsVisible, visible);
        VisibilityMessages.Send(masterTransformObject, VisibilityMessages.IsVisible, visible);
    }
}

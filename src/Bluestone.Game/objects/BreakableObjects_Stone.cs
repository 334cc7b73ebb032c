namespace Bluestone.Game.Objects;

/// <summary>
/// A breakable object. For now it declares the list raised when a dive breaks it (the camera shakes
/// on it); the breaking itself arrives with the breakables.
/// </summary>
public class BreakableObjects_Stone : Bluestone.Engine.Scenes.Component
{
    public static event Action? OnSuperLeanDown;

    public static void RaiseSuperLeanDown() => OnSuperLeanDown?.Invoke();
}

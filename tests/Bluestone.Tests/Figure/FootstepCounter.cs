using Bluestone.Engine.Scenes;

namespace Bluestone.Tests.Figure;

/// <summary>Counts the run clip's footstep calls.</summary>
public sealed class FootstepCounter : Component
{
    public int Count;

    public void FootStepSound() => Count++;
}

using Bluestone.Engine.Scenes;

namespace Bluestone.Tests.Support;

/// <summary>Counts the run clip's footstep calls on its object (the character mesh).</summary>
public sealed class FootstepCounter : Component
{
    public int Count;

    public void FootStepSound() => Count++;
}

using Bluestone.Engine.Scenes;

namespace Bluestone.Tests.Runner;

/// <summary>Counts the run clip's footstep calls on the character mesh.</summary>
public class FootStepProbe : Component
{
    public int Steps;

    public void FootStepSound() => Steps++;
}

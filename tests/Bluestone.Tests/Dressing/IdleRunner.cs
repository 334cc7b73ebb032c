using Bluestone.Game.Runner;

namespace Bluestone.Tests.Dressing;

/// <summary>The runner with its behaviour off: a test sets <c>moveVector</c> and moves the object by hand.</summary>
public sealed class IdleRunner : RunnerController
{
    protected override void OnCreate() { }
    protected override void OnEnabled() { }
    protected override void OnDisabled() { }
    protected override void OnFirstFrame() { }
    protected override void OnFrame() { }
    protected override void AfterMovement() { }
}

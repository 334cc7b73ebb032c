using Bluestone.Game.Runner;

namespace Bluestone.Tests.Cameras;

/// <summary>
/// The runner with its behaviour switched off: no partners, no lists, no movement, only the
/// first frame's camera hints. The camera reads
/// only the runner's public fields, so a test sets those and moves the object by hand.
/// </summary>
public sealed class StillRunner : RunnerController
{
    protected override void OnCreate() { }
    protected override void OnEnabled() { }
    protected override void OnDisabled() { }
    // What the real runner's first frame leaves for the camera: halted, standing on its own ground.
    protected override void OnFirstFrame()
    {
        groundedPosition = Placement.Position;
        stopping = true;
    }
    protected override void OnFrame() { }
    protected override void AfterMovement() { }
}

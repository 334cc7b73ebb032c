using Bluestone.Engine.Physics;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Level;
using Bluestone.Game.Objects.Hazards;
using Bluestone.Game.Runner;

namespace Bluestone.Game.Objects.Steering;

/// <summary>
/// A wall-jump zone: from here on the runner's wall jumps take these speeds, for the rest of the
/// level run (a death does not undo them).
/// </summary>
public class WallJumpSpeedChanger : Component
{
    public float wallJumpVerticalJumpSpeed = 25f;
    public float wallJumpHorizontalJumpSpeed = 20f;

    private RunnerController _runner = null!;

    protected override void OnFirstFrame() => _runner = CharacterPartners.Runner(this);

    protected override void OnTriggerEntry(Collider other)
    {
        if (other.Object.Tag != LevelTags.Player) return;
        _runner.wallJumpVerticalSpeed = wallJumpVerticalJumpSpeed;
        _runner.wallJumpSpeed = wallJumpHorizontalJumpSpeed;
    }
}

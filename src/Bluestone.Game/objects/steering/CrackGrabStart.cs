using Bluestone.Engine.Physics;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Level;
using Bluestone.Game.Objects.Hazards;
using Bluestone.Game.Runner;

namespace Bluestone.Game.Objects.Steering;

/// <summary>
/// A "crack" zone: entering it switches the runner to the crack clip variants (or back), until
/// another zone or the respawn says otherwise.
/// </summary>
public class CrackGrabStart : Component
{
    public bool crackGrabStart = true;

    private RunnerController _runner = null!;

    protected override void OnFirstFrame() => _runner = CharacterPartners.Runner(this);

    protected override void OnTriggerEntry(Collider other)
    {
        if (other.Object.Tag == LevelTags.Player) _runner.crackGrabStart = crackGrabStart;
    }
}

/*
 * Shows how many stone blocks are broken, recounting from the level manager each time the static
 * break event fires.
 */
using Bluestone.Engine.Interface;
using Bluestone.Game.Objects.Breakables;

namespace Bluestone.Game.Level.Missions;

/// <summary>Break stone blocks: counts the blocks broken in this play.</summary>
public class Mission_6 : CountingMission
{
    public Text? brokenObjectCountText;
    public Text? brokenObjectThresholdText;

    protected override Text? CountText => brokenObjectCountText;
    protected override Text? ThresholdText => brokenObjectThresholdText;
    protected override int CurrentCount() => gameManager.brokenObjects;

    /// <summary>
    /// Unlike the stone and medallion missions, no respawn event is subscribed, so a respawn does
    /// not lower the count shown here.
    /// </summary>
    protected override void OnEnabled() => BreakableObjects_Stone.OnBreakObject += BreakObject;

    protected override void OnDisabled() => BreakableObjects_Stone.OnBreakObject -= BreakObject;

    public void BreakObject() => Counted();
}

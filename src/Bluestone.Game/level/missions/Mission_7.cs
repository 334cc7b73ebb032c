/*
 * Shows how many portals are opened, with the static portal event as the cue to reread the level
 * manager's counter.
 */
using Bluestone.Engine.Interface;
using Bluestone.Game.Objects.Breakables;

namespace Bluestone.Game.Level.Missions;

/// <summary>Open portals: counts the portals broken open in this play.</summary>
public class Mission_7 : CountingMission
{
    public Text? triggerObjectCountText;
    public Text? triggerObjectThresholdText;

    protected override Text? CountText => triggerObjectCountText;
    protected override Text? ThresholdText => triggerObjectThresholdText;
    /// <summary>
    /// The event carries no number, so the manager's counter must be raised before the event for
    /// the new portal to show.
    /// </summary>
    protected override int CurrentCount() => gameManager.activatedTriggers;

    protected override void OnEnabled() => BreakableObjects_Portal.OnActivateTrigger += ActivateTrigger;

    protected override void OnDisabled() => BreakableObjects_Portal.OnActivateTrigger -= ActivateTrigger;

    public void ActivateTrigger() => Counted();
}

/*
 * Shows medallion progress: each pick-up event makes the base reread the level manager's two
 * counters, and a respawn event falls back to the banked one.
 */
using Bluestone.Engine.Interface;
using Bluestone.Game.Runner;

namespace Bluestone.Game.Level.Missions;

/// <summary>Collect all medallions: counts the medallions taken (banked and since the last checkpoint).</summary>
public class Mission_2 : CountingMission
{
    public Text? medallionCountText;
    public Text? medallionThresholdText;

    protected override Text? CountText => medallionCountText;
    protected override Text? ThresholdText => medallionThresholdText;
    /// <summary>
    /// Read when the pick-up event arrives, so the manager's counters must already include the new
    /// medallion by then.
    /// </summary>
    protected override int CurrentCount() => gameManager.collectedMedallion + gameManager.totalCollectedMedallion;

    protected override void OnEnabled()
    {
        RunnerController.OnMedallionCollected += MedallionCollected;
        CharacterReSpawn.OnResetCharacter += ResetCharacter;
    }

    /// <summary>
    /// The events are static and would keep calling a disabled mission if these handlers stayed
    /// subscribed.
    /// </summary>
    protected override void OnDisabled()
    {
        RunnerController.OnMedallionCollected -= MedallionCollected;
        CharacterReSpawn.OnResetCharacter -= ResetCharacter;
    }

    public void MedallionCollected() => Counted();

    public void ResetCharacter(int rotationDirection) => FellBackTo(gameManager.totalCollectedMedallion);
}

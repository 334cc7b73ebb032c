/*
 * Shows blue stone progress by turning two static events into calls on the counting base: a
 * pick-up recounts through Counted, a respawn drops the display to the banked total through
 * FellBackTo.
 */
using Bluestone.Engine.Interface;
using Bluestone.Game.Runner;

namespace Bluestone.Game.Level.Missions;

/// <summary>Collect blue stones: counts the stones taken (banked and since the last checkpoint), two digits.</summary>
public class Mission_1 : CountingMission
{
    public Text? blueStoneCountText;
    public Text? blueStoneThresholdText;

    /// <summary>
    /// Pads the threshold as well as the count: 7 of 20 reads "07" and "/20".
    /// </summary>
    protected override string CountFormat => "{0:00}";
    protected override Text? CountText => blueStoneCountText;
    protected override Text? ThresholdText => blueStoneThresholdText;
    protected override int CurrentCount() => gameManager.collectedSoulShard + gameManager.totalCollectedSoulShard;

    protected override void OnEnabled()
    {
        RunnerController.OnBlueStoneCollected += BlueStoneCollected;
        CharacterReSpawn.OnResetCharacter += ResetCharacter;
    }

    protected override void OnDisabled()
    {
        RunnerController.OnBlueStoneCollected -= BlueStoneCollected;
        CharacterReSpawn.OnResetCharacter -= ResetCharacter;
    }

    public void BlueStoneCollected() => Counted();

    /// <summary>
    /// Passes only the banked total, so 12 banked plus 5 unbanked goes from "17" back to "12".
    /// </summary>
    public void ResetCharacter(int rotationDirection) => FellBackTo(gameManager.totalCollectedSoulShard);
}

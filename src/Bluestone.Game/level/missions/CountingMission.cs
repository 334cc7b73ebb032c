using System.Globalization;
using Bluestone.Engine.Interface;

namespace Bluestone.Game.Level.Missions;

/// <summary>
/// A mission that counts up to its threshold (blue stones, medallions, stone blocks, portals): the count
/// shown never passes the threshold, and reaching it exactly shows the success icon.
/// </summary>
public abstract class CountingMission : MissionBase
{
    /// <summary>The count's format: the blue stones pad to two digits, the others do not.</summary>
    protected virtual string CountFormat => "{0:0}";

    protected abstract Text? CountText { get; }
    protected abstract Text? ThresholdText { get; }

    /// <summary>The count as the level manager has it now.</summary>
    protected abstract int CurrentCount();

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        if (ThresholdText != null) ThresholdText.Value = "/" + Format(missionThresholdValue);
    }

    protected void Counted()
    {
        int count = CurrentCount();
        Show(Math.Min(count, missionThresholdValue));
        if (count == missionThresholdValue) ShowSuccessIcon();
    }

    /// <summary>After a respawn the count falls back to what was banked; the icon goes only when that is below the threshold.</summary>
    protected void FellBackTo(int banked)
    {
        if (banked > missionThresholdValue)
        {
            Show(missionThresholdValue);
            return;
        }
        Show(banked);
        if (banked < missionThresholdValue) HideSuccessIcon();
    }

    private void Show(int value)
    {
        if (CountText != null) CountText.Value = Format(value);
    }

    private string Format(int value) => string.Format(CultureInfo.InvariantCulture, CountFormat, value);
}

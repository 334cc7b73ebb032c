using System.Globalization;
using Bluestone.Engine.Interface;

namespace Bluestone.Game.Level.Missions;

/// <summary>
/// A mission that counts up to its threshold (blue stones, medallions, stone blocks, portals): the count
/// shown never passes the threshold, and reaching it exactly shows the success icon. Every count it
/// can show is written once, at its first frame, so a pick-up in play makes no text.
/// </summary>
public abstract class CountingMission : MissionBase
{
    /// <summary>Thresholds up to this have their counts written beforehand; a larger one writes each as it comes.</summary>
    private const int MostWrittenBeforehand = 999;

    private string[] _counts = [];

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
        if (missionThresholdValue is >= 0 and <= MostWrittenBeforehand)
        {
            _counts = new string[missionThresholdValue + 1];
            for (int i = 0; i < _counts.Length; i++) _counts[i] = Format(i);
        }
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
        if (CountText != null) CountText.Value = (uint)value < (uint)_counts.Length ? _counts[value] : Format(value);
    }

    private string Format(int value) => string.Format(CultureInfo.InvariantCulture, CountFormat, value);
}

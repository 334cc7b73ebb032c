using Bluestone.Engine.Interface;
using Bluestone.Game.Texts;
using Bluestone.Game.UI.Level;

namespace Bluestone.Game.Level.Missions;

/// <summary>
/// Beat the time, and the level's clock: it runs in game time from the level start, fails the mission
/// once more than 300 s less the threshold have gone, and at the finish writes the time taken and the
/// time left, which the score reads.
/// </summary>
public class Mission_0 : MissionBase
{
    public Text? timeCounter;

    private float _elapsedTimeSeconds;
    private int _roundedSeconds;
    private int _txtSeconds;
    private int _txtMinutes;
    private bool _missionStarted;
    private double _missionStartTime;
    private int _lastSeconds = -1;
    private int _lastMinutes = -1;

    // Every time the clock can show, made once for the whole program when a clock first runs, so
    // the clock allocates nothing as it ticks (it stands still at the budget).
    private static string[]? _timeTexts;

    /// <summary>The clock is running.</summary>
    public bool IsRunning => _missionStarted;

    protected override void OnEnabled()
    {
        ButtonPanelManager.OnLevelHasStarted += LevelHasStarted;
        EndOfLevel.OnEndOfLevel += EndOfTheLevel;
    }

    protected override void OnDisabled()
    {
        ButtonPanelManager.OnLevelHasStarted -= LevelHasStarted;
        EndOfLevel.OnEndOfLevel -= EndOfTheLevel;
    }

    public void LevelHasStarted()
    {
        _timeTexts ??= Enumerable.Range(0, ScoreManager.LevelTimeBudget + 1).Select(MissionTexts.TimeText).ToArray();
        _missionStarted = true;
        _missionStartTime = Time.Time;
    }

    protected override void OnFrame()
    {
        if (!_missionStarted) return;
        _elapsedTimeSeconds = (float)(Time.Time - _missionStartTime);
        // In the start frame no time has passed yet: ceil(0) - 1 would read "00:-01", so the clock stays at 0.
        _roundedSeconds = Math.Max((int)MathF.Ceiling(_elapsedTimeSeconds) - 1, 0);
        _txtSeconds = _roundedSeconds % 60;
        _txtMinutes = _roundedSeconds / 60;
        if (_txtMinutes != _lastMinutes || _txtSeconds != _lastSeconds)
        {
            _lastMinutes = _txtMinutes;
            _lastSeconds = _txtSeconds;
            if (timeCounter != null)
            {
                var texts = _timeTexts;
                timeCounter.Value = texts != null && _roundedSeconds < texts.Length ? texts[_roundedSeconds] : MissionTexts.TimeText(_roundedSeconds);
            }
        }
        if (_elapsedTimeSeconds > ScoreManager.LevelTimeBudget - missionThresholdValue)
        {
            // The clock stands still from here; the finish then leaves just under the threshold.
            _missionStarted = false;
            ShowFailIcon();
        }
    }

    public void EndOfTheLevel()
    {
        _missionStarted = false;
        gameManager.timeSinceLevelStart = _elapsedTimeSeconds;
        float left = ScoreManager.LevelTimeBudget - _elapsedTimeSeconds;
        // A clock that ran out leaves less than the threshold: the subtraction in floats may round a
        // hair past the time up to the threshold itself, and that would give the missed star away.
        if (HasFailed && left >= missionThresholdValue) left = MathF.BitDecrement(missionThresholdValue);
        gameManager.timeSinceLevelStartRewind = left;
        if (gameManager.timeSinceLevelStartRewind > missionThresholdValue) ShowSuccessIcon();
    }
}

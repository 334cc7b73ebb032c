using Bluestone.Engine.Scenes;
using Bluestone.Game.UI.Level;

namespace Bluestone.Game.Level;

/// <summary>
/// The level's score and stars (scene tag "scoreManager"). It carries the level's three star missions
/// (kind and threshold of each slot); one frame after the finish it computes the score, judges the
/// three stars, writes score, new stars and the star total, flushes the store, then opens the next
/// level and any bonus level the star total allows. It shows nothing itself.
/// </summary>
public class ScoreManager : Component
{
    /// <summary>The eight mission kinds; the value indexes the results and the mission templates.</summary>
    public enum StarAchieve
    {
        beatTime = 0,
        collectSoulStone = 1,
        collectAllMedallion = 2,
        dontDie = 3,
        reachFinish = 4,
        dontStop = 5,
        brokenObjects = 6,
        activatedTriggers = 7,
    }

    /// <summary>The number of mission kinds.</summary>
    public const int KindCount = 8;

    /// <summary>The level's time budget in seconds: a beat-time threshold is what must be left of it.</summary>
    public const int LevelTimeBudget = 300;

    public int finalScore { get; private set; }
    public int savedScore { get; private set; }

    public const int level_10_unlockStarCount = 25;
    public const int level_20_unlockStarCount = 50;
    public const int level_30_unlockStarCount = 75;

    // Set per level by the level author.
    public StarAchieve star_1;
    public StarAchieve star_2;
    public StarAchieve star_3;
    public int star_1_Threshold;
    public int star_2_Threshold;
    public int star_3_Threshold;

    private readonly int[] _missionArray = new int[KindCount];
    private GameManager _gameManager = null!;
    private ButtonPanelManager? _buttonPanelManager;

    /// <summary>Stars earned in this play (the headless summary reports them).</summary>
    public int newStarCount { get; private set; }

    /// <summary>The kind of star slot k (1 to 3).</summary>
    public StarAchieve KindOf(int slot) => slot switch
    {
        1 => star_1,
        2 => star_2,
        3 => star_3,
        _ => throw new ArgumentOutOfRangeException(nameof(slot), slot, "a star slot is 1 to 3"),
    };

    /// <summary>The threshold of star slot k (1 to 3).</summary>
    public int ThresholdOf(int slot) => slot switch
    {
        1 => star_1_Threshold,
        2 => star_2_Threshold,
        3 => star_3_Threshold,
        _ => throw new ArgumentOutOfRangeException(nameof(slot), slot, "a star slot is 1 to 3"),
    };

    protected override void OnCreate()
    {
        _gameManager = FindWithTag(LevelTags.GameManager)?.GetComponent<GameManager>()
            ?? throw new InvalidOperationException($"{this} needs the level manager tagged \"{LevelTags.GameManager}\"");
        // A level without the in-level interface (a bare test scene) has no star objects to mark.
        _buttonPanelManager = FindWithTag(UiTags.ButtonPanelManager)?.GetComponent<ButtonPanelManager>();
        savedScore = Runtime.Preferences.GetInt(ProgressKeys.LevelFinalScore(_gameManager.currentLevelIndex));
    }

    protected override void OnEnabled() => GameManager.OnFinishLevel += LevelFinished;

    protected override void OnDisabled() => GameManager.OnFinishLevel -= LevelFinished;

    public void LevelFinished()
    {
        CalculateFinalScore();
        CheckMissionResults();
        UnlockNextLevel();
        UnlockBonusLevels();
    }

    private float CalculateFinalScore()
    {
        finalScore = ScoreOf(_gameManager);
        Runtime.Preferences.SetInt(ProgressKeys.LevelFinalScore(_gameManager.currentLevelIndex), finalScore);
        return finalScore;
    }

    /// <summary>The score of a finished play from the level manager's counters.</summary>
    public static int ScoreOf(GameManager gm)
    {
        ArgumentNullException.ThrowIfNull(gm);
        // Seconds left round up here, while the beat-time star truncates them.
        int secondsLeft = (int)MathF.Ceiling(gm.timeSinceLevelStartRewind);
        return 1000 * (gm.totalCollectedMedallion + gm.spiritCount + gm.reachFinish + Math.Min(gm.brokenObjects, 4) + Math.Min(gm.activatedTriggers, 4))
            + 2000 * gm.dontStopTillFinish
            + 10 * (secondsLeft + gm.totalCollectedSoulShard);
    }

    private void CheckMissionResults()
    {
        var gm = _gameManager;
        _missionArray[(int)StarAchieve.beatTime] = (int)gm.timeSinceLevelStartRewind;
        _missionArray[(int)StarAchieve.collectSoulStone] = gm.totalCollectedSoulShard;
        _missionArray[(int)StarAchieve.collectAllMedallion] = gm.totalCollectedMedallion;
        _missionArray[(int)StarAchieve.dontDie] = gm.spiritCount;
        _missionArray[(int)StarAchieve.reachFinish] = gm.reachFinish;
        _missionArray[(int)StarAchieve.dontStop] = gm.dontStopTillFinish;
        _missionArray[(int)StarAchieve.brokenObjects] = gm.brokenObjects;
        _missionArray[(int)StarAchieve.activatedTriggers] = gm.activatedTriggers;

        var store = Runtime.Preferences;
        int level = gm.currentLevelIndex;
        Span<bool> earned = stackalloc bool[ProgressKeys.StarSlots];
        for (int slot = 1; slot <= ProgressKeys.StarSlots; slot++)
        {
            bool met = _missionArray[(int)KindOf(slot)] >= ThresholdOf(slot);
            // A star earned in an earlier play (or at an earlier entry into the finish) is neither written nor counted again.
            if (!met || HasCompleted(slot)) continue;
            earned[slot - 1] = true;
            store.SetFlag(ProgressKeys.LevelStar(level, slot));
            gm.totalStarCount++;
            newStarCount++;
        }
        for (int slot = 1; slot <= ProgressKeys.StarSlots; slot++)
            MarkCompleted(slot, earned[slot - 1]);
        _buttonPanelManager?.OrderStarObjectPositionByWeight();
        store.SetInt(ProgressKeys.TotalStarCount, gm.totalStarCount);
        store.Flush();
    }

    // With the interface, the star objects know which stars are earned; without it, the saved keys do.
    private bool HasCompleted(int slot)
    {
        var stars = _buttonPanelManager?.starObjectComponents;
        if (stars is { Count: ProgressKeys.StarSlots }) return stars[slot - 1].hasCompleted;
        return Runtime.Preferences.IsStarEarned(_gameManager.currentLevelIndex, slot);
    }

    private void MarkCompleted(int slot, bool earnedNow)
    {
        var stars = _buttonPanelManager?.starObjectComponents;
        if (stars is { Count: ProgressKeys.StarSlots }) stars[slot - 1].SetStarEndOfLevelWeight(StarObject.EndOfLevelWeight, earnedNow);
    }

    private void UnlockNextLevel()
    {
        int level = _gameManager.currentLevelIndex;
        Runtime.Preferences.SetFlag(ProgressKeys.LevelUnlock(NextUnlockedLevel(level)));
    }

    /// <summary>The level a finish opens: the next one, except that the last regular level of a world skips its bonus level.</summary>
    public static int NextUnlockedLevel(int level) =>
        Worlds.Of(level) > 0 && level % Worlds.LevelsPerWorld == Worlds.LevelsPerWorld - 1 ? level + 2 : level + 1;

    private void UnlockBonusLevels()
    {
        var store = Runtime.Preferences;
        int total = _gameManager.totalStarCount;
        if (total >= level_10_unlockStarCount) store.SetFlag(ProgressKeys.LevelUnlock(10));
        if (total >= level_20_unlockStarCount) store.SetFlag(ProgressKeys.LevelUnlock(20));
        if (total >= level_30_unlockStarCount) store.SetFlag(ProgressKeys.LevelUnlock(30));
    }
}

/*
 * Awards saved achievements by comparing the level manager's counters, the star keys and the star
 * total with fixed thresholds. Creation loads the flags already saved and starts a repeating
 * check, which adds this play's counters to the saved ones. The end-of-level event stops that
 * check and arms the finish path; the level manager's later event then starts a stepped routine
 * that reads saved totals alone. Both paths end in Award, which uses the flags in memory to write
 * each key at most once per instance. The order matters: counting must have stopped before the
 * totals are merged, and the score must be saved before the routine reads the stars.
 */
using Bluestone.Engine.Scenes;
using Bluestone.Engine.Storage;
using Bluestone.Engine.Timing;
using Bluestone.Game.UI.Level;

namespace Bluestone.Game.Level.Achievements;

/// <summary>
/// The level's achievement tracker, made by the level manager at the spawn point. Once a second of game
/// time it tests the lifetime counters plus this play's (so an achievement can come mid-level); after
/// the finish a short routine, one step a frame, tests the level-completion ones. Earning one writes its
/// flag once; nothing is shown.
/// </summary>
public class AchievementManager : Component
{
    /// <summary>
    /// Seconds before the first check; with the rate below, checks fall at about 0.1, 1.1, 2.1 and
    /// so on.
    /// </summary>
    public const float FirstCheckDelay = 0.1f;
    public const float CheckRate = 1f;

    /// <summary>
    /// In-memory copies of the saved flags: true means the key was found at creation or written
    /// since. OnCreate fills them and afterwards only Award changes them. A new achievement needs a
    /// field here, a load in OnCreate and an Award call, all three with the same key.
    /// </summary>
    private bool _completeWorld_1;
    private bool _completeWorld_2;
    private bool _completeWorld_3;
    private bool _unlockABonusLevel;
    private bool _get_3_StarsInLevel_10;
    private bool _get_3_StarsInLevel_20;
    private bool _get_3_StarsInLevel_30;
    private bool _halt_100_Times;
    private bool _collect_200_Bluestones;
    private bool _collect_500_Bluestones;
    private bool _collect_1000_Bluestones;
    private bool _collect_30_Medallion;
    private bool _collect_60_Medallion;
    private bool _collect_90_Medallion;
    private bool _doubleJump_100_Times;
    private bool _break_50_StoneBlocks;
    private bool _activate_25_Platforms;
    private bool _completeWithoutStepRedLine;
    private bool _complete_5_LevelWithoutDying;
    private bool _glide_40_seconds;
    private bool _hit_10_TimesToWoodenHammer;
    private GameManager _gameManager = null!;

    /// <summary>The star total the end-of-level routine read.</summary>
    public int totalStarCount { get; private set; }

    private Preferences Store => Runtime.Preferences;

    protected override void OnCreate()
    {
        // The manager is required, not optional: the repeating check and the finish routine both
        // read its counters without a null test, so a scene lacking it fails here at creation.
        _gameManager = FindWithTag(LevelTags.GameManager)?.GetComponent<GameManager>()
            ?? throw new InvalidOperationException($"{this} needs the level manager tagged \"{LevelTags.GameManager}\"");
        var s = Store;
        // HasFlag asks whether the key exists, not what it holds, so a key stored with any value
        // counts as earned.
        _completeWorld_1 = s.HasFlag(ProgressKeys.CompleteWorld_1);
        _completeWorld_2 = s.HasFlag(ProgressKeys.CompleteWorld_2);
        _completeWorld_3 = s.HasFlag(ProgressKeys.CompleteWorld_3);
        _unlockABonusLevel = s.HasFlag(ProgressKeys.UnlockABonusLevel);
        _get_3_StarsInLevel_10 = s.HasFlag(ProgressKeys.Get_3_StarsInLevel_10);
        _get_3_StarsInLevel_20 = s.HasFlag(ProgressKeys.Get_3_StarsInLevel_20);
        _get_3_StarsInLevel_30 = s.HasFlag(ProgressKeys.Get_3_StarsInLevel_30);
        _halt_100_Times = s.HasFlag(ProgressKeys.Halt_100_Times);
        _collect_200_Bluestones = s.HasFlag(ProgressKeys.Collect_200_Bluestones);
        _collect_500_Bluestones = s.HasFlag(ProgressKeys.Collect_500_Bluestones);
        _collect_1000_Bluestones = s.HasFlag(ProgressKeys.Collect_1000_Bluestones);
        _collect_30_Medallion = s.HasFlag(ProgressKeys.Collect_30_Medallion);
        _collect_60_Medallion = s.HasFlag(ProgressKeys.Collect_60_Medallion);
        _collect_90_Medallion = s.HasFlag(ProgressKeys.Collect_90_Medallion);
        _doubleJump_100_Times = s.HasFlag(ProgressKeys.DoubleJump_100_Times);
        _break_50_StoneBlocks = s.HasFlag(ProgressKeys.Break_50_StoneBlocks);
        _activate_25_Platforms = s.HasFlag(ProgressKeys.Activate_25_Platforms);
        _completeWithoutStepRedLine = s.HasFlag(ProgressKeys.CompleteWithoutStepRedLine);
        _complete_5_LevelWithoutDying = s.HasFlag(ProgressKeys.Complete_5_LevelWithoutDying);
        _glide_40_seconds = s.HasFlag(ProgressKeys.Glide_40_seconds);
        _hit_10_TimesToWoodenHammer = s.HasFlag(ProgressKeys.Hit_10_TimesToWoodenHammer);
        // Scheduled last, so that the first check already sees the loaded flags and does not write
        // an earned one again. It is scheduled under the method's name, and the cancellations
        // below must use that same name to stop it.
        ScheduleRepeating(nameof(CheckGameManager), FirstCheckDelay, CheckRate);
    }

    protected override void OnEnabled()
    {
        EndOfLevel.OnEndOfLevel += EndOfTheLevel;
        GameManager.AfterFinishLevel += FinishLevel;
        ButtonPanelManager.OnRestartLevel += RestartLevel;
        ButtonPanelManager.OnLoadMainMenu += LoadMainMenu;
    }

    /// <summary>
    /// These events are static and hold a reference to their subscribers, so each subscription made
    /// on enabling is undone here; one left behind would keep calling this component after its
    /// level is gone.
    /// </summary>
    protected override void OnDisabled()
    {
        GameManager.AfterFinishLevel -= FinishLevel;
        EndOfLevel.OnEndOfLevel -= EndOfTheLevel;
        ButtonPanelManager.OnRestartLevel -= RestartLevel;
        ButtonPanelManager.OnLoadMainMenu -= LoadMainMenu;
    }

    /// <summary>The running counters of this play plus the lifetime totals.</summary>
    public void CheckGameManager()
    {
        var gm = _gameManager;
        // Example: 97 saved stops and 3 in this play make 100, so the award comes during the
        // level. The condition stays true at later checks, and Award then returns without writing.
        if (gm.stopCount + gm.savedStopCount >= 100) Halt_100_Times();
        if (gm.doubleJumpCount + gm.savedDoubleJumpCount >= 100) DoubleJump_100_Times();
        if (gm.activatedTriggers + gm.savedActivatedTriggers >= 25) Activate_25_Platforms();
        if (gm.brokenObjects + gm.savedBrokenObjects >= 50) Break_50_StoneBlocks();
        if (gm.glideTime + gm.savedGlideTime >= 40f) Glide_40_seconds();
        if (gm.hitWoodenHammerCount + gm.savedHitWoodenHammerCount >= 10) Hit_10_TimesToWoodenHammer();
    }

    // The level manager is about to add this play's counts into the saved ones: testing both would count them twice.
    public void RestartLevel() => CancelScheduled(nameof(CheckGameManager));

    public void LoadMainMenu() => CancelScheduled(nameof(CheckGameManager));

    public void EndOfTheLevel()
    {
        // Step 0: the finish has just added this play's counts into the saved ones.
        CancelScheduled(nameof(CheckGameManager));
        // Covers both stages of a finish, armed and already started, so a repeated end-of-level
        // event can't run the routine twice. The cancellation stands above this test and therefore
        // happens on every call.
        if (_waitingForScore || _endRoutineStarted) return;
        // Step 1 comes right after the finish event of the next frame, once the score has heard it:
        // the stars of this play count for the bonus level at once.
        _waitingForScore = true;
    }

    /// <summary>
    /// Together these two hold the finish's state: both false while playing, only this one true
    /// between the two events, only the next one true from then on. They are never both true, and
    /// nothing sets the second back to false, so one instance runs its finish checks once.
    /// </summary>
    private bool _waitingForScore;
    private bool _endRoutineStarted;

    private void FinishLevel()
    {
        // Ignores the manager's event unless the end of the level was reported first, and also any
        // repeat of it, since the next line disarms the wait.
        if (!_waitingForScore) return;
        _waitingForScore = false;
        _endRoutineStarted = true;
        StartRoutine(_endOfLevel.Take(), "EndOfLevelCoroutine");
    }

    private readonly RoutineCopies<EndOfLevelChecks> _endOfLevel;

    /// <summary>
    /// Built in the constructor because the lambda captures this instance, which a field
    /// initializer is not allowed to do.
    /// </summary>
    public AchievementManager() => _endOfLevel = new RoutineCopies<EndOfLevelChecks>(() => new EndOfLevelChecks(this)).Ready();

    /// <summary>The finish's checks, a group a frame: the world and bonus level, the three-star levels, then the lifetime totals.</summary>
    private sealed class EndOfLevelChecks(AchievementManager achievements) : StepRoutine
    {
        /// <summary>
        /// Taken in step 0 and kept, so that the later steps judge the same level even if the
        /// manager's index changes between frames.
        /// </summary>
        private int _level;

        /// <summary>
        /// Each call runs the one case that Step selects. The number given to Wait names the case
        /// to run next, so inserting or moving a group means renumbering this chain.
        /// </summary>
        protected override bool Advance()
        {
            var a = achievements;
            var gm = a._gameManager;
            if (Step == 0) _level = gm.currentLevelIndex;
            int level = _level;
            switch (Step)
            {
                case 0:
                    // Levels 9, 19 and 29 are the last regular levels of their worlds, the tenth
                    // being the bonus level. Finishing that one level is enough; the other levels
                    // of the world are not tested.
                    if (level == 9) a.CompleteWorld_1();
                    else if (level == 19) a.CompleteWorld_2();
                    else if (level == 29) a.CompleteWorld_3();
                    a.totalStarCount = a.Store.GetInt(ProgressKeys.TotalStarCount);
                    // 25 is the lowest of the three bonus thresholds, so this one comparison
                    // covers the first bonus level a player can open. With 23 stars saved before
                    // and 2 earned in this play, the total read is 25 and the award is given at
                    // this finish.
                    if (a.totalStarCount >= ScoreManager.level_10_unlockStarCount) a.UnlockABonusLevel();
                    return Wait(null, 1);
                case 1:
                    // Only the bonus levels count here. The stars are read from the store, so
                    // three stars gathered over several plays qualify just like three from one.
                    if (level == 10 && a.CheckStarSave(10)) a.Get_3_StarsInLevel_10();
                    else if (level == 20 && a.CheckStarSave(20)) a.Get_3_StarsInLevel_20();
                    else if (level == 30 && a.CheckStarSave(30)) a.Get_3_StarsInLevel_30();
                    return Wait(null, 2);
                case 2:
                    // Saved totals stand alone here because this play's counts are already in
                    // them. The tests are separate rather than chained, so a jump from 190 to 510
                    // gives both the 200 and the 500 award in one step.
                    if (gm.savedBluestoneCount >= 200) a.Collect_200_Bluestones();
                    if (gm.savedBluestoneCount >= 500) a.Collect_500_Bluestones();
                    if (gm.savedBluestoneCount >= 1000) a.Collect_1000_Bluestones();
                    return Wait(null, 3);
                case 3:
                    if (gm.savedMedallionCount >= 30) a.Collect_30_Medallion();
                    if (gm.savedMedallionCount >= 60) a.Collect_60_Medallion();
                    if (gm.savedMedallionCount >= 90) a.Collect_90_Medallion();
                    return Wait(null, 4);
                case 4:
                    // Takes five such completions in the saved count, although the achievement's
                    // name mentions no number.
                    if (gm.savedCompleteWithoutStepCount >= 5) a.CompleteWithoutStepRedLine();
                    return Wait(null, 5);
                // Reached as step 5, the last of the chain; End closes the routine instead of
                // naming another step.
                default:
                    if (gm.savedHasTreeLifeCount >= 5) a.Complete_5_LevelWithoutDying();
                    return End();
            }
        }
    }

    /// <summary>All three stars of the level are saved.</summary>
    public bool CheckStarSave(int level)
    {
        var s = Store;
        // Slots are numbered from 1, as in the keys the score writes. The first missing star
        // decides: with slots 1 and 3 saved, the loop returns false at slot 2.
        for (int slot = 1; slot <= ProgressKeys.StarSlots; slot++)
            if (!s.HasFlag(ProgressKeys.LevelStar(level, slot))) return false;
        return true;
    }

    /// <summary>
    /// Each of these methods ties one field to one key, and the pair must match the one loaded in
    /// OnCreate. With a mismatched pair, one achievement would be blocked by another's flag or
    /// saved under the wrong key.
    /// </summary>
    public void CompleteWorld_1() => Award(ref _completeWorld_1, ProgressKeys.CompleteWorld_1);
    public void CompleteWorld_2() => Award(ref _completeWorld_2, ProgressKeys.CompleteWorld_2);
    public void CompleteWorld_3() => Award(ref _completeWorld_3, ProgressKeys.CompleteWorld_3);
    public void UnlockABonusLevel() => Award(ref _unlockABonusLevel, ProgressKeys.UnlockABonusLevel);
    public void Get_3_StarsInLevel_10() => Award(ref _get_3_StarsInLevel_10, ProgressKeys.Get_3_StarsInLevel_10);
    public void Get_3_StarsInLevel_20() => Award(ref _get_3_StarsInLevel_20, ProgressKeys.Get_3_StarsInLevel_20);
    public void Get_3_StarsInLevel_30() => Award(ref _get_3_StarsInLevel_30, ProgressKeys.Get_3_StarsInLevel_30);
    public void Halt_100_Times() => Award(ref _halt_100_Times, ProgressKeys.Halt_100_Times);
    public void Collect_200_Bluestones() => Award(ref _collect_200_Bluestones, ProgressKeys.Collect_200_Bluestones);
    public void Collect_500_Bluestones() => Award(ref _collect_500_Bluestones, ProgressKeys.Collect_500_Bluestones);
    public void Collect_1000_Bluestones() => Award(ref _collect_1000_Bluestones, ProgressKeys.Collect_1000_Bluestones);
    public void Collect_30_Medallion() => Award(ref _collect_30_Medallion, ProgressKeys.Collect_30_Medallion);
    public void Collect_60_Medallion() => Award(ref _collect_60_Medallion, ProgressKeys.Collect_60_Medallion);
    public void Collect_90_Medallion() => Award(ref _collect_90_Medallion, ProgressKeys.Collect_90_Medallion);
    public void DoubleJump_100_Times() => Award(ref _doubleJump_100_Times, ProgressKeys.DoubleJump_100_Times);
    public void Break_50_StoneBlocks() => Award(ref _break_50_StoneBlocks, ProgressKeys.Break_50_StoneBlocks);
    public void Activate_25_Platforms() => Award(ref _activate_25_Platforms, ProgressKeys.Activate_25_Platforms);
    public void CompleteWithoutStepRedLine() => Award(ref _completeWithoutStepRedLine, ProgressKeys.CompleteWithoutStepRedLine);
    public void Complete_5_LevelWithoutDying() => Award(ref _complete_5_LevelWithoutDying, ProgressKeys.Complete_5_LevelWithoutDying);
    public void Glide_40_seconds() => Award(ref _glide_40_seconds, ProgressKeys.Glide_40_seconds);
    public void Hit_10_TimesToWoodenHammer() => Award(ref _hit_10_TimesToWoodenHammer, ProgressKeys.Hit_10_TimesToWoodenHammer);

    // Each flag is written once; no flush is asked for here.
    private void Award(ref bool earned, string key)
    {
        // Callers repeat their tests while a threshold stays met, so without this return the same
        // key would be written again at every check.
        if (earned) return;
        // The field is passed by reference, so this marks the caller's own flag and later calls
        // stop at the test above.
        earned = true;
        Store.SetFlag(key);
    }
}

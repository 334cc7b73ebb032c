using System.Numerics;
using Bluestone.Engine.Scenes;
using Bluestone.Engine.Storage;
using Bluestone.Engine.Timing;
using Bluestone.Game.Objects.Hazards;
using Bluestone.Game.Runner;
using Bluestone.Game.UI.Level;

namespace Bluestone.Game.Level;

/// <summary>
/// The book-keeper of one play of a level (scene tag "gameManager"): creates the character and the
/// achievement tracker at the spawn point, keeps the lives and every counter the missions, the score
/// and the achievements read, banks items at checkpoints, and writes the lifetime counters when the
/// level is finished or left. It decides nothing about movement, scoring or presentation.
/// A new one comes with every load of a level scene, so each play counts from zero.
/// </summary>
public class GameManager : Component
{
    public static event Action? OnGameOver;
    public static event Action? OnFinishLevel;

    /// <summary>Raised right after <see cref="OnFinishLevel"/>, once every finish listener has heard it (the achievements count the stars just saved).</summary>
    public static event Action? AfterFinishLevel;
    public static event Action? OnLanguage_EN;
    public static event Action? OnLanguage_TR;

    /// <summary>The last life is lost; while set the in-level interface ignores back and focus loss.</summary>
    public bool isGameOver { get; private set; }

    /// <summary>The finish was reached; a restart or a trip to the menu then saves nothing more.</summary>
    public bool endOfLevel { get; private set; }

    /// <summary>Lives at the start of a level and after a refill.</summary>
    public const int defaultSpiritCount = 3;

    // Set per level scene by the level author (or the level loader).
    public int currentLevelIndex;
    public string character = "";
    public string achievementManager = "";
    public bool allowToStop;
    public bool allowToDoubleJump;
    public bool allowToLeanDown;
    public bool allowToHover;
    public bool allowToSlidingOnTheWall;
    public bool allowToSuperLeanDown;

    // Counters of this play; the runner, the missions and the level objects raise most of them.
    public int completeWithoutStepCount;
    public int spiritCount;
    public int collectedSoulShard;
    public int collectedMedallion;
    public int totalCollectedSoulShard;
    public int totalCollectedMedallion;
    public float timeSinceLevelStart;
    public float timeSinceLevelStartRewind;
    public int totalStarCount;
    public int reachFinish;
    public int stopCount;
    public int doubleJumpCount;
    public int dontStopTillFinish;
    public int brokenObjects;
    public int activatedTriggers;
    public int hasThreeLifeCount;
    public float glideTime;
    public int hitWoodenHammerCount;

    // Lifetime totals, loaded at creation and raised by the saves.
    public int savedStopCount;
    public int savedBluestoneCount;
    public int savedMedallionCount;
    public int savedDoubleJumpCount;
    public int savedActivatedTriggers;
    public int savedBrokenObjects;
    public int savedCompleteWithoutStepCount;
    public int savedHasTreeLifeCount;
    public float savedGlideTime;
    public int savedHitWoodenHammerCount;

    private Placement _spawnPoint = null!;

    private Preferences Store => Runtime.Preferences;

    protected override void OnCreate()
    {
        // The finish writes new keys into the saved progress (counters, stars, scores, unlocks,
        // achievements, the best time): room for them is made now.
        Store.MakeRoom(FinishKeys);
        var spawn = FindWithTag(LevelTags.SpawnPoint)
            ?? throw new InvalidOperationException($"a level needs a scene object tagged \"{LevelTags.SpawnPoint}\" for {this}");
        _spawnPoint = spawn.Placement;
        spiritCount = defaultSpiritCount;

        // The character's own creation runs inside this call and finds this manager by its tag.
        var at = _spawnPoint.Position;
        Runtime.Templates.Instantiate(character, at, Quaternion.Identity);
        // The achievement tracker arrives with the achievements; a level without one names none.
        if (achievementManager.Length > 0)
            Runtime.Templates.Instantiate(achievementManager, at, Quaternion.Identity);

        var store = Store;
        totalStarCount = store.GetInt(ProgressKeys.TotalStarCount);
        savedStopCount = store.GetInt(ProgressKeys.StopCount);
        savedDoubleJumpCount = store.GetInt(ProgressKeys.DoubleJumpCount);
        savedActivatedTriggers = store.GetInt(ProgressKeys.ActivatedPlatformsCount);
        savedBrokenObjects = store.GetInt(ProgressKeys.BrokenStoneBlocksCount);
        savedCompleteWithoutStepCount = store.GetInt(ProgressKeys.ReachWithoutStepCount);
        savedGlideTime = store.GetInt(ProgressKeys.GlideTime);
        savedHitWoodenHammerCount = store.GetInt(ProgressKeys.HitWoodenHammerCount);
        savedBluestoneCount = store.GetInt(ProgressKeys.TotalBluestoneCount);
        savedMedallionCount = store.GetInt(ProgressKeys.TotalMedallionCount);
        savedHasTreeLifeCount = store.GetInt(ProgressKeys.HasTreeLifeCount);
    }

    protected override void OnEnabled()
    {
        DeathStatic.OnCharacterIsDeath += CharacterIsDeath;
        FallTrigger.OnCharacterFallAndDeath += CharacterFallAndDeath;
        CharacterReSpawn.OnResetCharacter += ResetCharacter;
        RunnerController.OnCheckPointReached += CheckPointReached;
        EndOfLevel.OnEndOfLevel += EndOfTheLevel;
        OnGameOver += GameOver;
        ButtonPanelManager.OnRestartLevel += RestartLevel;
        ButtonPanelManager.OnLoadMainMenu += LoadMainMenu;
    }

    protected override void OnDisabled()
    {
        DeathStatic.OnCharacterIsDeath -= CharacterIsDeath;
        FallTrigger.OnCharacterFallAndDeath -= CharacterFallAndDeath;
        CharacterReSpawn.OnResetCharacter -= ResetCharacter;
        RunnerController.OnCheckPointReached -= CheckPointReached;
        EndOfLevel.OnEndOfLevel -= EndOfTheLevel;
        OnGameOver -= GameOver;
        ButtonPanelManager.OnRestartLevel -= RestartLevel;
        ButtonPanelManager.OnLoadMainMenu -= LoadMainMenu;
    }

    /// <summary>More than a finish can write for the first time: ten counters, three stars, the score, four unlocks, the star total, 21 achievements, the best time.</summary>
    private const int FinishKeys = 64;

    protected override void OnFirstFrame()
    {
        string language = Store.ReadLanguage();
        if (language == ProgressKeys.LanguageEN) OnLanguage_EN?.Invoke();
        else if (language == ProgressKeys.LanguageTR) OnLanguage_TR?.Invoke();

        reachFinish = 0;
        stopCount = 0;
        dontStopTillFinish = 0;
        brokenObjects = 0;
        activatedTriggers = 0;
        collectedSoulShard = 0;
        collectedMedallion = 0;
        totalCollectedSoulShard = 0;
        totalCollectedMedallion = 0;
    }

    /// <summary>The runner took a blue stone.</summary>
    public void AddCount() => collectedSoulShard++;

    /// <summary>The runner took a medallion.</summary>
    public void AddMedallionCount() => collectedMedallion++;

    /// <summary>Banks what was taken since the last checkpoint; the arguments are the runner's, unused here.</summary>
    public void CheckPointReached(Placement checkpoint, int rotationDirection) => BankCollected();

    public void CharacterIsDeath()
    {
        // The finish was reached: nothing takes a life any more, so game over cannot follow it.
        if (endOfLevel) return;
        spiritCount--;
        // Items taken since the last checkpoint are lost with the life.
        collectedSoulShard = 0;
        collectedMedallion = 0;
        if (spiritCount == 0)
        {
            isGameOver = true;
            OnGameOver?.Invoke();
        }
    }

    public void CharacterFallAndDeath() => CharacterIsDeath();

    /// <summary>The respawn after a death: lives refill only when none is left.</summary>
    public void ResetCharacter(int rotationDirection)
    {
        if (spiritCount == 0) spiritCount = defaultSpiritCount;
    }

    /// <summary>Game over wipes the banked items too.</summary>
    public void GameOver()
    {
        collectedSoulShard = 0;
        collectedMedallion = 0;
        totalCollectedSoulShard = 0;
        totalCollectedMedallion = 0;
    }

    public void EndOfTheLevel()
    {
        // A play finishes once: a second entry into a finish volume (the same or another one) must not
        // add this play's counters to the lifetime totals again nor restart the finish routine.
        if (endOfLevel) return;
        if (spiritCount == defaultSpiritCount) hasThreeLifeCount++;
        endOfLevel = true;
        BankCollected();
        reachFinish = 1;
        if (stopCount == 0) dontStopTillFinish = 1;
        SaveActiveVariables();
        SavePassiveVariables();
        StartRoutine(_finishEvent.Take(), "FireFinishEvent");
    }

    /// <summary>Leaving before the finish keeps the active counters; after it, the finish already saved.</summary>
    public void RestartLevel()
    {
        if (!endOfLevel) SaveActiveVariables();
    }

    public void LoadMainMenu()
    {
        if (!endOfLevel) SaveActiveVariables();
    }

    /// <summary>The counters kept even when a level is left early.</summary>
    public void SaveActiveVariables()
    {
        var store = Store;
        savedStopCount += stopCount;
        store.SetInt(ProgressKeys.StopCount, savedStopCount);
        savedDoubleJumpCount += doubleJumpCount;
        store.SetInt(ProgressKeys.DoubleJumpCount, savedDoubleJumpCount);
        savedActivatedTriggers += activatedTriggers;
        store.SetInt(ProgressKeys.ActivatedPlatformsCount, savedActivatedTriggers);
        savedBrokenObjects += brokenObjects;
        store.SetInt(ProgressKeys.BrokenStoneBlocksCount, savedBrokenObjects);
        savedCompleteWithoutStepCount += completeWithoutStepCount;
        store.SetInt(ProgressKeys.ReachWithoutStepCount, savedCompleteWithoutStepCount);
        // The store holds no floats: glide time is kept in whole seconds, the fraction is dropped.
        savedGlideTime += glideTime;
        store.SetInt(ProgressKeys.GlideTime, (int)savedGlideTime);
        savedHitWoodenHammerCount += hitWoodenHammerCount;
        store.SetInt(ProgressKeys.HitWoodenHammerCount, savedHitWoodenHammerCount);
    }

    /// <summary>The counters saved at a finish only.</summary>
    public void SavePassiveVariables()
    {
        var store = Store;
        savedBluestoneCount += totalCollectedSoulShard;
        store.SetInt(ProgressKeys.TotalBluestoneCount, savedBluestoneCount);
        savedMedallionCount += totalCollectedMedallion;
        store.SetInt(ProgressKeys.TotalMedallionCount, savedMedallionCount);
        savedHasTreeLifeCount += hasThreeLifeCount;
        store.SetInt(ProgressKeys.HasTreeLifeCount, savedHasTreeLifeCount);
    }

    // The frame between lets every other finish listener (missions, the runner) act before scoring.
    private readonly RoutineCopies<WaitThenCall> _finishEvent = new RoutineCopies<WaitThenCall>(() => new WaitThenCall(null, null, FireFinishEvent)).Ready();

    private static void FireFinishEvent()
    {
        OnFinishLevel?.Invoke();
        AfterFinishLevel?.Invoke();
    }

    private void BankCollected()
    {
        totalCollectedSoulShard += collectedSoulShard;
        totalCollectedMedallion += collectedMedallion;
        collectedSoulShard = 0;
        collectedMedallion = 0;
    }
}

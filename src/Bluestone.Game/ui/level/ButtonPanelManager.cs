using System.Collections;
using Bluestone.Engine.Scenes;
using Bluestone.Engine.Timing;
using Bluestone.Game.Audio;
using Bluestone.Game.Level;
using Bluestone.Game.Runner;
using Bluestone.Game.UI.Level.Tutorial;

namespace Bluestone.Game.UI.Level;

/// <summary>
/// The hub of a level's interface (scene tag "buttonPanelManager"). At its creation it builds the
/// whole in-level interface from templates (<see cref="LevelInterfaceBuilder"/>); during play it owns
/// the pause (the game time scale), the tutorials' stop of the game, the back key and the loss of
/// focus, and forwards the on-screen Jump and Halt buttons to the runner; after the finish it calls the
/// star, score, new-record and final-button panels in turn; and it leaves the level (restart, next,
/// menu) after announcing it. The panels hear it through the lists below and animate themselves.
/// </summary>
public partial class ButtonPanelManager : Component
{
    /// <summary>The menu's scene; until it exists, leaving for it opens the program's start scene.</summary>
    public const string MainMenuScene = "MainMenu";

    /// <summary>How long the score counts up at the end of a level, in seconds of game time.</summary>
    public const float ScoreCountDuration = 2f;

    private const float StarPanelDelay = 3.5f;
    private const float StarGap = 0.5f;
    private const float TouchMargin = 0.5f;
    private const float TutorialResumeDelay = 0.3f;
    private const float LeaveWait = 1f;
    private const float RestartWait = 3f;
    private const float FinishSoundLongestWait = 1f;

    public static event Action? OnLevelHasStarted;
    public static event Action? OnRestartLevel;
    public static event Action? OnLoadNextLevel;
    public static event Action? OnLoadMainMenu;
    public static event Action<bool>? OnPauseTheGame;
    public static event Action<TutorialPanelMode>? OnDisplayTutorial;
    public static event Action? OnDismissTutorial;
    public static event Action? OnForceToCloseTutorialPanel;
    public static event Action? OnCallStarPanel;
    public static event Action<int, float>? OnCallScorePanel;
    public static event Action? OnCallNewRecordPanel;
    public static event Action? OnCallFinalButtonsPanel;

    /// <summary>Raises the next-level list without a coordinator (tests of its listeners).</summary>
    public static void RaiseLoadNextLevel() => OnLoadNextLevel?.Invoke();

    /// <summary>Raises the restart list without a coordinator (tests of its listeners).</summary>
    public static void RaiseRestartLevel() => OnRestartLevel?.Invoke();

    /// <summary>Raises the menu list without a coordinator (tests of its listeners).</summary>
    public static void RaiseLoadMainMenu() => OnLoadMainMenu?.Invoke();

    /// <summary>Raised once by the runner's level start, the one way a level is set going.</summary>
    internal static void RaiseLevelHasStarted() => OnLevelHasStarted?.Invoke();

    // ---- the templates the interface is built from (see LevelInterfaceBuilder for the order) ----

    public string eventSystemObject = InterfaceTemplates.EventSystem;
    public string uiCameraObject = InterfaceTemplates.UICamera;
    public string mainCanvasObject = InterfaceTemplates.MainCanvas;
    public string blackPanelObject = InterfaceTemplates.BlackPanel;
    public string backgroundMainPanel = InterfaceTemplates.BackgroundPanel;
    public string homeButtonObject = InterfaceTemplates.HomeButton;
    public string restartButtonObject = InterfaceTemplates.RestartButton;
    public string resumeButtonObject = InterfaceTemplates.ResumeButton;
    public string nextLevelButtonObject = InterfaceTemplates.NextLevelButton;
    public string levelNamePanelObject = InterfaceTemplates.LevelNamePanel;
    public string mainPanelObject = InterfaceTemplates.MainPanel;
    public string levelStartButtonObject = InterfaceTemplates.LevelStartButton;
    public string missionRootPanelObject = InterfaceTemplates.MissionRootPanel;
    public string lifeIconPanelObject = InterfaceTemplates.LifeIconPanel;
    public string lifeIcon = InterfaceTemplates.LifeIcon;
    public string pauseButtonObject = InterfaceTemplates.PauseButton;
    public string gameOverTextPanelObject = InterfaceTemplates.GameOverTextPanel;
    public string gameOverButtonsPanelObject = InterfaceTemplates.GameOverButtonsPanel;
    public string controllerButtonCanvasObject = InterfaceTemplates.ControlCanvas;
    public string controllerButtonPanelObject = InterfaceTemplates.ControlButtonPanel;
    public string jumpButtonObject = InterfaceTemplates.JumpButton;
    public string haltButtonObject = InterfaceTemplates.HaltButton;
    public string starPanelObject = InterfaceTemplates.StarPanel;
    public string starObject = InterfaceTemplates.StarObject;
    public string newRecordPanel = InterfaceTemplates.NewRecordPanel;
    public string scorePanel = InterfaceTemplates.ScorePanel;
    public string missionSucessIconObject = InterfaceTemplates.MissionSuccessIcon;
    public string missionFailIconObject = InterfaceTemplates.MissionFailIcon;
    public string missionSucessParticleObject = InterfaceTemplates.MissionSuccessParticle;

    /// <summary>The tutorial panel of each <see cref="TutorialPanelMode"/>, by its value.</summary>
    public string[] tutorialPanels = InterfaceTemplates.TutorialPanels();

    /// <summary>Entries 0 to 7: the mission judge of each star kind; entry 8: the piece set around them.</summary>
    public string[] missionObjects = InterfaceTemplates.MissionObjects();

    // ---- state others read ----

    /// <summary>The game is paused by the pause toggle, the back key, the resume button or a loss of focus.</summary>
    public bool gamePaused { get; private set; }

    /// <summary>From a tutorial's display until 0.3 s of real time after it was dismissed.</summary>
    public bool tutorialIsDisplayig { get; private set; }

    /// <summary>The three star roots of the star panel, root 0 for the highest weight.</summary>
    public List<SceneObject> starObjectRoots { get; } = new(ProgressKeys.StarSlots);

    /// <summary>The three star objects in mission order (star 1 first).</summary>
    public List<StarObject> starObjectComponents { get; } = new(ProgressKeys.StarSlots);

    /// <summary>The three mission judges in mission order.</summary>
    public List<Bluestone.Game.Level.Missions.MissionBase> missionComponents { get; } = new(ProgressKeys.StarSlots);

    /// <summary>Every tutorial panel built, in creation order.</summary>
    public List<TutorialPanel> tutorialPanelComponents { get; } = [];

    /// <summary>The level has been started by the start button.</summary>
    public bool LevelHasStarted => _levelHasStarted;

    /// <summary>A restart, the next level or the menu has been asked for; the scene is being left.</summary>
    public bool IsLeaving => _onLoadLevel;

    /// <summary>The finish was reached or the last life lost: pausing is over for this scene.</summary>
    public bool IsLevelOver => _gameManager.isGameOver || _gameManager.endOfLevel;

    /// <summary>
    /// The runner is in play: started, neither paused nor stopped for a tutorial, not over and not being
    /// left. Outside a run the confirm keys press panel buttons; inside it Space and pad A jump.
    /// </summary>
    public bool IsRunInProgress => _levelHasStarted && !gamePaused && !tutorialIsDisplayig && !IsLevelOver && !_onLoadLevel;

    private bool _levelHasStarted;
    private bool _onLoadLevel;
    private bool _endOfLevelStarted;
    private GameManager _gameManager = null!;
    private ScoreManager _scoreManager = null!;
    private AudioManager _audioManager = null!;
    private RunnerController _runnerController = null!;

    /// <summary>The level manager of the scene.</summary>
    public GameManager Level => _gameManager;

    /// <summary>The score keeper of the scene.</summary>
    public ScoreManager Score => _scoreManager;

    /// <summary>The level's audio manager.</summary>
    public AudioManager Audio => _audioManager;

    protected override void OnCreate()
    {
        _gameManager = Find<GameManager>(LevelTags.GameManager);
        _scoreManager = Find<ScoreManager>(LevelTags.ScoreManager);
        _audioManager = Find<AudioManager>(AudioSetup.AudioManagerTag);
        LevelInterfaceBuilder.Build(this);
    }

    private T Find<T>(string tag) where T : class =>
        FindWithTag(tag)?.GetComponent<T>() ?? throw new InvalidOperationException($"{this} needs a {typeof(T).Name} tagged \"{tag}\"");

    protected override void OnEnabled()
    {
        GameManager.OnFinishLevel += LevelFinished;
        GameManager.OnGameOver += GameOver;
        Runtime.Input.FocusChanged += FocusChanged;
        Runtime.Input.PauseChanged += ApplicationPaused;
    }

    protected override void OnDisabled()
    {
        GameManager.OnFinishLevel -= LevelFinished;
        GameManager.OnGameOver -= GameOver;
        Runtime.Input.FocusChanged -= FocusChanged;
        Runtime.Input.PauseChanged -= ApplicationPaused;
    }

    // The character is made by the level manager at its creation, so it exists by the first frame.
    protected override void OnFirstFrame() => _runnerController = Find<RunnerController>(LevelTags.Player);

    // The back key: pauses and resumes, or closes a tutorial that shows; nothing once the level is over.
    protected override void OnFrame()
    {
        if (IsLevelOver || !Runtime.Input.BackKeyDown) return;
        if (tutorialIsDisplayig)
        {
            OnForceToCloseTutorialPanel?.Invoke();
            return;
        }
        // The click sounds even when leaving makes the pause request do nothing.
        _audioManager.PlaySound((int)LevelSound.Back, false);
        PauseGameNew(!gamePaused);
    }

    /// <summary>The start button: the runner's input goes on and it runs; a second press does nothing.</summary>
    public void LevelStart()
    {
        if (_levelHasStarted) return;
        _levelHasStarted = true;
        _runnerController.StartLevel();
    }

    /// <summary>
    /// Pauses or resumes and tells every panel. Asking again for the state it is in tells them again.
    /// Once the scene is being left nothing happens, so the change cannot freeze behind the wipe.
    /// </summary>
    public void PauseGameNew(bool paused)
    {
        if (_onLoadLevel) return;
        gamePaused = paused;
        ApplyTimeScale();
        OnPauseTheGame?.Invoke(gamePaused);
    }

    // Game time stands while paused or while a tutorial stops it, and always runs while leaving.
    private void ApplyTimeScale() => Time.TimeScale = !_onLoadLevel && (gamePaused || tutorialIsDisplayig) ? 0f : 1f;

    private void FocusChanged(bool gained)
    {
        if (!gained) LoseFocus();
    }

    private void ApplicationPaused(bool paused)
    {
        if (paused) LoseFocus();
    }

    // Going away pauses the game; coming back does not resume it.
    private void LoseFocus()
    {
        if (_onLoadLevel || tutorialIsDisplayig || IsLevelOver) return;
        PauseGameNew(true);
    }

    /// <summary>A tutorial trigger was entered: game time stops and the panels of that kind show.</summary>
    public void DisplayTutorial(TutorialPanelMode panelMode)
    {
        tutorialIsDisplayig = true;
        ApplyTimeScale();
        OnDisplayTutorial?.Invoke(panelMode);
    }

    /// <summary>A tutorial panel closes: the others come back at once, the game 0.3 s of real time later.</summary>
    public void DismissTutorial() => StartRoutine(_dismissTutorial.Take(), "DismissTutorialTimer");

    private void RaiseDismissTutorial() => OnDismissTutorial?.Invoke();

    private void ResumeAfterTutorial()
    {
        tutorialIsDisplayig = false;
        // A pause asked for in the meantime keeps the game stopped.
        ApplyTimeScale();
    }

    // ---- leaving the level: the first request of a scene is served, the others are ignored ----

    /// <summary>The way to the menu.</summary>
    public void LoadMainMenu()
    {
        if (!BeginLeaving()) return;
        OnLoadMainMenu?.Invoke();
        StartRoutine(LoadLevel(MainMenuScene, LeaveWait), nameof(LoadLevel));
    }

    /// <summary>The level again, from its start.</summary>
    public void RestartLevel()
    {
        if (!BeginLeaving()) return;
        OnRestartLevel?.Invoke();
        StartRoutine(LoadLevel(Runtime.Scenes.ActiveSceneName, RestartWait), nameof(LoadLevel));
    }

    /// <summary>The next level; after a bonus level, the menu.</summary>
    public void LoadNextLevel()
    {
        if (!BeginLeaving()) return;
        string next = NextSceneAfter(_gameManager.currentLevelIndex);
        if (next == MainMenuScene) OnLoadMainMenu?.Invoke();
        else OnLoadNextLevel?.Invoke();
        StartRoutine(LoadLevel(next, LeaveWait), nameof(LoadLevel));
    }

    /// <summary>
    /// The scene Next leads to from level n: the next level, past the bonus level after the last regular
    /// level of a world (9 leads to 11, 29 to the ending scene 31), and the menu after a bonus level.
    /// </summary>
    public static string NextSceneAfter(int levelIndex) =>
        Worlds.Of(levelIndex) > 0 && levelIndex % Worlds.LevelsPerWorld == 0
            ? MainMenuScene
            : LevelFacts.SceneName(ScoreManager.NextUnlockedLevel(levelIndex));

    private bool BeginLeaving()
    {
        if (_onLoadLevel) return false;
        _onLoadLevel = true;
        return true;
    }

    // Game time runs while leaving (the wipe plays in it), then the scene loads in the background.
    private IEnumerator LoadLevel(string levelName, float waitTime)
    {
        ApplyTimeScale();
        yield return new WaitSeconds(waitTime);
        Runtime.Scenes.LoadInBackground(SceneOrFallback(levelName));
    }

    // A scene the game does not hold yet (the menu, a level to come) leads to the menu, else to the start scene.
    private string SceneOrFallback(string name)
    {
        var scenes = Runtime.Scenes;
        if (scenes.IsRegistered(name)) return name;
        string instead = scenes.IsRegistered(MainMenuScene) ? MainMenuScene : Content.GameContent.DefaultScene;
        Bluestone.Engine.Logging.Log.Write($"there is no scene {name} yet: loading {instead}");
        return instead;
    }

    // ---- the end of the level ----

    private void LevelFinished()
    {
        // Once per scene, and never for a play that is being left.
        if (_endOfLevelStarted || _onLoadLevel) return;
        _endOfLevelStarted = true;
        var sound = _finishSound.Take();
        sound.Runner = _runnerController;
        StartRoutine(sound, "EndOfLevelAudioPlay");
        StartRoutine(_panels.Take(), "WaitAndCallPanels");
    }

    // The finish sound waits for the runner to come to a stop, a second at most.
    private void PlayFinishSound() => _audioManager.PlaySound((int)LevelSound.LevelEnd, false);

    // A touch after the first half second cuts the count short; the record and the final buttons follow.
    private void CallLastPanels()
    {
        if (_scoreManager.finalScore > _scoreManager.savedScore) OnCallNewRecordPanel?.Invoke();
        OnCallFinalButtonsPanel?.Invoke();
    }

    private void GameOver() => _audioManager.PlaySound((int)LevelSound.GameOver, false);

    // ---- the stars and the control buttons ----

    /// <summary>Puts the star objects into the roots by weight, highest first.</summary>
    public void OrderStarObjectPositionByWeight()
    {
        if (starObjectRoots.Count < starObjectComponents.Count) return;
        // A stable insertion sort of three: equal weights keep mission order (the weights are distinct anyway).
        Span<int> order = stackalloc int[starObjectComponents.Count];
        for (int i = 0; i < order.Length; i++)
        {
            int j = i;
            while (j > 0 && starObjectComponents[order[j - 1]].starWeight < starObjectComponents[i].starWeight)
            {
                order[j] = order[j - 1];
                j--;
            }
            order[j] = i;
        }
        for (int i = 0; i < order.Length; i++)
        {
            var star = starObjectComponents[order[i]].Object;
            var local = star.Placement.LocalPosition;
            star.Placement.SetParent(starObjectRoots[i].Placement, keepWorld: false);
            star.Placement.LocalPosition = local;
        }
    }

    /// <summary>The Jump button.</summary>
    public void JumpButtonPressed() => _runnerController.YPositive();

    /// <summary>The Halt button pressed: a halt toggle on the ground, a stop toggle on a rope, nothing in the air.</summary>
    public void HaltButtonPressed()
    {
        if (_runnerController.character.IsGrounded || _runnerController.onTheRope) _runnerController.TapCheck();
    }

    /// <summary>The Halt button held: a glide, except while standing on a rope.</summary>
    public void HaltButtonHold()
    {
        if (!(_runnerController.character.IsGrounded && _runnerController.onTheRope)) _runnerController.TapStationaryCheck();
    }
}

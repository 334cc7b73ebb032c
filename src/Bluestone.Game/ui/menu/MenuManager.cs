using System.Collections;
using System.Numerics;
using Bluestone.Engine.Interface;
using Bluestone.Engine.Logging;
using Bluestone.Engine.Maths;
using Bluestone.Engine.Scenes;
using Bluestone.Engine.Timing;
using Bluestone.Game.Ads;
using Bluestone.Game.Audio;
using Bluestone.Game.Level;
using Bluestone.Game.UI.Menu.Selection;

namespace Bluestone.Game.UI.Menu;

/// <summary>
/// The one coordinator of the menu scene (tag "menuManager"): it keeps where the menu is, turns
/// presses and the back key into moves between its panels, and announces each move on its lists,
/// which the panels, the camera, the overlay and the texts join. It draws nothing itself. At
/// creation it builds the world's level buttons from the saved progress; on its first frame it
/// applies the saved language. It starts a level, resets all progress and ends the game.
/// </summary>
public class MenuManager : Component
{
    public static event Action? OnLanguage_EN;
    public static event Action? OnLanguage_TR;
    public static event Action? OnCallInfoPanel;
    public static event Action? OnCallMainPanel;
    public static event Action? OnCallOptionsPanelForward;
    public static event Action? OnCallOptionsPanelBackward;
    public static event Action? OnCallResetGamePanelForward;
    public static event Action? OnCallWorldSelectionPanel;
    public static event Action<int>? OnCallLeveldSelectionPanel;
    public static event Action? OnCallQuitPanel;
    public static event Action? OnLoadNextLevel;
    public static event Action? OnQuitGame;
    public static event Action? OnCallControlsPanel;
    public static event Action? OnCallAchievementsPanel;

    /// <summary>Seconds between a level being chosen and its scene being loaded (the closing wipe's length).</summary>
    public const float LevelLoadWait = 1.0f;

    /// <summary>Seconds between the quit being confirmed and the game ending.</summary>
    public const float QuitWait = 1.0f;

    public const string WorldSelectionLogLine = "进入选择世界界面-------------";

    public MenuUIState menuUIState;
    public MenuSocialButtonState menuSocialButtonState;
    public MenuOptionsButtonState menuOptionsButtonState;

    // Set in the scene: the canvas of the three level containers and the templates the buttons are built from.
    public SceneObject levelSelectionCanvas = null!;
    public string levelSelectionPanel = "";
    public string world_1_LevelButton = "";
    public string world_2_LevelButton = "";
    public string world_3_LevelButton = "";
    public string hardLevelButton = "";
    public string hardLevelLockIcon = "";

    /// <summary>The controls page, which keeps the back key while it waits for a new key.</summary>
    public Extras.ControlsPanel? controlsPanel;

    /// <summary>The options' language switch (on: English), set to the saved language on the first frame.</summary>
    public Toggle? languageToggle;

    private AudioManagerMenu _audioManagerMenu = null!;
    private readonly Action _emptyAdAction = () => { };

    protected override void OnCreate()
    {
        _audioManagerMenu = FindWithTag(AudioSetup.AudioManagerTag)?.GetComponent<AudioManagerMenu>()
            ?? throw new InvalidOperationException($"{this} needs the menu audio manager (tag \"{AudioSetup.AudioManagerTag}\")");
        menuUIState = MenuUIState.Main;
        menuSocialButtonState = MenuSocialButtonState.Off;
        menuOptionsButtonState = MenuOptionsButtonState.Off;
        InstantiateLevelButtons();
    }

    protected override void OnFirstFrame()
    {
        string language = Runtime.Preferences.ReadLanguage();
        if (language == ProgressKeys.LanguageEN) OnLanguage_EN?.Invoke();
        else if (language == ProgressKeys.LanguageTR) OnLanguage_TR?.Invoke();
        // The switch shows the language in force without announcing it again, so its first press changes it.
        languageToggle?.SetIsOnWithoutNotify(language != ProgressKeys.LanguageTR);

        var mesh = FindWithTag(MenuTags.CharacterMesh);
        if (mesh != null) mesh.Placement.Rotation = Euler.ToQuaternion(0f, 135f, 0f);
    }

    protected override void OnFrame()
    {
        if (!Runtime.Input.BackKeyDown) return;
        // Waiting for a new key, the controls page takes every key, the back key too.
        if (menuUIState == MenuUIState.Controls && controlsPanel is { TakesBackKey: true }) return;
        PlayClick();
        BackButton();
    }

    private void PlayClick() => _audioManagerMenu.PlaySound((int)MenuSound.Click, false);

    private void PlayRefusal() => _audioManagerMenu.PlaySound((int)MenuSound.Refusal, false);

    public void SetMenuUIState(int menuUIStateId) => menuUIState = (MenuUIState)menuUIStateId;

    /// <summary>One step back: the back key and the on-screen back button.</summary>
    public void BackButton()
    {
        switch (menuUIState)
        {
            case MenuUIState.LoadingLevel:
                return;
            case MenuUIState.Info:
            case MenuUIState.Controls:
            case MenuUIState.Achievements:
            case MenuUIState.WolrdSelection:
            case MenuUIState.Reset:
            case MenuUIState.Quit:
                menuUIState = MenuUIState.Main;
                OnCallMainPanel?.Invoke();
                return;
            case MenuUIState.LevelSelection:
                menuUIState = MenuUIState.WolrdSelection;
                OnCallWorldSelectionPanel?.Invoke();
                return;
            case MenuUIState.Main:
                if (menuSocialButtonState == MenuSocialButtonState.Off && menuOptionsButtonState == MenuOptionsButtonState.Off)
                {
                    menuUIState = MenuUIState.Quit;
                    OnCallQuitPanel?.Invoke();
                }
                else if (menuOptionsButtonState == MenuOptionsButtonState.On) CallOptions();
                return;
        }
    }

    /// <summary>The on-screen back button: the click, then one step back, as the back key does.</summary>
    public void PressBack()
    {
        PlayClick();
        BackButton();
    }

    public void CallOptions()
    {
        if (menuOptionsButtonState == MenuOptionsButtonState.Off)
        {
            menuOptionsButtonState = MenuOptionsButtonState.On;
            OnCallOptionsPanelForward?.Invoke();
        }
        else
        {
            menuOptionsButtonState = MenuOptionsButtonState.Off;
            OnCallOptionsPanelBackward?.Invoke();
        }
    }

    public void MuteMusic()
    {
        if (menuOptionsButtonState == MenuOptionsButtonState.On) _audioManagerMenu.ToggleMusic();
    }

    public void MuteSfx()
    {
        if (menuOptionsButtonState == MenuOptionsButtonState.On) _audioManagerMenu.ToggleSoundFX();
    }

    /// <summary>The language switch changed: on is English, off Turkish; applied at once, then saved.</summary>
    public void ChangeLanguage(Toggle toggleButton)
    {
        ArgumentNullException.ThrowIfNull(toggleButton);
        bool english = toggleButton.IsOn;
        if (english) OnLanguage_EN?.Invoke();
        else OnLanguage_TR?.Invoke();
        Runtime.Preferences.SetString(ProgressKeys.Language, english ? ProgressKeys.LanguageEN : ProgressKeys.LanguageTR);
    }

    public void CallResetPanel(bool forward)
    {
        if (forward)
        {
            // The reset button sits on the open options.
            if (menuUIState != MenuUIState.Main || menuOptionsButtonState != MenuOptionsButtonState.On) return;
            menuUIState = MenuUIState.Reset;
            OnCallResetGamePanelForward?.Invoke();
        }
        else
        {
            if (menuUIState != MenuUIState.Reset) return;
            menuUIState = MenuUIState.Main;
            OnCallMainPanel?.Invoke();
        }
    }

    /// <summary>
    /// The reset confirmed: every saved key goes, settings included, and the empty store is written at
    /// once, so a game closed during the reload does not come back with the old progress.
    /// </summary>
    public void ResetGame()
    {
        if (menuUIState != MenuUIState.Reset) return;
        var store = Runtime.Preferences;
        store.DeleteAll();
        store.Flush();
        LoadSelectedLevel(MenuTags.SceneName);
    }

    /// <summary>The play button: an interstitial is asked for at every press; world selection opens from the main panel.</summary>
    public void CallWorldsMenuPanel()
    {
        Log.Write(WorldSelectionLogLine);
        AdsManagerInfo.Instance?.AddInsertScreenAds(_emptyAdAction, "1");
        if (menuUIState == MenuUIState.Main)
        {
            menuUIState = MenuUIState.WolrdSelection;
            OnCallWorldSelectionPanel?.Invoke();
        }
        if (menuOptionsButtonState == MenuOptionsButtonState.On) CallOptions();
    }

    public void CallLevelsPanel(int worldId, bool isLocked)
    {
        if (menuUIState != MenuUIState.WolrdSelection) return;
        if (isLocked)
        {
            PlayRefusal();
            return;
        }
        menuUIState = MenuUIState.LevelSelection;
        PlayClick();
        OnCallLeveldSelectionPanel?.Invoke(worldId);
    }

    public void LoadTargetLevel(string levelName, bool isLocked)
    {
        // A level whose scene the game does not have is as closed as a locked one.
        if (isLocked || !Runtime.Scenes.IsRegistered(levelName))
        {
            PlayRefusal();
            return;
        }
        PlayClick();
        LoadSelectedLevel(levelName);
    }

    public void LoadSelectedLevel(string level)
    {
        if (menuUIState == MenuUIState.LoadingLevel) return;
        menuUIState = MenuUIState.LoadingLevel;
        OnLoadNextLevel?.Invoke();
        StartRoutine(LoadLevel(level, LevelLoadWait), nameof(LoadLevel));
    }

    /// <summary>The quit confirmed (no state test): the wipe closes, the progress is written, and the game ends a second later.</summary>
    public void QuitGame()
    {
        OnQuitGame?.Invoke();
        StartRoutine(Quit(), nameof(Quit));
    }

    /// <summary>Brings the credits in from the main panel; the credits' back key returns to it.</summary>
    public void CallCreditsPanel()
    {
        if (menuUIState != MenuUIState.Main) return;
        menuUIState = MenuUIState.Info;
        if (menuOptionsButtonState == MenuOptionsButtonState.On) CallOptions();
        OnCallInfoPanel?.Invoke();
    }

    /// <summary>The main panel's quit button: the options close, then the quit question opens as the back key opens it.</summary>
    public void AskToQuit()
    {
        if (menuUIState != MenuUIState.Main) return;
        if (menuOptionsButtonState == MenuOptionsButtonState.On) CallOptions();
        BackButton();
    }

    /// <summary>The game has no social pages: nothing opens.</summary>
    public void CallSocialPanel() { }

    public void WebPage() { }

    public void FacebookPage() { }

    /// <summary>The achievements page, from the main panel; the back key returns to it.</summary>
    public void AchievementPage()
    {
        if (menuUIState != MenuUIState.Main) return;
        menuUIState = MenuUIState.Achievements;
        if (menuOptionsButtonState == MenuOptionsButtonState.On) CallOptions();
        OnCallAchievementsPanel?.Invoke();
    }

    /// <summary>The controls page, from the open options; the back key returns to the main panel.</summary>
    public void CallControlsPanel()
    {
        if (menuUIState != MenuUIState.Main || menuOptionsButtonState != MenuOptionsButtonState.On) return;
        menuUIState = MenuUIState.Controls;
        CallOptions();
        OnCallControlsPanel?.Invoke();
    }

    private IEnumerator LoadLevel(string levelName, float waitTime)
    {
        // A paused time scale cannot hold the load.
        Time.TimeScale = 1f;
        yield return new WaitSeconds(waitTime);
        Runtime.Scenes.LoadInBackground(levelName);
    }

    private IEnumerator Quit()
    {
        Runtime.Preferences.Flush();
        yield return new WaitSeconds(QuitWait);
        Runtime.Quit();
    }

    /// <summary>
    /// The ten buttons of each world under its container, from the progress saved now: a level is
    /// open when its unlock flag is set (level 1 always), it shows as many stars as it has star keys,
    /// and a closed bonus level wears a badge with the star total that opens it.
    /// </summary>
    private void InstantiateLevelButtons()
    {
        var store = Runtime.Preferences;
        var containers = new List<LevelSelectionPanel>();
        levelSelectionCanvas.GetComponentsInChildren(containers, includeInactive: true);
        string[] worldButtons = [world_1_LevelButton, world_2_LevelButton, world_3_LevelButton];
        var labels = new List<Text>();
        for (int w = 1; w <= Worlds.Count; w++)
        {
            var container = containers.Find(c => c.wordlId == w)
                ?? throw new InvalidOperationException($"{this}: no level container for world {w} under '{levelSelectionCanvas.Name}'");
            var grid = Runtime.Templates.Instantiate(levelSelectionPanel, Vector3.Zero, Quaternion.Identity, container.Object);
            for (int i = 0; i < Worlds.LevelsPerWorld; i++)
            {
                bool bonus = i == Worlds.LevelsPerWorld - 1;
                var buttonObject = Runtime.Templates.Instantiate(bonus ? hardLevelButton : worldButtons[w - 1], Vector3.Zero, Quaternion.Identity, grid);
                var button = buttonObject.GetComponent<LevelSelectButton>()
                    ?? throw new InvalidOperationException($"the level button template of world {w} has no {nameof(LevelSelectButton)}");
                int n = i + Worlds.FirstLevelOf(w);
                string scene = LevelFacts.SceneName(n);
                buttonObject.Name = scene;
                button.isLocked = !store.IsLevelUnlocked(n) || !Runtime.Scenes.IsRegistered(scene);
                button.levelNumber.Value = n.ToString(System.Globalization.CultureInfo.InvariantCulture);
                int earned = 0;
                for (int k = 1; k <= ProgressKeys.StarSlots; k++)
                    if (store.IsStarEarned(n, k)) earned++;
                for (int k = 0; k < button.stars.Length; k++) button.stars[k].Enabled = k < earned;
                Extras.BestTimeTag.AddTo(buttonObject, scene);
                if (bonus && button.isLocked)
                {
                    var badge = Runtime.Templates.Instantiate(hardLevelLockIcon, Vector3.Zero, Quaternion.Identity, container.Object);
                    labels.Clear();
                    badge.GetComponentsInChildren(labels, includeInactive: true);
                    if (labels.Count > 0) labels[0].Value = BonusStarCount(w).ToString(System.Globalization.CultureInfo.InvariantCulture);
                }
            }
        }
    }

    /// <summary>The star total that opens a world's bonus level (25, 50, 75).</summary>
    public static int BonusStarCount(int world) => world switch
    {
        1 => ScoreManager.level_10_unlockStarCount,
        2 => ScoreManager.level_20_unlockStarCount,
        _ => ScoreManager.level_30_unlockStarCount,
    };
}

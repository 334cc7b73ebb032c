using System.Collections;
using Bluestone.Engine.Scenes;
using Bluestone.Engine.Timing;
using Bluestone.Game.Audio;
using Bluestone.Game.UI.Menu;

namespace Bluestone.Game.Level.Ending;

/// <summary>
/// The ending scene's manager (on "_TheEndManager"): it keeps the ending text of the language in
/// force and takes the player back to the menu when asked (the ending's Menu button, or the back key).
/// A second ask while the way back is under way does nothing.
/// </summary>
public class TheEndManager : Component, ILevelIndexHolder
{
    public const string ObjectName = MainThemeInstantiate_TheEnd.TheEndManagerName;

    /// <summary>Seconds between the ask and the menu (the closing wipe).</summary>
    public const float ReturnWait = 1f;

    public static event Action? OnLanguage_EN;
    public static event Action? OnLanguage_TR;
    public static event Action? OnLoadMainMenu;

    /// <summary>The ending's number; the music goes on into it while this is not 0 (set in the scene).</summary>
    public int currentLevelIndex { get; set; }

    /// <summary>The Turkish and the English ending texts (set in the scene); the one not shown is removed.</summary>
    public SceneObject? theEndTr;
    public SceneObject? theEndEn;

    private bool _isMainMenuLoading;

    public bool isMainMenuLoading => _isMainMenuLoading;

    protected override void OnFirstFrame()
    {
        string language = Runtime.Preferences.ReadLanguage();
        if (language == ProgressKeys.LanguageEN)
        {
            OnLanguage_EN?.Invoke();
            theEndTr?.Remove();
        }
        else if (language == ProgressKeys.LanguageTR)
        {
            OnLanguage_TR?.Invoke();
            theEndEn?.Remove();
        }
        // A language the game does not know leaves the ending in English, like every other text.
        else theEndTr?.Remove();
    }

    protected override void OnFrame()
    {
        if (Runtime.Input.BackKeyDown) LoadMainMenu();
    }

    public void LoadMainMenu()
    {
        if (_isMainMenuLoading) return;
        _isMainMenuLoading = true;
        OnLoadMainMenu?.Invoke();
        StartRoutine(LoadScene(MenuTags.SceneName), nameof(LoadScene));
    }

    private IEnumerator LoadScene(string scene)
    {
        yield return new WaitSeconds(ReturnWait);
        Runtime.Scenes.Load(scene);
    }
}

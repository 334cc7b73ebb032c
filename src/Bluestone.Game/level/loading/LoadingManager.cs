using System.Collections;
using Bluestone.Engine.Scenes;
using Bluestone.Game.UI.Menu;

namespace Bluestone.Game.Level.Loading;

/// <summary>
/// The first scene's manager: it announces the saved language (English on a first start, which it
/// then saves) and loads the menu in the background, showing it no earlier than a second after the
/// loading scene started and at once when it is ready after that. A language the player chose is
/// kept from one start to the next.
/// </summary>
public class LoadingManager : Component
{
    public const float minimumWaitTime = 1.0f;

    public static event Action? OnLanguage_EN;
    public static event Action? OnLanguage_TR;

    protected override void OnCreate()
    {
        var store = Runtime.Preferences;
        if (!store.HasKey(ProgressKeys.Language)) store.SetString(ProgressKeys.Language, ProgressKeys.LanguageEN);
    }

    protected override void OnFirstFrame()
    {
        string language = Runtime.Preferences.ReadLanguage();
        if (language == ProgressKeys.LanguageEN) OnLanguage_EN?.Invoke();
        else if (language == ProgressKeys.LanguageTR) OnLanguage_TR?.Invoke();
        StartRoutine(LoadLevel(), nameof(LoadLevel));
    }

    private IEnumerator LoadLevel()
    {
        var load = Runtime.Scenes.LoadInBackground(MenuTags.SceneName);
        load.AllowActivation = false;
        float t = Time.DeltaTime;
        while (t < minimumWaitTime)
        {
            yield return null;
            t += Time.DeltaTime;
        }
        while (!load.IsDone)
        {
            // Loaded and waiting to be shown.
            if (load.Progress >= 0.9f) load.AllowActivation = true;
            yield return null;
        }
    }
}

using Bluestone.Engine.Audio;
using Bluestone.Engine.Scenes;

namespace Bluestone.Game.Audio;

/// <summary>
/// The audio objects a scene needs, one call per kind of scene, for scene builders and the level
/// loader alike. The templates of <see cref="AudioContent"/> must be registered.
/// </summary>
public static class AudioSetup
{
    /// <summary>Scene tag of every scene's audio manager.</summary>
    public const string AudioManagerTag = "audioManager";

    /// <summary>Object name of every scene's audio manager (the breakables find it by name).</summary>
    public const string AudioManagerName = "_AudioManager";

    public const string AmbianceName = "AmbianceSoundFX";

    /// <summary>
    /// A level's "_AudioManager": the level audio manager with the standard sound list, the theme
    /// keeper, and a child carrying the world's ambiance loop. The scene needs its GameManager.
    /// </summary>
    public static SceneObject AddLevelAudio(Scene scene, SceneObject? parent = null)
    {
        var manager = CreateManagerObject(scene, parent);
        manager.AddComponent<AudioManager>(m => m.soundFX = AudioContent.LevelSoundFX());
        manager.AddComponent<MainThemeInstantiate>();
        var ambiance = scene.CreateObject(AmbianceName, manager);
        ambiance.AddComponent<AudioSource>(s =>
        {
            s.Bus = AudioBus.Effects;
            s.Loop = true;
        });
        ambiance.AddComponent<AmbianceSoundFX>();
        return manager;
    }

    /// <summary>
    /// The menu's "_AudioManager" with its sounds, the menu music and the theme's end, and the
    /// "_GameManager_MainMenu" holder with the menu's level number.
    /// </summary>
    public static SceneObject AddMenuAudio(Scene scene, int currentLevelIndex = 0)
    {
        var holder = scene.CreateObject(GameManager_MainMenu.ObjectName);
        holder.AddComponent<GameManager_MainMenu>(h => h.currentLevelIndex = currentLevelIndex);
        var manager = CreateManagerObject(scene, null);
        manager.AddComponent<AudioManagerMenu>(m =>
        {
            m.soundFX = AudioContent.MenuSoundFX();
            m.menuMusic = AudioContent.MenuMusicTemplate;
        });
        manager.AddComponent<MainThemeInstantiate_MainMenu>();
        return manager;
    }

    /// <summary>The ending's theme end; the scene's "_TheEndManager" gives the level number.</summary>
    public static SceneObject AddEndingAudio(Scene scene)
    {
        var music = scene.CreateObject(nameof(MainThemeInstantiate_TheEnd));
        music.AddComponent<MainThemeInstantiate_TheEnd>();
        return music;
    }

    private static SceneObject CreateManagerObject(Scene scene, SceneObject? parent)
    {
        var manager = scene.CreateObject(AudioManagerName, parent);
        manager.Tag = AudioManagerTag;
        return manager;
    }
}

using System.Globalization;
using System.Numerics;
using Bluestone.Engine;
using Bluestone.Engine.Audio;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Audio.Sounds;

namespace Bluestone.Game.Audio;

/// <summary>
/// The game's audio content: the generated clips, one template per sound index of the level and
/// menu managers, the menu music and the level theme template, with the names scenes find them by.
/// </summary>
public static class AudioContent
{
    /// <summary>The level theme template, at its resource path.</summary>
    public const string ThemeTemplate = "Audio/MainThemeAudioSource";

    /// <summary>The name of the theme template's object; a copy carries <see cref="CloneSuffix"/> after it.</summary>
    public const string ThemeObjectName = "MainThemeAudioSource";

    public const string CloneSuffix = "(Clone)";

    /// <summary>The live theme's name: every scene finds the running theme by it.</summary>
    public const string ThemeCloneName = ThemeObjectName + CloneSuffix;

    /// <summary>The menu music template (the menu audio manager's <c>menuMusic</c>).</summary>
    public const string MenuMusicTemplate = "MenuMusic";

    /// <summary>The level sound indices whose template loops (the score count runs until stopped).</summary>
    private static readonly int[] LoopingLevelSounds = [(int)LevelSound.ScoreCount];

    /// <summary>Registers every clip (generated on first use) and every audio template, and gives the buses their levels.</summary>
    public static void Register(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        SoundLevels.SetBuses(runtime.Audio);
        GameSounds.Register(runtime.Audio.Clips);
        HazardSounds.Register(runtime.Audio.Clips);
        EnemySounds.Register(runtime.Audio.Clips);
        RegisterTemplates(runtime);
    }

    /// <summary>Registers the templates alone, over whatever clips the registry holds at their paths.</summary>
    public static void RegisterTemplates(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var templates = runtime.Templates;
        for (int i = 0; i < SoundPaths.LevelEffects.Count; i++)
            RegisterSound(runtime, LevelSoundTemplate(i), SoundPaths.LevelEffects[i], Array.IndexOf(LoopingLevelSounds, i) >= 0);
        for (int i = 0; i < SoundPaths.MenuEffects.Count; i++)
            RegisterSound(runtime, MenuSoundTemplate(i), SoundPaths.MenuEffects[i], loop: false);

        templates.Register(MenuMusicTemplate, scene =>
        {
            var music = scene.CreateObject(MenuMusicTemplate);
            music.AddComponent<AudioSource>(s =>
            {
                s.Clip = runtime.Audio.Clips.Get(SoundPaths.MenuMusic);
                s.Bus = AudioBus.Music;
                s.Loop = true;
                s.PlayOnEnable = true;
            });
            return music;
        });

        templates.Register(ThemeTemplate, scene =>
        {
            var theme = scene.CreateObject(ThemeObjectName);
            theme.AddComponent<AudioSource>(s =>
            {
                s.Bus = AudioBus.Music;
                s.Loop = true;
            });
            theme.AddComponent<MainThemeAudioSource>();
            return theme;
        });
    }

    /// <summary>"Sfx_Level_09": the template of level sound index 9.</summary>
    public static string LevelSoundTemplate(int index) => string.Create(CultureInfo.InvariantCulture, $"Sfx_Level_{index:00}");

    /// <summary>"Sfx_Menu_01": the template of menu sound index 1.</summary>
    public static string MenuSoundTemplate(int index) => string.Create(CultureInfo.InvariantCulture, $"Sfx_Menu_{index:00}");

    /// <summary>A fresh standard list for a level audio manager's <c>soundFX</c>, index by index.</summary>
    public static string[] LevelSoundFX()
    {
        var list = new string[SoundPaths.LevelEffects.Count];
        for (int i = 0; i < list.Length; i++) list[i] = LevelSoundTemplate(i);
        return list;
    }

    /// <summary>A fresh standard list for the menu audio manager's <c>soundFX</c>.</summary>
    public static string[] MenuSoundFX()
    {
        var list = new string[SoundPaths.MenuEffects.Count];
        for (int i = 0; i < list.Length; i++) list[i] = MenuSoundTemplate(i);
        return list;
    }

    /// <summary>A new theme copy at the origin, named <see cref="ThemeCloneName"/>; it starts its world's theme at once.</summary>
    public static SceneObject InstantiateTheme(Runtime runtime)
    {
        var copy = runtime.Templates.Instantiate(ThemeTemplate, Vector3.Zero, Quaternion.Identity);
        copy.Name = ThemeCloneName;
        return copy;
    }

    private static void RegisterSound(Runtime runtime, string name, string clipPath, bool loop) =>
        runtime.Templates.Register(name, scene =>
        {
            var sound = scene.CreateObject(name);
            sound.AddComponent<AudioSource>(s =>
            {
                s.Clip = runtime.Audio.Clips.Get(clipPath);
                s.Bus = AudioBus.Effects;
                s.Loop = loop;
            });
            return sound;
        });
}

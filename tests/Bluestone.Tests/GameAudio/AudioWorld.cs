using System.Numerics;
using System.Globalization;
using Bluestone.Engine;
using Bluestone.Engine.Audio;
using Bluestone.Engine.Input;
using Bluestone.Engine.Scenes;
using Bluestone.Engine.Storage;
using Bluestone.Game.Audio;
using Bluestone.Game.Audio.Sounds;
using Bluestone.Game.Level;

using Bluestone.Tests.Level;

namespace Bluestone.Tests.GameAudio;

/// <summary>
/// A runtime with the game's audio templates over small stand-in clips (named after their paths, so
/// a play record names the path), a level scene "Level_n" for every n from 0 to 35 (spawn point,
/// GameManager, the standard "_AudioManager"), the menu "MainMenu", and the ending "Level_31"
/// whose "_TheEndManager" holds <see cref="EndingLevelIndex"/>. Dispose unloads to an empty scene.
/// </summary>
internal sealed class AudioWorld : IDisposable
{
    public const string CharacterTemplate = "AudioTestCharacter";
    public const int EndingScene = 31;
    public const float ThemeSeconds = 20f;
    public const int ClipRate = 8_000;

    private AudioWorld(Runtime runtime) => Runtime = runtime;

    public Runtime Runtime { get; }
    public Preferences Store => Runtime.Preferences;

    /// <summary>The level number the ending's holder gives (0 in the game).</summary>
    public int EndingLevelIndex { get; set; }

    public static AudioWorld Create(Action<Preferences>? seed = null, Action<Scene>? dressLevel = null)
    {
        var rt = new Runtime();
        seed?.Invoke(rt.Preferences);
        var world = new AudioWorld(rt);

        foreach (var path in SoundPaths.LevelEffects) rt.Audio.Clips.Register(path, Clip(path, 0.2f));
        foreach (var path in SoundPaths.MenuEffects) rt.Audio.Clips.Register(path, Clip(path, 0.2f));
        foreach (var path in SoundPaths.Loops) rt.Audio.Clips.Register(path, Clip(path, ThemeSeconds));
        AudioContent.RegisterTemplates(rt);

        rt.Templates.Register(CharacterTemplate, scene =>
        {
            var c = scene.CreateObject("character");
            c.Tag = LevelTags.Player;
            return c;
        });
        for (int n = 0; n <= 35; n++)
        {
            int level = n;
            if (level == EndingScene) continue;
            rt.Scenes.Register(SceneName(level), scene =>
            {
                LevelObjects.SpawnPoint(scene, Vector3.Zero);
                LevelObjects.Manager(scene, level, CharacterTemplate);
                AudioSetup.AddLevelAudio(scene);
                dressLevel?.Invoke(scene);
            });
        }
        rt.Scenes.Register(SceneName(EndingScene), scene =>
        {
            scene.CreateObject(MainThemeInstantiate_TheEnd.TheEndManagerName)
                .AddComponent<EndingHolder>(h => h.currentLevelIndex = world.EndingLevelIndex);
            AudioSetup.AddEndingAudio(scene);
        });
        rt.Scenes.Register("MainMenu", scene => AudioSetup.AddMenuAudio(scene));
        rt.Scenes.Register("Empty", _ => { });
        return world;
    }

    public static string SceneName(int level) => string.Create(CultureInfo.InvariantCulture, $"Level_{level}");

    /// <summary>A quiet constant clip; only its name and length matter here.</summary>
    public static AudioClip Clip(string name, float seconds)
    {
        var samples = new float[(int)(seconds * ClipRate)];
        Array.Fill(samples, 0.25f);
        return new AudioClip(name, samples, 1, ClipRate);
    }

    /// <summary>Loads a scene and runs the frame that builds it.</summary>
    public void Load(string scene)
    {
        Runtime.Scenes.Load(scene);
        Runtime.Step(InputFrame.Empty);
    }

    public void LoadLevel(int level) => Load(SceneName(level));

    public void Step(int frames = 1) => Runtime.Run(frames);

    public void StepSeconds(float seconds) => Runtime.Run((int)MathF.Round(seconds * 60f));

    /// <summary>The live theme copy, found the way the scenes find it.</summary>
    public SceneObject? Theme => Runtime.Scenes.FindByName(AudioContent.ThemeCloneName);

    public AudioSource ThemeSource => Theme!.GetComponent<AudioSource>()!;

    public SceneObject ManagerObject => Runtime.Scenes.FindWithTag(AudioSetup.AudioManagerTag)!;

    public AudioManager LevelManager => ManagerObject.GetComponent<AudioManager>()!;

    public AudioManagerMenu MenuManager => ManagerObject.GetComponent<AudioManagerMenu>()!;

    public MainThemeInstantiate ThemeKeeper => ManagerObject.GetComponent<MainThemeInstantiate>()!;

    /// <summary>Every object named as the live theme, removed ones excluded, in both scenes.</summary>
    public int CountThemes()
    {
        int count = 0;
        foreach (var scene in (ReadOnlySpan<Scene>)[Runtime.Scenes.ActiveScene, Runtime.Scenes.KeepAliveScene])
            foreach (var o in scene.Objects)
                if (o.Name == AudioContent.ThemeCloneName && !o.IsRemoved) count++;
        return count;
    }

    /// <summary>The plays of the clip at that path, in order.</summary>
    public List<AudioPlay> PlaysOf(string path) => Runtime.Audio.Plays.Where(p => p.ClipName == path).ToList();

    public void Dispose()
    {
        if (Runtime.Scenes.ActiveSceneName != "Empty") Load("Empty");
    }
}

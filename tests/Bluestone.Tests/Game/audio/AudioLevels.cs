using Bluestone.Engine.Audio;
using Bluestone.Engine.Scenes;
using Bluestone.Engine.Storage;
using Bluestone.Game.Audio;

namespace Bluestone.Tests.Game.Audio;

/// <summary>
/// Levels for the music and sound tests (<see cref="LevelPlan.ForAudio"/>): every level number, the
/// menu "MainMenu", and the ending "Level_31" whose "_TheEndManager" holds a level number of the
/// test's choice. Nothing is loaded until the test loads a scene. What the tests read of them.
/// </summary>
internal static class AudioLevels
{
    public const int EndingScene = 31;

    public static LevelFixture Create(Action<Preferences>? seed = null, Action<Scene>? dressLevel = null, int endingLevelIndex = 0) =>
        LevelFixture.Start(LevelPlan.ForAudio with
        {
            Seed = seed,
            Dress = dressLevel,
            Prepare = rt =>
            {
                rt.Scenes.Register(LevelFixture.SceneOf(EndingScene), scene =>
                {
                    scene.CreateObject(MainThemeInstantiate_TheEnd.TheEndManagerName)
                        .AddComponent<EndingHolder>(h => h.currentLevelIndex = endingLevelIndex);
                    AudioSetup.AddEndingAudio(scene);
                });
                rt.Scenes.Register("MainMenu", scene => AudioSetup.AddMenuAudio(scene));
            },
        });

    extension(LevelFixture level)
    {
        /// <summary>The live theme copy, found the way the scenes find it.</summary>
        public SceneObject? Theme => level.Runtime.Scenes.FindByName(AudioContent.ThemeCloneName);

        public AudioSource ThemeSource => level.Theme!.GetComponent<AudioSource>()!;

        public SceneObject ManagerObject => level.Runtime.Scenes.FindWithTag(AudioSetup.AudioManagerTag)!;

        public AudioManager LevelManager => level.ManagerObject.GetComponent<AudioManager>()!;

        public AudioManagerMenu MenuManager => level.ManagerObject.GetComponent<AudioManagerMenu>()!;

        public MainThemeInstantiate ThemeKeeper => level.ManagerObject.GetComponent<MainThemeInstantiate>()!;

        /// <summary>Every object named as the live theme, removed ones excluded, in both scenes.</summary>
        public int CountThemes()
        {
            int count = 0;
            foreach (var scene in (ReadOnlySpan<Scene>)[level.Runtime.Scenes.ActiveScene, level.Runtime.Scenes.KeepAliveScene])
                foreach (var o in scene.Objects)
                    if (o.Name == AudioContent.ThemeCloneName && !o.IsRemoved) count++;
            return count;
        }
    }
}

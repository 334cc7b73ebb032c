using System.Numerics;
using Bluestone.Engine;
using Bluestone.Engine.Input;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Camera.Dressing;
using Bluestone.Game.Content;
using Bluestone.Game.Level;
using EngineCamera = Bluestone.Engine.Rendering.Camera;

using Bluestone.Tests.Level;

namespace Bluestone.Tests.Dressing;

/// <summary>
/// A loaded level scene of a given number: a spawn point, a GameManager whose character (tagged
/// "Player") carries an <see cref="IdleRunner"/>, a main camera with <see cref="ChooseSkyBox"/>, the
/// object "EndOfLevel" and whatever the test adds. Dispose unloads it and checks that nothing stays
/// joined to a static list.
/// </summary>
public sealed class DressedLevel : IDisposable
{
    public const string CharacterTemplate = "DressingTestCharacter";
    public static readonly Vector3 SpawnAt = new(2f, 1f, 0f);
    public static readonly Vector3 FinishAt = new(40f, 1f, 0f);

    private DressedLevel(Runtime runtime) => Runtime = runtime;

    public Runtime Runtime { get; }
    public SceneObject Character { get; private set; } = null!;
    public IdleRunner Runner { get; private set; } = null!;

    public static DressedLevel Start(int levelIndex = 7, Action<Scene>? dressScene = null)
    {
        var rt = new Runtime();
        var level = new DressedLevel(rt);
        GameContent.RegisterLevelTemplates(rt);
        rt.Templates.Register(CharacterTemplate, scene =>
        {
            var c = scene.CreateObject("character");
            c.Tag = LevelTags.Player;
            c.AddComponent<IdleRunner>();
            return c;
        });
        rt.Scenes.Register("Level", scene =>
        {
            LevelObjects.SpawnPoint(scene, SpawnAt);
            LevelObjects.Manager(scene, levelIndex, CharacterTemplate);
            var camera = scene.CreateObject("Main Camera");
            camera.Tag = EngineCamera.MainCameraTag;
            camera.AddComponent<EngineCamera>();
            camera.AddComponent<ChooseSkyBox>();
            scene.CreateObject(ConfettiRePosiiton.EndOfLevelName).Placement.Position = FinishAt;
            dressScene?.Invoke(scene);
        });
        rt.Scenes.Register("Empty", _ => { });
        rt.Scenes.Load("Level");
        rt.Step(InputFrame.Empty);
        level.Character = rt.Scenes.FindWithTag(LevelTags.Player)!;
        level.Runner = level.Character.GetComponent<IdleRunner>()!;
        return level;
    }

    public void Step(int frames = 1) => Runtime.Run(frames);

    public void Dispose()
    {
        if (Runtime.Scenes.ActiveSceneName == "Empty") return;
        Runtime.Scenes.Load("Empty");
        Runtime.Step(InputFrame.Empty);
        Assert.Empty(ListenerAudit.FindStaleListeners(typeof(ConfettiRePosiiton).Assembly));
    }
}

using System.Numerics;
using Bluestone.Engine;
using Bluestone.Engine.Input;
using Bluestone.Engine.Physics;
using Bluestone.Engine.Scenes;
using Bluestone.Engine.Storage;
using Bluestone.Game.Level;
using Bluestone.Game.Objects.Hazards;

namespace Bluestone.Tests.Level;

/// <summary>
/// A loaded level scene: a spawn point, a finish volume far to the right, a GameManager and a small
/// character (tagged "Player", with a controller) made from a test template. Every write to the
/// store after the seed is recorded in order. Dispose unloads the scene so no manager stays joined
/// to the static lists for the next test.
/// </summary>
public sealed class LevelFixture : IDisposable
{
    public const string CharacterTemplate = "TestCharacter";
    public static readonly Vector3 SpawnAt = new(2f, 1f, 0f);
    public const float FinishX = 40f;

    private LevelFixture(Runtime runtime) => Runtime = runtime;

    public Runtime Runtime { get; }
    public Preferences Store => Runtime.Preferences;
    public GameManager Manager { get; private set; } = null!;
    public SceneObject Character { get; private set; } = null!;

    /// <summary>Every write after the seed, as (key, integer value), in order.</summary>
    public List<(string Key, int Value)> Saves { get; } = [];

    public static LevelFixture Start(
        Action<Preferences>? seed = null,
        Action<SceneObject>? dressCharacter = null,
        Action<GameManager>? setup = null,
        Action<Scene>? dressScene = null)
    {
        var rt = new Runtime();
        seed?.Invoke(rt.Preferences);
        var level = new LevelFixture(rt);
        rt.Preferences.Written += key => level.Saves.Add((key, rt.Preferences.GetInt(key, int.MinValue)));

        rt.Templates.Register(CharacterTemplate, scene =>
        {
            var c = scene.CreateObject("character");
            c.Tag = LevelTags.Player;
            c.AddComponent<CharacterController>();
            dressCharacter?.Invoke(c);
            return c;
        });
        rt.Scenes.Register("Level_7", scene =>
        {
            LevelObjects.SpawnPoint(scene, SpawnAt);
            AddFinish(scene, "finish", FinishX);
            LevelObjects.Manager(scene, 7, CharacterTemplate, m =>
            {
                setup?.Invoke(m);
            });
            dressScene?.Invoke(scene);
        });
        rt.Scenes.Register("Empty", _ => { });
        rt.Scenes.Load("Level_7");
        rt.Step(InputFrame.Empty);
        level.Manager = rt.Scenes.FindWithTag(LevelTags.GameManager)!.GetComponent<GameManager>()!;
        level.Character = rt.Scenes.FindByName("character")!;
        return level;
    }

    public static SceneObject AddFinish(Scene scene, string name, float x)
    {
        var finish = scene.CreateObject(name);
        finish.Placement.Position = new Vector3(x, 1f, 0f);
        finish.AddComponent<BoxCollider>(b =>
        {
            b.Size = new Vector3(2f, 6f, 2f);
            b.IsTrigger = true;
        });
        finish.AddComponent<EndOfLevel>();
        return finish;
    }

    public void Step(int frames = 1) => Runtime.Run(frames);

    /// <summary>Puts the character at x; the trigger pass of the next frame sees it there.</summary>
    public void MoveCharacterTo(float x) => Character.Placement.Position = new Vector3(x, SpawnAt.Y, 0f);

    /// <summary>Walks the character into the finish volume and runs the frame that sees it.</summary>
    public void EnterFinish(float x = FinishX)
    {
        MoveCharacterTo(x);
        Step();
    }

    public void Die(int times = 1)
    {
        for (int i = 0; i < times; i++) DeathStatic.RaiseCharacterIsDeath();
    }

    public void Unload()
    {
        Runtime.Scenes.Load("Empty");
        Runtime.Step(InputFrame.Empty);
    }

    public void Dispose()
    {
        if (Runtime.Scenes.ActiveSceneName != "Empty") Unload();
    }
}

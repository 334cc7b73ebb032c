using System.Numerics;
using Bluestone.Engine;
using Bluestone.Engine.Input;
using Bluestone.Engine.Physics;
using Bluestone.Engine.Rendering;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Level;

namespace Bluestone.Tests.Enemies;

/// <summary>
/// A small scene built by code for the level objects that need no runner: a character stand-in tagged
/// "Player" (a capsule, so it enters volumes) at <see cref="CharacterAt"/>, an optional camera at
/// z = -20 looking along +z at x = 0, and whatever the test adds. The first frame has run when
/// <see cref="Start"/> returns. Dispose unloads to an empty scene.
/// </summary>
public sealed class EnemyStage : IDisposable
{
    public static readonly Vector3 CharacterAt = Vector3.Zero;

    private EnemyStage(Runtime runtime) => Runtime = runtime;

    public Runtime Runtime { get; }
    public SceneObject Character { get; private set; } = null!;
    public Camera? Camera { get; private set; }

    public static EnemyStage Start(Action<Scene> dress, bool camera = false, Action<Runtime>? prepare = null)
    {
        var rt = new Runtime();
        var stage = new EnemyStage(rt);
        prepare?.Invoke(rt);
        rt.Scenes.Register("T", scene =>
        {
            var c = scene.CreateObject("character");
            c.Tag = LevelTags.Player;
            c.Placement.Position = CharacterAt;
            c.AddComponent<CharacterController>();
            if (camera)
            {
                var cam = scene.CreateObject("camera");
                cam.Placement.Position = new Vector3(0f, 0f, -20f);
                cam.AddComponent<Camera>();
            }
            dress(scene);
        });
        rt.Scenes.Register("Empty", _ => { });
        rt.Scenes.Load("T");
        rt.Step(InputFrame.Empty);
        stage.Character = rt.Scenes.FindByName("character")!;
        stage.Camera = rt.Scenes.FindByName("camera")?.GetComponent<Camera>();
        return stage;
    }

    public SceneObject Find(string name) => Runtime.Scenes.FindByName(name) ?? throw new InvalidOperationException($"no object '{name}'");

    public T Get<T>(string name) where T : class => Find(name).GetComponent<T>() ?? throw new InvalidOperationException($"'{name}' has no {typeof(T).Name}");

    public float Now => (float)Runtime.Time.Time;

    public void Step(int frames = 1) => Runtime.Run(frames);

    public void StepSeconds(float seconds) => Runtime.Run((int)MathF.Round(seconds * 60f));

    /// <summary>Puts the character somewhere; the trigger pass of the next frame sees it there.</summary>
    public void MoveCharacter(Vector3 to) => Character.Placement.Position = to;

    /// <summary>Moves the character before the test goes on (returns the stage, for chaining after <see cref="Start"/>).</summary>
    public EnemyStage WithCharacterAt(Vector3 at)
    {
        MoveCharacter(at);
        return this;
    }

    public static SceneObject Ground(Scene scene, string name, Vector3 centre, Vector3 size)
    {
        var o = scene.CreateObject(name);
        o.Placement.Position = centre;
        o.AddComponent<BoxCollider>(b => b.Size = size);
        return o;
    }

    public static SceneObject Volume(Scene scene, string name, Vector3 centre, Vector3 size, string? tag = null, int layer = 0)
    {
        var o = scene.CreateObject(name);
        if (tag != null) o.Tag = tag;
        o.Layer = layer;
        o.Placement.Position = centre;
        o.AddComponent<BoxCollider>(b =>
        {
            b.Size = size;
            b.IsTrigger = true;
        });
        return o;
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

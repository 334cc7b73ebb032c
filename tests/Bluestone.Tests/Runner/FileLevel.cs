using System.Globalization;
using System.Numerics;
using Bluestone.Engine;
using Bluestone.Engine.Input;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Content;
using Bluestone.Game.Level;
using Bluestone.Game.Runner;
using Bluestone.Tests.Content;

namespace Bluestone.Tests.Runner;

/// <summary>
/// A level file registered and loaded the way the game does it: the level object (every move allowed),
/// the start at <see cref="SpawnAt"/>, a course start with no delay, a floor with its top at y = 0
/// from x = -100 to 300 (or to the given end), the given objects, and a finish far off unless the objects have one. The
/// first frame has run when <see cref="Start"/> or <see cref="Load"/> returns. Dispose unloads a level
/// that has its own runtime.
/// </summary>
internal sealed class FileLevel : IDisposable
{
    public const string Scene = "Probe";
    public static readonly Vector3 SpawnAt = new(0f, 1.05f, 0f);

    private readonly ContentWorld? _world;
    private readonly InputFrame _input = new();

    private FileLevel(Runtime runtime, string scene, string objects, float floorEnd, ContentWorld? world)
    {
        _world = world;
        Runtime = runtime;
        string floor = string.Create(CultureInfo.InvariantCulture,
            $$"""{"kind": "ground", "name": "Floor", "position": [{{(floorEnd - 100f) * 0.5f}}, -2], "size": [{{floorEnd + 100f}}, 4]}""");
        var list = new List<string>
        {
            """{"kind": "level", "camera": "Follow", "allowToStop": true, "allowToDoubleJump": true, "allowToLeanDown": true, "allowToHover": true, "allowToSlidingOnTheWall": true, "allowToSuperLeanDown": true}""",
            """{"kind": "spawnPoint", "position": [0, 1.05]}""",
            """{"kind": "courseStart", "delay": 0}""",
            floor,
            objects,
        };
        if (!objects.Contains("\"finish\"", StringComparison.Ordinal)) list.Add("""{"kind": "finish", "position": [290, 1]}""");
        string text = "{ \"scene\": \"" + scene + "\", \"objects\": [" + string.Join(",\n", list) + "] }";
        LevelCatalog.Register(runtime, scene + ".json", text);
        Runtime.Scenes.Load(scene);
        Runtime.Step(InputFrame.Empty);
        Assert.Equal(scene, Runtime.Scenes.ActiveSceneName);
        Character = Runtime.Scenes.FindWithTag(LevelTags.Player)!;
        Runner = Character.GetComponent<RunnerController>()!;
        Manager = Runtime.Scenes.FindWithTag(LevelTags.GameManager)!.GetComponent<GameManager>()!;
    }

    public Runtime Runtime { get; }
    public SceneObject Character { get; }
    public RunnerController Runner { get; }
    public GameManager Manager { get; }
    public Vector3 Position => Character.Placement.Position;

    /// <summary>The level of these objects (JSON objects, comma separated) in a runtime of its own.</summary>
    public static FileLevel Start(string objects, float floorEnd = 300f)
    {
        var world = new ContentWorld();
        return new FileLevel(world.Create(), Scene, objects, floorEnd, world);
    }

    /// <summary>
    /// The level loaded in a runtime made by a <see cref="ContentWorld"/>, which keeps what it built once
    /// (the generated sounds) for the next level; loading another scene unloads this one.
    /// </summary>
    public static FileLevel Load(Runtime runtime, string scene, string objects, float floorEnd = 300f) =>
        new(runtime, scene, objects, floorEnd, null);

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Runtime.Step(InputFrame.Empty);
    }

    /// <summary>One frame with the key going down (the Jump key is Space).</summary>
    public void Press(Key key)
    {
        _input.SetHeld(key, true);
        Runtime.Step(_input);
        _input.SetHeld(key, false);
    }

    /// <summary>Runs frames until the condition holds (at most <paramref name="limit"/>); the frames it took.</summary>
    public int StepUntil(Func<bool> condition, int limit = 600)
    {
        for (int i = 1; i <= limit; i++)
        {
            Step();
            if (condition()) return i;
        }
        throw new Xunit.Sdk.XunitException($"the condition did not hold within {limit} frames (the character is at {Position})");
    }

    public SceneObject Find(string name) => Runtime.Find(name);

    public void Dispose() => _world?.Dispose();
}

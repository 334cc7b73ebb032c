using System.Numerics;
using System.Text.Json;
using Bluestone.Engine;
using Bluestone.Engine.Input;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Content.Kinds;
using Bluestone.Game.Content;

namespace Bluestone.Tools.Toolkit.Levels;

/// <summary>
/// A level file built headless the way the game builds it: a runtime with the game's content, the
/// file's scene loaded and its first frame run. Each object of the file is matched to the scene
/// object made from it, so the tools read the game's own colliders and drawn shapes. Dispose unloads
/// the scene, so none of its components stay in the static lists.
/// </summary>
public sealed class LevelScene : IDisposable
{
    private const string EmptyScene = "Tooling.Empty";

    private readonly List<LevelObject> _objects;
    private bool _disposed;

    private LevelScene(Runtime runtime, SceneFile file, List<LevelObject> objects)
    {
        Runtime = runtime;
        File = file;
        _objects = objects;
    }

    public Runtime Runtime { get; }
    public SceneFile File { get; }
    public IReadOnlyList<LevelObject> Objects => _objects;

    /// <summary>Reads the file (a bad one throws a <see cref="SceneDataException"/>) and builds its scene.</summary>
    public static LevelScene Build(string fileName, string text, ulong? seed = null)
    {
        var file = SceneFile.Parse(fileName, text, LevelCatalog.Kinds);
        var runtime = CreateRuntime(file);
        if (seed is ulong s) runtime.Random.Reseed(s);
        runtime.Scenes.Load(file.SceneName);
        try
        {
            runtime.Step(InputFrame.Empty);
        }
        catch
        {
            Unload(runtime);
            throw;
        }
        return new LevelScene(runtime, file, Match(runtime.Scenes.ActiveScene, fileName, text));
    }

    /// <summary>A runtime with the game's content and this file's scene (in place of a built-in file of the same name).</summary>
    public static Runtime CreateRuntime(SceneFile file)
    {
        var runtime = new Runtime();
        GameContent.Register(runtime);
        runtime.Scenes.Register(file.SceneName, file.Build);
        runtime.Scenes.Register(EmptyScene, _ => { });
        return runtime;
    }

    /// <summary>Loads an empty scene in place of the level, which leaves no listener behind.</summary>
    public static void Unload(Runtime runtime)
    {
        runtime.Time.TimeScale = 1f;
        runtime.Scenes.Load(EmptyScene);
        runtime.Step(InputFrame.Empty);
    }

    public IEnumerable<LevelObject> OfKind(string kind)
    {
        foreach (var o in _objects)
            if (o.Kind == kind) yield return o;
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        Unload(Runtime);
    }

    // The file's objects are made in order, each before the parts its kind adds, so walking the scene's
    // objects in creation order finds each one by its name and its parent.
    private static List<LevelObject> Match(Scene scene, string fileName, string text)
    {
        var entries = Entries(fileName, text);
        var made = new SceneObject?[entries.Count];
        var byName = new Dictionary<string, int>(StringComparer.Ordinal);
        var objects = new List<LevelObject>();
        var sceneObjects = scene.Objects;
        int cursor = 0;
        for (int i = 0; i < entries.Count; i++)
        {
            var (kind, name, builtName, parentName, position) = entries[i];
            SceneObject? parent = parentName != null && byName.TryGetValue(parentName, out int p) ? made[p] : null;
            for (int j = cursor; j < sceneObjects.Count; j++)
            {
                var candidate = sceneObjects[j];
                if (candidate.Name == builtName && candidate.Parent == parent)
                {
                    made[i] = candidate;
                    cursor = j + 1;
                    break;
                }
            }
            byName.TryAdd(name, i);
            if (made[i] is { } built) objects.Add(new LevelObject(i, kind, name, built, position));
        }

        var owners = new Dictionary<SceneObject, LevelObject>();
        foreach (var o in objects) owners[o.Built] = o;
        foreach (var obj in sceneObjects)
        {
            for (var up = obj; up != null; up = up.Parent)
                if (owners.TryGetValue(up, out var owner))
                {
                    owner.AddPart(obj);
                    break;
                }
        }
        return objects;
    }

    private static List<(string Kind, string Name, string BuiltName, string? Parent, Vector3 Position)> Entries(string fileName, string text)
    {
        var entries = new List<(string Kind, string Name, string BuiltName, string? Parent, Vector3 Position)>();
        using var doc = SceneFile.ParseDocument(fileName, text);
        int index = 0;
        foreach (var o in doc.RootElement.GetProperty("objects").EnumerateArray())
        {
            string kind = StringField(o, "kind") ?? "";
            string? given = StringField(o, "name");
            string name = given ?? $"{kind}#{index}";
            // Two kinds take a fixed name when the file gives none.
            string builtName = given ?? kind switch
            {
                "finish" => MarkerKinds.FinishName,
                "level" => LevelSetupKinds.ManagerName,
                _ => name,
            };
            string? parent = StringField(o, "parent");
            entries.Add((kind, name, builtName, string.IsNullOrEmpty(parent) ? null : parent, PositionField(o)));
            index++;
        }
        return entries;
    }

    private static Vector3 PositionField(JsonElement o)
    {
        if (!o.TryGetProperty("position", out var p) || p.ValueKind != JsonValueKind.Array) return Vector3.Zero;
        Span<float> c = stackalloc float[3];
        int i = 0;
        foreach (var e in p.EnumerateArray())
            if (i < 3 && e.ValueKind == JsonValueKind.Number) c[i++] = e.GetSingle();
        return new Vector3(c[0], c[1], c[2]);
    }

    internal static string? StringField(JsonElement o, string field) =>
        o.ValueKind == JsonValueKind.Object && o.TryGetProperty(field, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;
}

using System.Numerics;
using System.Text.Json;
using Bluestone.Engine.Maths;
using Bluestone.Engine.Storage;

namespace Bluestone.Engine.Scenes;

/// <summary>
/// A scene described by a data file: a JSON object with "scene" and an "objects" list. Each object has
/// a "kind" and the fields every object shares ("name", "tag", "layer", "position", "rotation" in
/// degrees, "scale", "parent" naming an earlier object, "active") and the fields of its kind. The whole
/// file is read and checked when it is parsed, so a bad file is refused before its scene starts.
/// </summary>
public sealed class SceneFile
{
    private readonly List<Entry> _entries;

    private SceneFile(string path, string sceneName, List<Entry> entries, SceneFacts facts)
    {
        Path = path;
        SceneName = sceneName;
        _entries = entries;
        Facts = facts;
    }

    public string Path { get; }
    public string SceneName { get; }

    /// <summary>What the file's objects declared about the whole file.</summary>
    public SceneFacts Facts { get; }
    public int ObjectCount => _entries.Count;

    private sealed record Entry(string Name, string Tag, int Layer, Vector3 Position, Vector3 Rotation, Vector3 Scale, int Parent, bool Active, Action<SceneObject> Build);

    /// <summary>How scene files are read: comments and trailing commas are allowed.</summary>
    public static readonly JsonDocumentOptions ReaderOptions = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };

    public static SceneFile Load(string path, ObjectKinds kinds)
    {
        byte[] bytes;
        try { bytes = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new SceneDataException($"{path}: cannot be read: {e.Message}");
        }
        string fileName = System.IO.Path.GetFileName(path);
        return Parse(fileName, Decode(fileName, bytes), kinds);
    }

    /// <summary>A scene file's bytes as text; bytes that are not UTF-8 are refused with the file's name and the line.</summary>
    public static string Decode(string fileName, ReadOnlySpan<byte> bytes)
    {
        try { return JsonInput.DecodeUtf8(bytes); }
        catch (JsonException e) { throw NotJson(fileName, e); }
    }

    /// <summary>A scene file's text as a document whose every string reads; a refusal names the file.</summary>
    public static JsonDocument ParseDocument(string fileName, string text)
    {
        try { return JsonInput.Parse(text, ReaderOptions); }
        catch (JsonException e) { throw NotJson(fileName, e); }
    }

    private static SceneDataException NotJson(string fileName, JsonException e) =>
        new(e.LineNumber is long line
            ? $"{fileName}: not valid JSON at line {line + 1}: {e.Message}"
            : $"{fileName}: not valid JSON: {e.Message}");

    public static SceneFile Parse(string fileName, string text, ObjectKinds kinds) => Read(fileName, text, kinds, null);

    /// <summary>
    /// Every problem of the file's objects, one message each, found in one pass: a refused object still
    /// lends its name to the objects after it (as a parent), so one mistake does not hide the next. A
    /// fault of the whole file (not JSON, no scene, no list of objects) is thrown as by <see cref="Parse"/>.
    /// </summary>
    public static List<(int Index, string Message)> FindObjectProblems(string fileName, string text, ObjectKinds kinds)
    {
        var problems = new List<(int Index, string Message)>();
        Read(fileName, text, kinds, problems);
        return problems;
    }

    // With a list of problems, a refused object is noted there and the reading goes on.
    private static SceneFile Read(string fileName, string text, ObjectKinds kinds, List<(int Index, string Message)>? problems)
    {
        var doc = ParseDocument(fileName, text);
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new SceneDataException($"{fileName}: the file must hold one JSON object");
            if (!root.TryGetProperty("scene", out var sceneName) || sceneName.ValueKind != JsonValueKind.String)
                throw new SceneDataException($"{fileName}: field 'scene' (the scene's name) is missing");
            if (!root.TryGetProperty("objects", out var objects) || objects.ValueKind != JsonValueKind.Array)
                throw new SceneDataException($"{fileName}: field 'objects' (the list of objects) is missing");

            var entries = new List<Entry>();
            var names = new Dictionary<string, int>(StringComparer.Ordinal);
            var facts = new SceneFacts();
            int index = 0;
            foreach (var element in objects.EnumerateArray())
            {
                try
                {
                    var entry = ReadEntry(fileName, index, element, kinds, names, facts);
                    names.TryAdd(entry.Name, entries.Count);
                    entries.Add(entry);
                }
                catch (SceneDataException e) when (problems != null)
                {
                    problems.Add((index, e.Message));
                    names.TryAdd(NameOf(element, index), -1);
                }
                index++;
            }
            facts.Close();
            return new SceneFile(fileName, sceneName.GetString()!, entries, facts);
        }
    }

    private static Entry ReadEntry(string fileName, int index, JsonElement element, ObjectKinds kinds, Dictionary<string, int> names, SceneFacts facts)
    {
        if (element.ValueKind != JsonValueKind.Object) throw new SceneDataException($"{fileName}: object {index}: is not a JSON object");
        var r = new ObjectRecord(fileName, index, element, facts);
        int parent = -1;
        var parentName = r.String("parent", "");
        if (parentName.Length > 0 && !names.TryGetValue(parentName, out parent))
            throw r.Error("parent", $"no earlier object is named '{parentName}'");
        int layer = r.Int("layer", 0);
        if (layer is < 0 or > 31) throw r.Error("layer", "must be 0 to 31");
        var entry = new Entry(
            r.Name,
            r.String("tag", SceneObject.Untagged),
            layer,
            r.Position("position", Vector3.Zero),
            r.Vector("rotation", Vector3.Zero),
            Scale(r),
            parent,
            r.Bool("active", true),
            kinds.Read(r));
        r.String("name", "");
        foreach (var unknown in r.UnreadFields()) throw r.Error(unknown, "is not a field of this kind");
        return entry;
    }

    /// <summary>The name an object goes by, as the record gives it: its "name", else "kind#index".</summary>
    public static string NameOf(JsonElement element, int index)
    {
        string? Text(string field) =>
            element.ValueKind == JsonValueKind.Object && element.TryGetProperty(field, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;
        return Text("name") ?? $"{Text("kind") ?? ""}#{index}";
    }

    private static Vector3 Scale(ObjectRecord r)
    {
        var scale = r.Vector("scale", Vector3.One);
        const float max = PlayArea.MaxScale;
        if (MathF.Abs(scale.X) > max || MathF.Abs(scale.Y) > max || MathF.Abs(scale.Z) > max)
            throw r.Error("scale", string.Create(System.Globalization.CultureInfo.InvariantCulture, $"every part must be from -{max} to {max} (not [{scale.X}, {scale.Y}, {scale.Z}])"));
        return scale;
    }

    /// <summary>Builds the objects into a scene (as a scene builder, inside its creation batch).</summary>
    public void Build(Scene scene)
    {
        var made = new SceneObject[_entries.Count];
        for (int i = 0; i < _entries.Count; i++)
        {
            var e = _entries[i];
            var obj = scene.CreateObject(e.Name, e.Parent >= 0 ? made[e.Parent] : null);
            obj.Tag = e.Tag;
            obj.Layer = e.Layer;
            obj.Placement.LocalPosition = e.Position;
            obj.Placement.LocalRotation = Euler.ToQuaternion(e.Rotation);
            obj.Placement.LocalScale = e.Scale;
            e.Build(obj);
            if (!e.Active) obj.SetActive(false);
            made[i] = obj;
        }
    }
}

namespace Bluestone.Engine.Scenes;

/// <summary>
/// The kinds of object a scene data file may hold. Each kind reads its fields from a record at load
/// time (where every mistake is found) and later builds its object from what it read.
/// </summary>
public sealed class ObjectKinds
{
    private readonly Dictionary<string, Func<ObjectRecord, Action<SceneObject>>> _kinds = new(StringComparer.Ordinal);

    /// <summary>
    /// Registers a kind: <paramref name="read"/> reads and checks the record's fields and returns the
    /// step that adds the kind's components to the object the file describes.
    /// </summary>
    public void Register(string kind, Func<ObjectRecord, Action<SceneObject>> read) => _kinds[kind] = read;

    public bool Has(string kind) => _kinds.ContainsKey(kind);
    public IEnumerable<string> Names => _kinds.Keys;

    internal Action<SceneObject> Read(ObjectRecord record)
    {
        if (!_kinds.TryGetValue(record.Kind, out var read))
            throw record.Error("kind", record.Kind.Length == 0 ? "is missing" : $"'{record.Kind}' is not a known kind");
        return read(record);
    }
}

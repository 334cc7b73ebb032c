using System.Runtime.CompilerServices;

namespace Bluestone.Engine.Scenes;

/// <summary>
/// The kinds of object a scene data file may hold. Each kind reads its fields from a record at load
/// time (where every mistake is found) and later builds its object from what it read. Every kind says
/// what sort of thing it is (its category, an enumeration of the game's that is kept as given), so the
/// tools that read levels learn it from the kind instead of keeping lists of their own.
/// </summary>
public sealed class ObjectKinds
{
    private sealed record Registration(Enum Category, Func<ObjectRecord, Action<SceneObject>> Read, RegistrationSite Site);

    private readonly Dictionary<string, Registration> _kinds = new(StringComparer.Ordinal);
    private readonly List<string> _names = [];

    /// <summary>
    /// Registers a kind of <paramref name="category"/>: <paramref name="read"/> reads and checks the
    /// record's fields and returns the step that adds the kind's components to the object the file
    /// describes. A kind without a category, or a name registered before, is refused.
    /// </summary>
    public void Register(string kind, Enum category, Func<ObjectRecord, Action<SceneObject>> read,
        [CallerFilePath] string file = "", [CallerLineNumber] int line = 0)
    {
        ArgumentException.ThrowIfNullOrEmpty(kind);
        if (category is null) throw new ArgumentNullException(nameof(category), $"the kind '{kind}' is registered without a category");
        ArgumentNullException.ThrowIfNull(read);
        var site = RegistrationSite.Of(file, line);
        if (_kinds.TryGetValue(kind, out var first))
            throw new InvalidOperationException($"the kind '{kind}' is registered twice: as {first.Category} at {first.Site} and as {category} at {site}");
        _kinds.Add(kind, new Registration(category, read, site));
        _names.Add(kind);
    }

    public bool Has(string kind) => _kinds.ContainsKey(kind);

    /// <summary>The kinds' names in the order they were registered.</summary>
    public IReadOnlyList<string> Names => _names;

    /// <summary>The category a kind was registered with.</summary>
    public Enum CategoryOf(string kind) =>
        _kinds.TryGetValue(kind, out var r) ? r.Category : throw new KeyNotFoundException($"'{kind}' is not a known kind");

    internal Action<SceneObject> Read(ObjectRecord record)
    {
        if (!_kinds.TryGetValue(record.Kind, out var registration))
            throw record.Error("kind", record.Kind.Length == 0 ? "is missing" : $"'{record.Kind}' is not a known kind");
        return registration.Read(record);
    }
}

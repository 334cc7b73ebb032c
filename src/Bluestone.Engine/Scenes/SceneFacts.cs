namespace Bluestone.Engine.Scenes;

/// <summary>
/// What the objects of one scene data file declare about the whole file (the level it is, say), for
/// the build steps of every object in it. The file is read whole before anything is built, so an object
/// early in the list learns what a later one declared, and no build step has to look for it in the
/// half-built scene. One fact of each type: the first declared stays.
/// </summary>
public sealed class SceneFacts
{
    private readonly List<object> _facts = [];
    private bool _read;

    internal SceneFacts() { }

    /// <summary>Declares a fact of the file; false (and the first one kept) when one of its type was declared before.</summary>
    public bool Declare<T>(T fact) where T : class
    {
        ArgumentNullException.ThrowIfNull(fact);
        if (_read) throw new InvalidOperationException("a scene file's facts are declared while it is read");
        foreach (var f in _facts)
            if (f is T) return false;
        _facts.Add(fact);
        return true;
    }

    /// <summary>The fact of this type the file declared, or null. Known once the whole file is read: ask from a build step.</summary>
    public T? Get<T>() where T : class
    {
        if (!_read) throw new InvalidOperationException("a scene file's facts are known once the whole file is read: read them when the object is built");
        foreach (var f in _facts)
            if (f is T fact) return fact;
        return null;
    }

    internal void Close() => _read = true;
}

using Bluestone.Engine.Physics;
using Bluestone.Engine.Rendering;
using Bluestone.Engine.Scenes;

namespace Bluestone.Tools.Toolkit.Levels;

/// <summary>One object of a level file and the scene object the game built from it (with its parts).</summary>
public sealed class LevelObject
{
    private readonly List<SceneObject> _parts = [];

    public LevelObject(int index, string kind, string name, SceneObject built, System.Numerics.Vector3 filePosition)
    {
        FilePosition = filePosition;
        Index = index;
        Kind = kind;
        Name = name;
        Built = built;
    }

    /// <summary>The object's place in the file's list.</summary>
    public int Index { get; }
    public string Kind { get; }
    /// <summary>The name as the file gives it (or its default), for messages.</summary>
    public string Name { get; }
    public SceneObject Built { get; }
    /// <summary>The local position the file gives (before anything moved it).</summary>
    public System.Numerics.Vector3 FilePosition { get; }

    /// <summary>The built object and the parts its kind made under it, not the file's other objects hung below it.</summary>
    public IReadOnlyList<SceneObject> Parts => _parts;

    internal void AddPart(SceneObject part) => _parts.Add(part);

    /// <summary>Where a message says the object is: "object 3 'Ferry' (movingPlatform)".</summary>
    public string Describe() => $"object {Index} '{Name}' ({Kind})";

    /// <summary>The colliders of the object's parts that take part in play.</summary>
    public void GetColliders(List<Collider> into)
    {
        var found = new List<Collider>();
        foreach (var part in _parts)
        {
            if (!part.ActiveInHierarchy) continue;
            found.Clear();
            part.GetComponents(found);
            foreach (var c in found)
                if (c.IsInWorld && c.IsInPlane) into.Add(c);
        }
    }

    public void GetRenderers(List<Renderer> into)
    {
        var found = new List<Renderer>();
        foreach (var part in _parts)
        {
            if (!part.ActiveInHierarchy) continue;
            found.Clear();
            part.GetComponents(found);
            foreach (var r in found)
                if (r.Enabled) into.Add(r);
        }
    }

    /// <summary>The box around the object's colliders, else around what it draws, else its position; false when it has none of them.</summary>
    public bool TryGetBounds(out Bounds bounds)
    {
        var colliders = new List<Collider>();
        GetColliders(colliders);
        bool any = false;
        bounds = default;
        foreach (var c in colliders) Grow(ref bounds, ref any, c.Bounds);
        if (any) return true;
        var renderers = new List<Renderer>();
        GetRenderers(renderers);
        foreach (var r in renderers) Grow(ref bounds, ref any, r.WorldBounds);
        return any;
    }

    private static void Grow(ref Bounds bounds, ref bool any, Bounds b)
    {
        bounds = any ? Bounds.FromMinMax(System.Numerics.Vector3.Min(bounds.Min, b.Min), System.Numerics.Vector3.Max(bounds.Max, b.Max)) : b;
        any = true;
    }
}

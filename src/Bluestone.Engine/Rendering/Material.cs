using System.Numerics;

namespace Bluestone.Engine.Rendering;

/// <summary>
/// How a surface looks: a base colour, an optional pattern the host paints procedurally, emission
/// (glow) and texture offsets by property name (scrolling textures move these).
/// </summary>
public sealed class Material
{
    private readonly Dictionary<string, Vector2> _offsets = new(StringComparer.Ordinal);

    public Material(string name, Color color)
    {
        Name = name;
        Color = color;
    }

    public string Name { get; }
    public Color Color { get; set; }
    public Color Emission { get; set; } = Color.Black;
    public SurfacePattern Pattern { get; set; }
    /// <summary>Size of one pattern tile in world units.</summary>
    public float PatternScale { get; set; } = 1f;
    /// <summary>Second colour of the pattern.</summary>
    public Color PatternColor { get; set; } = Color.Black;

    public Vector2 GetTextureOffset(string property) => _offsets.TryGetValue(property, out var v) ? v : Vector2.Zero;
    public void SetTextureOffset(string property, Vector2 offset) => _offsets[property] = offset;

    /// <summary>Makes room for offsets of <paramref name="layers"/> layers, so setting them later (a scroll in play) allocates nothing.</summary>
    public void MakeRoomForOffsets(int layers) => _offsets.EnsureCapacity(layers);

    /// <summary>Whether the material has that texture layer (one given an offset, even a zero one).</summary>
    public bool HasTextureOffset(string property) => _offsets.ContainsKey(property);

    /// <summary>The main texture's offset ("_MainTex").</summary>
    public Vector2 MainTextureOffset
    {
        get => GetTextureOffset("_MainTex");
        set => SetTextureOffset("_MainTex", value);
    }

    public Material Clone(string? name = null)
    {
        var m = new Material(name ?? Name, Color) { Emission = Emission, Pattern = Pattern, PatternScale = PatternScale, PatternColor = PatternColor };
        foreach (var (k, v) in _offsets) m._offsets[k] = v;
        return m;
    }
}

/// <summary>Procedural surface patterns the host can paint (there are no image files).</summary>
public enum SurfacePattern
{
    Plain,
    Checker,
    Stripes,
    Bricks,
    Noise,
}

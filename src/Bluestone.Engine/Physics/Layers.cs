namespace Bluestone.Engine.Physics;

/// <summary>Object layers as the physics queries see them: 32 layers, a mask has one bit per layer.</summary>
public static class Layers
{
    public const int Default = 0;

    /// <summary>Objects on this layer are skipped by queries that use the default mask.</summary>
    public const int IgnoreRaycast = 2;

    /// <summary>Every layer but <see cref="IgnoreRaycast"/>.</summary>
    public const int DefaultMask = ~(1 << IgnoreRaycast);

    /// <summary>Every layer.</summary>
    public const int AllMask = ~0;

    /// <summary>The mask of one layer.</summary>
    public static int MaskOf(int layer)
    {
        if (layer is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(layer), layer, "a layer is 0 to 31");
        return 1 << layer;
    }

    internal static bool InMask(int layer, int mask) => (mask & (1 << layer)) != 0;
}

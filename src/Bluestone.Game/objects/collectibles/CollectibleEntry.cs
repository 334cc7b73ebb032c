using Bluestone.Engine.Physics;
using Bluestone.Engine.Rendering;
using Bluestone.Game.Level;
using Bluestone.Game.Runner;

namespace Bluestone.Game.Objects.Collectibles;

/// <summary>What the two collectibles share: who may take them, and showing or hiding their model.</summary>
internal static class CollectibleEntry
{
    /// <summary>
    /// The character, unless it is dead: a dead runner counts nothing, so nothing may burst or hide
    /// either, or the stone would be gone without being counted.
    /// </summary>
    public static bool IsLiveCharacter(Collider other) =>
        other.Object.Tag == LevelTags.Player && other.GetComponent<RunnerController>() is not { isDeath: true };

    public static void Show(List<Renderer> renderers, bool shown)
    {
        foreach (var r in renderers) r.Enabled = shown;
    }
}

using Bluestone.Engine.Scenes;

namespace Bluestone.Game.Looks;

/// <summary>
/// Marks a solid of the track that stands in the world's ground: the level's ground dressing finds
/// these once, when the level is built, and gives each its earth base, its face and its fringe. The
/// solid's first renderer is its drawn shape.
/// </summary>
public sealed class TrackFooting : Component
{
    public FootingKind kind;

    /// <summary>The solid's own surface look, which its grass fringe takes.</summary>
    public Look look;
}

using Bluestone.Engine.Scenes;

namespace Bluestone.Game.Camera.Dressing;

/// <summary>
/// The scenery far behind the play line, made of shapes with no colliders: rolling hills, trees and
/// ruins in world 1, snowy peaks and pines in world 2, dark rock spires over a lava glow in world 3.
/// Colours are muted and washed toward the sky's haze by depth, so the track always reads first.
/// Placement is drawn from a seeded source of its own: the same level always gets the same scenery
/// and the game's random numbers are left alone.
/// </summary>
public static class WorldBackdrop
{
    public const string RootName = "Backdrop";

    /// <summary>Nothing of the backdrop comes nearer the camera than this depth.</summary>
    public const float NearestZ = 18f;

    // The camera sees wider at depth than along the track: cover the view past both ends.
    internal const float Margin = 60f;

    // The backdrop's ground, a little below the track's usual ground line.
    internal const float FloorY = -3f;

    /// <summary>
    /// Builds the backdrop of the world along the level's x extent, as far as it lies in the play area
    /// (a collider can still reach beyond it, scaled or hung under a far parent); returns its root.
    /// </summary>
    public static SceneObject Build(Scene scene, int world, float xMin, float xMax)
    {
        if (world is < 1 or > 3) throw new ArgumentOutOfRangeException(nameof(world), world, "a world is 1 to 3");
        xMin = PlayArea.ClampX(xMin);
        xMax = PlayArea.ClampX(xMax);
        if (xMax < xMin) (xMin, xMax) = (xMax, xMin);
        var root = scene.CreateObject(RootName);
        var builder = new BackdropBuilder(scene, root, world, xMin - Margin, xMax + Margin);
        switch (world)
        {
            case 1: builder.Meadow(); break;
            case 2: builder.Snowfield(); break;
            default: builder.LavaLand(); break;
        }
        return root;
    }
}

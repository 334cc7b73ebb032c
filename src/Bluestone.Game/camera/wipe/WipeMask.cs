using Bluestone.Engine.Scenes;

namespace Bluestone.Game.Camera.Wipe;

/// <summary>
/// The shape a wipe cuts into the cover: a star whose local scale is how far it is open (0 shut,
/// 1 wide enough that the whole screen shows through) and whose local z turn is its spin. The host
/// draws the covering camera's picture everywhere outside it.
/// </summary>
public class WipeMask : Component
{
    /// <summary>Points of the star.</summary>
    public int points = 5;

    /// <summary>The star's inner radius over its outer radius.</summary>
    public float innerRatio = 0.55f;

    /// <summary>The cut's soft edge, in pixels.</summary>
    public float edgeSoftness = 2f;

    /// <summary>A fade instead of the star (reduced motion): the cover is laid over the whole screen, opaque as far as the wipe is shut.</summary>
    public bool fade;
}

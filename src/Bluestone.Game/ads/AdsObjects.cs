using Bluestone.Engine;

namespace Bluestone.Game.Ads;

/// <summary>The advertising objects that outlive every scene, made once at the start of the game.</summary>
public static class AdsObjects
{
    /// <summary>
    /// The bridge (which asks for the switches and greets the runtime's native layer) and the
    /// placeholder hook. Set the runtime's native layer first.
    /// </summary>
    public static AdsManagerInfo Create(Runtime runtime)
    {
        var bridge = AdsManagerInfo.Create(runtime);
        AdManager.Create(runtime);
        return bridge;
    }
}

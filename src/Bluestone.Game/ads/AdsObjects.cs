using Bluestone.Engine;

namespace Bluestone.Game.Ads;

/// <summary>The advertising objects that outlive every scene, made once at the start of the game.</summary>
public sealed class AdsObjects
{
    private AdsObjects(AdsManagerInfo bridge, AdManager placeholder)
    {
        Bridge = bridge;
        Placeholder = placeholder;
    }

    public AdsManagerInfo Bridge { get; }
    public AdManager Placeholder { get; }

    /// <summary>
    /// The bridge (which asks for the switches and greets the runtime's native layer) and the
    /// placeholder hook. Set the runtime's native layer first.
    /// </summary>
    public static AdsObjects Create(Runtime runtime) => new(AdsManagerInfo.Create(runtime), AdManager.Create(runtime));

    /// <summary>The game is over: the hook leaves the callback lists and the bridge stops being the one reached.</summary>
    public void Close()
    {
        Placeholder.Enabled = false;
        Bridge.Enabled = false;
    }
}

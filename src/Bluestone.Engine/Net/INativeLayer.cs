namespace Bluestone.Engine.Net;

/// <summary>
/// The host's native layer: the side of the host that shows advertisements (a phone's activity, the
/// desktop program's stand-in). The game links one listener to it and sends it messages, each one
/// compact JSON object of string values; the layer answers later through the listener, from whatever
/// thread it likes. The host supplies it through <see cref="Runtime.NativeLayer"/>.
/// </summary>
public interface INativeLayer
{
    /// <summary>Takes the listener the layer reports through (the latest one given is the one it uses).</summary>
    void SetListener(INativeListener listener);

    /// <summary>One message from the game, as JSON text. Called on the frame thread; must not block.</summary>
    void ReceiveVeskoMessage(string message);
}

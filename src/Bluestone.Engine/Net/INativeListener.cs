namespace Bluestone.Engine.Net;

/// <summary>What the native layer calls to report back to the game; safe to call from any thread.</summary>
public interface INativeListener
{
    /// <summary>One report, as JSON text.</summary>
    void sendToVesko(string ss);
}

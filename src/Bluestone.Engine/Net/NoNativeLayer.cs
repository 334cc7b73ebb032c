namespace Bluestone.Engine.Net;

/// <summary>
/// The native layer of a runtime whose host supplies none (tests, tools): it takes every message and
/// never answers, so nothing a message asks for ever completes.
/// </summary>
public sealed class NoNativeLayer : INativeLayer
{
    public static readonly NoNativeLayer Shared = new();

    private NoNativeLayer() { }

    public void SetListener(INativeListener listener) { }

    public void ReceiveVeskoMessage(string message) { }
}

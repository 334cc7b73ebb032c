#if DESKTOP_LINKED
using Bluestone.Desktop;
using Bluestone.Engine;
using Bluestone.Engine.Input;
using Bluestone.Engine.Logging;

namespace Bluestone.Tests.Desktop;

/// <summary>
/// Game hosts over a data folder of their own, as the program starts them. Dispose unloads each host's
/// scene before closing it (a level left loaded keeps its components in the static lists, where the
/// next test's deaths and finishes would reach them) and deletes the folder.
/// </summary>
internal sealed class HostWorld : IDisposable
{
    public const string EmptyScene = "Empty";

    private readonly List<GameHost> _hosts = [];

    public HostWorld() => Log.SetStandardError(false);

    public string DataDirectory { get; } = Path.Combine(Path.GetTempPath(), "bluestone-tests-" + Guid.NewGuid().ToString("N"));

    /// <summary>Starts a host in the scene, with the test's own content registered after the game's (and the native layer given, if any).</summary>
    public GameHost Start(string scene, Action<Runtime>? content = null, Bluestone.Engine.Net.INativeLayer? nativeLayer = null)
    {
        var host = GameHost.Start(DataDirectory, scene, rt =>
        {
            rt.Scenes.Register(EmptyScene, _ => { });
            content?.Invoke(rt);
        }, out string error, nativeLayer);
        Assert.True(host != null, error);
        _hosts.Add(host!);
        return host!;
    }

    public void Dispose()
    {
        foreach (var host in _hosts)
        {
            host.Runtime.Scenes.Load(EmptyScene);
            host.Step(InputFrame.Empty);
            host.Dispose();
        }
        Log.SetStandardError(true);
        try { Directory.Delete(DataDirectory, recursive: true); }
        catch (DirectoryNotFoundException) { }
    }
}
#endif

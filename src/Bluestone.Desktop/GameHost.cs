using Bluestone.Engine;
using Bluestone.Engine.Input;
using Bluestone.Engine.Logging;
using Bluestone.Engine.Net;
using Bluestone.Engine.Storage;
using Bluestone.Game.Ads;
using Bluestone.Game.Content;
using Bluestone.Game.Settings;

namespace Bluestone.Desktop;

/// <summary>
/// What the window and the headless run share: the log (standard error and a file in the data
/// folder), the saved-progress store in that folder, the runtime with the game's content registered
/// and the start scene asked for, and a count of the errors the runtime logged.
/// </summary>
public sealed class GameHost : IDisposable
{
    public const string LogFileName = "bluestone.log";

    private readonly HostLog _log;
    private bool _disposed;
    private bool _progressSaved;

    private readonly AdsObjects _ads;

    private GameHost(HostLog log, Preferences preferences, Runtime runtime, string startScene, AdsObjects ads)
    {
        _log = log;
        _ads = ads;
        Preferences = preferences;
        Runtime = runtime;
        StartScene = startScene;
    }

    public string DataDirectory => _log.DataDirectory;
    /// <summary>The saved progress; written when the host quits.</summary>
    public Preferences Preferences { get; }
    public Runtime Runtime { get; }
    public ErrorWatch Errors => _log.Errors;
    public string StartScene { get; }

    /// <summary>Frames stepped so far.</summary>
    public int Frames { get; private set; }

    /// <summary>
    /// Sets everything up and asks for the start scene (the game's default when none is named); null,
    /// with the reason, when that scene does not exist. Extra content (tools, benchmarks) registers after the game's.
    /// The native layer answers the game's advertising requests (none: requests are never answered).
    /// </summary>
    public static GameHost? Start(string? dataDirectory, string? startScene, Action<Runtime>? extraContent, out string error, INativeLayer? nativeLayer = null) =>
        Start(HostLog.Open(dataDirectory), startScene, extraContent, out error, nativeLayer);

    /// <summary>
    /// As above, over a log already open and, when given, the store of that data folder opened already
    /// (the window reads its saved size before the game is set up); the host owns both from here (a
    /// refused start closes them).
    /// </summary>
    public static GameHost? Start(HostLog log, string? startScene, Action<Runtime>? extraContent, out string error, INativeLayer? nativeLayer = null, Preferences? opened = null)
    {
        error = "";
        var preferences = opened ?? Preferences.Open(log.DataDirectory);
        var runtime = new Runtime { RethrowErrors = false, Preferences = preferences };
        GameContent.Register(runtime);
        extraContent?.Invoke(runtime);
        string scene = startScene ?? GameContent.DefaultScene;
        if (!runtime.Scenes.IsRegistered(scene))
        {
            var known = new List<string>(runtime.Scenes.RegisteredNames);
            known.Sort(StringComparer.Ordinal);
            error = $"no scene named '{scene}' (there are: {string.Join(", ", known)})";
            // The terminal hears it from the caller; the log file would otherwise hold only its opening line.
            log.WriteToFile($"start refused: {error}");
            preferences.Dispose();
            log.Dispose();
            return null;
        }
        Log.Write($"Bluestone starting in scene {scene}, data in {log.DataDirectory}");
        // The objects that outlive every scene, until the loading scene holds them: the advertising
        // bridge (which asks for the switches and greets the native layer) and the placeholder hook.
        if (nativeLayer != null) runtime.NativeLayer = nativeLayer;
        var ads = AdsObjects.Create(runtime);
        runtime.Scenes.Load(scene);
        return new GameHost(log, preferences, runtime, scene, ads);
    }

    /// <summary>Advances the game one frame; an exception that escapes the runtime is logged and counted.</summary>
    public void Step(InputFrame input)
    {
        Frames++;
        try
        {
            Runtime.Step(input);
        }
        catch (Exception e)
        {
            Log.Write($"error in frame {Frames}: {e}");
        }
    }

    /// <summary>
    /// The program's quit: writes the saved progress and closes the log. False when the disk does not
    /// hold all of the progress (said in the log): this session's progress is lost.
    /// </summary>
    public bool Quit()
    {
        if (_disposed) return _progressSaved;
        _disposed = true;
        _ads.Close();
        Preferences.Dispose();
        _progressSaved = !Preferences.HasUnsavedChanges;
        if (!_progressSaved) Log.Write($"progress not saved: {Preferences.FilePath} could not be written, so this session's progress is lost");
        _log.Dispose();
        return _progressSaved;
    }

    public void Dispose() => Quit();
}

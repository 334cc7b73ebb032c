using Bluestone.Engine.Logging;

namespace Bluestone.Desktop;

/// <summary>
/// The first thing a run sets up: the log file in the data folder and the count of errors logged, so
/// every line said while the rest starts (the window opening beside the game's content) is kept.
/// </summary>
public sealed class HostLog : IDisposable
{
    private readonly FileLogSink _file;
    private bool _closed;

    private HostLog(string dataDirectory, FileLogSink file, ErrorWatch errors)
    {
        DataDirectory = dataDirectory;
        _file = file;
        Errors = errors;
    }

    public string DataDirectory { get; }
    public ErrorWatch Errors { get; }

    /// <summary>Opens the log in the given data folder (the player's own when none is given).</summary>
    public static HostLog Open(string? dataDirectory)
    {
        string dataDir = Path.GetFullPath(dataDirectory ?? Bluestone.Engine.Storage.DataDirectory.Default());
        var file = new FileLogSink(Path.Combine(dataDir, GameHost.LogFileName));
        Log.AddSink(file);
        return new HostLog(dataDir, file, new ErrorWatch());
    }

    /// <summary>A line for the log file alone (the terminal hears it from the caller).</summary>
    public void WriteToFile(string line) => _file.Write(line);

    public void Dispose()
    {
        if (_closed) return;
        _closed = true;
        Errors.Dispose();
        Log.RemoveSink(_file);
        _file.Dispose();
    }
}

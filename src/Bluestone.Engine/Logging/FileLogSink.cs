using System.Globalization;
using System.Text;

namespace Bluestone.Engine.Logging;

/// <summary>
/// Appends log lines to a file, from any thread. The log must never hurt the game: a file that cannot
/// be opened or written is given up, said once on standard error, and every later line is dropped.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    /// <summary>An older log bigger than this is moved to "&lt;file&gt;.old" at start, so the log cannot grow forever.</summary>
    public const long RollSize = 4 * 1024 * 1024;

    private readonly object _gate = new();
    private StreamWriter? _writer;

    public FileLogSink(string path)
    {
        Path = path;
        try
        {
            string full = System.IO.Path.GetFullPath(path);
            string? directory = System.IO.Path.GetDirectoryName(full);
            if (directory != null) Directory.CreateDirectory(directory);
            RollIfLarge(full);
            // Shared for writing too, so a second copy of the game appends instead of losing its log.
            var stream = new FileStream(full, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
            _writer = new StreamWriter(stream, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false)) { AutoFlush = true, NewLine = "\n" };
            _writer.WriteLine(string.Create(CultureInfo.InvariantCulture, $"--- log opened {DateTime.UtcNow:yyyy-MM-dd HH:mm:ss} UTC ---"));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            GiveUp($"log file {path} cannot be opened: {e.Message}");
        }
    }

    public string Path { get; }

    /// <summary>False once the file was given up (or never opened).</summary>
    public bool IsWriting
    {
        get { lock (_gate) return _writer != null; }
    }

    public void Write(string line)
    {
        lock (_gate)
        {
            if (_writer == null) return;
            try
            {
                _writer.WriteLine(line);
            }
            catch (Exception e) when (e is IOException or ObjectDisposedException or UnauthorizedAccessException or NotSupportedException)
            {
                CloseQuietly();
                GiveUp($"log file {Path} cannot be written, no more lines go there: {e.Message}");
            }
        }
    }

    public void Dispose()
    {
        lock (_gate) CloseQuietly();
    }

    private static void RollIfLarge(string path)
    {
        try
        {
            var info = new FileInfo(path);
            if (info.Exists && info.Length > RollSize) File.Move(path, path + ".old", overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A log that cannot be rolled is still worth appending to.
        }
    }

    // Called under _gate (or from the constructor).
    private void CloseQuietly()
    {
        var writer = _writer;
        _writer = null;
        try { writer?.Dispose(); }
        catch (Exception e) when (e is IOException or ObjectDisposedException or UnauthorizedAccessException) { }
    }

    private static void GiveUp(string message)
    {
        try { Console.Error.WriteLine(message); }
        catch (IOException) { }
    }
}

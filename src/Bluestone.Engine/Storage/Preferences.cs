using System.Globalization;
using Bluestone.Engine.Logging;

namespace Bluestone.Engine.Storage;

/// <summary>
/// The saved progress: integers, floats and strings by key (ordinal, case-sensitive). A value keeps
/// the type it was written with; reading it as another type gives the caller's default.
/// Every write takes effect in memory at once. On disk (one file, see <see cref="PreferencesFile"/>)
/// it lands by an atomic replace on <see cref="Flush"/>, on <see cref="Dispose"/> and about a second
/// after any other write, on a timer thread, so the frame never waits for the disk unless it asks to.
/// A damaged file is set aside, never overwritten, and play goes on from the defaults; a disk that
/// refuses the write costs a log line and the data stays unsaved for the next attempt.
/// Safe to use from the frame thread while the timer writes.
/// </summary>
public sealed class Preferences : IDisposable
{
    public const string FileName = "progress.json";
    public static readonly TimeSpan DefaultWriteDelay = TimeSpan.FromSeconds(1);

    private readonly object _gate = new();
    private readonly object _writeGate = new();
    private readonly Dictionary<string, PreferenceValue> _values = new(StringComparer.Ordinal);
    private readonly TimeSpan _writeDelay;
    private readonly Timer? _timer;
    private long _version;
    private long _savedVersion;
    private bool _timerArmed;
    private bool _disposed;
    private bool _diskWritesRefused;

    private Preferences(string? path, TimeSpan writeDelay)
    {
        FilePath = path;
        _writeDelay = writeDelay;
        if (path != null) _timer = new Timer(OnTimer, null, Timeout.InfiniteTimeSpan, Timeout.InfiniteTimeSpan);
    }

    /// <summary>
    /// Raised with the key after every write of a value, also one that leaves it unchanged, on the
    /// writer's thread and outside the store's lock: tests record the order and values of saves with it.
    /// </summary>
    public event Action<string>? Written;

    /// <summary>The backing file, or null for a store that lives in memory only.</summary>
    public string? FilePath { get; }

    /// <summary>Writes that have not reached the disk yet (always false in memory).</summary>
    public bool HasUnsavedChanges
    {
        get { lock (_gate) return FilePath != null && _version != _savedVersion; }
    }

    /// <summary>Test seam: runs when half of the temporary file is written (a throw there stands for a crash).</summary>
    internal Action? MidWriteHook { get; set; }

    /// <summary>A store with no file, for tests and runs without a data folder.</summary>
    public static Preferences InMemory() => new(null, DefaultWriteDelay);

    /// <summary>The store kept in <c>&lt;directory&gt;/progress.json</c>; never throws for a bad or missing file.</summary>
    public static Preferences Open(string directory) => Open(directory, DefaultWriteDelay);

    internal static Preferences Open(string directory, TimeSpan writeDelay)
    {
        var store = new Preferences(Path.Combine(Path.GetFullPath(directory), FileName), writeDelay);
        store.Load();
        return store;
    }

    public int GetInt(string key, int defaultValue = 0)
    {
        lock (_gate) return _values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.Int ? v.Int : defaultValue;
    }

    public float GetFloat(string key, float defaultValue = 0f)
    {
        lock (_gate) return _values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.Float ? v.Float : defaultValue;
    }

    public string GetString(string key, string defaultValue = "")
    {
        lock (_gate) return _values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.String ? v.Text! : defaultValue;
    }

    /// <summary>Moves on every change of a value (never back to an earlier one): a reader may keep what it parsed until it moves.</summary>
    public long Version
    {
        get { lock (_gate) return _version; }
    }

    public bool HasKey(string key)
    {
        lock (_gate) return _values.ContainsKey(key);
    }

    public void SetInt(string key, int value) => Set(key, PreferenceValue.Of(value));

    public void SetFloat(string key, float value) => Set(key, PreferenceValue.Of(value));

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, PreferenceValue.Of(value));
    }

    /// <summary>
    /// Makes room for <paramref name="keys"/> more keys than the store holds, so that many new keys
    /// written later (a level's finish) do not grow it then.
    /// </summary>
    public void MakeRoom(int keys)
    {
        lock (_gate) _values.EnsureCapacity(_values.Count + keys);
    }

    public void DeleteKey(string key)
    {
        lock (_gate)
        {
            if (_values.Remove(key)) Changed();
        }
    }

    public void DeleteAll()
    {
        lock (_gate)
        {
            if (_values.Count == 0) return;
            _values.Clear();
            Changed();
        }
    }

    /// <summary>Writes pending changes now; true when the disk holds everything (a failure is logged, not thrown).</summary>
    public bool Flush()
    {
        Flushed?.Invoke();
        return WriteNow();
    }

    /// <summary>Raised on the frame thread each time the game asks for a flush, before the write (tests watch the order of writes and flushes).</summary>
    public event Action? Flushed;

    /// <summary>Stops the timer and writes what is pending (the program's quit).</summary>
    public void Dispose()
    {
        lock (_gate)
        {
            if (_disposed) return;
            _disposed = true;
        }
        _timer?.Dispose();
        WriteNow();
    }

    private void Set(string key, in PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            if (!_values.TryGetValue(key, out var old) || !old.SameAs(value))
            {
                _values[key] = value;
                Changed();
            }
        }
        Written?.Invoke(key);
    }

    // Called under _gate.
    private void Changed()
    {
        _version++;
        if (_timer == null || _timerArmed || _disposed) return;
        _timerArmed = true;
        _timer.Change(_writeDelay, Timeout.InfiniteTimeSpan);
    }

    private void OnTimer(object? state)
    {
        lock (_gate) _timerArmed = false;
        try
        {
            WriteNow();
        }
        catch (Exception e)
        {
            // Nothing may escape a timer thread: it would end the process.
            Log.Write($"saved progress could not be written to {FilePath}: {e.Message}");
        }
    }

    private bool WriteNow()
    {
        if (FilePath == null) return true;
        lock (_writeGate)
        {
            KeyValuePair<string, PreferenceValue>[] entries;
            long version;
            lock (_gate)
            {
                if (_version == _savedVersion) return true;
                if (_diskWritesRefused) return false;
                entries = [.. _values];
                version = _version;
            }

            byte[] bytes = PreferencesFile.Serialize(entries);
            try
            {
                AtomicFile.Replace(FilePath, bytes, MidWriteHook);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
            {
                Log.Write($"saved progress could not be written to {FilePath}: {e.Message}");
                return false;
            }

            lock (_gate)
            {
                _savedVersion = version;
                return _version == _savedVersion;
            }
        }
    }

    private void Load()
    {
        string path = FilePath!;
        if (!File.Exists(path)) return;

        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // What we cannot read we must not overwrite either.
            _diskWritesRefused = true;
            Log.Write($"saved progress {path} could not be read ({e.Message}); progress is kept in memory only");
            return;
        }

        var dropped = new List<string>();
        if (!PreferencesFile.TryParse(bytes, _values, dropped, out string problem))
        {
            _values.Clear();
            SetAside(path, problem, "starting from defaults");
            return;
        }
        if (dropped.Count == 0) return;

        // The file as it was stays beside the new one; what read well is kept and written back at once.
        string keeping = string.Create(CultureInfo.InvariantCulture, $"keeping {_values.Count} of its {_values.Count + dropped.Count} keys, the ones that read well");
        SetAside(path, Dropped(dropped), keeping);
        if (_values.Count == 0) return;
        lock (_gate) _version++;
        WriteNow();
    }

    // One log line, however many entries were bad.
    private static string Dropped(List<string> dropped)
    {
        const int named = 10;
        string list = string.Join("; ", dropped.Take(named));
        return dropped.Count <= named
            ? $"dropped {list}"
            : string.Create(CultureInfo.InvariantCulture, $"dropped {list}; and {dropped.Count - named} more");
    }

    private void SetAside(string path, string problem, string outcome)
    {
        for (int n = 1; ; n++)
        {
            string aside = $"{path}.damaged-{n}";
            if (File.Exists(aside)) continue;
            try
            {
                File.Move(path, aside, overwrite: false);
                Log.Write($"saved progress {path} is damaged ({problem}); set aside as {aside}, {outcome}");
                return;
            }
            catch (IOException) when (File.Exists(aside))
            {
                // Another process took this name first; try the next.
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                _diskWritesRefused = true;
                Log.Write($"saved progress {path} is damaged ({problem}) and could not be set aside ({e.Message}); progress is kept in memory only");
                return;
            }
        }
    }
}

namespace Lantern.Engine.Platform;

/// <summary>
/// The persistent key-value store of the player's state: int, float and text values under
/// case-sensitive keys, kept in "prefs.json" in the writable data folder.
/// </summary>
/// <remarks>
/// Reads and writes touch only memory. <see cref="Save"/> serialises a snapshot on the caller's
/// thread (microseconds) and hands it to one background writer, which replaces the file durably
/// (<see cref="DurableFile"/>). Snapshots are written in order; when several wait, only the newest
/// is written. The host calls <see cref="Tick"/> every frame, so an unsaved write reaches the disk
/// within a second, and <see cref="Flush"/> on pause and quit.
/// </remarks>
public sealed class PreferenceStore
{
    public const string FileName = "prefs.json";

    /// <summary>How long an unsaved write may wait for <see cref="Tick"/> to save it.</summary>
    public const double AutoSaveDelaySeconds = 0.5;

    private readonly object _gate = new();
    private readonly Dictionary<string, PreferenceValue> _values;
    private readonly PlatformLog _log;
    private readonly Action<string, byte[]> _writeFile;
    private readonly string _path;
    private long _changes;
    private long _queuedChanges;
    private long _writtenChanges;
    private double? _dirtySince;
    private byte[]? _pendingSnapshot;
    private long _pendingChanges;
    private bool _writerRunning;
    private bool _lastWriteFailed;

    public PreferenceStore(string folder, PlatformLog log, Func<DateTime>? now = null)
        : this(folder, log, now, DurableWrite)
    {
    }

    internal PreferenceStore(string folder, PlatformLog log, Func<DateTime>? now, Action<string, byte[]> writeFile)
    {
        _log = log;
        _writeFile = writeFile;
        Directory.CreateDirectory(folder);
        _path = Path.Combine(folder, FileName);
        DurableFile.TryDelete(TempPath(_path));
        _values = Load(_path, log, now ?? (() => DateTime.Now));
    }

    public string FilePath => _path;

    /// <summary>True while some write has not yet been handed to the writer.</summary>
    public bool HasUnsavedChanges
    {
        get
        {
            lock (_gate)
                return _changes != _queuedChanges;
        }
    }

    public int GetInt(string key, int defaultValue = 0) =>
        TryGet(key, PreferenceKind.Int, out var value) ? value.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        TryGet(key, PreferenceKind.Float, out var value) ? value.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        TryGet(key, PreferenceKind.Text, out var value) ? value.Text! : defaultValue;

    public void SetInt(string key, int value) => Set(key, PreferenceValue.Of(value));

    public void SetFloat(string key, float value) => Set(key, PreferenceValue.Of(value));

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, PreferenceValue.Of(value));
    }

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
            return _values.ContainsKey(key);
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            if (_values.Remove(key))
                _changes++;
        }
    }

    /// <summary>Queues the current values for writing and returns at once.</summary>
    public void Save()
    {
        lock (_gate)
        {
            _dirtySince = null;
            if (_changes == _queuedChanges)
                return;
            _pendingSnapshot = PreferenceFile.Serialize(_values);
            _pendingChanges = _queuedChanges = _changes;
            if (_writerRunning)
                return;
            _writerRunning = true;
        }
        ThreadPool.UnsafeQueueUserWorkItem(static store => store.RunWriter(), this, preferLocal: false);
    }

    /// <summary>Called by the host every frame: saves once a write has waited <see cref="AutoSaveDelaySeconds"/>.</summary>
    public void Tick(double nowSeconds)
    {
        lock (_gate)
        {
            if (_changes == _queuedChanges)
            {
                _dirtySince = null;
                return;
            }
            _dirtySince ??= nowSeconds;
            if (nowSeconds - _dirtySince.Value < AutoSaveDelaySeconds)
                return;
        }
        Save();
    }

    /// <summary>
    /// Saves and waits for the writer to finish (pause, quit, tests). Returns whether the file now
    /// holds every write made before the call.
    /// </summary>
    public bool Flush(TimeSpan? timeout = null)
    {
        Save();
        var deadline = DateTime.UtcNow + (timeout ?? TimeSpan.FromSeconds(10));
        lock (_gate)
        {
            var target = _queuedChanges;
            while (_writerRunning)
            {
                var left = deadline - DateTime.UtcNow;
                if (left <= TimeSpan.Zero || !Monitor.Wait(_gate, left))
                    return false;
            }
            return _writtenChanges >= target;
        }
    }

    private bool TryGet(string key, PreferenceKind kind, out PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            if (!_values.TryGetValue(key, out value))
                return false;
        }
        if (value.Kind == kind)
            return true;
        _log.Warning($"Preference '{key}' holds a {value.Kind} value, read as {kind}; the default is returned.");
        return false;
    }

    private void Set(string key, PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            if (_values.TryGetValue(key, out var old) && old == value)
                return;
            _values[key] = value;
            _changes++;
        }
    }

    private void RunWriter()
    {
        while (true)
        {
            byte[] snapshot;
            long changes;
            lock (_gate)
            {
                if (_pendingSnapshot is null)
                {
                    _writerRunning = false;
                    Monitor.PulseAll(_gate);
                    return;
                }
                snapshot = _pendingSnapshot;
                changes = _pendingChanges;
                _pendingSnapshot = null;
            }
            Exception? failure = null;
            try
            {
                _writeFile(_path, snapshot);
            }
            catch (Exception ex)
            {
                failure = ex;
            }
            lock (_gate)
            {
                if (failure is null)
                {
                    _writtenChanges = Math.Max(_writtenChanges, changes);
                    _lastWriteFailed = false;
                    continue;
                }
                // Leave the store dirty so the next Tick tries again; report only the first failure in a row.
                if (_pendingSnapshot is null && _queuedChanges == changes)
                    _queuedChanges = -1;
                if (_lastWriteFailed)
                    continue;
                _lastWriteFailed = true;
            }
            _log.Error($"Saving preferences to {_path} failed", failure);
        }
    }

    private static void DurableWrite(string path, byte[] content) => DurableFile.Write(path, content, TempPath(path));

    private static string TempPath(string path) => path + ".tmp";

    private static Dictionary<string, PreferenceValue> Load(string path, PlatformLog log, Func<DateTime> now)
    {
        byte[] bytes;
        try
        {
            if (!File.Exists(path))
                return new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
            bytes = File.ReadAllBytes(path);
            return PreferenceFile.Parse(bytes);
        }
        catch (Exception ex) when (ex is FormatException or IOException or UnauthorizedAccessException)
        {
            var aside = SetAside(path, now());
            log.Error(aside is null
                ? $"Preference file {path} is unreadable ({ex.Message}) and could not be moved aside; starting with defaults."
                : $"Preference file {path} is unreadable ({ex.Message}); kept as {aside}, starting with defaults.");
            return new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        }
    }

    private static string? SetAside(string path, DateTime now)
    {
        var stem = $"{path}.corrupt-{now:yyyyMMddHHmmss}";
        for (var attempt = 0; attempt < 100; attempt++)
        {
            var candidate = attempt == 0 ? stem : $"{stem}-{attempt}";
            if (File.Exists(candidate))
                continue;
            try
            {
                File.Move(path, candidate);
                return candidate;
            }
            catch (IOException) when (File.Exists(candidate))
            {
                // Taken meanwhile; try the next name.
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                return null;
            }
        }
        return null;
    }
}

namespace Lantern.Engine.Platform;

/// <summary>
/// The persistent key-value store of the player's state: int, float and text values under
/// case-sensitive keys, kept in "prefs.json" in the writable data folder, with a copy of the
/// last save beside it ("prefs.json.last") to restore when the file is found damaged.
/// </summary>
/// <remarks>
/// Reads and writes touch only memory. <see cref="Save"/> only wakes one background writer, which
/// serialises the values under the store's lock (microseconds, into buffers it keeps, so the
/// once-a-second saves make no garbage) and replaces the file durably (<see cref="DurableFile"/>).
/// Saves are written in order; when several wait, only the newest values are written. The host calls <see cref="Tick"/> every frame, so an unsaved write reaches the disk
/// within a second, and <see cref="Flush"/> on pause and quit.
/// </remarks>
public sealed class PreferenceStore : IThreadPoolWorkItem
{
    public const string FileName = "prefs.json";

    /// <summary>The copy of the last save, written after the file itself.</summary>
    public const string CopyFileName = FileName + ".last";

    /// <summary>No preference file of the game comes near this; anything larger is not one.</summary>
    public const long MaxFileBytes = 4L * 1024 * 1024;

    /// <summary>How long an unsaved write may wait for <see cref="Tick"/> to save it.</summary>
    public const double AutoSaveDelaySeconds = 0.5;

    private readonly object _gate = new();
    private readonly Dictionary<string, PreferenceValue> _values;
    private readonly PlatformLog _log;
    private readonly Action<string, ReadOnlyMemory<byte>> _writeFile;
    private readonly PreferenceFile.Writer _serializer = new();
    private readonly string _path;
    private long _changes;
    private long _queuedChanges;
    private long _writtenChanges;
    private double? _dirtySince;
    private bool _pending;
    private bool _writerRunning;
    private bool _lastWriteFailed;
    private bool _copyFailed;

    public PreferenceStore(string folder, PlatformLog log, Func<DateTime>? now = null)
        : this(folder, log, now, null)
    {
    }

    internal PreferenceStore(string folder, PlatformLog log, Func<DateTime>? now, Action<string, ReadOnlyMemory<byte>>? writeFile)
    {
        _log = log;
        _writeFile = writeFile ?? DurableWrite;
        Directory.CreateDirectory(folder);
        _path = Path.Combine(folder, FileName);
        DurableFile.TryDelete(TempPath(_path));
        DurableFile.TryDelete(TempPath(CopyPath(_path)));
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
            _queuedChanges = _changes;
            _pending = true;
            if (_writerRunning)
                return;
            _writerRunning = true;
        }
        // The store is its own work item: queuing it allocates nothing.
        ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
    }

    void IThreadPoolWorkItem.Execute() => RunWriter();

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
            ReadOnlyMemory<byte> snapshot;
            long changes;
            lock (_gate)
            {
                if (!_pending)
                {
                    _writerRunning = false;
                    Monitor.PulseAll(_gate);
                    return;
                }
                _pending = false;
                // The values as they are now, newer than the Save that woke the writer when sets came since.
                snapshot = _serializer.Write(_values);
                changes = _changes;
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
                if (!_pending && _queuedChanges <= changes)
                    _queuedChanges = -1;
                if (_lastWriteFailed)
                    continue;
                _lastWriteFailed = true;
            }
            _log.Error($"Saving preferences to {_path} failed", failure);
        }
    }

    // The file first, then its copy: a kill between the two leaves the file new and the copy one save older.
    private void DurableWrite(string path, ReadOnlyMemory<byte> content)
    {
        DurableFile.Write(path, content.Span, TempPath(path));
        var copy = CopyPath(path);
        try
        {
            DurableFile.Write(copy, content.Span, TempPath(copy));
            _copyFailed = false;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            if (!_copyFailed)
                _log.Warning($"Saving the copy {copy} failed ({ex.Message}); the preferences themselves are saved.");
            _copyFailed = true;
        }
    }

    private static string TempPath(string path) => path + ".tmp";

    private static string CopyPath(string path) => Path.Combine(Path.GetDirectoryName(path)!, CopyFileName);

    private static Dictionary<string, PreferenceValue> Load(string path, PlatformLog log, Func<DateTime> now)
    {
        var problem = TryRead(path, out var values, out _);
        if (problem is null)
            return values;
        if (problem.Length == 0)
            return new Dictionary<string, PreferenceValue>(StringComparer.Ordinal); // a first start

        var copy = CopyPath(path);
        if (TryRead(copy, out var restored, out var copyBytes) is null)
        {
            // A damaged regular file is copied aside and then replaced in one rename, so a kill at any
            // moment leaves either it (and the copy, for the next start) or the restored file.
            var regular = FileKinds.Of(path) == FileKind.Regular;
            var keptAs = SetAside(path, now(), copyOnly: regular);
            try
            {
                if (regular || keptAs is not null)
                    DurableFile.Write(path, copyBytes!, TempPath(path));
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                log.Warning($"Writing the restored preferences to {path} failed ({ex.Message}); the next save tries again.");
            }
            log.Error($"Preference file {path} is unreadable ({problem}); {Kept(keptAs)}, restored from the last good copy {copy}.");
            return restored;
        }
        var aside = SetAside(path, now(), copyOnly: false);
        log.Error($"Preference file {path} is unreadable ({problem}); {Kept(aside)}, starting with defaults.");
        return new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
    }

    private static string Kept(string? aside) => aside is null ? "it could not be kept aside" : $"kept as {aside}";

    /// <summary>
    /// Reads a preference file: null when it was read, "" when there is none, else why it cannot be.
    /// Only a regular file is opened, and only up to <see cref="MaxFileBytes"/>: a folder, a pipe or a
    /// link to a device in its place would otherwise stop every save, hang the start or fill memory.
    /// </summary>
    private static string? TryRead(string path, out Dictionary<string, PreferenceValue> values, out byte[]? bytes)
    {
        values = null!;
        bytes = null;
        switch (FileKinds.Of(path))
        {
            case FileKind.Missing:
                return "";
            case FileKind.Directory:
                return "it is a folder";
            case FileKind.Other:
                return "it is not a regular file";
        }
        try
        {
            using (var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read))
            {
                var length = stream.Length;
                if (length > MaxFileBytes)
                    return $"it has {length} bytes, more than the {MaxFileBytes} a preference file may have";
                bytes = new byte[length];
                stream.ReadExactly(bytes);
            }
            values = PreferenceFile.Parse(bytes);
            return null;
        }
        catch (Exception ex) when (ex is FormatException or IOException or UnauthorizedAccessException)
        {
            return ex.Message;
        }
    }

    private static string? SetAside(string path, DateTime now, bool copyOnly)
    {
        var stem = $"{path}.corrupt-{now:yyyyMMddHHmmss}";
        for (var attempt = 0; attempt < 100; attempt++)
        {
            var candidate = attempt == 0 ? stem : $"{stem}-{attempt}";
            if (Path.Exists(candidate) || new FileInfo(candidate).LinkTarget is not null)
                continue;
            try
            {
                if (copyOnly)
                    File.Copy(path, candidate);
                // A folder in the file's place is moved aside too, or no save could ever land.
                else if (FileKinds.Of(path) == FileKind.Directory && (File.GetAttributes(path) & FileAttributes.ReparsePoint) == 0)
                    Directory.Move(path, candidate);
                else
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

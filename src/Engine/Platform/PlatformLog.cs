using System.Text;

namespace Lantern.Engine.Platform;

/// <summary>
/// The platform log: every message goes to standard error and to "lantern.log" in the writable
/// data folder, and is offered to <see cref="LogMessageReceived"/>. Safe to call from any thread;
/// when a main-thread queue is given, handlers always run on the main thread.
/// </summary>
public sealed class PlatformLog : IDisposable
{
    public const string FileName = "lantern.log";
    public const long DefaultRotateBytes = 1024 * 1024;

    private readonly object _gate = new();
    private readonly TextWriter _console;
    private readonly string? _filePath;
    private readonly long _rotateBytes;
    private readonly MainThreadQueue? _mainThread;
    private FileStream? _file;
    private bool _fileBroken;

    /// <param name="folder">Folder of the log file; null writes no file.</param>
    /// <param name="console">Where lines are echoed; null means standard error.</param>
    /// <param name="mainThread">When given, handlers of messages logged on other threads are posted to it.</param>
    /// <param name="rotateBytes">Past this size the file is renamed to "lantern.log.1" and a new one begun.</param>
    public PlatformLog(string? folder = null, TextWriter? console = null, MainThreadQueue? mainThread = null,
        long rotateBytes = DefaultRotateBytes)
    {
        _filePath = folder is null ? null : Path.Combine(folder, FileName);
        _console = console ?? Console.Error;
        _mainThread = mainThread;
        _rotateBytes = rotateBytes;
    }

    /// <summary>A log that writes nowhere; handlers still receive messages.</summary>
    public static PlatformLog Discard() => new(null, TextWriter.Null);

    public event LogMessageHandler? LogMessageReceived;

    public string? FilePath => _filePath;

    public void Information(string message) => Write(LogChannel.Information, message, "");

    public void Warning(string message) => Write(LogChannel.Warning, message, "");

    public void Error(string message) => Write(LogChannel.Error, message, "");

    public void Error(string message, Exception exception) =>
        Write(LogChannel.Error, $"{message}: {exception.GetType().Name}: {exception.Message}", exception.StackTrace ?? "");

    public void Write(LogChannel channel, string message, string stackTrace)
    {
        var line = stackTrace.Length == 0 ? $"[{channel}] {message}" : $"[{channel}] {message}\n{stackTrace}";
        lock (_gate)
        {
            try
            {
                _console.WriteLine(line);
            }
            catch (IOException)
            {
                // A closed stderr must not take the game down.
            }
            AppendToFile($"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {line}\n");
        }
        Raise(message, stackTrace, channel);
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _file?.Dispose();
            _file = null;
            _fileBroken = true;
        }
    }

    private void Raise(string message, string stackTrace, LogChannel channel)
    {
        var handlers = LogMessageReceived;
        if (handlers is null)
            return;
        if (_mainThread is not null && !_mainThread.IsMainThread)
            _mainThread.Post(() => handlers(message, stackTrace, channel));
        else
            handlers(message, stackTrace, channel);
    }

    private void AppendToFile(string text)
    {
        if (_filePath is null || _fileBroken)
            return;
        try
        {
            var bytes = Encoding.UTF8.GetBytes(text);
            _file ??= Open(_filePath);
            if (_file.Length > 0 && _file.Length + bytes.Length > _rotateBytes)
            {
                _file.Dispose();
                File.Move(_filePath, _filePath + ".1", overwrite: true);
                _file = Open(_filePath);
            }
            _file.Write(bytes);
            _file.Flush();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _fileBroken = true;
            _file?.Dispose();
            _file = null;
            _console.WriteLine($"[{LogChannel.Error}] log file {_filePath} disabled: {ex.Message}");
        }
    }

    private static FileStream Open(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        return new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
    }
}

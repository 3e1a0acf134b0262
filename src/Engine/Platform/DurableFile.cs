namespace Lantern.Engine.Platform;

/// <summary>
/// Whole-file replacement that survives a crash or power cut: the new content goes to a temporary
/// file in the same folder, is flushed to disk, renamed over the old file, and the folder entry is
/// flushed too. A reader sees either the old file or the new one, never a torn one.
/// </summary>
public static class DurableFile
{
    public static void Write(string path, ReadOnlySpan<byte> content, string? tempPath = null)
    {
        tempPath ??= path + ".tmp";
        try
        {
            // Unbuffered: the content goes down in one write, and a 4 KB buffer per save would be garbage.
            using (var stream = new FileStream(tempPath, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0))
            {
                stream.Write(content);
                stream.Flush(flushToDisk: true);
            }
            Commit(tempPath, path);
        }
        catch
        {
            TryDelete(tempPath);
            throw;
        }
    }

    /// <summary>Moves a complete, already flushed temporary file into place.</summary>
    public static void Commit(string tempPath, string path)
    {
        File.Move(tempPath, path, overwrite: true);
        SyncDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
    }

    /// <summary>
    /// Creates a folder and any missing parents, flushing each new folder's entry into its parent, so
    /// files committed into it after a power cut are not lost with a folder that was never recorded.
    /// </summary>
    public static void CreateDirectory(string path)
    {
        var full = Path.GetFullPath(path);
        if (Directory.Exists(full))
            return;
        var parent = Path.GetDirectoryName(full);
        if (parent is not null)
            CreateDirectory(parent);
        Directory.CreateDirectory(full);
        if (parent is not null)
            SyncDirectory(parent);
    }

    /// <summary>Flushes a folder's entries (the rename) to disk; a no-op where the system has no such call.</summary>
    public static void SyncDirectory(string folder)
    {
        if (OperatingSystem.IsWindows())
            return;
        try
        {
            var fd = Libc.Open(folder, 0);
            if (fd < 0)
                return;
            Libc.Fsync(fd);
            Libc.Close(fd);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            // No libc to ask: the rename is still atomic, only its durability is left to the system.
        }
    }

    internal static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
        }
    }
}

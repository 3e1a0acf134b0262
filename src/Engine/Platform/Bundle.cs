using System.IO.Compression;
using System.Text;

namespace Lantern.Engine.Platform;

/// <summary>
/// A content bundle: a zip archive of named JSON records ("name.json" entries), opened from bytes.
/// It is read whole when opened and every entry's CRC is checked, so a truncated or damaged archive
/// fails at once and never half-loads.
/// Record names are matched without regard to case.
/// </summary>
public sealed class Bundle
{
    public const string RecordExtension = ".json";
    public const long MaxUnpackedBytes = 64L * 1024 * 1024;

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private Dictionary<string, string> _records;

    private Bundle(Dictionary<string, string> records, List<string> names)
    {
        _records = records;
        Names = names;
    }

    /// <summary>Record names in archive order.</summary>
    public IReadOnlyList<string> Names { get; private set; }

    /// <summary>Opens a bundle, or logs why it cannot and returns null.</summary>
    public static Bundle? Load(byte[] bytes, PlatformLog log)
    {
        try
        {
            return Read(bytes);
        }
        catch (Exception ex) when (ex is InvalidDataException or IOException or DecoderFallbackException or ArgumentException)
        {
            log.Error($"Bundle of {bytes.Length} bytes cannot be loaded: {ex.Message}");
            return null;
        }
    }

    /// <summary>Opens a bundle on the thread pool; a routine can wait for the operation.</summary>
    public static BundleLoadOperation LoadAsync(byte[] bytes, PlatformLog log, MainThreadQueue? mainThread = null,
        Action<BundleLoadOperation>? completed = null) =>
        new(bytes, log, mainThread, completed);

    /// <summary>The text of a record, or null when the bundle has no such record (or was unloaded).</summary>
    public string? LoadRecord(string name) => _records.GetValueOrDefault(name);

    /// <summary>Drops the records; texts already taken stay valid.</summary>
    public void Unload()
    {
        _records = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        Names = [];
    }

    private static Bundle Read(byte[] bytes)
    {
        using var archive = new ZipArchive(new MemoryStream(bytes, writable: false), ZipArchiveMode.Read);
        var records = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        var names = new List<string>();
        long unpacked = 0;
        foreach (var entry in archive.Entries)
        {
            var entryName = entry.FullName.Replace('\\', '/');
            if (entryName.EndsWith('/'))
                continue;
            var name = entryName.EndsWith(RecordExtension, StringComparison.OrdinalIgnoreCase)
                ? entryName[..^RecordExtension.Length]
                : entryName;
            unpacked += entry.Length;
            if (unpacked > MaxUnpackedBytes)
                throw new InvalidDataException($"records unpack to more than {MaxUnpackedBytes} bytes");
            if (!records.TryAdd(name, ReadText(entry)))
                throw new InvalidDataException($"record '{name}' appears twice");
            names.Add(name);
        }
        return new Bundle(records, names);
    }

    private static string ReadText(ZipArchiveEntry entry)
    {
        using var stream = entry.Open();
        using var buffer = new MemoryStream((int)Math.Min(entry.Length, MaxUnpackedBytes));
        stream.CopyTo(buffer);
        var bytes = buffer.GetBuffer().AsSpan(0, (int)buffer.Length);
        // A flipped bit in the compressed data often still inflates; only the CRC tells.
        if (Crc32.Compute(bytes) != entry.Crc32)
            throw new InvalidDataException($"entry '{entry.FullName}' fails its CRC check");
        if (bytes.StartsWith("\uFEFF"u8))
            bytes = bytes[3..];
        return StrictUtf8.GetString(bytes);
    }
}

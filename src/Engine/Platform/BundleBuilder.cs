/*
 * Collects named JSON texts in memory, then zips them in the order they were added, each under its
 * name plus the extension that Bundle strips again on reading.
 */
using System.IO.Compression;
using System.Text;

namespace Lantern.Engine.Platform;

/// <summary>Writes bundles. Entries carry a fixed time stamp, so equal records give equal bytes.</summary>
public sealed class BundleBuilder
{
    private static readonly DateTimeOffset EntryTime = new(2000, 1, 1, 0, 0, 0, TimeSpan.Zero);

    private readonly List<(string Name, string Json)> _records = new();

    public BundleBuilder Add(string name, string json)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(json);
        // Compares without case because Bundle reads names that way and refuses an archive holding
        // both "Stage" and "stage".
        if (_records.Exists(r => string.Equals(r.Name, name, StringComparison.OrdinalIgnoreCase)))
            throw new ArgumentException($"record '{name}' was already added", nameof(name));
        _records.Add((name, json));
        return this;
    }

    public byte[] ToBytes()
    {
        using var buffer = new MemoryStream();
        // ZipArchive writes its central directory when disposed, so this block must end before the
        // bytes are copied out; leaveOpen keeps the buffer usable after that.
        using (var archive = new ZipArchive(buffer, ZipArchiveMode.Create, leaveOpen: true))
        {
            foreach (var (name, json) in _records)
            {
                var entry = archive.CreateEntry(name + Bundle.RecordExtension, CompressionLevel.Optimal);
                entry.LastWriteTime = EntryTime;
                using var stream = entry.Open();
                stream.Write(Encoding.UTF8.GetBytes(json));
            }
        }
        return buffer.ToArray();
    }
}

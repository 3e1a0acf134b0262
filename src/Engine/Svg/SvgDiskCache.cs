using System.Buffers.Binary;
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using Lantern.Engine.Graphics;

namespace Lantern.Engine.Svg;

/// <summary>
/// Rasterised art and drawings' own sizes kept in a folder between runs, keyed on the SVG file's
/// content hash, the pixel size and the fit, so a later start neither parses nor draws art it has
/// drawn before. A damaged or foreign file is logged, removed and drawn again; a file that can't be
/// written only costs the next start its time.
/// </summary>
public sealed class SvgDiskCache
{
    private const uint PixelsMagic = 0x4341514C; // "LQAC"
    private const uint SizeMagic = 0x5341514C;   // "LQAS"
    private const int Version = 1;
    private const int HeaderBytes = 24;

    private readonly Dictionary<string, string?> _hashes = [];
    private readonly Action<string> _log;
    private bool _writeFailed;

    public SvgDiskCache(string folder, Action<string>? log = null)
    {
        Folder = folder;
        _log = log ?? (message => Console.Error.WriteLine(message));
    }

    public string Folder { get; }

    /// <summary>The art of <paramref name="path"/> at this request, or null when none is kept (or it was damaged).</summary>
    public RasterImage? TryLoad(string path, int width, int height, SvgFit fit)
    {
        var file = PixelsFile(path, width, height, fit);
        if (file == null || !File.Exists(file)) return null;
        try
        {
            var bytes = File.ReadAllBytes(file);
            if (bytes.Length >= HeaderBytes && BinaryPrimitives.ReadUInt32LittleEndian(bytes) == PixelsMagic
                && BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(4)) == Version)
            {
                var w = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(8));
                var h = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(12));
                var sum = BinaryPrimitives.ReadUInt64LittleEndian(bytes.AsSpan(16));
                if (w is >= 1 and <= SvgRasterizer.MaxSide && h is >= 1 and <= SvgRasterizer.MaxSide
                    && bytes.Length == HeaderBytes + (long)w * h * 4)
                {
                    var pixels = bytes.AsSpan(HeaderBytes);
                    if (Checksum(pixels) == sum) return new RasterImage(w, h, pixels.ToArray());
                }
            }
            Discard(file, "is damaged");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log($"art cache: {file} could not be read ({e.Message})");
        }
        return null;
    }

    public void Store(string path, int width, int height, SvgFit fit, RasterImage image)
    {
        var file = PixelsFile(path, width, height, fit);
        if (file == null) return;
        var bytes = new byte[HeaderBytes + image.Pixels.Length];
        BinaryPrimitives.WriteUInt32LittleEndian(bytes, PixelsMagic);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(4), Version);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(8), image.Width);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(12), image.Height);
        BinaryPrimitives.WriteUInt64LittleEndian(bytes.AsSpan(16), Checksum(image.Pixels));
        image.Pixels.CopyTo(bytes, HeaderBytes);
        Write(file, bytes);
    }

    public SvgSize? TryLoadSize(string path)
    {
        var file = SizeFile(path);
        if (file == null || !File.Exists(file)) return null;
        try
        {
            var bytes = File.ReadAllBytes(file);
            if (bytes.Length == 12 && BinaryPrimitives.ReadUInt32LittleEndian(bytes) == SizeMagic)
            {
                var w = BinaryPrimitives.ReadSingleLittleEndian(bytes.AsSpan(4));
                var h = BinaryPrimitives.ReadSingleLittleEndian(bytes.AsSpan(8));
                if (float.IsFinite(w) && float.IsFinite(h) && w > 0 && h > 0) return new SvgSize(w, h);
            }
            Discard(file, "is damaged");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log($"art cache: {file} could not be read ({e.Message})");
        }
        return null;
    }

    public void StoreSize(string path, SvgSize size)
    {
        var file = SizeFile(path);
        if (file == null) return;
        var bytes = new byte[12];
        BinaryPrimitives.WriteUInt32LittleEndian(bytes, SizeMagic);
        BinaryPrimitives.WriteSingleLittleEndian(bytes.AsSpan(4), size.Width);
        BinaryPrimitives.WriteSingleLittleEndian(bytes.AsSpan(8), size.Height);
        Write(file, bytes);
    }

    private string? PixelsFile(string path, int width, int height, SvgFit fit) =>
        Hash(path) is { } hash ? Path.Combine(Folder, $"{hash}-{width}x{height}-{(int)fit}.px") : null;

    private string? SizeFile(string path) => Hash(path) is { } hash ? Path.Combine(Folder, hash + ".size") : null;

    // The content's hash, once per file and run; null when the file can't be read (it is drawn as the placeholder).
    private string? Hash(string path)
    {
        var full = Path.GetFullPath(path);
        if (_hashes.TryGetValue(full, out var hash)) return hash;
        try
        {
            hash = Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(full)), 0, 16);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            hash = null;
        }
        _hashes[full] = hash;
        return hash;
    }

    // A new file goes in under a name of its own and is renamed into place, so a reader never sees half of it.
    private void Write(string file, byte[] bytes)
    {
        if (_writeFailed) return;
        var temp = $"{file}.{Environment.ProcessId}.{Guid.NewGuid():N}.tmp";
        try
        {
            Directory.CreateDirectory(Folder);
            File.WriteAllBytes(temp, bytes);
            File.Move(temp, file, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _writeFailed = true;
            _log($"art cache: cannot write in {Folder} ({e.Message}); art is drawn at each start");
            try { File.Delete(temp); } catch (Exception) { /* nothing left to do */ }
        }
    }

    private void Discard(string file, string why)
    {
        _log($"art cache: {file} {why}; drawing it again");
        try { File.Delete(file); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    // Catches torn and bit-flipped files; not a defence against a file made to match.
    internal static ulong Checksum(ReadOnlySpan<byte> bytes)
    {
        var h = 0x9E3779B97F4A7C15UL ^ (ulong)bytes.Length;
        var words = MemoryMarshal.Cast<byte, ulong>(bytes);
        foreach (var w in words) h = (BitRotate(h ^ w) * 0xFF51AFD7ED558CCDUL);
        foreach (var b in bytes[(words.Length * 8)..]) h = (BitRotate(h ^ b) * 0xFF51AFD7ED558CCDUL);
        return h ^ (h >> 33);
    }

    private static ulong BitRotate(ulong v) => (v << 27) | (v >> 37);
}

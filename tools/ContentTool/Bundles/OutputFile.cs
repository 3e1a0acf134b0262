namespace Lantern.ContentTool.Bundles;

/// <summary>Writes output files whole (temporary file, then rename) and leaves identical ones alone.</summary>
internal static class OutputFile
{
    /// <summary>True when the file was written, false when it already held exactly these bytes.</summary>
    public static bool WriteIfChanged(string path, ReadOnlySpan<byte> bytes)
    {
        if (HoldsExactly(path, bytes))
            return false;
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        var temp = path + ".tmp-" + Guid.NewGuid().ToString("N");
        try
        {
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        finally
        {
            if (File.Exists(temp))
                File.Delete(temp);
        }
        return true;
    }

    private static bool HoldsExactly(string path, ReadOnlySpan<byte> bytes)
    {
        var info = new FileInfo(path);
        if (!info.Exists || info.Length != bytes.Length)
            return false;
        return File.ReadAllBytes(path).AsSpan().SequenceEqual(bytes);
    }
}

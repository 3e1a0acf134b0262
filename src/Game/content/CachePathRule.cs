using Lantern.Engine.Platform;

namespace Lantern.Game.Content;

/// <summary>
/// Which file paths from the version file may be written into the cache. The paths come from the
/// network, so only plain relative paths of simple names pass: no "..", no root, no drive, no back
/// slash, nothing a file system or an address could read as something else.
/// </summary>
public static class CachePathRule
{
    public const int MaxLength = 200;

    private static readonly string[] s_reservedNames =
        ["CON", "PRN", "AUX", "NUL", "COM1", "COM2", "COM3", "COM4", "COM5", "COM6", "COM7", "COM8", "COM9",
         "LPT1", "LPT2", "LPT3", "LPT4", "LPT5", "LPT6", "LPT7", "LPT8", "LPT9"];

    /// <summary>The full cache path for <paramref name="relativePath"/>, or null when the path is refused.</summary>
    public static string? Resolve(string cacheRoot, string? relativePath)
    {
        if (!IsPlain(relativePath)) return null;
        return PathGuard.ResolveInside(cacheRoot, relativePath!);
    }

    private static bool IsPlain(string? path)
    {
        if (string.IsNullOrEmpty(path) || path.Length > MaxLength) return false;
        foreach (var c in path)
            if (!(char.IsAsciiLetterOrDigit(c) || c is '.' or '_' or '-' or '/')) return false;
        foreach (var segment in path.Split('/'))
        {
            if (segment.Length == 0 || segment == "." || segment == "..") return false;
            var stem = segment.Split('.')[0];
            if (Array.Exists(s_reservedNames, r => r.Equals(stem, StringComparison.OrdinalIgnoreCase))) return false;
        }
        return true;
    }
}

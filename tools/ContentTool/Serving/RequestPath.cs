using Lantern.Engine.Platform;

namespace Lantern.ContentTool.Serving;

/// <summary>Maps a request target to a file below the served root, refusing anything that could leave it.</summary>
internal static class RequestPath
{
    /// <summary>The full path of the file a raw request target names, or null when the target is refused.</summary>
    public static string? Resolve(string root, string? rawTarget)
    {
        if (string.IsNullOrEmpty(rawTarget) || rawTarget[0] != '/')
            return null;
        var end = rawTarget.IndexOfAny(['?', '#']);
        var encoded = end < 0 ? rawTarget : rawTarget[..end];

        string path;
        try
        {
            path = Uri.UnescapeDataString(encoded);
        }
        catch (UriFormatException)
        {
            return null;
        }
        // Decoded, so "%2e%2e" and "%5c" are caught as well; ':' would name a drive or a stream on Windows.
        if (path.Contains('\\') || path.Contains(':') || path.Contains('\0'))
            return null;

        var relative = path[1..];
        var segments = relative.Split('/');
        if (segments.Any(s => s.Length == 0 || s == "." || s == ".."))
            return null;
        if (Path.IsPathRooted(relative))
            return null;
        return PathGuard.ResolveInside(root, relative);
    }
}

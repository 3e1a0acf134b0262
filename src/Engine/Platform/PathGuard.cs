namespace Lantern.Engine.Platform;

/// <summary>Keeps paths that come from content or the network inside the folder they belong to.</summary>
public static class PathGuard
{
    /// <summary>
    /// The full path of <paramref name="path"/> (relative to <paramref name="root"/>, or absolute) when
    /// it lies strictly inside root; null when it escapes, is the root itself or is not a valid path.
    /// </summary>
    public static string? ResolveInside(string root, string path)
    {
        try
        {
            var fullRoot = Path.GetFullPath(root);
            var full = Path.GetFullPath(Path.Combine(fullRoot, path));
            var relative = Path.GetRelativePath(fullRoot, full);
            if (relative == "." || Path.IsPathRooted(relative) || relative == ".."
                || relative.StartsWith(".." + Path.DirectorySeparatorChar, StringComparison.Ordinal)
                || relative.StartsWith("../", StringComparison.Ordinal))
                return null;
            return full;
        }
        catch (Exception ex) when (ex is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return null;
        }
    }
}

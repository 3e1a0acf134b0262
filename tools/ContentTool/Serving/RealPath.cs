namespace Lantern.ContentTool.Serving;

/// <summary>A path with every symbolic link on the way replaced by what it names, folder by folder.</summary>
internal static class RealPath
{
    private const int MaxLinks = 40;

    /// <summary>The real path, or null when there are more links than any sane tree has (or a loop).</summary>
    public static string? Of(string path)
    {
        var budget = MaxLinks;
        return Walk(path, ref budget);
    }

    private static string? Walk(string path, ref int budget)
    {
        var full = Path.GetFullPath(path);
        var current = Path.GetPathRoot(full)!;
        foreach (var segment in full[current.Length..].Split(Path.DirectorySeparatorChar, StringSplitOptions.RemoveEmptyEntries))
        {
            var next = Path.Combine(current, segment);
            if (new FileInfo(next).LinkTarget is { } target)
            {
                if (--budget < 0)
                    return null;
                // Relative to the folder the link is in, which is real by now.
                if (Walk(Path.IsPathRooted(target) ? target : Path.Combine(current, target), ref budget) is not { } resolved)
                    return null;
                next = resolved;
            }
            current = next;
        }
        return current;
    }
}

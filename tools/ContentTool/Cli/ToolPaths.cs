namespace Lantern.ContentTool.Cli;

/// <summary>Default folders: the checkout's content/ and the data/ folder beside the game executable.</summary>
internal static class ToolPaths
{
    public const string SolutionFile = "LanternQuiz.sln";
    public const string GameAssembly = "LanternQuiz.dll";

    /// <summary>The checkout holding the working folder or the tool, or null outside of one.</summary>
    public static string? RepoRoot() => FindUp(Environment.CurrentDirectory) ?? FindUp(AppContext.BaseDirectory);

    public static string DefaultContent() =>
        RepoRoot() is { } root
            ? Path.Combine(root, "content")
            : throw new UsageException($"no {SolutionFile} above the working folder or the tool; give --content DIR");

    /// <summary>data/ beside the game: in the working folder when the game is there, else in the checkout's debug build.</summary>
    public static string DefaultDataFolder()
    {
        if (File.Exists(Path.Combine(Environment.CurrentDirectory, GameAssembly)))
            return Path.Combine(Environment.CurrentDirectory, "data");
        if (RepoRoot() is { } root)
        {
            var debug = Path.Combine(root, "src", "Game", "bin", "Debug", "net10.0");
            if (File.Exists(Path.Combine(debug, GameAssembly)))
                return Path.Combine(debug, "data");
        }
        throw new UsageException($"no {GameAssembly} in the working folder nor in the checkout's debug build; give --out DIR");
    }

    private static string? FindUp(string start)
    {
        for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, SolutionFile)))
                return dir.FullName;
        }
        return null;
    }
}

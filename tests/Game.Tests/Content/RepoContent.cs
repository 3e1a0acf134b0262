/*
 * Finds the content folder once, by walking up from the test binaries to the nearest folder that
 * holds LanternQuiz.sln.
 */
namespace Lantern.Game.Tests.Content;

internal static class RepoContent
{
    /// <summary>The content/ folder of the checkout that built these tests.</summary>
    public static string Folder { get; } = Find();

    private static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "LanternQuiz.sln")))
                return Path.Combine(dir.FullName, "content");
        }
        // Thrown inside a static initializer, so the reader of Folder gets it wrapped in a
        // TypeInitializationException.
        throw new InvalidOperationException($"no LanternQuiz.sln above {AppContext.BaseDirectory}");
    }
}

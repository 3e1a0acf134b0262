/*
 * Finds the repository root by walking up from the test assembly's folder to the one holding
 * LanternQuiz.sln, and builds the game DLL's path from it.
 */
namespace Lantern.Game.Tests.Smoke;

internal static class RepoPaths
{
    public static string Root
    {
        get
        {
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
                if (File.Exists(Path.Combine(dir.FullName, "LanternQuiz.sln"))) return dir.FullName;
            throw new InvalidOperationException("cannot find the repository root above " + AppContext.BaseDirectory);
        }
    }

    /// <summary>The game's build output of the same configuration as these tests.</summary>
    public static string GameDll
    {
        get
        {
            // The separators make Release match only as a whole folder name; otherwise Debug is
            // used.
            var config = AppContext.BaseDirectory.Contains($"{Path.DirectorySeparatorChar}Release{Path.DirectorySeparatorChar}") ? "Release" : "Debug";
            return Path.Combine(Root, "src", "Game", "bin", config, "net10.0", "LanternQuiz.dll");
        }
    }
}

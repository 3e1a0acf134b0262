namespace Lantern.Engine.Platform;

/// <summary>
/// Where the game keeps files: a writable per-user folder (preferences, log, content cache) and the
/// read-only <c>data/</c> folder shipped beside the executable.
/// </summary>
public sealed class DataFolders
{
    public const string AppFolderName = "LanternQuiz";

    /// <param name="writable">Overrides the per-user folder (tests, --data-dir).</param>
    /// <param name="readOnly">Overrides the shipped data folder.</param>
    public DataFolders(string? writable = null, string? readOnly = null)
    {
        Writable = Path.GetFullPath(writable ?? DefaultWritable());
        ReadOnly = Path.GetFullPath(readOnly ?? Path.Combine(AppContext.BaseDirectory, "data"));
    }

    public string Writable { get; }

    public string ReadOnly { get; }

    /// <summary>Creates the writable folder if it is missing and returns it.</summary>
    public string EnsureWritable()
    {
        Directory.CreateDirectory(Writable);
        return Writable;
    }

    public static string DefaultWritable() =>
        DefaultWritable(CurrentPlatform(), Environment.GetEnvironmentVariable,
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    internal static string DefaultWritable(PlatformKind platform, Func<string, string?> env, string home)
    {
        switch (platform)
        {
            case PlatformKind.Windows:
                var appData = env("APPDATA");
                return Path.Combine(string.IsNullOrEmpty(appData) ? Path.Combine(home, "AppData", "Roaming") : appData,
                    AppFolderName);
            case PlatformKind.MacOS:
                return Path.Combine(home, "Library", "Application Support", AppFolderName);
            default:
                // A relative XDG_DATA_HOME is invalid by the XDG rules and is ignored.
                var xdg = env("XDG_DATA_HOME");
                return Path.Combine(!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg) ? xdg
                    : Path.Combine(home, ".local", "share"), AppFolderName);
        }
    }

    internal static PlatformKind CurrentPlatform() =>
        OperatingSystem.IsWindows() ? PlatformKind.Windows
        : OperatingSystem.IsMacOS() ? PlatformKind.MacOS
        : PlatformKind.Linux;
}

/*
 * Checks which folders DataFolders chooses for writable and read-only data. The environment is
 * passed in as a function and the home folder as text, so each platform's rule can be tested on
 * any machine.
 */
using Lantern.Engine.Platform;

namespace Lantern.Engine.Tests.Platform;

public sealed class DataFoldersTests
{
    /// <summary>
    /// The relative XDG_DATA_HOME must be ignored in favour of the home folder, and macOS must not
    /// look at that variable.
    /// </summary>
    [Theory]
    [InlineData(PlatformKind.Linux, "XDG_DATA_HOME=/xdg", "/xdg/LanternQuiz")]
    [InlineData(PlatformKind.Linux, "", "/home/ann/.local/share/LanternQuiz")]
    [InlineData(PlatformKind.Linux, "XDG_DATA_HOME=relative/dir", "/home/ann/.local/share/LanternQuiz")]
    [InlineData(PlatformKind.Windows, "APPDATA=/users/ann/roaming", "/users/ann/roaming/LanternQuiz")]
    [InlineData(PlatformKind.MacOS, "XDG_DATA_HOME=/xdg", "/home/ann/Library/Application Support/LanternQuiz")]
    public void The_writable_folder_is_the_platforms_per_user_data_folder(PlatformKind platform, string variable,
        string expected)
    {
        // "APPDATA=/x" splits into a name and a value; the empty string gives one part, so Env
        // answers null to every name.
        var parts = variable.Split('=');
        string? Env(string name) => parts.Length == 2 && parts[0] == name ? parts[1] : null;

        Assert.Equal(expected, DataFolders.DefaultWritable(platform, Env, "/home/ann"));
    }

    [Fact]
    public void Both_folders_can_be_overridden_and_the_read_only_one_defaults_beside_the_executable()
    {
        using var temp = new TempFolder();
        var writable = Path.Combine(temp.Path, "w");

        var folders = new DataFolders(writable, temp.File("ro"));
        Assert.Equal(writable, folders.Writable);
        Assert.Equal(temp.File("ro"), folders.ReadOnly);
        // Constructing the object must not touch the disk; the folder appears only with
        // EnsureWritable.
        Assert.False(Directory.Exists(writable));
        folders.EnsureWritable();
        Assert.True(Directory.Exists(writable));

        Assert.Equal(Path.Combine(AppContext.BaseDirectory, "data"), new DataFolders(writable).ReadOnly);
    }
}
